/*
 * Drives the node tree through random and scripted changes and checks that it agrees with the
 * engine's transforms and that pooled objects are returned. Act makes one random change; the Probe
 * components report their callbacks to OnCall, which records new nodes in known and sometimes
 * calls Act again from inside the callback. PickNode draws from known, and AssertInStep compares
 * each recorded node with its transform after a step. The two scripted tests use OnCall handlers
 * of their own to make one change at an exact moment. InUse is read before anything is created, so
 * the final comparison needs Rig.Recycle first.
 */
using Kov.Nodes;

namespace Kov.Tests.Nodes;

/// <summary>Random creations, moves, switches and destroys, from outside and from inside callbacks.</summary>
public sealed class RandomRunTests : NodeTest
{
    /// <summary>
    /// Four probed nodes on three levels, the deepest one inactive, so that creation, moves and
    /// switches also meet a node that is off.
    /// </summary>
    private const string Branch = """
        { "ui": true, "Probe": {}, "children": [
          { "Probe": {}, "children": [{ "Probe": {}, "active": false }] }, { "Probe": {} } ] }
        """;

    /// <summary>
    /// The id is stored beside the node because IsNodeValid needs it to tell whether the object
    /// still stands for the node that was recorded.
    /// </summary>
    private readonly List<(RGUINode Node, int Id)> known = [];
    private NodeTreeItem tree = null!;
    private Random random = null!;
    /// <summary>
    /// Acts now running inside one another. OnCall starts a new one below 3, so callbacks cannot
    /// recurse without end.
    /// </summary>
    private int nesting;

    [Fact]
    public void Nodes_stay_in_step_with_transforms_and_every_pool_gets_everything_back()
    {
        var before = InUse;
        tree = Rig.Add(Probe.Named(Branch));
        for (var seed = 0; seed < 60; seed++)
        {
            // A fixed seed draws the same numbers in each run, which lets a failure be repeated.
            random = new Random(seed);
            Probe.OnCall = OnCall;
            for (var step = 0; step < 200; step++)
            {
                Act();
                Rig.Step(random.Next(5) == 0 ? 1 : 0);
                known.ForEach(AssertInStep);
            }

            // Silenced before the clean-up, as a destroy callback could otherwise call Act and
            // create nodes while the loop below tries to run out of them.
            Probe.OnCall = null;
            Probe.Calls.Clear();
            // Dying nodes are passed over because they are already on their way out; the loop ends
            // when PickNode finds no other and returns null.
            while (PickNode(node => !node.IsDie()) is { } node)
            {
                RGUIGameObjects.Destroy(node.GameObject);
                Rig.Step();
            }
            Rig.Recycle();
            Assert.Equal(before, InUse);
        }
    }

    /// <summary>
    /// The engine reports a move's activations before it tells the moved node's branch of its new parent: the enable
    /// callback of D must already find it rescued, or C, moved under D there, would die with the old branch.
    /// </summary>
    [Fact]
    public void A_branch_moved_out_of_a_dying_one_is_rescued_whole_before_its_enable_callbacks()
    {
        var dying = Create(
            """{ "name": "A", "ui": true, "Probe": {}, "children": [{ "name": "B", "Probe": {}, "children": [{ "name": "D", "Probe": {} }] }] }"""
        );
        var other = Create("""{ "name": "C", "ui": true, "Probe": {} }""");
        var (rescued, grandchild) = (dying.At("B"), dying.At("B/D"));
        // Starts as null so that Assert.False also fails when the enable callback never came.
        var wasDying = (bool?)null;
        Probe.OnCall = (probe, call) =>
        {
            if (call != "enable" || probe.node != grandchild)
                return;
            wasDying = grandchild.IsDie();
            other.SetTransformParent(grandchild, false);
        };

        // The destroy must come first: B and D are then dying when the move takes them out of A.
        RGUIGameObjects.Destroy(dying.GameObject);
        rescued.SetTransformParent(Rig.Canvas.Transform, false);
        Rig.Step();

        Assert.False(wasDying);
        Assert.True(other.IsActive());
        // A alone is destroyed; B, D and C, which was put under D during the callback, live on.
        Assert.Equal(["destroy A"], Probe.Calls.Where(call => call.StartsWith("destroy")));
    }

    /// <summary>
    /// A dying branch moved under a live node, which a destroy callback in that batch moves on: C, whose parent died
    /// first, must wait for its turn rather than be taken for a node put under a released object.
    /// </summary>
    [Fact]
    public void A_move_above_a_destroyed_node_leaves_its_dying_children_in_their_batch()
    {
        var before = InUse;
        var (holder, elsewhere) = (
            Create("""{ "name": "H", "ui": true }"""),
            Create("""{ "name": "E", "ui": true }""")
        );
        var dying = Create(
            """{ "name": "A", "ui": true, "Probe": {}, "children": [{ "name": "B", "Probe": {} }, { "name": "C", "Probe": {} }] }"""
        );
        RGUIGameObjects.Destroy(dying.GameObject);
        dying.SetTransformParent(holder, false);
        // Drops the calls made so far, so that the later text holds just the destroy batch.
        Probe.TakeCalls();
        Probe.OnCall = (probe, call) =>
        {
            // Runs between the destroys of B and C, while C still waits and its parent A is gone.
            if (call == "destroy" && probe.node.Name == "B")
                holder.SetTransformParent(elsewhere, false);
        };

        Rig.Step();
        Assert.Equal("destroy A, destroy B, destroy C", Probe.TakeCalls());

        // The holder now hangs under this node, so one destroy takes both.
        RGUIGameObjects.Destroy(elsewhere.GameObject);
        Rig.Recycle();
        Assert.Equal(before, InUse);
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
        // Remove fails for a child the engine's list lacks, and the empty check below catches one
        // that it has in excess; order is not compared.
        foreach (var child in node.Children)
            Assert.True(inEngineOrder.Remove(child));
        Assert.Empty(inEngineOrder);
    }

    private void OnCall(Probe probe, string call)
    {
        // The read call is where a node enters known, with its id of that moment; neither it nor
        // link triggers a change.
        if (call == "read")
            known.Add((probe.node, probe.node.nodeId));
        else if (call != "link" && nesting < 3 && random.Next(8) == 0)
            Act();
    }

    private void Act()
    {
        nesting++;
        // Drawn independently, so both can be the same node. With no node known, the canvas serves
        // as parent.
        var (node, parent) = (PickNode(_ => true), PickNode(_ => true)?.transform ?? Rig.Canvas.Transform);
        // Without a node the choice is forced to 0, creation, which is why the other cases may use
        // node without a null check.
        switch (node is null ? 0 : random.Next(8))
        {
            case 0 or 1:
                Rig.Create(tree, random.Next(2) == 0 ? parent : null);
                break;
            // A parent inside the node's own branch would make a cycle; the guard then matches no
            // case and the act does nothing.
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
        // Stale entries go before the draw, since an entry whose id no longer fits could hand out
        // a different node.
        known.RemoveAll(entry => !entry.Node.IsNodeValid(entry.Id) || entry.Node.IsDestroy());
        var nodes = known.Select(entry => entry.Node).Where(filter).ToList();
        return nodes.Count == 0 ? null : nodes[random.Next(nodes.Count)];
    }
}
