using Kov.Inspector;

namespace Kov.Benchmarks;

/// <summary>The in-game debug window.</summary>
public static class InspectorBenchmarks
{
    private const int Roots = 100;
    private const int ChildrenEach = 99;

    [Benchmark(
        "inspector_frame",
        About = "a frame with the hierarchy of a 10,000-node scene open, unfolded and scrolled, against the same frame without it; bytes a steady frame"
    )]
    public static void Frame()
    {
        using var engine = TestEngine.Start();
        var roots = BuildScene();
        double without = Measure.MedianMilliseconds(() => engine.Step(), rounds: 200, warmUps: 30);

        var window = RGUIRuntimeDebugWindow.Init();
        engine.Step();
        window.ShowWindow();
        foreach (var root in roots)
            window.runtimeHierarchy!.hierarchyFoldoutDict![root.Transform.InstanceId] = false;
        window.runtimeHierarchy!.hierarchyFoldoutDict![0] = false;
        window.runtimeHierarchy.scrollPosition = new Vector2(0, 200_000);
        double with = Measure.MedianMilliseconds(() => engine.Step(), rounds: 200, warmUps: 30);

        Measure.Report("inspector_frame_without", without, "ms");
        Measure.Report("inspector_frame_with", with, "ms");
        Measure.Report("inspector_frame_ratio", with / without, "x");
        Measure.Report(
            "inspector_frame_bytes",
            Measure.AllocatedBytes(() => engine.Step(), rounds: 100, warmUps: 30),
            "B"
        );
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
