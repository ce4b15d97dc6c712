using System.Diagnostics;
using Kov.Player;
using Kov.Testing;

namespace Kov.Benchmarks;

/// <summary>The published player as a process, with a warm cache and the server already up.</summary>
public static class StartUpBenchmarks
{
    private const string ScriptFrameShown = "a script's frame was shown";

    internal static string PublishedPlayer => Repository.PathOf("artifacts/player/Kov.Player");

    [Benchmark(
        "startup",
        About = "milliseconds from starting the published player to its first frame and to the script's, and its peak memory"
    )]
    public static void StartUp()
    {
        using var data = new TempFolder();
        using var game = new ServedGame();
        game.Write(
                TestGame.StartupPath,
                $"{TestGame.RemoveLoadingView} function GameUpdate() print_log [[{ScriptFrameShown}]] Velm.Engine.Quit() end"
            )
            .Pack();

        var launches = Enumerable.Range(0, 8).Select(_ => Launch(game, data)).Skip(1).ToList();

        Measure.Report("startup", Median(launch => launch.FirstFrame), "ms");
        Measure.Report("startup_to_script", Median(launch => launch.ScriptFrame), "ms");
        Measure.Report("startup_peak_rss", Median(launch => launch.PeakMegabytes), "MB");

        double Median(Func<Figures, double> figure) => Measure.Percentile([.. launches.Select(figure)], 0.5);
    }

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
        player.BeginErrorReadLine();

        double firstFrame = Await(PlayerSession.FirstFrameShown);
        double peakMegabytes = player.PeakWorkingSet64 / (1024.0 * 1024);
        double scriptFrame = Await(ScriptFrameShown);
        player.WaitForExit();
        return new Figures(firstFrame, scriptFrame, peakMegabytes);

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

    private sealed record Figures(double FirstFrame, double ScriptFrame, double PeakMegabytes);
}
