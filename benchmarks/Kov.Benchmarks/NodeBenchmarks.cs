using Kov.Nodes;
using Kov.Testing;

namespace Kov.Benchmarks;

/// <summary>The node system by itself, on panels of 1,000 nodes that draw nothing.</summary>
public static class NodeBenchmarks
{
    private const int PanelSize = 1000;
    private const int BallastBytes = 200 << 20;
    private const int Passes = 3;
    private const int NodesAPass = 100_000;
    private const string Panel = """
        { "size": [400, 300], "children": [
          { "repeat": 333, "name": "Row$i", "anchor": "stretch-top", "pos": [0, "$i"], "CanvasGroup": {},
            "children": [{ "repeat": 2, "margin": 4, "CanvasRenderer": {} }] } ] }
        """;

    /// <summary>
    /// Creation runs up to the enabled tree, destruction up to the last node's release. The object pool holds no
    /// 100,000 objects, so the three sizes are compared with empty pools, and the two smaller ones again with warm pools.
    /// Each size makes the same number of nodes, in passes that take the sizes in turn, so that a change of the
    /// machine's pace falls on all of them alike; and each figure is the mean over all its rounds, in which the
    /// collector runs where the allocations bring it: a young collection costs a step of 1,000 nodes as much again,
    /// and falls in one such step of dozens, which a median of a few rounds would take in or leave out by chance.
    /// </summary>
    [Benchmark(
        "node_create",
        About = "nanoseconds a node to create and to destroy trees of 1,000, 10,000 and 100,000 nodes"
    )]
    public static void CreateAndDestroy()
    {
        using (var rig = NodeRig.Start())
        {
            var tree = WarmUp(rig);
            // So that the pools hold what the larger size takes from them.
            Round(rig, tree, 10_000);
            Report("warm_", InTurn([1_000, 10_000], count => Round(rig, tree, count)));
        }

        // Making objects and components anew runs code that the warm rounds never reach: until it is fully compiled,
        // a round with empty pools costs up to twice as much. Short rounds alone do not get it compiled, since each
        // new node system compiles a little, which puts the runtime's recompiling of hot methods off again.
        for (var warmUp = 0; warmUp < 2; warmUp++)
            ColdRound(100_000);
        for (var warmUp = 0; warmUp < 30; warmUp++)
            ColdRound(PanelSize);
        Report("", InTurn([1_000, 10_000, 100_000], count => ColdRound(count)));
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
            var cost = Measure.Median(() => ColdRound(count, Sweep).DestroyPerNode, rounds: 5, warmUps: 2);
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

    /// <summary>The sums of the rounds of each size, which together make as many nodes at each size.</summary>
    private static Dictionary<int, CreationRounds> InTurn(int[] counts, Func<int, CreationRounds> round)
    {
        var sums = counts.ToDictionary(count => count, _ => default(CreationRounds));
        for (var pass = 0; pass < Passes; pass++)
        {
            foreach (var count in counts)
            {
                for (var i = 0; i < NodesAPass / count; i++)
                    sums[count] += round(count);
            }
        }
        return sums;
    }

    private static void Report(string prefix, Dictionary<int, CreationRounds> sums)
    {
        foreach (var (count, sum) in sums)
            sum.Report($"node_create_{prefix}{count}", $"node_destroy_{prefix}{count}");
    }

    private static CreationRounds ColdRound(int count, Action? beforeDestroyStep = null)
    {
        using var rig = NodeRig.Start();
        var tree = rig.Add(Panel);
        // A new node system holds a block of node objects made ahead, which would spare a small tree the making of
        // its own while a large one makes nearly all of them.
        rig.UseUpSpareNodes();
        return Round(rig, tree, count, beforeDestroyStep);
    }

    private static CreationRounds Round(NodeRig rig, NodeTreeItem tree, int count, Action? beforeDestroyStep = null)
    {
        var roots = new RGUINode[count / PanelSize];
        var round = CreationRounds.Of(
            count,
            () =>
            {
                for (var i = 0; i < roots.Length; i++)
                    roots[i] = rig.Create(tree);
            },
            () =>
            {
                RGUINodeTree.OnWillRenderCanvases();
                Action[] destroySteps =
                [
                    () => Array.ForEach(roots, root => RGUIGameObjects.Destroy(root.GameObject)),
                    RGUINodeTree.UpdateDestroyNodes,
                    ReleaseAll,
                ];
                return destroySteps.Sum(step =>
                {
                    beforeDestroyStep?.Invoke();
                    return Measure.Milliseconds(step);
                });
            }
        );
        rig.Recycle();
        return round;
    }
}
