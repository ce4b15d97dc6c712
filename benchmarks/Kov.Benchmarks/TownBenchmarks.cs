using Kov.Player;
using Kov.Scene;
using Kov.Testing;
using Velm.Graphics;
using Velm.Input;

namespace Kov.Benchmarks;

/// <summary>
/// The sample's town at the design size in a window on the display, its hero walked by taps on the ground as a player
/// walks it: up the avenue, between the trees and lamps that stream in as the hero nears them, and back.
/// </summary>
public static class TownBenchmarks
{
    /// <summary>Each round starts on an empty cache. The first is not counted: in it the JIT is still compiling.</summary>
    private const int Rounds = 2,
        UncountedRounds = 1;

    private static readonly Vector3 Square = new(0, 0, -6),
        Avenue = new(0, 0, 42);

    [Benchmark(
        "town_frame_p99",
        About = "the town's frame times, median and tail, walking as it streams in and walking once it is all in"
    )]
    public static void FrameTimes()
    {
        var (streaming, walking) = (new FrameLog(), new FrameLog());
        for (var round = -UncountedRounds; round < Rounds; round++)
        {
            if (round == 0)
                (streaming, walking) = (new FrameLog(), new FrameLog());
            using var game = Town();
            var hero = new Hero(game);
            // The first leg meets the avenue's meshes, textures and effects as they download.
            hero.WalkTo(Avenue, streaming);
            game.AwaitCalm();
            hero.WalkTo(Square, walking);
            hero.WalkTo(Avenue, walking);
        }
        streaming.Report("town_frame_streaming");
        walking.Report("town_frame_walking");
    }

    [Benchmark(
        "town_alloc",
        About = "bytes that a steady frame allocates while the hero walks the town, the statistics overlay open"
    )]
    public static void Allocation()
    {
        using var game = Town();
        var hero = new Hero(game);
        hero.WalkTo(Avenue, new FrameLog());
        game.AwaitCalm();
        game.Lua("LuaHostCall.ShowFps(true)");
        var goal = Avenue;
        // Back and forth; a frame that taps runs the page's script for the tap, which writes what it will do.
        Measure.Report(
            "town_alloc",
            Measure.AllocatedBytes(
                () =>
                {
                    if (!hero.Step())
                        hero.Head(goal = goal == Square ? Avenue : Square);
                },
                rounds: 600,
                warmUps: 300
            ),
            "bytes"
        );
        Measure.Report("town_alloc_taps", hero.Taps, "taps");
    }

    /// <summary>The town page, its first scene arrived, on an empty cache.</summary>
    private static TestGame Town()
    {
        var game = TestGame.Sample("town").WithWindow(750, 1334, onScreen: true).Start();
        game.RunUntil(() => game.TryFind("Said") is { } said && Sight.Says(said, "came in"));
        return game;
    }

    /// <summary>Walks the page's hero by tapping the ground ahead of it, as far towards its goal as the screen shows.</summary>
    private sealed class Hero(TestGame game)
    {
        /// <summary>Where taps may fall, as shares of the screen: below the page's text and minimap.</summary>
        private static readonly (Vector2 From, Vector2 To) Ground = (new(0.03f, 0.05f), new(0.97f, 0.72f));

        /// <summary>The buttons' corner, at the bottom right.</summary>
        private static readonly Vector2 Buttons = new(0.6f, 0.28f);

        /// <summary>
        /// How far towards the goal a tap falls, tried in turn until one lies on the ground in view: towards the
        /// camera, which looks on from close behind, the ground in view ends a few steps away.
        /// </summary>
        private static readonly float[] Reaches = [60, 40, 28, 20, 14, 10, 7, 5, 3.5f, 2.5f];

        private const float Arrived = 2;
        private const int MostFramesALeg = 3000;

        /// <summary>Standing this long, the hero has stopped short; sooner, a second tap might make a double one.</summary>
        private const int PatientFrames = 20;

        private readonly Transform body = RSceneEngine.GetFocusTransform()!;
        private readonly Camera eye = Camera.All.First(camera => camera.GameObject.Name == "Eye");
        private Vector3 goal;
        private Vector3 lastPosition;
        private int stillFrames;

        /// <summary>Taps since the hero last moved: each falls shorter, in case the last one met no way.</summary>
        private int vainTaps;

        public int Taps { get; private set; }

        /// <summary>Runs the frames, each into the log, until the hero stands at the goal.</summary>
        public void WalkTo(Vector3 goal, FrameLog frames)
        {
            Head(goal);
            for (var frame = 0; frame < MostFramesALeg; frame++)
            {
                // Lets sockets and workers keep up, outside the frame.
                Thread.Sleep(1);
                bool walks = true;
                frames.Step(() => walks = Step());
                if (!walks)
                    return;
            }
            throw new InvalidOperationException($"The hero did not reach {goal}, and stands at {body.Position}.");
        }

        public void Head(Vector3 goal)
        {
            (this.goal, stillFrames, vainTaps) = (goal, 0, 0);
            Tap();
        }

        /// <summary>Runs a frame, tapping again when the hero has stopped short. False once it stands at the goal.</summary>
        public bool Step()
        {
            game.Step();
            var position = body.Position;
            stillFrames = position == lastPosition && InputFeed.IsDrained ? stillFrames + 1 : 0;
            if (position != lastPosition)
                vainTaps = 0;
            lastPosition = position;
            if (Flat(goal - position).Length() < Arrived)
                return false;
            if (stillFrames >= PatientFrames)
                Tap();
            return true;
        }

        private void Tap()
        {
            var from = body.Position;
            var skipped = 0;
            foreach (var reach in Reaches)
            {
                var way = Flat(goal - from);
                var screen = eye.WorldToScreenPoint(from + way * MathF.Min(1, reach / way.Length()));
                var share = new Vector2(screen.X, screen.Y) / Screen.Size;
                bool onGround = Vector2.Clamp(share, Ground.From, Ground.To) == share;
                if (screen.Z <= 0 || !onGround || (share.X > Buttons.X && share.Y < Buttons.Y))
                    continue;
                if (skipped++ < vainTaps)
                    continue;
                InputFeed.Click(new Vector2(screen.X, screen.Y));
                (stillFrames, vainTaps, Taps) = (0, vainTaps + 1, Taps + 1);
                return;
            }
            throw new InvalidOperationException($"No way towards {goal} lies in view from {from}.");
        }

        private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
    }
}
