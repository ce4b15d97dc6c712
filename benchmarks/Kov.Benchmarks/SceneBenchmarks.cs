using System.Text;
using Kov.Scene;
using Kov.Testing;

namespace Kov.Benchmarks;

/// <summary>Streamed scenes of 900 renderers on a grid, switched and walked through in a window on the display.</summary>
public static class SceneBenchmarks
{
    private const string First = "plain_main";
    private const string Second = "hills_main";
    private const int Side = 30;
    private const float Spacing = 6;

    [Benchmark(
        "scene_switch_frame",
        About = "a frame that switches between two visited streamed scenes, against a steady frame of one"
    )]
    public static void SwitchFrame()
    {
        using var game = Scenes();
        var steady = Measure.MedianMilliseconds(() => game.Step(), rounds: 60, warmUps: 30);
        var scene = First;
        var (switches, inCall) = (0, 0);
        var switching = Measure.MedianMilliseconds(
            () =>
            {
                scene = scene == First ? Second : First;
                var done = false;
                RSceneLoads.LoadScene(scene, _ => done = true);
                (switches, inCall) = (switches + 1, inCall + (done ? 1 : 0));
                game.Step();
            },
            rounds: 20,
            warmUps: 4
        );
        Measure.Report("scene_switch_frame", switching, "ms");
        Measure.Report("scene_steady_frame", steady, "ms");
        Measure.Report("scene_switch_frame_to_median", switching / steady, "x");
        Measure.Report("scene_switch_inside_the_call", (double)inCall / switches, "share");
    }

    [Benchmark("scene_alloc", About = "bytes that a steady frame allocates while the focus walks through a scene")]
    public static void Allocation()
    {
        using var game = Scenes();
        var focus = RSceneEngine.GetFocusTransform()!;
        var step = 0;
        Measure.Report(
            "scene_alloc",
            Measure.AllocatedBytes(
                () =>
                {
                    // Across and back, so that culling keeps walking and effects keep changing.
                    var x = (step++ % 400) * 0.4f;
                    focus.Position = new Vector3(x < 80 ? x : 160 - x, 0, Side * Spacing / 2);
                    game.Step();
                },
                rounds: 200,
                warmUps: 400
            ),
            "bytes"
        );
    }

    /// <summary>
    /// Every frame of a walk across a scene shown for the first time, its meshes and lightmaps downloading as the focus
    /// nears them. All frames are of one kind, so the tail is measured against their own median.
    /// </summary>
    [Benchmark(
        "scene_walk_frame_p99",
        About = "frame times, median and tail, while the focus walks across a streamed scene that downloads as it goes"
    )]
    public static void WalkFrames()
    {
        using var game = Scene(First);
        var focus = RSceneEngine.GetFocusTransform()!;
        const int Count = 1200;
        const float Across = Side * Spacing;
        Frames(game, i => focus.Position = new Vector3(Across * i / Count, 0, Across / 2)).Report("scene_walk_frame");
        // The same frames with the focus standing at the far side, everything downloaded: what the tail is without
        // the streaming.
        Frames(game, _ => { }).Report("scene_still_frame");

        static FrameLog Frames(TestGame game, Action<int> move)
        {
            var frames = new FrameLog();
            for (var i = 0; i < Count; i++)
            {
                move(i);
                // Lets the download workers keep up, outside the frame.
                Thread.Sleep(1);
                frames.Step(() => game.Step());
            }
            return frames;
        }
    }

    /// <summary>One scene, loaded with the focus at its near left corner, so that the rest of it is still to come.</summary>
    private static TestGame Scene(string name)
    {
        var game = new TestGame()
            .WithWindow(750, 1334, onScreen: true)
            .Write(
                "scenes/bench/meshes/ball.glb",
                File.ReadAllBytes(Repository.PathOf("sample/world/courtyard/meshes/ball.glb"))
            )
            .Write($"scenes/bench/{name}.map.json", Placement(0))
            .Start();
        game.Lua(
            """
            local focus = Velm.GameObject("Focus")
            RSceneEngine.SetFocusTransform(focus.Transform)
            """
        );
        RSceneEngine.GetFocusTransform()!.Position = new Vector3(0, 0, Side * Spacing / 2);
        var done = false;
        RSceneLoads.LoadScene(name, _ => done = true);
        game.RunUntil(() => done);
        game.Step(60);
        return game;
    }

    /// <summary>Two scenes, both visited, the first shown, the focus in its middle.</summary>
    private static TestGame Scenes()
    {
        var game = new TestGame()
            .WithWindow(750, 1334, onScreen: true)
            .Write(
                "scenes/bench/meshes/ball.glb",
                File.ReadAllBytes(Repository.PathOf("sample/world/courtyard/meshes/ball.glb"))
            )
            .Write($"scenes/bench/{First}.map.json", Placement(0))
            .Write($"scenes/bench/{Second}.map.json", Placement(1.5f))
            .Start();
        game.Lua(
            """
            local focus = Velm.GameObject("Focus")
            RSceneEngine.SetFocusTransform(focus.Transform)
            """
        );
        foreach (var scene in (string[])[Second, First])
        {
            var done = false;
            RSceneLoads.LoadScene(scene, _ => done = true);
            game.RunUntil(() => done);
        }
        RSceneEngine.GetFocusTransform()!.Position = new Vector3(Side * Spacing / 2, 0, Side * Spacing / 2);
        game.Step(120);
        return game;
    }

    private static string Placement(float height)
    {
        var nodes = new StringBuilder();
        for (var i = 0; i < Side * Side; i++)
        {
            var (x, z) = (i % Side * Spacing, i / Side * Spacing);
            var priority = i % 3 == 0 ? "high" : "normal";
            nodes
                .Append(nodes.Length > 0 ? ",\n" : "")
                .Append(
                    $$"""{ "name": "Ball{{i}}", "pos": [{{x}}, {{height}}, {{z}}], "mesh": { "file": "scenes/bench/meshes/ball.glb", "priority": "{{priority}}", "culling": "Cull50" } }"""
                );
        }
        return $$"""{ "nodes": [{{nodes}}] }""";
    }
}
