/*
 * Checks how trees are created, cloned, pooled and given back, both at once and spread over
 * frames. Most tests add a tree to the rig, create it, destroy it and call Rig.Recycle, after
 * which its objects can be used again. The leak tests take InUse first and expect the same figure
 * at the end. The asynchronous tests share StartLarge, whose id is then polled or cancelled while
 * Rig.Step moves the work on.
 */
using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Nodes;

public sealed class CreationTests : NodeTest
{
    /// <summary>
    /// One root, 60 children and one grandchild under each: 121 nodes, 60 of them with a Probe.
    /// </summary>
    private const string Large =
        """{ "name": "Large", "children": [{ "repeat": 60, "children": [{ "Probe": {} }] }] }""";

    [Fact]
    public void A_large_tree_is_made_over_several_frames_and_appears_whole()
    {
        var id = StartLarge(Rig.WorldLayer);
        var frames = 0;
        RGUINode? root;
        // The creation is asked before each step, so frames ends as the number of steps it took.
        // Until then no component may have been called and nothing may be visible.
        for (; (root = RGUIGameObjects.TryGetAsyncInstantiateGameObject(id, out _)) is null; frames++)
        {
            Assert.Empty(Probe.Calls);
            Assert.False(Rig.WorldLayer.FirstChild?.GameObject.IsActiveInHierarchy ?? false);
            Rig.Step();
        }

        // 121 objects and 121 nodes at 50 a frame.
        Assert.Equal(5, frames);
        Assert.Equal(120, root.linkChildrenCount);
        Assert.Equal(60, Probe.Calls.Count(call => call.StartsWith("enable")));
    }

    /// <summary>
    /// After one frame only some objects exist, after three the nodes have been started, and after
    /// six the tree is complete but not yet taken.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void Cancelling_at_any_stage_leaks_nothing(int frames)
    {
        var before = InUse;
        var id = StartLarge(Rig.WorldLayer);
        Rig.Step(frames);

        RGUIGameObjects.TryCancelAsyncInstantiateGameObject(id, isReleaseNode: true);
        // A second creation is started before the old id is asked for, so that the cancelled id
        // must not answer for its successor.
        var next = StartLarge(Rig.WorldLayer);
        Assert.Null(RGUIGameObjects.TryGetAsyncInstantiateGameObject(id, out var isError));
        RGUIGameObjects.TryCancelAsyncInstantiateGameObject(next, isReleaseNode: true);
        Rig.Recycle();

        Assert.True(isError);
        Assert.Equal(before, InUse);
        Assert.Equal(0, Rig.WorldLayer.ChildCount);
    }

    /// <summary>The root is made at the third frame; after the fifth the creation waits to be taken.</summary>
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(3, false, false)]
    [InlineData(6, false, false)]
    [InlineData(3, true, true)]
    [InlineData(6, true, true)]
    [InlineData(6, false, true)]
    public void A_creation_whose_parent_is_destroyed_or_whose_root_is_destroyed_outright_fails_and_leaks_nothing(
        int frames,
        bool isReleaseNode,
        bool isRootDestroyedOutright
    )
    {
        // Taken before the parent is made, so the parent has to be given back too. That is why the
        // outright case destroys it near the end.
        var before = InUse;
        var parent = RGUIGameObjects.CreateTransformNode("Parent", Rig.WorldLayer);
        var id = StartLarge(parent.transform);
        Rig.Step(frames);

        // Destroying the root behind the node system's back needs the root to exist already, so
        // these cases start at frame 3.
        if (isRootDestroyedOutright)
            parent.transform.FirstChild!.GameObject.DestroyNow();
        else
            RGUIGameObjects.Destroy(parent.GameObject);
        // The creation gets two frames to notice the loss. Cancelling afterwards must still be
        // accepted and must free whatever is left.
        Rig.Step(2);
        Assert.Null(RGUIGameObjects.TryGetAsyncInstantiateGameObject(id, out var isError));
        RGUIGameObjects.TryCancelAsyncInstantiateGameObject(id, isReleaseNode);
        if (isRootDestroyedOutright)
            RGUIGameObjects.Destroy(parent.GameObject);
        Rig.Recycle();

        Assert.True(isError);
        Assert.Equal(before, InUse);
    }

    [Fact]
    public void A_cloned_cell_resolves_links_outside_itself_even_after_another_clone_is_gone()
    {
        var view = Create(
            """
            { "ui": true, "children": [
              { "name": "Group" },
              { "name": "Cell", "Probe": "Icon", "children": [{ "name": "Icon", "Probe": "Group" }] } ] }
            """
        );
        // The Cell's own link points inside it, to Icon, while Icon's link points outside, to
        // Group. A clone of the cell must map the first to its own Icon and keep the second on the
        // view's Group.
        var template = view.At("Cell").GameObject;
        // Two clones come and go first, one of the cell and one of the whole view, so that links
        // left over from either would be found below.
        RGUIGameObjects.Destroy(RGUIGameObjects.Instantiate(template, view.transform));
        RGUIGameObjects.Destroy(RGUIGameObjects.Instantiate(view.GameObject, Rig.Canvas.Transform));
        Rig.Recycle();

        var clone = RGUIGameObjects.InstantiateNode(template, view.transform)!;

        Assert.Same(clone.At("Icon"), clone.Com<Probe>().Target);
        Assert.Same(view.At("Group"), clone.Com<Probe>("Icon").Target);
    }

    [Fact]
    public void A_reused_object_shows_nothing_of_its_last_use()
    {
        // Gives the object a state that differs from the defaults in placement, alpha, clipping
        // and the enabled switch. The same engine components are asked for again below, so the
        // pooled object fits.
        var first = Create(
            """{ "anchor": "top-left", "rotation": 30, "scale": 2, "CanvasGroup": 0.5, "CanvasRenderer": {} }"""
        );
        var (go, oldId) = (first.GameObject, first.nodeId);
        first.SetClipRect(true, false, default);
        first.Com<RGUICanvasGroup>().SetIsEnabled(false);
        RGUIGameObjects.Destroy(go);
        Rig.Recycle();

        var second = RGUIGameObjects.InnerCreateNode(
            "Second",
            null,
            [ComType.RectTransform, ComType.CanvasRenderer, ComType.CanvasGroup]
        );

        // Proves that the object really was reused; without it a fresh object would pass the
        // checks that follow. The old node id must no longer be valid.
        Assert.Same(go, second.GameObject);
        Assert.False(second.IsNodeValid(oldId));
        Assert.Equal((0, -1, true), (go.Layer, second.entity.linkId, second.IsActive()));
        // The default size of 100 by 100 around a centred pivot gives a rect that starts at -50,
        // -50.
        Assert.Equal(new Rect(-50, -50, 100, 100), second.rectTransform!.Rect);
        Assert.Equal((Quaternion.Identity, Vector3.One), (second.transform.LocalRotation, second.transform.LocalScale));
        Assert.False(second.canvasRenderer!.Cull || second.Has(RGUINodeFlag.RectMask2DCull));
        Assert.True(second.Com<RGUICanvasGroup>() is { isEnabled: true, Wrapped.Alpha: 1 });
    }

    [Fact]
    public void An_object_that_gained_or_lost_an_engine_component_is_not_reused()
    {
        var tree = Rig.Add("""{ "CanvasGroup": 0.5 }""");
        GameObject[] used = [Rig.Create(tree).GameObject, Rig.Create(tree).GameObject];
        // One object gains a component and the other loses one, so neither matches the set it
        // would be pooled under, and recycling must destroy both.
        used[0].AddComponent<AsyncCreatePolicy>();
        used[1].GetComponent<Velm.Canvases.CanvasGroup>()!.DestroyNow();

        Array.ForEach(used, RGUIGameObjects.Destroy);
        Rig.Recycle();

        Assert.All(used, go => Assert.False(go.IsAlive));
    }

    [Fact]
    public void A_reused_camera_forgets_what_no_record_sets()
    {
        var tree = Rig.Add("""{ "Camera": {} }""");
        var camera = Rig.Create(tree).Com<RGUICamera>().Wrapped;
        (camera.Orthographic, camera.Rect) = (true, new Rect(0, 0, 0.5f, 0.5f));
        RGUIGameObjects.Destroy(camera.GameObject);
        Rig.Recycle();

        // The same camera must come back, or its default values would prove nothing about the
        // reset.
        Assert.Same(camera, Rig.Create(tree).Com<RGUICamera>().Wrapped);
        Assert.Equal((false, new Rect(0, 0, 1, 1)), (camera.Orthographic, camera.Rect));
    }

    [Fact]
    public void A_name_table_does_not_hand_out_the_next_use_of_a_destroyed_node()
    {
        var table = Create("""{ "NameTable": ["Eye"], "children": [{ "name": "Eye" }] }""").Com<RGUINameTable>();
        RGUIGameObjects.Destroy(table.GetLinkNodeGo(0));
        Rig.Recycle();

        // This node is there to take up the recycled object; the table must not mistake it for
        // Eye.
        Create("""{ "name": "Stranger" }""");

        Assert.Null(table.GetLinkNodeGo(0));
    }

    [Fact]
    public void An_identifier_builds_its_tree_and_takes_the_roots_placement()
    {
        Rig.Add("uis/box", "box.prefab", """{ "pos": [1, 2, 3] }""");
        // The identifier only names a bundle and an asset. Instantiating its object builds that
        // tree and moves the identifier to the root's position.
        var identifier = new GameObject().AddComponent<RGUIPrefabIdentifier>();
        (identifier.abName, identifier.assetName) = ("uis/box", "box.prefab");

        var root = RGUIGameObjects.InstantiateNode(identifier.GameObject, null)!;

        Assert.Equal("box", root.Name);
        Assert.Equal(new Vector3(1, 2, 3), identifier.Transform.LocalPosition);
    }

    [Fact]
    public void A_tree_that_would_be_nested_too_deeply_is_refused()
    {
        // 200 wrappers around an empty node make a chain of 201 levels, which is allowed. The same
        // chain under its own leaf would reach 402 and pass the limit of 255.
        var deep = Rig.Add(
            string.Concat(Enumerable.Repeat("""{ "children": [""", 200))
                + "{}"
                + string.Concat(Enumerable.Repeat("]}", 200))
        );
        var leaf = Rig.Create(deep);
        while (leaf.firstChild is not null)
            leaf = leaf.firstChild;

        Assert.Null(RGUIGameObjects.InstantiateNode(deep.abName, deep.assetName, leaf.transform));
        Assert.Contains("deeper than 255", Rig.Engine.TakeErrors()[0]);
    }

    [Fact]
    public void The_policy_fades_a_tree_in_and_the_scaler_follows_the_screen()
    {
        var tree = Rig.Add("""{ "Canvas": {}, "CanvasScaler": { "width": 375 }, "AsyncCreatePolicy": "fade-in" }""");
        Rig.Step();
        var root = Rig.Create(tree, Rig.WorldLayer);

        // A quarter of a second brings the alpha to one half. The scale factor is the screen width
        // divided by the 375 of the record.
        Rig.Engine.Step(1, seconds: 0.25);

        Assert.Equal(0.5f, root.Com<RGUICanvasGroup>().Wrapped.Alpha, 0.001f);
        Assert.Equal(Screen.Width / 375f, root.canvas!.ScaleFactor, 0.001f);
    }

    /// <summary>
    /// Starts the large tree and returns the id that polling and cancelling need; nothing is
    /// complete until the rig has stepped.
    /// </summary>
    private int StartLarge(Transform parent)
    {
        var tree = Rig.Add(Probe.Named(Large));
        Assert.True(
            RGUIGameObjects.TryAsyncInstantiate(tree.abName, tree.assetName, parent, LoadPriority.Normal, out var id)
        );
        return id;
    }
}
