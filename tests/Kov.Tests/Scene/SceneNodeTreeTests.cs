/*
 * Checks how a node tree turns scene records into engine objects, links them, and passes them on
 * to later trees. Initialize builds the nodes under a root, Release deactivates them for reuse,
 * and a following Initialize takes objects of a matching kind before making new ones. Parent links
 * between records are logical: the tree follows them itself when it switches nodes, and the
 * transforms stay directly under the root. The second class runs a whole game, because it counts
 * material references.
 */
using Kov.Assets;
using Kov.Scene;
using Kov.Testing;
using Kov.Tests.Assets;
using Velm.Graphics;
using Velm.Physics;
using Velm.Testing;

namespace Kov.Tests.Scene;

public sealed class SceneNodeTreeTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly Transform root = new GameObject("Main").Transform;

    public void Dispose()
    {
        // Released objects outlive their tree so that others can reuse them; this static call ends
        // that before the engine goes.
        RSceneNodeTree.OnGameStop();
        engine.Dispose();
    }

    [Fact]
    public void Released_renderers_are_reused_by_kind_and_new_ones_are_named_after_their_records()
    {
        var first = new RSceneNodeTree();
        first.Initialize(root, Scenes.With(renderers: [false, false, false, false, false]));
        // ToList takes the objects now; a lazy query would run after the release.
        var plain = first.GetRendererNodes().Select(node => node.gameObject).ToList();
        first.Release();
        Assert.All(plain, gameObject => Assert.False(gameObject.IsActiveSelf));

        var next = new RSceneNodeTree();
        next.Initialize(root, Scenes.With(renderers: [false, true, true]));

        var nodes = next.GetRendererNodes();
        // Kind here means with or without a collider. Five plain renderers were released, so
        // record 0 takes one of them, while records 1 and 2 need colliders and get new objects
        // named after their index.
        Assert.Contains(nodes[0].gameObject, plain);
        Assert.Null(nodes[0].meshCollider);
        Assert.Equal(["renderer_1", "renderer_2"], nodes.Skip(1).Select(node => node.gameObject.Name));
        Assert.All(nodes.Skip(1), node => Assert.NotNull(node.gameObject.GetComponent<MeshCollider>()));
        Assert.All(nodes, node => Assert.Same(root, node.transform.Parent));

        var third = new RSceneNodeTree();
        third.Initialize(root, Scenes.With(renderers: [false, false, false, false, false]));
        // The second tree still holds one of the five plain objects, so four are left to reuse and
        // the fifth renderer is new.
        Assert.Equal(4, third.GetRendererNodes().Count(node => plain.Contains(node.gameObject)));
    }

    [Fact]
    public void A_renderer_is_placed_and_set_up_from_its_record()
    {
        var data = Scenes.With(renderers: [false]);
        data.renderers[0].transform.positionId = 1;
        data.renderers[0].transform.layer = (byte)Layer.Walkable;
        (data.renderers[0].lightmapIndex, data.renderers[0].renderingLayerMask) = (-1, 0x8000);
        var tree = new RSceneNodeTree();

        tree.Initialize(root, data);

        var node = tree.GetRendererNodes()[0];
        Assert.Equal(
            (new Vector3(1, 2, 3), (int)Layer.Walkable, -1, 0x8000u, true),
            (
                node.transform.LocalPosition,
                node.gameObject.Layer,
                node.meshRenderer.LightmapIndex,
                node.meshRenderer.RenderingLayerMask,
                node.gameObject.IsActiveSelf
            )
        );
    }

    [Fact]
    public void A_link_node_switches_its_logical_children_and_the_first_claim_of_a_link_id_holds()
    {
        // Renderer 0 is link 1; the light is link 2 under 1; the empty is link 3 under 2, and claims link 1 again.
        var data = Scenes.With(renderers: [false], lights: 1, emptys: 2);
        // The first argument is the node's link id and the second its parent's, with -1 for a node
        // at the top.
        data.renderers[0].transform = Scenes.Link(1, -1);
        data.lights[0].transform = Scenes.Link(2, 1);
        data.emptys[0] = Scenes.Link(3, 2);
        data.emptys[1] = Scenes.Link(1, 3);
        var tree = new RSceneNodeTree();
        tree.Initialize(root, data);

        Assert.Same(tree.GetRendererNodes()[0], tree.GetLinkNode(1));
        tree.SetNodeIsActive(tree.GetLinkNode(1), false);

        Assert.False(tree.GetLightNodes()[0].gameObject.IsActiveSelf);
        Assert.False(tree.GetEmptyNodes()[0].gameObject.IsActiveSelf);
        // Its claim to link 1 was refused, so it is not switched along with the nodes below the
        // renderer.
        Assert.True(tree.GetEmptyNodes()[1].gameObject.IsActiveSelf);
        // A logical child keeps the root as its transform parent. Its own active flag therefore
        // has to be changed, as the engine would not pass the state down.
        Assert.Same(root, tree.GetEmptyNodes()[0].transform.Parent);
    }

    [Fact]
    public void Parent_links_that_form_a_ring_are_refused_so_switching_ends()
    {
        // Node 1 hangs under 3, 2 under 1 and 3 under 2. Followed without a check, switching one
        // of them would go round for ever.
        var data = Scenes.With(emptys: 3);
        (data.emptys[0], data.emptys[1], data.emptys[2]) = (Scenes.Link(1, 3), Scenes.Link(2, 1), Scenes.Link(3, 2));
        using var log = new LogLines();
        var tree = new RSceneNodeTree();
        tree.Initialize(root, data);

        // The last link of the ring is the one refused: 3 stays the top of 3, 1, 2.
        tree.SetNodeIsActive(tree.GetLinkNode(3), false);

        Assert.True(log.Has("父节点成环"));
        Assert.Null(tree.GetLinkNode(3)!.parent);
        Assert.All(tree.GetEmptyNodes(), node => Assert.False(node.gameObject.IsActiveSelf));
    }

    [Fact]
    public void A_reused_camera_and_light_take_their_new_records_settings()
    {
        var data = Scenes.With(cameras: 1, lights: 1);
        data.cameras[0].orthographic = true;
        data.lights[0].type = LightType.Spot;
        var first = new RSceneNodeTree();
        first.Initialize(root, data);
        var (camera, light) = (first.GetCameraNodes()[0], first.GetLightNodes()[0]);
        first.Release();

        var next = new RSceneNodeTree();
        var other = Scenes.With(cameras: 1, lights: 1);
        other.lights[0].type = LightType.Directional;
        next.Initialize(root, other);

        // The node objects themselves come back, so a setting that is not written again would leak
        // from the old record. The first camera was orthographic and the first light a spot, which
        // the new records must undo.
        Assert.Same(camera, next.GetCameraNodes()[0]);
        Assert.Same(light, next.GetLightNodes()[0]);
        Assert.False(camera.camera.Orthographic);
        Assert.Equal(LightType.Directional, next.GetHeroLight()!.Type);
    }

    [Fact]
    public void The_minimap_maps_the_cameras_square_both_ways_turned_by_its_yaw()
    {
        var data = Scenes.With(cameras: 1);
        var tree = new RSceneNodeTree();
        tree.Initialize(root, data);
        // Without a minimap camera both conversions answer zero.
        Assert.Equal(Vector2.Zero, tree.TransformWorldToMinimapUV(new Vector3(5, 0, 5)));
        Assert.Equal(Vector3.Zero, tree.TransformMinimapUVToWorld(new Vector2(0.2f, 0.1f)));
        tree.Release();

        data.cameras[0].isMinimapCamera = true;
        (data.cameras[0].orthographicSize, data.cameras[0].minimapTextureWidth) = (50, 512);
        data.cameras[0].minimapTextureHeight = 256;
        tree.Initialize(root, data);
        tree.GetCameraNodes()[0].transform.LocalPosition = new Vector3(100, 80, 200);

        // The orthographic size of 50 is half the height, and 512 / 256 doubles the width, so the
        // map covers 200 x 100 units. A point 50 units along x is 50 / 200 = 0.25 from the centre,
        // which is UV zero.
        Assert.Equal(new Vector2(0.25f, 0), tree.TransformWorldToMinimapUV(new Vector3(150, 0, 200)), Near);
        tree.GetCameraNodes()[0].minimapSnapEulerAnglesY = 90;
        // Turned by 90 degrees, the same offset runs along the map's height: 50 / 100 = 0.5. The
        // yaw is changed after Initialize, so it has to be read at the time of the call.
        Assert.Equal(new Vector2(0, 0.5f), tree.TransformWorldToMinimapUV(new Vector3(150, 0, 200)), Near);
        var world = tree.TransformMinimapUVToWorld(tree.TransformWorldToMinimapUV(new Vector3(120, 0, 170)));
        // The limit is on the squared distance, so the way there and back may be off by less than
        // 0.001 units.
        Assert.True(Vector3.DistanceSquared(new Vector3(120, 0, 170), world) < 1e-6f, $"{world}");

        // The same camera object, reused for an ordinary camera, gives its minimap up.
        var reused = tree.GetCameraNodes()[0].gameObject;
        Assert.NotNull(tree.GetMinimapCamera());
        tree.Release();
        data.cameras[0].isMinimapCamera = false;
        tree.Initialize(root, data);
        Assert.Same(reused, tree.GetCameraNodes()[0].gameObject);
        Assert.Null(tree.GetMinimapCamera());
        Assert.Null(reused.GetComponent<MinimapCamera>());
    }

    /// <summary>
    /// Squared distance again: points closer than 0.0001 count as equal. No hash function is given,
    /// so this comparer suits direct comparison but not hashed collections.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> NearComparer = EqualityComparer<Vector2>.Create(
        (a, b) => Vector2.DistanceSquared(a, b) < 1e-8f
    );

    private static IEqualityComparer<Vector2> Near => NearComparer;
}

/// <summary>Releasing renderers gives back the material references their making took.</summary>
public sealed class SceneNodeTreeMaterialTests : IDisposable
{
    private readonly TestGame game = new TestGame().Write(
        "materials/stone.mat.json",
        """{ "shader": "Velm/Unlit", "properties": { "_Color": "#808080" } }"""
    );

    public void Dispose()
    {
        RSceneNodeTree.OnGameStop();
        game.Dispose();
    }

    [Fact]
    public void Every_material_reference_a_renderer_took_is_given_back_once()
    {
        game.StartSafe();
        var data = Scenes.With(renderers: [false, true, false]);
        (data.renderers[0].materialId, data.renderers[1].materialId) = (1, 1);
        var tree = new RSceneNodeTree();
        tree.Initialize(new GameObject("Main").Transform, data);
        Assert.NotNull(tree.GetRendererNodes()[0].meshRenderer.SharedMaterial);
        Assert.Null(tree.GetRendererNodes()[2].meshRenderer.SharedMaterial);

        tree.ReleaseRenderers();
        // The renderers are already released, so this second release must not give their
        // references back again.
        tree.Release();
        game.Step();

        // Read after a game step. Zero shows that no reference was kept, and the empty error list
        // that returning them raised no complaint.
        Assert.Equal(0, MaterialDatas.GetUsingMaterialCount());
        Assert.Equal([], game.Errors);
    }
}
