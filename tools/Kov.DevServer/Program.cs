/*
 * Packs a game into WORK_FOLDER/cdn and serves it through a GameHost until standard input ends.
 * The options are declared first, then the action that uses them, and the last lines parse the
 * arguments and decide whether the action runs. The exit code is 0 after a normal end, 1 when
 * packing or file access fails, and 2 for a faulty command line.
 */
using System.CommandLine;
using Kov.DevServer;
using Kov.Packer;

var game = new Argument<string>("GAME_FOLDER") { Description = "The game's sources." };
var work = new Argument<string>("WORK_FOLDER")
{
    Description = "Where the packed game (cdn) and uploads (reports) go.",
};
var port = new Option<ushort>("--port") { Description = "The port to listen on (default: a free one)." };
var fresh = new Option<bool>("--fresh")
{
    Description = $"Forget the accounts, their progress and the chat, kept in WORK_FOLDER/{PlayerStore.FileName}.",
};
var keepNothing = new Option<bool>("--keep-nothing")
{
    Description = "Keep the accounts, their progress and the chat in memory only, as a tour wants.",
};
var delays = new Option<Delay[]>("--delay")
{
    Description =
        "Answer the requests whose path contains TEXT only after SECONDS, as a slow CDN would. May be repeated.",
    HelpName = "TEXT=SECONDS",
    CustomParser = result =>
    {
        var parsed = result.Tokens.Select(token => Delay.Parse(token.Value)).ToArray();
        // One malformed entry makes the whole command line an error, so the action does not run
        // with the remaining delays.
        if (parsed.Any(delay => delay is null))
            result.AddError(
                $"--delay takes TEXT=SECONDS, at most {Delay.Longest.TotalSeconds} seconds, not '{string.Join(' ', result.Tokens)}'."
            );
        return [.. parsed.OfType<Delay>()];
    },
};
var command = new RootCommand("Packs a game, prints its query address, and serves it until standard input ends.")
{
    game,
    work,
    port,
    fresh,
    keepNothing,
    delays,
};
command.SetAction(parsed =>
{
    var cdnFolder = Path.Join(parsed.GetRequiredValue(work), "cdn");
    try
    {
        GamePacker.PackPlayable(parsed.GetRequiredValue(game), cdnFolder, Console.Error.WriteLine);
        var storePath = Path.Join(parsed.GetRequiredValue(work), PlayerStore.FileName);
        // Must come before the store is opened below. A missing file is no error for File.Delete.
        // It also applies with --keep-nothing.
        if (parsed.GetValue(fresh))
            File.Delete(storePath);
        using var host = new GameHost(
            cdnFolder,
            Path.Join(parsed.GetRequiredValue(work), "reports"),
            parsed.GetValue(port),
            parsed.GetValue(keepNothing)
                ? PlayerStore.InMemory()
                : PlayerStore.Open(storePath, message => Console.Error.WriteLine($"kov: {message}"))
        );
        // Applied before the address is printed, so a client that waits for the address meets the
        // delays from its first request.
        foreach (var delay in parsed.GetValue(delays) ?? [])
            delay.Apply(host.Faults);
        Console.WriteLine(host.QueryUrl);
        // Blocks until the input is closed and ignores what it says; a parent process stops the
        // server by closing the pipe.
        Console.In.ReadToEnd();
        return 0;
    }
    catch (Exception exception) when (exception is PackException or IOException)
    {
        Console.Error.WriteLine($"kov: {exception.Message}");
        return 1;
    }
});

// A mistake goes to the error stream alone: the first line of the standard output is the query address.
var result = command.Parse(args);
if (result.Errors.Count == 0)
    return result.Invoke();
Console.Error.WriteLine($"kov: {result.Errors[0].Message}");
return 2;
