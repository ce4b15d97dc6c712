/*
 * Checks that game objects and their nodes return to the pools and come out again without lost
 * counts, leftover state or needless growth. A test creates a template, destroys the result
 * through the node system or straight through the engine, and lets Rig.Recycle finish the return.
 * Because a pooled object keeps its node, the two pools have to agree. The counts are shared by
 * the whole process, so they are compared with values read earlier in the same test, mostly
 * through InUse.
 */
using Kov.Nodes;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Tests.Nodes;

public sealed class ObjectPoolTests : NodeTest
{
    [Fact]
    public void A_node_that_gained_a_component_while_it_played_returns_as_its_template_made_it()
    {
        var tree = Rig.Add("""{ "name": "Panel", "size": [100, 100], "children": [{ "name": "Crystal" }] }""");
        HashSet<GameObject>? firstObjects = null;

        for (var lap = 0; lap < 3; lap++)
        {
            var panel = Rig.Create(tree);
            var crystal = panel.At("Crystal");
            HashSet<GameObject> objects = [panel.GameObject, crystal.GameObject];
            firstObjects ??= objects;
            Assert.Null(crystal.GameObject.GetComponent<CanvasGroup>());
            // Without this check the one above could pass on fresh objects, which would say
            // nothing about cleaning. On lap 0 the set is compared with itself; laps 1 and 2 do
            // the real work.
            Assert.True(objects.SetEquals(firstObjects), $"Lap {lap} took other objects than the first");

            // The template has no canvas group, so the next lap sees this one unless it is removed
            // on the way through the pool.
            crystal.entity.GetOrAddComonentAndCom(ComType.CanvasGroup);
            RGUIGameObjects.Destroy(panel.GameObject);
            Rig.Recycle();
        }
    }

    [Fact]
    public void An_object_keeps_its_node_in_the_pool_and_gives_it_back_when_the_pool_gives_the_object_up()
    {
        var tree = Rig.Add(
            """{ "name": "Panel", "size": [100, 100], "children": [{ "name": "Crystal", "CanvasGroup": {} }] }"""
        );
        var before = InUse;
        var panel = Rig.Create(tree);
        var (panelNode, crystalNode) = (panel, panel.At("Crystal"));
        var (panelObject, crystalObject) = (panel.GameObject, crystalNode.GameObject);

        // Its group counts on the canvas group, so the pool destroys the object instead of keeping it.
        crystalObject.GetComponent<CanvasGroup>()!.DestroyNow();
        RGUIGameObjects.Destroy(panel.GameObject);
        Rig.Recycle();
        Rig.Step();
        Assert.False(crystalObject.IsAlive);
        Assert.Equal(before, InUse);

        var again = Rig.Create(tree);
        // Panel comes back as the same pair of object and node. Crystal's object died, so its node
        // went back alone and is now joined to a new object.
        Assert.Same(panelObject, again.GameObject);
        Assert.Same(panelNode, again);
        Assert.NotSame(crystalObject, again.At("Crystal").GameObject);
        Assert.Same(crystalNode, again.At("Crystal"));
        Assert.Equal(before.Nodes + 2, InUse.Nodes);
    }

    [Fact]
    public void Nodes_are_made_a_block_at_a_time_as_the_tree_outgrows_them_and_are_reused_after()
    {
        int madeAtStart = RGUINodeTree.totalNodeCount;
        var tree = Rig.Add("""{ "name": "Row", "children": [{ "repeat": 99, "name": "Cell$i" }] }""");

        // A row takes 100 nodes, the root and 99 cells, and the division rounds down, so the rows
        // need more than exist. With 1000 nodes at the start, 11 rows need 1100, and one more
        // block of 1000 gives the expected 2000.
        var rows = Enumerable.Range(0, madeAtStart / 100 + 1).Select(_ => Rig.Create(tree)).ToList();
        int madeForRows = RGUINodeTree.totalNodeCount;
        foreach (var row in rows)
            RGUIGameObjects.Destroy(row.GameObject);
        Rig.Recycle();
        rows = [.. Enumerable.Range(0, rows.Count).Select(_ => Rig.Create(tree))];

        Assert.InRange(madeAtStart, 1, 4_096);
        Assert.Equal(2 * madeAtStart, madeForRows);
        Assert.Equal(madeForRows, RGUINodeTree.totalNodeCount);
    }

    [Fact]
    public void Objects_past_the_waiting_limit_are_destroyed_and_the_others_come_back_with_their_renderers_wiped()
    {
        var limit = PoolPreset.Current.WaitBackPoolThreadCount;
        // A hundred cells more than may wait, so that some objects must be dropped while others
        // are kept.
        var tree = Rig.Add($$"""{ "children": [{ "repeat": {{limit + 100}}, "CanvasRenderer": {} }] }""");
        var mesh = new Mesh();
        mesh.SetVertices([new(0, 0, 0), new(0, 10, 0), new(10, 10, 0)]);
        mesh.SetIndices([0, 1, 2]);
        var panel = Rig.Create(tree);
        var renderers = new List<CanvasRenderer>();
        foreach (var cell in panel.Children)
        {
            // Colour, culling and mesh are all moved off their defaults, so that anything left
            // over shows after the return.
            var renderer = cell.GameObject.GetComponent<CanvasRenderer>()!;
            (renderer.Color, renderer.Cull) = (Color.Red, true);
            renderer.SetMesh(mesh);
            renderers.Add(renderer);
        }

        // Released all at once, faster than the pool takes objects back.
        RGUIGameObjects.Destroy(panel.GameObject);
        RGUINodeTree.UpdateDestroyNodes();
        while (RGUINodeTree.waitReleaseNodeCount > 0)
            RGUINodeTree.Update();
        Rig.Recycle();

        var (kept, dropped) = (
            renderers.Where(renderer => renderer.IsAlive),
            renderers.Where(renderer => !renderer.IsAlive)
        );
        Assert.InRange(dropped.Count(), 1, renderers.Count - 1);
        // The mesh must be gone from destroyed renderers too; colour and culling matter only for
        // those that will be used again.
        Assert.All(renderers, renderer => Assert.Equal(0, renderer.VertexCount));
        Assert.All(kept, renderer => Assert.Equal((Color.White, false), (renderer.Color, renderer.Cull)));
    }

    [Fact]
    public void However_an_object_leaves_the_counts_of_nodes_in_use_return_and_its_node_is_used_again()
    {
        var limit = PoolPreset.Current.WaitBackPoolThreadCount;
        var tree = Rig.Add($$"""{ "children": [{ "repeat": {{limit + 100}} }] }""");
        var before = InUse;

        // Released all at once: some wait for the pool and keep their nodes, the others are dropped.
        RGUIGameObjects.Destroy(Rig.Create(tree).GameObject);
        Rig.Recycle();
        Assert.Equal(before, InUse);
        // Read once the tree has been built and returned, so the later builds have enough nodes
        // and must not raise it.
        var made = RGUINodeTree.totalNodeCount;

        // Taken from the pool with their kept nodes; one is destroyed at once, the others as the frame ends.
        var panel = Rig.Create(tree);
        // The extra 101 are the root and its limit + 100 children: a limit of 200 gives 301 nodes.
        Assert.Equal(before.Nodes + limit + 101, InUse.Nodes);
        RGUIGameObjects.DestroyImmediate(panel.firstChild!.GameObject);
        RGUIGameObjects.Destroy(panel.GameObject);
        Rig.Recycle();
        Assert.Equal(before, InUse);

        // Objects that lie in the pool, destroyed outright, give their kept nodes to the others.
        var pooled = new List<GameObject>();
        // Collected before any is destroyed, since a destroyed object leaves its parent and would
        // break the walk along the siblings.
        for (
            var child = RGUIGameObjectPool.GetRootTransform()!.FirstChild;
            child is not null;
            child = child.NextSibling
        )
            pooled.Add(child.GameObject);
        Assert.NotEmpty(pooled);
        foreach (var go in pooled)
            go.DestroyNow();
        // Nodes kept by pooled objects already count as free, so giving them up must not count
        // them a second time.
        Assert.Equal(before.Nodes, InUse.Nodes);

        Rig.Create(tree);
        Assert.Equal(before.Nodes + limit + 101, InUse.Nodes);
        Assert.Equal(made, RGUINodeTree.totalNodeCount);
    }

    [Fact]
    public void A_restart_while_objects_wait_for_the_pool_with_their_nodes_leaves_the_new_counts_true()
    {
        var tree = Rig.Add("""{ "name": "Panel", "ui": true, "children": [{ "repeat": 50, "ui": true }] }""");
        var before = InUse;
        var panel = Rig.Create(tree).GameObject;
        RGUIGameObjects.Destroy(panel);
        // Runs the destroy batch and empties the release queue, but stops short of Rig.Recycle,
        // which would complete the return to the pool and leave nothing waiting.
        RGUINodeTree.UpdateDestroyNodes();
        while (RGUINodeTree.waitReleaseNodeCount > 0)
            RGUINodeTree.Update();
        // Guards the setup: with no object waiting here, the restart would not meet the case under
        // test.
        Assert.True(RGUIGameObjectPool.waitBackPoolGoCount > 0);

        // The old game's objects are destroyed after its node system stops, before the new one starts.
        RGUIEngine.OnGameStop();
        panel.DestroyNow();
        RGUIEngine.Initialize(isUseRGUI: true);
        // The number from before the restart must hold after it; a node returned by an old object
        // into the new counts would shift it.
        Assert.Equal(before.Nodes, InUse.Nodes);

        RGUIGameObjects.Destroy(Rig.Create(tree).GameObject);
        Rig.Recycle();
        Assert.Equal(before.Nodes, InUse.Nodes);
        // InUse is a difference, in which two wrong counts can cancel out, so the pool count is
        // also bounded by itself.
        Assert.InRange(RGUINodeTree.GetPoolNodeCount(), 0, RGUINodeTree.totalNodeCount);
    }
}
