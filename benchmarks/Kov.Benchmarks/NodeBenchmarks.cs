using Kov.Nodes;
using Kov.Testing;

namespace Kov.Benchmarks;

/// <summary>The node system by itself, on panels of 1,000 nodes that draw nothing.</summary>
public static class NodeBenchmarks
{
    private const int PanelSize = 1000;
    private const string Panel = """
        { "size": [400, 300], "children": [
          { "repeat": 333, "name": "Row$i", "anchor": "stretch-top", "pos": [0, "$i"], "CanvasGroup": {},
            "children": [{ "repeat": 2, "margin": 4, "CanvasRenderer": {} }] } ] }
        """;

    /// <summary>
    /// Creation runs up to the enabled tree, destruction up to the last node's release. The object pool keeps 20,000
    /// objects, so the largest run also makes and destroys engine objects.
    /// </summary>
    [Benchmark("node_create")]
    public static void CreateAndDestroy()
    {
        using var rig = NodeRig.Start();
        var tree = rig.Add(Panel);
        for (var i = 0; i < 200; i++)
            Round(rig, tree, PanelSize);

        foreach (var count in new[] { 1_000, 10_000, 100_000 })
        {
            var rounds = Enumerable.Range(0, 9).Select(_ => Round(rig, tree, count)).ToList();
            Measure.Report(
                $"node_create_{count}",
                Measure.Percentile([.. rounds.Select(round => round.Create)], 0.5),
                "ns"
            );
            Measure.Report(
                $"node_destroy_{count}",
                Measure.Percentile([.. rounds.Select(round => round.Destroy)], 0.5),
                "ns"
            );
        }
    }

    [Benchmark("node_idle_alloc")]
    public static void IdleAllocation()
    {
        using var rig = NodeRig.Start();
        rig.Create(Panel);
        Measure.Report("node_idle_alloc", Measure.AllocatedBytes(() => rig.Step()), "bytes");
    }

    /// <summary>Nanoseconds for each node.</summary>
    private static (double Create, double Destroy) Round(NodeRig rig, NodeTreeItem tree, int count)
    {
        var roots = new RGUINode[count / PanelSize];
        var create = Measure.Milliseconds(() =>
        {
            for (var i = 0; i < roots.Length; i++)
                roots[i] = rig.Create(tree);
        });
        RGUINodeTree.OnWillRenderCanvases();

        var destroy = Measure.Milliseconds(() =>
        {
            foreach (var root in roots)
                RGUIGameObjects.Destroy(root.GameObject);
            RGUINodeTree.UpdateDestroyNodes();
            while (RGUINodeTree.waitReleaseNodeCount > 0)
                RGUINodeTree.Update();
        });
        rig.Recycle();
        return (create * 1e6 / count, destroy * 1e6 / count);
    }
}
