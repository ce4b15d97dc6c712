using Kov.Player;
using Kov.Testing;

namespace Kov.Benchmarks;

/// <summary>The sample's lobby over its courtyard, at the design size in a window on the display.</summary>
public static class LobbyBenchmarks
{
    /// <summary>
    /// Each round starts a game on an empty cache, so that every view downloads as it opens. The first is not counted:
    /// in it the JIT is still compiling what the player has compiled ahead of time.
    /// </summary>
    private const int Rounds = 3,
        UncountedRounds = 1;

    /// <summary>Shown while the courtyard is drawn live; a panel hides it and freezes the courtyard into one picture.</summary>
    private const string LiveCourtyardButton = "OpenBag";

    [Benchmark("lobby_alloc", About = "bytes that a steady frame of the sample's lobby allocates")]
    public static void Allocation()
    {
        using var game = Lobby();
        Measure.Report("lobby_alloc", Measure.AllocatedBytes(() => game.Step(), rounds: 120, warmUps: 150), "bytes");
    }

    /// <summary>Every frame from the lobby through each panel and into the gallery, views downloading as they open.</summary>
    [Benchmark(
        "lobby_frame_p99",
        About = "the sample's frame times, median and tail, through each lobby panel and into the gallery"
    )]
    public static void FrameTimes()
    {
        using var tours = new TempFolder();
        tours.Write("panels", Soak.PanelsTour);
        List<double> frames = [];
        List<double> liveFrames = [];
        List<double> coveredFrames = [];
        for (var round = -UncountedRounds; round < Rounds; round++)
        {
            if (round == 0)
                (frames, liveFrames, coveredFrames) = ([], [], []);
            using var game = Lobby();
            var tour = new Tour(tours["panels"]);
            while (tour.Advance())
            {
                // Lets sockets and workers keep up, outside the frame.
                Thread.Sleep(1);
                bool wasLive = game.IsShown(LiveCourtyardButton);
                frames.Add(Measure.Milliseconds(() => game.Step()));
                // A frame that opens or closes a panel draws the courtyard live on one side of it.
                (wasLive || game.IsShown(LiveCourtyardButton) ? liveFrames : coveredFrames).Add(frames[^1]);
            }
        }

        double median = Measure.Percentile(frames, 0.5);
        double p99 = Measure.Percentile(frames, 0.99);
        Measure.Report("lobby_frame_median", median, "ms");
        Measure.Report("lobby_frame_p99", p99, "ms");
        Measure.Report("lobby_frame_p99_to_median", p99 / median, "x");
        // Each kind of frame against its own median: how smooth the lobby is apart from the mix of the two.
        foreach (var (kind, kindFrames) in new[] { ("live", liveFrames), ("covered", coveredFrames) })
        {
            Measure.Report($"lobby_frame_{kind}_median", Measure.Percentile(kindFrames, 0.5), "ms");
            Measure.Report($"lobby_frame_{kind}_p99", Measure.Percentile(kindFrames, 0.99), "ms");
            Measure.Report($"lobby_frame_{kind}_frames", kindFrames.Count, "frames");
        }
        Measure.Report("lobby_frames", frames.Count, "frames");
    }

    private static TestGame Lobby()
    {
        var game = TestGame.Sample().WithWindow(750, 1334, onScreen: true).EnterLobby();
        game.AwaitCalm();
        return game;
    }
}
