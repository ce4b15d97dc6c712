using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Nodes;

/// <summary>
/// A script may destroy a node's engine object, or a component of it, through the engine instead of the node system.
/// The node tree takes that as the node's destruction: each node dies and is released once, and nothing is lost.
/// </summary>
public sealed class OutrightDestroyTests : NodeTest
{
    private const string Panel = """
        { "name": "A", "ui": true, "Probe": {}, "children": [
          { "name": "B", "ui": true, "Probe": {}, "Image": {}, "CanvasGroup": 0.5, "children": [{ "name": "D", "ui": true, "Probe": {} }] },
          { "name": "C", "ui": true, "Probe": {} },
          { "name": "E", "ui": true, "active": false, "Probe": {}, "children": [{ "name": "F", "ui": true, "Probe": {} }] } ] }
        """;

    public enum Moment
    {
        /// <summary>While the panel lives; the panel is destroyed through the node system afterwards.</summary>
        WhileLive,

        /// <summary>After the panel's destroy was asked for, before its batch runs.</summary>
        AfterParentAsked,

        /// <summary>Inside the panel's own destroy callback.</summary>
        InParentDestroyCallback,

        /// <summary>After the panel's batch ran, while its nodes wait for release.</summary>
        WhileWaitingForRelease,
    }

    [Theory]
    [InlineData(Moment.WhileLive)]
    [InlineData(Moment.AfterParentAsked)]
    [InlineData(Moment.InParentDestroyCallback)]
    [InlineData(Moment.WhileWaitingForRelease)]
    public void A_child_object_destroyed_outright_dies_once_with_its_branch_and_the_counts_come_back(Moment moment)
    {
        var before = InUse;
        var panel = Create(Panel);
        var child = panel.At("B").GameObject;
        Rig.Step();
        Probe.TakeCalls();

        DestroyAt(moment, panel, child.DestroyNow);
        Rig.Recycle();

        Assert.False(child.IsAlive);
        Assert.Equal(Calls("A", "B", "C", "D"), Sorted(Probe.TakeCalls()));
        Assert.Equal(before, InUse);
    }

    /// <summary>The nodes that never woke, E and F, get no calls.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_panel_destroyed_outright_takes_its_whole_branch_and_a_new_one_reuses_the_nodes(bool isDebug)
    {
        RGUIEngine.SetIsOpenDebug(isDebug);
        var before = InUse;
        var made = RGUINodeTree.totalNodeCount;
        var panel = Create(Panel).GameObject;
        Probe.TakeCalls();

        panel.DestroyNow();
        Assert.Equal(Calls("A", "B", "C", "D"), Sorted(Probe.TakeCalls()));
        Rig.Recycle();
        Assert.Equal(before, InUse);
        Assert.Null(Rig.Canvas.Transform.FirstChild);

        RGUIGameObjects.Destroy(Create(Panel).GameObject);
        Rig.Recycle();
        Assert.Equal(before, InUse);
        Assert.Equal(made, RGUINodeTree.totalNodeCount);
    }

    /// <summary>The entity is the node's own component; the engine components are the wrappers'.</summary>
    [Theory]
    [InlineData(Moment.WhileLive, typeof(RGUIEntity))]
    [InlineData(Moment.AfterParentAsked, typeof(RGUIEntity))]
    [InlineData(Moment.WhileWaitingForRelease, typeof(RGUIEntity))]
    [InlineData(Moment.WhileLive, typeof(Velm.Canvases.CanvasRenderer))]
    [InlineData(Moment.AfterParentAsked, typeof(Velm.Canvases.CanvasGroup))]
    [InlineData(Moment.WhileWaitingForRelease, typeof(Velm.Canvases.CanvasRenderer))]
    public void A_component_destroyed_outright_leaves_the_counts_true(Moment moment, Type type)
    {
        var before = InUse;
        var panel = Create(Panel);
        var component = panel.At("B").GameObject.GetComponent(type)!;
        Rig.Step();

        DestroyAt(moment, panel, component.DestroyNow);
        Rig.Recycle();
        Rig.Step();

        Assert.False(component.IsAlive);
        Assert.Equal(before, InUse);
    }

    /// <summary>The node's components are released after the engine components they use were destroyed.</summary>
    [Theory]
    [InlineData(
        """
            { "name": "Box", "ui": true, "Canvas": {}, "CanvasGroup": 0.5, "Image": {}, "Shadow": {}, "Outline": {},
              "RectMask2D": {}, "DirectionLayoutGroup": { "vertical": true }, "ContentSizeFitter": "both",
              "children": [{ "name": "Row", "ui": true, "Text": "Hello", "LayoutElement": { "preferredHeight": 50 },
                "Button": {}, "Toggle": {} }] }
            """
    )]
    [InlineData(
        """
            { "name": "Thing", "Light": { "color": "#f00" }, "Camera": {},
              "children": [{ "name": "Body", "MeshFilter": {}, "MeshRenderer": {} }] }
            """
    )]
    public void A_branch_of_many_kinds_of_component_destroyed_outright_is_released_quietly(string json)
    {
        var before = InUse;
        var parent = json.Contains("\"ui\"", StringComparison.Ordinal) ? null : Rig.WorldLayer;
        var go = Create(json, parent).GameObject;
        Rig.Step(2);

        go.DestroyNow();
        Rig.Recycle();

        Assert.Equal(before, InUse);
    }

    /// <summary>
    /// What the victim's branch hears from the moment its object is destroyed outright as the panel wakes to the
    /// panel's release: a node that had not woken hears nothing, and one awake hears its destroy. Every wake-up reaches
    /// for its object's parent, as a script would, which a dead object no longer has. E's branch wakes when it is
    /// switched on.
    /// </summary>
    [Theory]
    [InlineData("link A", "B", "")]
    [InlineData("awake A", "B", "")]
    [InlineData("awake A", "C", "")]
    [InlineData("awake B", "B", "destroy B")]
    [InlineData("awake A", "A", "destroy A")]
    [InlineData("link A", "A", "")]
    [InlineData("enable A", "B", "destroy B, destroy D")]
    [InlineData("awake E", "F", "")]
    [InlineData("awake F", "F", "destroy F")]
    [InlineData("enable E", "F", "")]
    public void A_node_destroyed_outright_before_it_wakes_hears_nothing(string moment, string victim, string calls)
    {
        var before = InUse;
        var destroyedAt = -1;
        Probe.OnCall = (probe, call) =>
        {
            if (call is "awake" or "enable")
                _ = probe.node.transform.Parent!.Name;
            if (destroyedAt < 0 && $"{call} {probe.node.Name}" == moment)
            {
                destroyedAt = Probe.Calls.Count;
                var self = probe.node.transform;
                (self.GameObject.Name == victim ? self : self.Find(victim)!).GameObject.DestroyNow();
            }
        };
        var panel = Create(Panel).GameObject;
        if (panel.IsAlive)
            panel.Transform.Find("E")!.GameObject.SetActive(true);
        Probe.OnCall = null;
        RGUIGameObjects.Destroy(panel);
        Rig.Recycle();

        var heard = Probe.Calls.Skip(destroyedAt).Where(call => IsOfBranch(call, victim));
        Assert.Equal(calls, string.Join(", ", heard.Order(StringComparer.Ordinal)));
        Assert.Equal(before, InUse);
    }

    [Fact]
    public void A_node_destroyed_outright_while_its_tree_is_made_over_frames_never_wakes()
    {
        var before = InUse;
        var tree = Rig.Add(
            Probe.Named(
                """{ "name": "Large", "children": [{ "repeat": 60, "Probe": {}, "children": [{ "Probe": {} }] }] }"""
            )
        );
        RGUIGameObjects.TryAsyncInstantiate(
            tree.abName,
            tree.assetName,
            Rig.WorldLayer,
            LoadPriority.Normal,
            out var id
        );
        Rig.Step(6);
        Rig.WorldLayer.FirstChild!.FirstChild!.GameObject.DestroyNow();
        Probe.OnCall = (probe, _) => _ = probe.node.transform.Parent!.Name;

        var root = RGUIGameObjects.TryGetAsyncInstantiateGameObject(id, out _)!;
        Probe.OnCall = null;
        var calls = Probe.TakeCalls();
        RGUIGameObjects.Destroy(root.GameObject);
        Rig.Recycle();

        Assert.Equal(59 * 2, calls.Split(", ").Count(call => call.StartsWith("awake")));
        Assert.Equal(before, InUse);
    }

    [Fact]
    public void Objects_destroyed_outright_in_the_pool_or_on_their_way_there_leave_the_counts_true()
    {
        var tree = Rig.Add("""{ "ui": true, "children": [{ "repeat": 3, "ui": true, "CanvasGroup": 0.5 }] }""");
        var before = InUse;
        RGUIGameObjects.Destroy(Rig.Create(tree).GameObject);
        Rig.Recycle();
        var pool = RGUIGameObjectPool.GetRootTransform()!;
        while (pool.FirstChild is { } pooled)
            pooled.GameObject.DestroyNow();

        var panel = Rig.Create(tree).GameObject;
        RGUIGameObjects.Destroy(panel);
        RGUINodeTree.UpdateDestroyNodes();
        while (RGUINodeTree.waitReleaseNodeCount > 0)
            RGUINodeTree.Update();
        panel.Transform.FirstChild!.GameObject.DestroyNow();
        Rig.Recycle();

        TakeError("在回收过程中被非法释放");
        Assert.Equal(before, InUse);
    }

    private void DestroyAt(Moment moment, RGUINode panel, Action destroyNow)
    {
        var go = panel.GameObject;
        switch (moment)
        {
            case Moment.WhileLive:
                destroyNow();
                Rig.Step();
                RGUIGameObjects.Destroy(go);
                break;
            case Moment.AfterParentAsked:
                RGUIGameObjects.Destroy(go);
                destroyNow();
                break;
            case Moment.InParentDestroyCallback:
                Probe.OnCall = (probe, call) =>
                {
                    if (call == "destroy" && probe.node.GameObject == go)
                        destroyNow();
                };
                RGUIGameObjects.Destroy(go);
                break;
            case Moment.WhileWaitingForRelease:
                RGUIGameObjects.Destroy(go);
                RGUINodeTree.UpdateDestroyNodes();
                destroyNow();
                break;
        }
    }

    /// <summary>Whether a call such as "destroy D" went to <paramref name="node"/> or below it in the panel.</summary>
    private static bool IsOfBranch(string call, string node) =>
        (
            node switch
            {
                "A" => "ABCDEF",
                "B" => "BD",
                _ => node,
            }
        ).Contains(call[^1], StringComparison.Ordinal);

    /// <summary>One disable and one destroy call for each node, sorted.</summary>
    private static string Calls(params string[] names) =>
        Sorted(string.Join(", ", names.Select(name => $"disable {name}, destroy {name}")));

    /// <summary>
    /// The disable and destroy calls among <paramref name="calls"/>, sorted: a node destroyed outright dies before the
    /// rest of its branch, whose order this does not pin.
    /// </summary>
    private static string Sorted(string calls) =>
        string.Join(", ", calls.Split(", ").Where(call => call.StartsWith('d')).Order(StringComparer.Ordinal));
}
