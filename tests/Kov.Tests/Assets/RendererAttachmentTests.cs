/*
 * Checks when an object may draw while its mesh, material and textures are loading, and how post
 * effects, property blocks, levels of detail and reflection probes change what it draws with.
 * Tests write small assets, start the TestGame, make instances from prefabs, and then read
 * component state or the colour of a captured pixel. Create returns as soon as the object exists,
 * which can be before it may draw, so tests that need it drawn go on to AwaitAssets. Holding back
 * downloads with Faults.Hold makes the time in between observable.
 */
using Kov.App;
using Kov.Assets;
using Kov.Core;
using Kov.Nodes;
using Kov.Render;
using Kov.Testing;
using Velm.Graphics;
using Velm.Physics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Assets;

public sealed class RendererAttachmentTests : IDisposable
{
    /// <summary>
    /// Fractions of the window. The camera shows 10 units across a square window, so a sign at x -2
    /// is at (-2 + 5) / 10 = 0.3 and one at x 2 is at 0.7.
    /// </summary>
    private static readonly Vector2 Left = new(0.3f, 0.5f);
    private static readonly Vector2 Right = new(0.7f, 0.5f);

    /// <summary>
    /// Written before the game starts; tests add prefabs of their own ahead of StartSafe. The two
    /// meshes are the same square at different z, and the tests tell them apart by name.
    /// </summary>
    private readonly TestGame game = new TestGame()
        .Picture("art/red.png", AssetGame.Red)
        .Write("meshes/square.gltf", AssetPackingTests.Square())
        .Write("meshes/far.gltf", AssetPackingTests.Square(z: -1))
        .Write(
            "materials/red.mat.json",
            """{ "shader": "Kov/Standard/Effect", "properties": { "_MainTex": "art/red.png" } }"""
        )
        .Write(
            "props/sign.prefab.json",
            """{ "MeshRenderer": { "mesh": "meshes/square.gltf", "material": "materials/red.mat" } }"""
        );

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_post_effect_changes_one_of_two_objects_that_share_a_material_and_is_undone()
    {
        var (left, right) = ShowTwoSigns();

        left.GetCom<RGUIMaterialAttach>()!.SetPostEffect(true, "NormalGray", Vector4.One);
        var grey = Pixel(Left);
        // Pure red has 1 and 0 in these channels, so near equality shows that the effect reached
        // this sign, while the right one, with the same material, has to stay red.
        Assert.Equal(grey.R, grey.G, 0.02f);
        Pixel(Right).ShouldBe(Color.Red);

        left.GetCom<RGUIMaterialAttach>()!.SetPostEffect(false, "NormalGray", default);
        Pixel(Left).ShouldBe(Color.Red);

        GameObjects.ReleaseInObj(left.GameObject);
        GameObjects.ReleaseInObj(right.GameObject);
        // The counts are read a few frames later, so that the releases have time to work through.
        game.Step(3);
        Assert.Equal((0, 0), (MaterialDatas.GetUsingMaterialCount(), AssetGame.HeldReferences));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_property_block_tints_one_renderer_and_a_shared_value_is_the_frames_first()
    {
        var (left, _) = ShowTwoSigns();
        var renderer = left.GetCom<RGUIRenderer>()!;
        // The renderer is registered with the property blocks before any colour is set on it.
        RGUIMaterialPropertyBlocks.OnEffectAwake(renderer, [renderer]);

        // Both calls fall in one frame and the first one holds: the red texture times 0 is black.
        // Had the second won, the sign would have stayed red.
        Tint(0);
        Tint(1);
        Pixel(Left).ShouldBe(Color.Black);
        Pixel(Right).ShouldBe(Color.Red);

        // In a later frame the value 1 is the first one, so the texture's own red returns.
        Tint(1);
        Pixel(Left).ShouldBe(Color.Red);

        void Tint(float red) =>
            RGUIMaterialPropertyBlocks.SetPropertyBlockColor(
                renderer,
                ShaderID.mainColor,
                red,
                0,
                0,
                1,
                isShared: true
            );
    }

    [Fact]
    public void After_the_warm_up_the_first_use_of_a_material_compiles_no_shader()
    {
        game.WithWindow(200, 200).StartSafe();
        AddCamera();
        game.Lua("ShaderWarmup.WamrupAll(function() isWarm = true end)");
        game.RunUntil("isWarm");
        // Read after the warm-up and before the sign exists, so that whatever its first use
        // compiles would raise the count.
        var compiled = GraphicsStats.CompiledVariants;

        AwaitAssets(Create("sign.prefab", x: -2));

        // The capture makes the sign draw, without which the comparison below would prove little.
        Pixel(Left).ShouldBe(Color.Red);
        Assert.Equal(compiled, GraphicsStats.CompiledVariants);
    }

    [Fact]
    public void An_object_cannot_render_until_its_textures_are_there_and_a_preloaded_one_can_at_once()
    {
        game.StartSafe();
        GameObject? preloaded = null;
        using (game.Faults.Hold("/art_"))
        {
            var waiting = Create("sign.prefab");
            // Unlike Create, this call answers only when the object's assets are there, so
            // preloaded stays null for as long as the texture is held.
            GameObjects.CreateAndAttachInId(
                StringPool.LuaStringToId("props"),
                StringPool.LuaStringToId("sign.prefab"),
                false,
                (_, go) => preloaded = go,
                LoadPriority.Sync
            );
            // With the mesh ready, only the material can still keep the object from rendering.
            game.RunUntil(waiting.GetCom<RGUIMeshAttach>()!.IsCanRendering);
            game.Step(10);
            Assert.Equal((false, null), (CanRender(waiting), preloaded));
        }

        // Leaving the using block has let the held download go on.
        game.RunUntil(() => preloaded is not null);
        Assert.True(CanRender(RGUINodeTree.GetNodeInGo(preloaded)!));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_object_stays_hidden_until_its_textures_are_there_and_then_never_blinks()
    {
        game.WithWindow(200, 200).StartSafe();
        AddCamera();
        RGUINode sign;
        using (game.Faults.Hold("/art_"))
        {
            sign = Create("sign.prefab", x: -2);
            game.RunUntil(sign.GetCom<RGUIMeshAttach>()!.IsCanRendering);
            // Blue is the camera's background: the mesh is loaded, yet nothing is drawn without
            // the texture.
            Pixel(Left).ShouldBe(Color.Blue);
        }

        AwaitAssets(sign);
        Pixel(Left).ShouldBe(Color.Red);

        // Switching off and on must not hide a loaded object again. No frame runs before the
        // check, so even a single hidden frame would be noticed.
        sign.GameObject.SetActive(false);
        sign.GameObject.SetActive(true);
        Assert.False(sign.GameObject.GetComponent<Renderer>()!.ForceRenderingOff);
    }

    [Fact]
    public void A_dynamic_mesh_and_its_collider_follow_the_chosen_level_of_detail()
    {
        game.Write(
            "props/tree.prefab.json",
            """{ "MeshRenderer": {}, "MeshCollider": { "convex": true }, "MeshAttach": { "lod": "DynamicEnable", "meshes": [{ "mesh": "meshes/square.gltf", "lod1": "meshes/far.gltf" }] } }"""
        );
        game.StartSafe();
        var tree = Create("tree.prefab");
        var attach = tree.GetCom<RGUIMeshAttach>()!;
        var collider = tree.GameObject.GetComponent<MeshCollider>()!;
        // In this mode nothing is loaded until a level is asked for, so the object cannot render
        // yet.
        Assert.False(attach.IsCanRendering());
        Assert.Equal((true, MeshCookingOptions.Default), (collider.Convex, collider.CookingOptions));

        // The levels are visited in order. Level 2 has no mesh of its own and gives the one of
        // level 1, while level 3 gives none, which is why no reference is held afterwards.
        Assert.Equal(["square.gltf", "far.gltf", "far.gltf", null], Enumerable.Range(0, 4).Select(MeshAt));
        Assert.Equal(0, WebGLAssetPools.HeldReferences);

        string? MeshAt(int level)
        {
            attach.TryDynamicEnable(level);
            game.RunUntil(attach.IsCanRendering);
            // The collider has to hold the very mesh that is drawn, at level 3 as well, where both
            // are null.
            Assert.Same(tree.GameObject.GetComponent<MeshFilter>()!.SharedMesh, collider.SharedMesh);
            return collider.SharedMesh?.Name;
        }
    }

    /// <summary>
    /// A missing variant leads to the base mesh and not to the next finer one: level 2 with only
    /// "lod1" gives square.gltf. The dynamic mode differs here, as its level 2 gives far.gltf.
    /// </summary>
    [Theory]
    [InlineData("AutoEnableLevel1", "", "square.gltf")]
    [InlineData("AutoEnableLevel1", ", \"lod1\": \"meshes/far.gltf\"", "far.gltf")]
    [InlineData("AutoEnableLevel2", ", \"lod1\": \"meshes/far.gltf\"", "square.gltf")]
    [InlineData("AutoEnableLevel2", ", \"lod1\": \"meshes/far.gltf\", \"lod2\": \"meshes/far.gltf\"", "far.gltf")]
    public void A_fixed_level_falls_back_to_the_base_mesh_where_its_variant_is_missing(
        string method,
        string variants,
        string expected
    )
    {
        // The variants text brings its own leading comma, so an empty one still leaves valid JSON.
        game.Write(
            "props/rock.prefab.json",
            $$"""{ "MeshRenderer": {}, "MeshAttach": { "lod": "{{method}}", "meshes": [{ "mesh": "meshes/square.gltf"{{variants}} }] } }"""
        );
        game.StartSafe();
        var rock = Create("rock.prefab");
        game.RunUntil(rock.GetCom<RGUIMeshAttach>()!.IsCanRendering);
        Assert.Equal(expected, rock.GameObject.GetComponent<MeshFilter>()!.SharedMesh?.Name);
    }

    [Fact]
    public void Reflection_probes_get_their_textures_together_and_give_them_back_when_destroyed()
    {
        game.Picture("probes/sky/sky.png", AssetGame.Red)
            .Picture("probes/sea/sea.png", AssetGame.Green)
            .Write(
                "props/pond.prefab.json",
                """
                {
                  "ReflectionProbeAttach": [
                    { "probe": "Sky", "texture": "probes/sky/sky.png" },
                    { "probe": "Sea", "texture": "probes/sea/sea.png" }
                  ],
                  "children": [{ "name": "Sky", "ReflectionProbe": {} }, { "name": "Sea", "ReflectionProbe": {} }]
                }
                """
            );
        game.StartSafe();
        RGUINode pond;
        ReflectionProbe sky;
        ReflectionProbe sea;
        using (game.Faults.Hold("/probes/sea"))
        {
            pond = Create("pond.prefab");
            (sky, sea) = (Probe("Sky"), Probe("Sea"));
            // The sky texture has arrived by now, so a null on its probe means that it is waiting
            // for the sea.
            game.RunUntil(() => TexturePools.Instance.IsExistsTexture("probes/sky", "sky.png"));
            game.Step(3);
            Assert.Null(sky.CustomBakedTexture);
        }

        game.RunUntil(() => sky.CustomBakedTexture is not null);
        // Checked in the same frame in which the sky probe got its texture, so the sea probe
        // cannot have come later.
        Assert.NotNull(sea.CustomBakedTexture);

        RGUIGameObjects.Destroy(pond.GameObject);
        game.Step(2);
        Assert.Equal(0, WebGLAssetPools.HeldReferences);

        ReflectionProbe Probe(string name) =>
            pond.GameObject.Transform.Find(name)!.GameObject.GetComponent<ReflectionProbe>()!;
    }

    [Fact]
    public void A_material_on_request_waits_for_its_owner_and_once_asked_for_comes_back_with_every_enable()
    {
        game.Write(
            "props/lamp.prefab.json",
            """
            { "MeshRenderer": {}, "MaterialAttach": {
                "renderers": ["materials/red.mat"], "materials": [{ "materialId": "materials/red.mat", "isAutoEnable": false }] } }
            """
        );
        game.StartSafe();
        var lamp = Create("lamp.prefab");
        var attach = lamp.GetCom<RGUIMaterialAttach>()!;
        var red = lamp.GetCom<RGUIRenderer>()!.sharedMaterial!;
        game.Step(5);
        // The object's own material has not been asked for and may not render. A copy of it is
        // unknown to the attachment, which then does not hold it back.
        Assert.Equal(
            (false, true),
            (attach.IsMaterialCanRendering(red), attach.IsMaterialCanRendering(new Material(red)))
        );

        // Asked for while the owner is inactive; the material becomes ready only after the owner
        // is active again.
        lamp.GameObject.SetActive(false);
        attach.EnableMaterial(red, MaterialAttach.EnableTriggerFlag.KOVEffect, isUseLod: false);
        lamp.GameObject.SetActive(true);
        game.RunUntil(() => attach.IsMaterialCanRendering(red));

        // Disabling takes effect at once, but the next activation brings the material back without
        // another EnableMaterial.
        attach.DisableMaterial(red, MaterialAttach.EnableTriggerFlag.KOVEffect);
        Assert.False(attach.IsMaterialCanRendering(red));
        lamp.GameObject.SetActive(false);
        lamp.GameObject.SetActive(true);
        game.RunUntil(() => attach.IsMaterialCanRendering(red));
    }

    [Fact]
    public void A_node_first_shown_after_its_tree_was_made_allocates_nothing_for_its_materials()
    {
        game.Write(
            "props/pair.prefab.json",
            """
            { "children": [
                { "name": "Shown", "MeshRenderer": { "mesh": "meshes/square.gltf", "material": "materials/red.mat" } },
                { "name": "Halo", "active": false, "MeshRenderer": { "mesh": "meshes/square.gltf", "material": "materials/red.mat" } }
            ] }
            """
        );
        game.StartSafe();
        var pair = Create("pair.prefab");
        // Waiting for "Shown" loads the mesh and material that "Halo" uses too, so showing "Halo"
        // has nothing left to fetch.
        AwaitAssets(RGUINodeTree.GetNodeInGo(pair.GameObject.Transform.Find("Shown")!.GameObject)!);
        // Looked up ahead of the measurement, which would otherwise count what the lookup
        // allocates.
        var halo = pair.GameObject.Transform.Find("Halo")!.GameObject;

        long before = GC.GetAllocatedBytesForCurrentThread();
        halo.SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // No frame has run since the activation, so the node has to be ready to render at once.
        Assert.True(CanRender(RGUINodeTree.GetNodeInGo(halo)!));
    }

    /// <summary>
    /// Has to run after the game has started. A size of 5 is half the visible height, and the blue
    /// background stands apart from the red, grey and black that the tests expect of the signs.
    /// </summary>
    private static void AddCamera()
    {
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Transform.LocalPosition) = (
            true,
            5,
            new Vector3(0, 0, -10)
        );
        (camera.ClearFlags, camera.BackgroundColor) = (CameraClearFlags.SolidColor, Color.Blue);
    }

    /// <summary>
    /// Needs a node with mesh, material and renderer components; on another node the null-forgiving
    /// access throws.
    /// </summary>
    private static bool CanRender(RGUINode node) =>
        node.GetCom<RGUIMeshAttach>()!.IsCanRendering()
        && node.GetCom<RGUIMaterialAttach>()!.IsMaterialCanRendering(node.GetCom<RGUIRenderer>()!.sharedMaterial);

    /// <summary>
    /// Captures anew with each call, so two calls in a row do not read the same image.
    /// </summary>
    private Color Pixel(Vector2 at) => game.Capture().At(at.X, at.Y);

    private void AwaitAssets(RGUINode node) => game.RunUntil(() => CanRender(node));

    private (RGUINode Left, RGUINode Right) ShowTwoSigns()
    {
        game.WithWindow(200, 200).StartSafe();
        AddCamera();
        var (left, right) = (Create("sign.prefab", x: -2), Create("sign.prefab", x: 2));
        AwaitAssets(left);
        AwaitAssets(right);
        return (left, right);
    }

    private RGUINode Create(string template, float x = 0)
    {
        GameObject? made = null;
        GameObjects.Create("props", template, false, (_, go) => made = go);
        // Works whether the callback comes during Create or some frames later.
        game.RunUntil(() => made is not null);
        made!.Transform.LocalPosition = new Vector3(x, 0, 0);
        return RGUINodeTree.GetNodeInGo(made)!;
    }
}
