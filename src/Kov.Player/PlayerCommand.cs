/*
 * Turns the arguments into a PlayerOptions and the outcome into an exit status. Run puts the
 * static options below into one root command; parsing calls their custom parsers, which report a
 * bad value through Refuse. Only a parse without errors is invoked, and then Read collects the
 * values for the callback that Run was given. A new option must therefore be declared, listed in
 * Run and copied in Read.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Kov.Player;

/// <summary>The player's command line.</summary>
public static class PlayerCommand
{
    /// <summary>
    /// Differs from PlayerSession.Failed, which is 1, so a caller can tell a mistyped command from
    /// a run that failed.
    /// </summary>
    public const int WrongUsage = 2;

    private const int LargestSide = 16384;

    private static readonly Option<bool> Headless = new("--headless")
    {
        Description = "Draw off screen; needs no display.",
    };

    /// <summary>
    /// Nullable, so that leaving the option out gives null, which PlayerSession takes as no limit,
    /// rather than 0. "0", "-5" and "ten" are all refused.
    /// </summary>
    private static readonly Option<int?> Frames = new("--frames")
    {
        Description = "Quit after this many frames.",
        HelpName = "N",
        CustomParser = result =>
            int.TryParse(result.Tokens[0].Value, out var frames) && frames > 0
                ? frames
                : Refuse<int?>(result, "a number above 0"),
    };

    private static readonly Option<string> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file.",
        HelpName = "FILE",
    };

    private static readonly Option<string> Tour = new("--tour")
    {
        Description = "Play this tour by injected input, then quit.",
        HelpName = "FILE",
    };

    private static readonly Option<string> Pictures = new("--pictures")
    {
        Description = "Save the tour's pictures in this folder.",
        HelpName = "DIR",
    };

    private static readonly Option<(int, int)?> Size = new("--size")
    {
        Description = "The window's size (default: 750x1334); a size too large is shrunk to fit the display.",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private static readonly Option<string> Data = new("--data")
    {
        Description = "The folder for cache and preferences (default: the XDG data folder).",
        HelpName = "DIR",
    };

    private static readonly Option<string> QueryUrl = new("--query-url")
    {
        Description = "Play against the server that answers the start-up query here.",
        HelpName = "URL",
    };

    private static readonly Option<bool> WholeLog = new("--whole-log")
    {
        Description = "Show the whole log, and not only the scripts' lines, warnings and unexpected errors.",
    };

    private static readonly Option<KeyValuePair<string, string>[]> Pref = new("--pref")
    {
        Description = "Set a preference for this run only, before the start. May be repeated.",
        HelpName = "KEY=VALUE",
        CustomParser = ParsePreferences,
    };

    private static readonly Option<bool> Allocations = new("--allocations")
    {
        Description =
            "Write, every 60 frames, the bytes that the main thread allocated and the methods compiled meanwhile.",
    };

    /// <summary>Calls <paramref name="play"/> with the options, or shows the help or the first mistake.</summary>
    public static int Run(string[] args, Func<PlayerOptions, int> play)
    {
        var command = new RootCommand("Plays a Kov game.")
        {
            Headless,
            Frames,
            Screenshot,
            Tour,
            Pictures,
            Size,
            Data,
            QueryUrl,
            Pref,
            WholeLog,
            Allocations,
        };
        command.SetAction(parsed => play(Read(parsed)));
        var result = command.Parse(args);
        // A request for help parses without errors too, and its own action then runs in place of
        // play. With the default handler off, an exception that play lets through leaves Run
        // instead of becoming the library's own message and status.
        if (result.Errors.Count == 0)
            return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        Console.Error.WriteLine($"kov: {result.Errors[0].Message} See --help.");
        return WrongUsage;
    }

    /// <summary>
    /// Runs only after a parse without errors, so no refused value gets here. A relative data
    /// folder is resolved against the current directory.
    /// </summary>
    private static PlayerOptions Read(ParseResult parsed) =>
        new()
        {
            Headless = parsed.GetValue(Headless),
            Frames = parsed.GetValue(Frames),
            Screenshot = parsed.GetValue(Screenshot),
            Tour = parsed.GetValue(Tour),
            PictureFolder = parsed.GetValue(Pictures),
            Size = parsed.GetValue(Size),
            DataFolder = Path.GetFullPath(parsed.GetValue(Data) ?? PlayerOptions.DefaultDataFolder),
            QueryUrl = parsed.GetValue(QueryUrl),
            Preferences = parsed.GetValue(Pref) ?? [],
            WholeLog = parsed.GetValue(WholeLog),
            Allocations = parsed.GetValue(Allocations),
        };

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        // Maps text that is no number, or a side above LargestSide, to 0, so that the caller's one
        // test for above 0 refuses these along with negative sides.
        static int Side(string text) => int.TryParse(text, out var side) && side <= LargestSide ? side : 0;

        // The pattern wants exactly two parts: "750x1334" gives (750, 1334), while "750", "750x"
        // and "1x2x3" are refused.
        return result.Tokens[0].Value.Split('x') is [var width, var height] && Side(width) > 0 && Side(height) > 0
            ? (Side(width), Side(height))
            : Refuse<(int, int)?>(result, "a size such as 750x1334");
    }

    private static KeyValuePair<string, string>[]? ParsePreferences(ArgumentResult result)
    {
        // Splits at the first '=' only, so "a=b=c" sets a to "b=c" and "a=" sets an empty value.
        // One pair without '=' or without a key refuses them all.
        var pairs = result.Tokens.Select(token => token.Value.Split('=', 2)).ToList();
        return pairs.All(pair => pair is [not "", _])
            ? [.. pairs.Select(pair => KeyValuePair.Create(pair[0], pair[1]))]
            : Refuse<KeyValuePair<string, string>[]>(result, "KEY=VALUE");
    }

    /// <summary>
    /// The error added here keeps Run from invoking the command, so the default that is returned
    /// never reaches play.
    /// </summary>
    private static T? Refuse<T>(ArgumentResult result, string expected)
    {
        result.AddError($"{result.Argument.Name} takes {expected}, not '{string.Join(' ', result.Tokens)}'.");
        return default;
    }
}
