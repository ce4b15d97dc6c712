using System.CommandLine;
using Kov.DevServer;
using Kov.Packer;

var game = new Argument<string>("GAME_FOLDER") { Description = "The game's sources." };
var work = new Argument<string>("WORK_FOLDER")
{
    Description = "Where the packed game (cdn) and uploads (reports) go.",
};
var port = new Option<ushort>("--port") { Description = "The port to listen on (default: a free one)." };
var command = new RootCommand("Packs a game, prints its query address, and serves it until standard input ends.")
{
    game,
    work,
    port,
};
command.SetAction(parsed =>
{
    var cdnFolder = Path.Join(parsed.GetRequiredValue(work), "cdn");
    try
    {
        GamePacker.PackPlayable(parsed.GetRequiredValue(game), cdnFolder, Console.Error.WriteLine);
        using var host = new GameHost(
            cdnFolder,
            Path.Join(parsed.GetRequiredValue(work), "reports"),
            parsed.GetValue(port)
        );
        Console.WriteLine(host.QueryUrl);
        Console.In.ReadToEnd();
        return 0;
    }
    catch (Exception exception) when (exception is PackException or IOException)
    {
        Console.Error.WriteLine($"kov: {exception.Message}");
        return 1;
    }
});
return command.Parse(args).Invoke();
