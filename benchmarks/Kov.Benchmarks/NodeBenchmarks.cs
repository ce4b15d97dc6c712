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
    /// Creation runs up to the enabled tree, destruction up to the last node's release. The object pool holds no
    /// 100,000 objects, so the three sizes are compared with empty pools, and the two smaller ones again with warm pools.
    /// </summary>
    [Benchmark("node_create")]
    public static void CreateAndDestroy()
    {
        using (var rig = NodeRig.Start())
        {
            var tree = rig.Add(Panel);
            for (var i = 0; i < 300; i++)
                Round(rig, tree, PanelSize);
            foreach (var count in new[] { 1_000, 10_000 })
                Report($"warm_{count}", () => Round(rig, tree, count));
        }

        foreach (var count in new[] { 1_000, 10_000, 100_000 })
            Report($"{count}", () => ColdRound(count));
    }

    [Benchmark("node_idle_alloc")]
    public static void IdleAllocation()
    {
        using var rig = NodeRig.Start();
        rig.Create(Panel);
        Measure.Report("node_idle_alloc", Measure.AllocatedBytes(() => rig.Step()), "bytes");
    }

    private static void Report(string label, Func<(double Create, double Destroy)> round)
    {
        var rounds = Enumerable.Range(0, 9).Select(_ => round()).ToList();
        Measure.Report(
            $"node_create_{label}",
            Measure.Percentile([.. rounds.Select(times => times.Create)], 0.5),
            "ns"
        );
        Measure.Report(
            $"node_destroy_{label}",
            Measure.Percentile([.. rounds.Select(times => times.Destroy)], 0.5),
            "ns"
        );
    }

    private static (double Create, double Destroy) ColdRound(int count)
    {
        using var rig = NodeRig.Start();
        var tree = rig.Add(Panel);
        GC.Collect();
        return Round(rig, tree, count);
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
