/*
 * Runs the published player as a separate process against a local ServedGame and reads its figures
 * from what it prints. StartUp launches it repeatedly, timing from before the process starts until
 * two known texts appear in its output. PlayerAllocation lets it follow scripted tours and sums up
 * the frame reports it prints, leaving out the first seconds. Both depend on the player ending by
 * itself, and both throw when the expected output does not come.
 */
using System.Diagnostics;
using System.Globalization;
using Kov.Player;
using Kov.Testing;

namespace Kov.Benchmarks;

/// <summary>The published player as a process, with a warm cache and the server already up.</summary>
public static class StartUpBenchmarks
{
    /// <summary>
    /// The start-up script prints this text and Launch waits for it, so both must use the same
    /// constant.
    /// </summary>
    private const string ScriptFrameShown = "a script's frame was shown";

    internal static string PublishedPlayer => Repository.PathOf("artifacts/player/Kov.Player");

    [Benchmark(
        "startup",
        About = "milliseconds from starting the published player to its first frame and to the script's, and its peak memory",
        OnPeerScreen = true
    )]
    public static void StartUp()
    {
        // Shared by all launches, so that what the first one stores is there for the later ones.
        using var data = new TempFolder();
        using var game = new ServedGame();
        game.Write(
                TestGame.StartupPath,
                $"{TestGame.RemoveLoadingView} function GameUpdate() print_log [[{ScriptFrameShown}]] Velm.Engine.Quit() end"
            )
            .Pack();

        // The first of the eight launches meets an empty data folder and is dropped; the medians
        // come from the other seven. ToList runs the launches here once, otherwise each Median
        // below would start the player again.
        var launches = Enumerable.Range(0, 8).Select(_ => Launch(game, data)).Skip(1).ToList();

        Measure.Report("startup", Median(launch => launch.FirstFrame), "ms");
        Measure.Report("startup_to_script", Median(launch => launch.ScriptFrame), "ms");
        Measure.Report("startup_peak_rss", Median(launch => launch.PeakMegabytes), "MiB");

        double Median(Func<Figures, double> figure) => Measure.Percentile([.. launches.Select(figure)], 0.5);
    }

    [Benchmark(
        "player_alloc",
        About = "bytes that the published player's steady lobby and courtyard frames allocate on the main thread, and the methods it compiles after 10 s"
    )]
    public static void PlayerAllocation()
    {
        using var tours = new TempFolder();
        // The wait is twice SteadySeconds, 20 s, so that about half of it lies beyond the part
        // that is left out.
        tours.Write("lobby", $"see Enter\nclick Enter\ngone Enter\nwait {SteadySeconds * 2}");
        tours.Write("courtyard", $"see Orb\nwait {SteadySeconds * 2}");
        Report("lobby", "--tour", tours["lobby"]);
        Report("courtyard", "--tour", tours["courtyard"], "--pref", "page=courtyard");

        static void Report(string name, params string[] options)
        {
            using var game = new ServedGame(Repository.PathOf("sample"));
            // Set before the PlayerProcess is made, so that the published build is started.
            PlayerProcess.Executable = PublishedPlayer;
            using var player = new PlayerProcess(game, [.. options, "--size", "750x1334", "--allocations"]);
            player.AwaitExit();
            // Each report line becomes a Window. Words 0 and 1 are the first and last frame, both
            // included, so 61 and 120 make 60 frames; words 3, 6 and 9 are the seconds, the bytes
            // and the compiled methods.
            var windows = player
                .Output.Split('\n')
                .Where(line => line.StartsWith(FrameReport.Prefix))
                .Select(line => line[FrameReport.Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Select(words => new Window(
                    int.Parse(words[1]) - int.Parse(words[0]) + 1,
                    double.Parse(words[3], CultureInfo.InvariantCulture),
                    long.Parse(words[6]),
                    long.Parse(words[9])
                ))
                .ToList();
            // Seconds is a running time, not a length, so this keeps the windows that ended after
            // start-up and its compiling.
            var steady = windows.Where(window => window.Seconds >= SteadySeconds).ToList();
            if (steady.Count < 2)
                throw new InvalidOperationException(
                    $"The player's {name} ran for less than {SteadySeconds} s. Its last lines:\n"
                        + string.Join(
                            '\n',
                            player.Output.Split('\n').Where(line => !line.StartsWith(FrameReport.Prefix)).TakeLast(20)
                        )
                );
            // The time the steady windows cover, counted from the end of the window before them.
            // With windows ending at 8, 11 and 14 s, the steady ones are the last two and cover 14
            // - 8 = 6 s. It relies on a window having ended before SteadySeconds.
            double seconds = steady[^1].Seconds - windows[windows.IndexOf(steady[0]) - 1].Seconds;
            Measure.Report(
                $"player_{name}_alloc",
                (double)steady.Sum(w => w.Bytes) / steady.Sum(w => w.Frames),
                "B/frame"
            );
            // The mean over the window with the most bytes, so a single costly frame is spread
            // over its neighbours.
            Measure.Report(
                $"player_{name}_alloc_worst",
                steady.Max(w => w.Bytes) / (double)FrameReport.Frames,
                "B/frame"
            );
            Measure.Report($"player_{name}_compiled_after_10s", steady.Sum(w => w.Methods) / seconds, "methods/s");
        }
    }

    private const int SteadySeconds = 10;

    private sealed record Window(int Frames, double Seconds, long Bytes, long Methods);

    /// <summary>
    /// Starts the player once and returns its times and memory. The clock starts before the process
    /// does, so creating the process and loading the runtime count too.
    /// </summary>
    private static Figures Launch(ServedGame game, TempFolder data)
    {
        var clock = Stopwatch.StartNew();
        string[] arguments =
        [
            "--query-url",
            game.Server.QueryUrl,
            "--data",
            data.Path,
            "--size",
            "1280x720",
            "--frames",
            "600",
        ];
        using var player = Process.Start(
            new ProcessStartInfo(PublishedPlayer, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        // Error output is read and dropped. Left unread, a full pipe could block the player while
        // this method waits on standard output.
        player.BeginErrorReadLine();

        double firstFrame = Await(PlayerSession.FirstFrameShown);
        // Taken between the two waits, so memory that the player claims after its first frame is
        // mostly not in the figure.
        double peakMegabytes = player.PeakWorkingSet64 / (1024.0 * 1024);
        double scriptFrame = Await(ScriptFrameShown);
        player.WaitForExit();
        return new Figures(firstFrame, scriptFrame, peakMegabytes);

        // Reads on from where the previous call stopped and discards lines without the text, so
        // the calls must follow the order in which the player prints. The time is that of reading
        // the line; the end of the output means that the player closed it too early.
        double Await(string text)
        {
            while (player.StandardOutput.ReadLine() is { } line)
            {
                if (line.Contains(text))
                    return clock.Elapsed.TotalMilliseconds;
            }
            throw new InvalidOperationException($"The player ended without saying \"{text}\".");
        }
    }

    /// <summary>
    /// Both times are milliseconds from the same start, so ScriptFrame includes FirstFrame.
    /// </summary>
    private sealed record Figures(double FirstFrame, double ScriptFrame, double PeakMegabytes);
}
