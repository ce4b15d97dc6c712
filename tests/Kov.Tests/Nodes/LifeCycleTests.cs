/*
 * Checks the order in which components are called through their life: reading, linking, waking,
 * enabling, layout, updates, disabling and destroying. Probe notes each call with the name of its
 * node, and TakeCalls returns the notes as one string and empties them, so each check covers only
 * what happened since the last. Probe.OnCall lets a test act in the middle of a call. Rig.Step
 * runs frames, and Rig.Recycle finishes destruction, so that InUse can be compared with its value
 * at the start.
 */
using Kov.Nodes;

namespace Kov.Tests.Nodes;

public sealed class LifeCycleTests : NodeTest
{
    /// <summary>
    /// Parent A and child B each have a Probe, which is enough to tell parent-first from
    /// child-first order.
    /// </summary>
    private const string Pair =
        """{ "name": "A", "ui": true, "Probe": {}, "children": [{ "name": "B", "Probe": {} }] }""";

    [Fact]
    public void A_whole_branch_reads_then_links_then_wakes_and_an_inactive_one_wakes_when_first_shown()
    {
        var root = Create(
            """
            { "name": "A", "Probe": {}, "children": [
              { "name": "Hidden", "active": false, "children": [{ "name": "B", "Probe": {} }] },
              { "name": "C", "Probe": {} } ] }
            """
        );
        // Each phase covers the whole branch before the next begins, so a link may rely on data
        // already read in any node. B is read and linked although its parent is inactive; only
        // waking waits.
        Assert.Equal(
            "read A, read B, read C, link A, link B, link C, awake A, awake C, enable A, enable C",
            Probe.TakeCalls()
        );

        foreach (var isActive in new[] { true, false, true })
            root.At("Hidden").SetGoActive(isActive);

        // Shown twice, B is woken once only; afterwards just enabling and disabling repeat.
        Assert.Equal("awake B, enable B, disable B, enable B", Probe.TakeCalls());
    }

    [Fact]
    public void Layout_runs_up_then_down_then_renders_and_an_idle_frame_visits_nothing()
    {
        Create(Pair);
        Probe.TakeCalls();

        Rig.Step();
        // Sizes are calculated from the children up, then control and rendering go from the parent
        // down.
        Assert.Equal("calc B, calc A, control A, control B, render A, render B", Probe.TakeCalls());

        // Two more frames let the layout settle, so that the frame checked next has no marks left.
        Rig.Step(2);
        Probe.TakeCalls();
        Rig.Step();
        Assert.Equal("", Probe.TakeCalls());
    }

    [Fact]
    public void A_mark_made_during_a_pass_waits_a_frame()
    {
        var root = Create(Pair);
        Rig.Step(3);
        Probe.TakeCalls();
        // While A is in its control step, its child B gets marked. For the other calls null is
        // passed, which marks nothing.
        Probe.OnCall = (probe, call) => RGUINodeTree.SetDirty(call == "control" ? probe.node.firstChild : null);

        RGUINodeTree.SetDirty(root);
        // Marking the same node twice must still give a single visit.
        RGUINodeTree.SetDirty(root);
        Rig.Step();
        Assert.Equal("calc A, control A, render A", Probe.TakeCalls());

        Rig.Step();
        Assert.Equal("calc B, control B, render B", Probe.TakeCalls());
    }

    [Fact]
    public void Marks_under_a_logic_root_that_is_off_wait_until_it_is_on_again()
    {
        var child = Create(Pair).At("B");
        Rig.Step(3);
        Probe.TakeCalls();

        RGUINodeTree.SetIsOffLoigcInLogicRoot(Rig.Canvas.GameObject, true);
        // The mark is set while the logic root is off. It must be kept, not dropped, because
        // nothing marks the node again below.
        RGUINodeTree.SetDirty(child);
        Rig.Step();
        Assert.Equal("", Probe.TakeCalls());

        RGUINodeTree.SetIsOffLoigcInLogicRoot(Rig.Canvas.GameObject, false);
        Rig.Step();
        Assert.Equal("calc B, control B, render B", Probe.TakeCalls());
    }

    [Fact]
    public void A_component_switched_while_its_node_is_off_is_enabled_with_it_only_when_it_is_on()
    {
        var root = Create(Pair);
        var (first, second) = (root.Com<Probe>(), root.Com<Probe>("B"));
        Rig.Step(3);
        Probe.TakeCalls();

        // Setting the value it already has must not leave a pending state change on the node.
        first.__EXPORT__enabled = true;
        Assert.False(root.flag.HasFlag(RGUINodeFlag.ActiveStateChange));
        root.SetGoActive(false);
        Probe.TakeCalls();
        // The node is already off, so switching the component only records the choice and calls
        // nothing. B is therefore missing when the root comes back on.
        second.__EXPORT__enabled = false;
        Assert.Equal("", Probe.TakeCalls());

        root.SetGoActive(true);
        first.__EXPORT__enabled = false;
        Assert.Equal("enable A, disable A", Probe.TakeCalls());

        RGUIGameObjects.Destroy(root.GameObject);
        Rig.Recycle();
        // A recycled component is cleared of its type, node and data, and is enabled again, ready
        // for its next use.
        Assert.Equal((ComType.Max, null, null, true), (first.comType, first.node, first.rguiData, first.isEnabled));
    }

    [Fact]
    public void Runners_honour_a_removal_at_once_and_an_addition_next_frame()
    {
        var root = Create(Pair);
        var (first, second) = (root.Com<Probe>(), root.Com<Probe>("B"));
        Rig.Step(3);
        Probe.TakeCalls();
        // The lower number runs first: A with -3 comes before B with 5, although B was added
        // first.
        RGUIRunners.AddLateUpdate(second, 5);
        RGUIRunners.AddLateUpdate(first, -3);
        Rig.Step();
        Assert.Equal("late A, late B", Probe.TakeCalls());

        // In the first frame A's late update removes B's, which was still due in that same frame,
        // and adds a normal update for B. That update runs in the second frame, ahead of A's late
        // update.
        Probe.OnCall = (_, _) =>
        {
            RGUIRunners.RemoveLateUpdate(second);
            RGUIRunners.AddUpdate(second);
        };
        Rig.Step(2);

        Assert.Equal("late A, update B, late A", Probe.TakeCalls());
    }

    [Fact]
    public void A_component_that_throws_does_not_hold_up_the_rest()
    {
        // The throw sits in a conditional expression, so the lambda fails only when A wakes and
        // does nothing for other calls.
        Probe.OnCall = (probe, call) =>
            _ = call == "awake" && probe.node.Name == "A" ? throw new IOException("broken") : 0;

        var root = Create(Pair);

        Assert.True(root.At("B").IsActive());
        TakeError("broken");
    }

    [Fact]
    public void A_component_added_while_its_node_wakes_is_woken_and_enabled_once()
    {
        var root = Create("""{ "name": "A", "active": false, "NodePrefabList": {} }""");
        // The callback adds a component while the node is still being enabled. Both the addition
        // and the running pass could wake it, but each call may come only once.
        root.Com<RGUINodePrefabList>().RegisterEnableCallback(() => root.entity.GetOrAddCom(Probe.Type), null);

        root.SetGoActive(true);

        Assert.Equal("awake A, enable A", Probe.TakeCalls());
    }

    [Fact]
    public void A_destroy_hides_at_once_calls_back_later_and_may_be_asked_twice()
    {
        var root = Create("""{ "children": [{ "name": "$i", "repeat": 4, "Probe": {} }] }""");
        var (one, two) = (root.At("1").GameObject, root.At("2").GameObject);
        Probe.TakeCalls();

        // The first object is asked for twice; the repeat must add no second disable, and later no
        // second destroy.
        foreach (var go in new[] { one, two, one })
            RGUIGameObjects.Destroy(go);
        Assert.Equal("disable 1, disable 2", Probe.TakeCalls());
        // The dying nodes leave the tree at once: 0 is now followed by 3.
        Assert.Equal("3", root.firstChild!.nextBrother!.Name);

        Rig.Step();
        Assert.Equal("destroy 1, destroy 2", Probe.TakeCalls());

        RGUIGameObjects.DestroyImmediate(one);
        // The message says that this object has already been deleted. The refused call leaves the
        // engine object alive.
        TakeError("该obj已被删除");
        Assert.True(one.IsAlive);
    }

    /// <summary>Blocks pass by the components that do nothing with a call; these must not be passed by too.</summary>
    [Fact]
    public void A_component_hears_every_call_it_overrides_even_on_a_node_of_silent_ones_or_through_its_base()
    {
        var root = Create("""{ "name": "A", "CanvasGroup": {}, "children": [{ "name": "B", "CanvasGroup": {} }] }""");
        // Until now no component in this block had a call to hear, so adding the Probe must make
        // the block start calling.
        root.At("B").comBlock.GetOrAddCom(Probe.Type);
        Assert.Equal("awake B, enable B", Probe.TakeCalls());

        RGUIGameObjects.Destroy(root.GameObject);
        Rig.Step();
        Assert.Equal("disable B, destroy B", Probe.TakeCalls());

        Assert.Equal(ComHooks.None, ComHooksOf.Class(typeof(RGUICanvasGroup)));
        // Inheriting overrides nothing itself; the two hooks are found on its abstract base,
        // although their bodies are empty.
        Assert.Equal(ComHooks.Enable | ComHooks.Disable, ComHooksOf.Class(typeof(Inheriting)));
    }

    [Fact]
    public void A_node_with_more_components_than_its_block_holds_itself_keeps_them_all_in_order()
    {
        var before = InUse;
        var root = Create(
            """
            { "name": "A", "CanvasGroup": {}, "LayoutElement": {}, "ContentSizeFitter": {}, "Shadow": {}, "Probe": {},
              "children": [{ "name": "B", "CanvasGroup": {}, "LayoutElement": {}, "ContentSizeFitter": {} }] }
            """
        );
        // B starts with four components and grows by two at run time, while A is built with all
        // six. Both ways must end in the same set.
        var grown = root.At("B").comBlock;
        grown.GetOrAddCom(Probe.Type);
        grown.GetOrAddCom(ComType.Shadow);

        ComType[] expected =
        [
            ComType.RectTransform,
            ComType.CanvasGroup,
            ComType.LayoutElement,
            ComType.ContentSizeFitter,
            ComType.Shadow,
        ];
        foreach (var block in new[] { root.comBlock, grown })
        {
            Assert.Equal(6, block.Coms.Length);
            Assert.All(expected, type => Assert.Equal(type, block.GetCom(type)?.comType));
            Assert.NotNull(block.GetCom(Probe.Type));
        }
        // Components added at run time go to the end, in the order they were asked for.
        Assert.Equal([Probe.Type, ComType.Shadow], grown.Coms[^2..].ToArray().Select(com => com.comType));
        Probe.TakeCalls();

        RGUIGameObjects.Destroy(root.GameObject);
        Rig.Recycle();
        Assert.Equal("disable A, disable B, destroy A, destroy B", Probe.TakeCalls());
        Assert.Equal(before, InUse);
    }

    /// <summary>A block notes which of its first components a dying node calls, so each place in it is tried.</summary>
    [Theory]
    [InlineData("""{ "name": "A", "Probe": {} }""", 1)]
    [InlineData("""{ "name": "A", "CanvasGroup": {}, "LayoutElement": {}, "Probe": {} }""", 3)]
    [InlineData(
        """{ "name": "A", "Probe": {}, "CanvasGroup": {}, "LayoutElement": {}, "ContentSizeFitter": {}, "Shadow": {} }""",
        2
    )]
    [InlineData(
        """{ "name": "A", "CanvasGroup": {}, "LayoutElement": {}, "ContentSizeFitter": {}, "Shadow": {}, "Probe": {} }""",
        4
    )]
    public void A_dying_node_calls_its_component_wherever_it_sits_in_the_block(string json, int place)
    {
        var root = Create($$"""{ "children": [{{json}}, { "name": "B", "CanvasGroup": {}, "Probe": {} }] }""");
        var coms = root.At("A").comBlock.Coms.ToArray();
        // The place counts from 0 and does not follow the JSON: a Probe written first among five
        // sits at 2, one written last at 4. Checking it makes sure that the case still tries the
        // place it is meant to.
        Assert.Equal(place, Array.FindIndex(coms, com => com is Probe));
        Probe.TakeCalls();

        RGUIGameObjects.Destroy(root.GameObject);
        Rig.Recycle();

        // B must be called as well, which shows that the walk goes on past A wherever A's Probe
        // sits.
        Assert.Equal("disable A, disable B, destroy A, destroy B", Probe.TakeCalls());
    }

    private abstract class Listening : RGUICom
    {
        public override void OnEnableInNodeTree() { }

        public override void OnDisableInNodeTree() { }
    }

    private sealed class Inheriting : Listening;

    [Fact]
    public void A_node_moved_out_of_a_dying_branch_lives_and_one_moved_into_it_dies()
    {
        var (dying, other) = (Create(Pair), Create("""{ "name": "C", "Probe": {} }"""));
        var rescued = dying.At("B");

        // Nothing is destroyed until the next step, so the two moves below still decide who dies:
        // B leaves the branch and C joins it.
        RGUIGameObjects.Destroy(dying.GameObject);
        rescued.SetTransformParent(Rig.Canvas.Transform, false);
        other.SetTransformParent(dying, false);
        Rig.Step();

        Assert.True(rescued.IsActive());
        Assert.Equal(["destroy A", "destroy C"], Probe.Calls.Where(call => call.StartsWith("destroy")));
    }

    [Fact]
    public void A_branch_moved_out_of_a_dying_one_keeps_its_nodes_is_drawn_and_later_dies_once()
    {
        var before = InUse;
        var dying = Create(
            """{ "name": "A", "ui": true, "Probe": {}, "children": [{ "name": "B", "ui": true, "Probe": {}, "children": [{ "name": "D", "ui": true, "Probe": {} }] }] }"""
        );
        var (rescued, grandchild) = (dying.At("B"), dying.At("B/D"));
        Rig.Step(3);
        Probe.TakeCalls();

        RGUIGameObjects.Destroy(dying.GameObject);
        rescued.SetTransformParent(Rig.Canvas.Transform, false);
        Rig.Step();
        // Destroying disables the whole branch at once, and moving B away enables B and D again.
        // Only A is destroyed in the step, and the rescued nodes are laid out in that same frame.
        Assert.Equal(
            "disable A, disable B, disable D, enable B, enable D, destroy A, "
                + "calc D, calc B, control B, control D, render B, render D",
            Probe.TakeCalls()
        );

        Rig.Recycle();
        // Recycling the dead branch must not take the nodes of the rescued one; their objects
        // still lead to the same nodes.
        Assert.Same(rescued, RGUINodeTree.GetNodeInGo(rescued.GameObject));
        Assert.Same(grandchild, RGUINodeTree.GetNodeInGo(grandchild.GameObject));
        Probe.TakeCalls();
        RGUIGameObjects.Destroy(rescued.GameObject);
        Rig.Recycle();
        // The earlier rescue must leave no trace: B and D are disabled and destroyed exactly once,
        // and the count returns to its start.
        Assert.Equal("disable B, disable D, destroy B, destroy D", Probe.TakeCalls());
        Assert.Equal(before, InUse);
    }

    [Fact]
    public void A_plain_child_left_on_a_destroyed_node_goes_with_it_and_blocks_nothing()
    {
        var before = InUse;
        var (first, second) = (Create(Pair), Create(Pair));
        // An engine object without a node, which the node tree does not know about. It hangs on
        // the first pair, and the second pair shows that recycling goes on after it.
        var leftover = new GameObject();
        leftover.Transform.SetParent(first.transform);

        RGUIGameObjects.Destroy(first.GameObject);
        RGUIGameObjects.Destroy(second.GameObject);
        Rig.Recycle();

        Assert.False(leftover.IsAlive);
        Assert.Equal(before, InUse);
    }

    [Fact]
    public void A_restart_disables_and_destroys_every_component_children_first()
    {
        Create(Pair);
        Probe.TakeCalls();

        RGUIEngine.OnGameStop();

        // Stopping goes from the children up, unlike Destroy, which starts with the parent.
        // Everything is disabled before anything is destroyed.
        Assert.Equal("disable B, disable A, destroy B, destroy A", Probe.TakeCalls());
    }
}
