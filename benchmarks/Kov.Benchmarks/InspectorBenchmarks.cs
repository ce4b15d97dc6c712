using Kov.Inspector;
using Kov.Testing;
using Velm.Graphics;

namespace Kov.Benchmarks;

/// <summary>The in-game debug window.</summary>
public static class InspectorBenchmarks
{
    private const int Roots = 100;
    private const int ChildrenEach = 99;
    private const int RowHeight = 40;

    // The window's walk of the tree runs several times slower until the JIT has replaced its first code, which takes
    // it a second or two of frames; a stretch of frames longer than the JIT's pause before it counts calls shows that
    // it is done. The published player is compiled ahead and never runs that first code.
    private const int SettlingRounds = 100;
    private const int QuietMethods = 5;

    // The player's window at its default size.
    private const int Width = 750;
    private const int Height = 1334;

    /// <summary>
    /// Whole frames in a window on the display (update, rendering and presenting), with and without the window's
    /// hierarchy drawn over the same scene; then the same on the headless engine, which draws nothing, so that the
    /// window's own processor time shows apart from the rasteriser's. $BENCH_SHOT saves the picture of a frame with it.
    /// </summary>
    [Benchmark(
        "inspector_frame",
        About = "a frame with the hierarchy of a 10,000-node scene open, unfolded and scrolled, against the same frame without it; bytes a steady frame; draws a frame with it"
    )]
    public static void Frame()
    {
        using (var rig = new PipelineRig(Width, Height, onScreen: true))
        {
            var (without, with, bytes) = MeasureBoth(rig.Engine);
            Measure.Report("inspector_frame_without", without, "ms");
            Measure.Report("inspector_frame_with", with, "ms");
            Measure.Report("inspector_frame_ratio", with / without, "x");
            Measure.Report("inspector_frame_bytes", bytes, "B");
            Measure.Report("inspector_frame_draws", GraphicsStats.Total.Draws, "draws");
            Measure.Shoot(() => rig.Engine.Step());
        }

        using var engine = TestEngine.Start();
        var (headlessWithout, headlessWith, _) = MeasureBoth(engine);
        Measure.Report("inspector_frame_headless_without", headlessWithout, "ms");
        Measure.Report("inspector_frame_headless_with", headlessWith, "ms");
    }

    private static (double Without, double With, double Bytes) MeasureBoth(TestEngine engine)
    {
        var roots = BuildScene();
        Measure.WarmUp(() => engine.Step(), SettlingRounds, QuietMethods);
        double without = Measure.MedianMilliseconds(() => engine.Step(), rounds: 200, warmUps: 30);
        OpenScrolled(engine, roots);
        Measure.WarmUp(() => engine.Step(), SettlingRounds, QuietMethods);
        double with = Measure.MedianMilliseconds(() => engine.Step(), rounds: 200, warmUps: 30);
        double bytes = Measure.AllocatedBytes(() => engine.Step(), rounds: 100, warmUps: 30);
        return (without, with, bytes);
    }

    /// <summary>
    /// Opens the window on the hierarchy with the scene and every root unfolded, scrolled to the middle. The scroll is
    /// set once a frame has measured the content, which holds it inside its range.
    /// </summary>
    private static void OpenScrolled(TestEngine engine, List<GameObject> roots)
    {
        var window = RGUIRuntimeDebugWindow.Init();
        engine.Step();
        window.ShowWindow();
        var hierarchy = window.runtimeHierarchy!;
        foreach (var root in roots)
            hierarchy.hierarchyFoldoutDict![root.Transform.InstanceId] = false;
        hierarchy.hierarchyFoldoutDict![0] = false;
        engine.Step();
        hierarchy.scrollPosition = new Vector2(0, Roots * (ChildrenEach + 1) * RowHeight / 2);
        engine.Step();
        if (hierarchy.scrollPosition.Y == 0)
            throw new InvalidOperationException("The hierarchy did not scroll.");
    }

    private static List<GameObject> BuildScene()
    {
        var roots = new List<GameObject>();
        for (int i = 0; i < Roots; i++)
        {
            var root = new GameObject("Root " + i);
            roots.Add(root);
            for (int j = 0; j < ChildrenEach; j++)
                GameObject.CreateRect("Node " + j, root.Transform);
        }
        return roots;
    }
}
