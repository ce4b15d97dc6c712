using Kov.Nodes;
using Kov.Testing;

namespace Kov.Benchmarks;

/// <summary>The node system by itself, on panels of 1,000 nodes that draw nothing.</summary>
public static class NodeBenchmarks
{
    private const int PanelSize = 1000;
    private const int BallastBytes = 200 << 20;
    private const string Panel = """
        { "size": [400, 300], "children": [
          { "repeat": 333, "name": "Row$i", "anchor": "stretch-top", "pos": [0, "$i"], "CanvasGroup": {},
            "children": [{ "repeat": 2, "margin": 4, "CanvasRenderer": {} }] } ] }
        """;

    /// <summary>
    /// Creation runs up to the enabled tree, destruction up to the last node's release. The object pool holds no
    /// 100,000 objects, so the three sizes are compared with empty pools, and the two smaller ones again with warm pools.
    /// </summary>
    [Benchmark("node_create", About = "milliseconds to create and to destroy trees of 1,000, 10,000 and 100,000 nodes")]
    public static void CreateAndDestroy()
    {
        using (var rig = NodeRig.Start())
        {
            var tree = WarmUp(rig);
            foreach (var count in new[] { 1_000, 10_000 })
                Report($"warm_{count}", () => Round(rig, tree, count));
        }

        foreach (var count in new[] { 1_000, 10_000, 100_000 })
            Report($"{count}", () => ColdRound(count));
    }

    /// <summary>
    /// 1,000 nodes fit in the processor's caches and 100,000 do not. This takes that difference away, by pushing the
    /// nodes out before each step of their destruction; what growth is left is the algorithm's.
    /// </summary>
    [Benchmark(
        "node_destroy_uncached",
        About = "node destruction with the nodes pushed out of the processor's caches first"
    )]
    public static void DestroyUncached()
    {
        using (var rig = NodeRig.Start())
            WarmUp(rig);

        var ballast = new long[BallastBytes / sizeof(long)];
        foreach (var count in new[] { 1_000, 10_000, 100_000 })
        {
            var cost = Measure.Median(() => ColdRound(count, Sweep).Destroy, rounds: 5, warmUps: 2);
            Measure.Report($"node_destroy_uncached_{count}", cost, "ns");
        }

        void Sweep()
        {
            foreach (ref var word in ballast.AsSpan())
                word++;
        }
    }

    [Benchmark("node_idle_alloc", About = "bytes that an idle node tree allocates in a frame")]
    public static void IdleAllocation()
    {
        using var rig = NodeRig.Start();
        rig.Create(Panel);
        Measure.Report("node_idle_alloc", Measure.AllocatedBytes(() => rig.Step()), "bytes");
    }

    /// <summary>Runs until the code is fully compiled, and gives the panel's tree.</summary>
    private static NodeTreeItem WarmUp(NodeRig rig)
    {
        var tree = rig.Add(Panel);
        for (var i = 0; i < 300; i++)
            Round(rig, tree, PanelSize);
        return tree;
    }

    private static void ReleaseAll()
    {
        while (RGUINodeTree.waitReleaseNodeCount > 0)
            RGUINodeTree.Update();
    }

    /// <summary>Prints the medians, and how much of creation the collector's pauses took.</summary>
    private static void Report(string label, Func<Times> round)
    {
        var rounds = Enumerable.Range(0, 9).Select(_ => round()).ToList();
        Measure.Report($"node_create_{label}", Median(times => times.Create), "ns");
        Measure.Report($"node_create_{label}_collector", Median(times => times.CreateCollector), "ns");
        Measure.Report($"node_destroy_{label}", Median(times => times.Destroy), "ns");

        double Median(Func<Times, double> figure) => Measure.Percentile([.. rounds.Select(figure)], 0.5);
    }

    private static Times ColdRound(int count, Action? beforeDestroyStep = null)
    {
        using var rig = NodeRig.Start();
        var tree = rig.Add(Panel);
        return Round(rig, tree, count, beforeDestroyStep);
    }

    /// <summary>
    /// Starts a step with the collector where every size finds it: with nothing young left from setting up the rig
    /// or from the step before, whose collection would otherwise fall on this step's clock at some sizes and not at
    /// others. A full collection would do more: it throws away the runtime's reflection caches, which creation then
    /// builds again on the clock.
    /// </summary>
    private static void CollectYoung() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);

    /// <summary>Nanoseconds for each node.</summary>
    private static Times Round(NodeRig rig, NodeTreeItem tree, int count, Action? beforeDestroyStep = null)
    {
        var roots = new RGUINode[count / PanelSize];
        CollectYoung();
        var pausedBefore = GC.GetTotalPauseDuration();
        var create = Measure.Milliseconds(() =>
        {
            for (var i = 0; i < roots.Length; i++)
                roots[i] = rig.Create(tree);
        });
        var createCollector = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        RGUINodeTree.OnWillRenderCanvases();
        CollectYoung();

        Action[] destroySteps =
        [
            () => Array.ForEach(roots, root => RGUIGameObjects.Destroy(root.GameObject)),
            RGUINodeTree.UpdateDestroyNodes,
            ReleaseAll,
        ];
        var destroy = destroySteps.Sum(step =>
        {
            beforeDestroyStep?.Invoke();
            return Measure.Milliseconds(step);
        });
        rig.Recycle();
        return new(create * 1e6 / count, createCollector * 1e6 / count, destroy * 1e6 / count);
    }

    private readonly record struct Times(double Create, double CreateCollector, double Destroy);
}
