/*
 * Measures whole engine steps of rendered scenes, each benchmark building its own scene and
 * handing a step to Measure as the repeated action. The first three use a PipelineRig with an
 * on-screen window and scenes made in code; the last two open the sample's courtyard through
 * TestGame. The courtyard is timed both with and without a window, and the two times together give
 * the share of the frame spent outside the rasteriser. The rig or game is disposed when its
 * benchmark or measurement ends.
 */
using Kov.Render;
using Kov.Testing;
using Velm.Graphics;

namespace Kov.Benchmarks;

/// <summary>The render pipeline, in a window on the display.</summary>
public static class RenderBenchmarks
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>The whole loop with one camera and nothing to draw: events, a clear, and presenting.</summary>
    [Benchmark(
        "empty_frame",
        About = "milliseconds of the whole loop with one camera and nothing to draw",
        OnPeerScreen = true
    )]
    public static void EmptyFrame()
    {
        using var rig = new PipelineRig(Width, Height, onScreen: true);
        Measure.Report("empty_frame", Measure.MedianMilliseconds(() => rig.Engine.Step()), "ms");
        Measure.Shoot(() => rig.Engine.Step());
    }

    /// <summary>
    /// The 500 boxes stand in 20 rows of 25 about the origin: box 499 has x = 499 % 25 - 12 = 12
    /// and z = 499 / 25 - 10 = 9. Each has its own red value, i / 500, so no two colours are the
    /// same.
    /// </summary>
    [Benchmark("draw_alloc", About = "a frame of lit boxes with shadows: its time and the bytes it allocates")]
    public static void DrawAllocation()
    {
        using var rig = new PipelineRig(Width, Height, onScreen: true);
        rig.Look(new Vector3(0, 25, -25), Vector3.Zero);
        PipelineRig.AddSun(new Vector3(50, 30, 0));
        for (var i = 0; i < 500; i++)
            PipelineRig.AddBox(
                new Color(i / 500f, 0.5f, 0.5f),
                new Vector3(i % 25 - 12, 0, i / 25 - 10),
                new Vector3(0.6f)
            );

        Measure.Report("draw_alloc", Measure.AllocatedBytes(() => rig.Engine.Step()), "bytes");
        // A second figure from the same scene, taken after the allocation rounds, so those frames
        // have already warmed it up.
        Measure.Report("draw_frame", Measure.MedianMilliseconds(() => rig.Engine.Step(), rounds: 100), "ms");
    }

    [Benchmark("instanced_draws", About = "a frame of 10,000 instanced quads, and the draw calls it takes")]
    public static void InstancedDraws()
    {
        using var rig = new PipelineRig(Width, Height, onScreen: true);
        rig.Look(new Vector3(0, 70, -70), Vector3.Zero);
        // A grid of 100 by 100, one unit apart, with x and z from -50 to 49. Instance 1234 lies at
        // x = 34 - 50 = -16 and z = 12 - 50 = -38.
        Matrix[] places =
        [
            .. Enumerable.Range(0, 10_000).Select(i => Matrix.Translate(new Vector3(i % 100 - 50, 0, i / 100 - 50))),
        ];
        new GameObject()
            .AddComponent<KOVScene>()
            .SetInstances([
                new()
                {
                    mesh = Primitives.Quad,
                    material = PipelineRig.Lit(Color.Green),
                    matrices = places,
                },
            ]);

        Measure.Report(
            "instanced_frame",
            Measure.MedianMilliseconds(() => rig.Engine.Step(), rounds: 60, warmUps: 10),
            "ms"
        );
        // Read after the timed steps, when frames with the instances have been drawn.
        Measure.Report("instanced_draws", GraphicsStats.Total.Draws, "draws");
    }

    /// <summary>
    /// The sample's courtyard at its design size, for each quality level. The share outside the rasteriser is the time
    /// of the same frame on the headless device.
    /// </summary>
    [Benchmark(
        "courtyard_frame",
        About = "the sample's courtyard at each quality level, and how much of the frame is outside the rasteriser"
    )]
    public static void CourtyardFrame()
    {
        // No window is asked for here, so this run gives the time without rasterising. Both runs
        // walk the same quality levels, so each level of the second finds its time in the first.
        var outside = MeasureCourtyard(new TestGame(Repository.PathOf("sample")));
        var whole = MeasureCourtyard(CourtyardWindow());
        foreach (var (level, milliseconds) in whole)
        {
            Measure.Report($"courtyard_frame_{level}", milliseconds, "ms");
            // If a level takes 2 ms headless and 8 ms in the window, this reports 100 * 2 / 8 = 25
            // %.
            Measure.Report($"courtyard_outside_rasteriser_{level}", 100 * outside[level] / milliseconds, "%");
        }
    }

    [Benchmark("courtyard_alloc", About = "bytes that a steady courtyard frame allocates")]
    public static void CourtyardAllocation()
    {
        using var game = CourtyardWindow().OpenCourtyard();
        Measure.Report("courtyard_alloc", Measure.AllocatedBytes(() => game.Step(), rounds: 60, warmUps: 150), "bytes");
    }

    private static TestGame CourtyardWindow() =>
        new TestGame(Repository.PathOf("sample")).WithWindow(750, 1334, onScreen: true);

    /// <summary>
    /// Opens the given game, times it at each quality level and disposes it. The result maps the
    /// level's name in lower case, as it appears in the reported names, to the median milliseconds.
    /// </summary>
    private static Dictionary<string, double> MeasureCourtyard(TestGame sample)
    {
        using var game = sample.OpenCourtyard();
        Dictionary<string, double> times = [];
        // The levels are read only once the courtyard is open. QualityLevel is static and stays at
        // the last level afterwards, but each run sets it again before it measures, and the
        // warm-up frames keep the cost of the change out of the rounds.
        foreach (var (index, level) in QualityConfig.Instance!.levels.Index())
        {
            QualityConfig.QualityLevel = index;
            times[level.name.ToLowerInvariant()] = Measure.MedianMilliseconds(
                () => game.Step(),
                rounds: 40,
                warmUps: 20
            );
        }
        return times;
    }
}
