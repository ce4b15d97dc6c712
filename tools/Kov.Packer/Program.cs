/*
 * Runs the packer from the command line: GamePacker.PackPlayable gets both folders, and the
 * process returns 0 when it finishes, or 1 after a PackException, whose message is printed.
 */
using System.CommandLine;
using Kov.Packer;

var game = new Argument<string>("GAME_FOLDER") { Description = "The game's sources." };
var output = new Argument<string>("OUTPUT_FOLDER")
{
    Description = "Where the files for the CDN's \"game\" folder go.",
};
var command = new RootCommand("Packs a game folder into the files that a CDN serves.") { game, output };
command.SetAction(parsed =>
{
    try
    {
        // Lines reported during the run go to standard error as well.
        GamePacker.PackPlayable(
            parsed.GetRequiredValue(game),
            parsed.GetRequiredValue(output),
            Console.Error.WriteLine
        );
        return 0;
    }
    catch (PackException mistake)
    {
        Console.Error.WriteLine($"kov: {mistake.Message}");
        return 1;
    }
});
return command.Parse(args).Invoke();
