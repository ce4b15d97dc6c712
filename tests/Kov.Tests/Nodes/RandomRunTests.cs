using Kov.Nodes;

namespace Kov.Tests.Nodes;

/// <summary>Random creations, moves, switches and destroys, from outside and from inside callbacks.</summary>
public sealed class RandomRunTests : NodeTest
{
    private const string Branch = """
        { "ui": true, "Probe": {}, "children": [
          { "Probe": {}, "children": [{ "Probe": {}, "active": false }] }, { "Probe": {} } ] }
        """;

    private readonly List<(RGUINode Node, int Id)> known = [];
    private NodeTreeItem tree = null!;
    private Random random = null!;
    private int nesting;

    [Fact]
    public void Nodes_stay_in_step_with_transforms_and_every_pool_gets_everything_back()
    {
        var before = InUse;
        tree = Rig.Add(Probe.Named(Branch));
        for (var seed = 0; seed < 60; seed++)
        {
            random = new Random(seed);
            Probe.OnCall = OnCall;
            for (var step = 0; step < 200; step++)
            {
                Act();
                Rig.Step(random.Next(5) == 0 ? 1 : 0);
                known.ForEach(AssertInStep);
            }

            Probe.OnCall = null;
            Probe.Calls.Clear();
            while (PickNode(node => !node.IsDie()) is { } node)
            {
                RGUIGameObjects.Destroy(node.GameObject);
                Rig.Step();
            }
            Rig.Recycle();
            Assert.Equal(before, InUse);
        }
    }

    private static void AssertInStep((RGUINode Node, int Id) entry)
    {
        var node = entry.Node;
        if (!node.IsNodeValid(entry.Id) || node.IsDie())
            return;

        Assert.Same(node.transform.Parent, node.parent!.transform);
        Assert.Equal(node.parent.depth + 1, node.depth);
        Assert.Equal(node.GameObject.IsActiveInHierarchy, node.IsActive());

        var inEngineOrder = new List<RGUINode>();
        node.GetOrderlyNodeList(inEngineOrder);
        foreach (var child in node.Children)
            Assert.True(inEngineOrder.Remove(child));
        Assert.Empty(inEngineOrder);
    }

    private void OnCall(Probe probe, string call)
    {
        if (call == "read")
            known.Add((probe.node, probe.node.nodeId));
        else if (call != "link" && nesting < 3 && random.Next(8) == 0)
            Act();
    }

    private void Act()
    {
        nesting++;
        var (node, parent) = (PickNode(_ => true), PickNode(_ => true)?.transform ?? Rig.Canvas.Transform);
        switch (node is null ? 0 : random.Next(8))
        {
            case 0 or 1:
                Rig.Create(tree, random.Next(2) == 0 ? parent : null);
                break;
            case 2 or 3 or 4 when !parent.IsChildOf(node!.transform):
                node.SetTransformParent(parent, false);
                break;
            case 5 or 6:
                node!.SetGoActive(random.Next(3) > 0);
                break;
            case 7:
                RGUIGameObjects.Destroy(node!.GameObject);
                break;
        }
        nesting--;
    }

    /// <summary>Any node that is not destroyed yet, those that wait to be included.</summary>
    private RGUINode? PickNode(Func<RGUINode, bool> filter)
    {
        known.RemoveAll(entry => !entry.Node.IsNodeValid(entry.Id) || entry.Node.IsDestroy());
        var nodes = known.Select(entry => entry.Node).Where(filter).ToList();
        return nodes.Count == 0 ? null : nodes[random.Next(nodes.Count)];
    }
}
