using Kov.Player;
using Kov.Testing;

namespace Kov.Benchmarks;

/// <summary>The sample's lobby over its courtyard, at the design size in a window on the display.</summary>
public static class LobbyBenchmarks
{
    /// <summary>
    /// Each round starts a game on an empty cache, so that the lobby and its views download everything afresh. The
    /// first is not counted: in it the JIT is still compiling what the player has compiled ahead of time.
    /// </summary>
    private const int Rounds = 3,
        UncountedRounds = 1;

    /// <summary>Shown while the courtyard is drawn live; a panel hides it and freezes the courtyard into one picture.</summary>
    private const string LiveCourtyardButton = "OpenBag";

    /// <summary>The frozen courtyard, shown while a panel covers the lobby.</summary>
    private const string FrozenCourtyard = "Still";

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
        var (frames, live, covered, leaving) = (new FrameLog(), new FrameLog(), new FrameLog(), new FrameLog());
        for (var round = -UncountedRounds; round < Rounds; round++)
        {
            if (round == 0)
                (frames, live, covered, leaving) = (new FrameLog(), new FrameLog(), new FrameLog(), new FrameLog());
            using var game = Lobby();
            var tour = new Tour(tours["panels"]);
            while (tour.Advance())
            {
                // Lets sockets and workers keep up, outside the frame.
                Thread.Sleep(1);
                bool wasLive = game.IsShown(LiveCourtyardButton),
                    wasCovered = game.IsShown(FrozenCourtyard);
                var frame = FrameLog.Time(() => game.Step());
                frames.Add(frame);
                // A frame that opens or closes a panel draws the courtyard live on one side of it. The frames from the
                // lobby's leaving for the gallery to the gallery's menu show neither the courtyard nor a panel over it.
                if (wasLive || game.IsShown(LiveCourtyardButton))
                    live.Add(frame);
                else if (wasCovered || game.IsShown(FrozenCourtyard))
                    covered.Add(frame);
                else
                    leaving.Add(frame);
            }
        }

        // The whole run mixes two kinds of frame, so its p99 is simply a dear kind's frame; each kind against its own
        // median tells how smooth the lobby is.
        frames.Report("lobby_frame");
        live.Report("lobby_frame_live");
        covered.Report("lobby_frame_covered");
        leaving.Report("lobby_frame_leaving");
    }

    private static TestGame Lobby()
    {
        var game = TestGame.Sample().WithWindow(750, 1334, onScreen: true).EnterLobby();
        game.AwaitCalm();
        return game;
    }
}
