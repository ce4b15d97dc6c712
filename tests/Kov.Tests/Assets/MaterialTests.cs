/*
 * Exercises materials from their packed table through shared and cloned use to the renderers that
 * show them. Apart from the colour index test, the tests start a small game, because shared
 * materials are asked for by row number from its content. They then compare object identity, use
 * counts and logged errors, since a release is visible only through those. Bind and Enable set up
 * the owner through which textures are requested, and two tests feed table bytes straight to the
 * reader.
 */
using Kov.Assets;
using Kov.Core;
using Kov.Render;
using Kov.Testing;
using Velm.Graphics;
using static Kov.Assets.MaterialAttach;
using static Kov.Content.WebGLLoadUtility;
using static Kov.Render.RendererVisibles;

namespace Kov.Tests.Assets;

public sealed class MaterialTests : IDisposable
{
    /// <summary>
    /// Row numbers in the packed material table. They follow the order in which the two files are
    /// written below, so adding a material there could shift them.
    /// </summary>
    private const int Plain = 1;
    private const int Textured = 2;

    private readonly TestGame game = new TestGame()
        .Picture("art/bark.png", AssetGame.Red)
        .Write(
            "materials/plain.mat.json",
            """{ "shader": "Velm/Unlit", "properties": { "_Color": "#00ff00" }, "keywords": ["GLOW"], "queue": 2100 }"""
        )
        .Write(
            "materials/textured.mat.json",
            """{ "shader": "Velm/Unlit", "properties": { "_MainTex": { "file": "art/bark.png", "scale": [2, 3] } } }"""
        );

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_shared_material_is_built_from_its_row_and_reused_clean_for_another()
    {
        game.StartSafe();
        var plain = MaterialDatas.GetSharedMaterial(Plain)!;
        Assert.Same(plain, MaterialDatas.GetSharedMaterial(Plain));
        Assert.Equal((Color.Green, 2100, true), (plain.Color, plain.RenderQueue, plain.IsKeywordEnabled("GLOW")));

        // Two gets took two references, so two releases are needed to free the material. The step
        // gives the release time to take effect before the next request.
        MaterialDatas.ReleaseSharedMaterial(Plain);
        MaterialDatas.ReleaseSharedMaterial(Plain);
        game.Step();

        // The freed object itself comes back for the other row. Textured names no colour or
        // keyword, so white and a disabled GLOW show that nothing of Plain was carried over; the
        // scale comes from Textured's own row.
        Assert.Same(plain, MaterialDatas.GetSharedMaterial(Textured));
        Assert.Equal(
            (Color.White, false, new Vector2(2, 3)),
            (plain.Color, plain.IsKeywordEnabled("GLOW"), plain.GetTextureScale(ShaderIds.MainTex))
        );
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_wrong_or_repeated_release_is_logged_and_destroys_nothing()
    {
        game.StartSafe();
        var shared = MaterialDatas.GetSharedMaterial(Plain);
        var clone = MaterialDatas.GetClonedMaterial(shared);

        // This release is valid. The next one repeats it and the third hands a shared material to
        // the release for clones, which makes the 2 errors below. The count of 1 is the shared
        // material, still in use.
        MaterialDatas.ReleaseClonedMaterial(clone);
        MaterialDatas.ReleaseClonedMaterial(clone);
        MaterialDatas.ReleaseClonedMaterial(shared);

        Assert.Equal(
            (true, true, 2, 1),
            (shared.IsAlive, clone.IsAlive, game.Errors.Count, MaterialDatas.GetUsingMaterialCount())
        );
    }

    [Fact]
    public void Textures_stay_until_the_last_reason_is_gone_and_reach_earlier_clones()
    {
        game.StartSafe();
        var (owner, material) = Bind(Textured);
        // The clone is taken before textures are requested, so the later match shows that a loaded
        // texture is also handed to clones that already exist.
        var clone = MaterialDatas.GetClonedMaterial(material)!;
        Enable(owner, material, EnableTriggerFlag.KOVEffect);
        Enable(owner, material, EnableTriggerFlag.Actor);
        Assert.False(owner.IsMaterialCanRendering(material));

        game.RunUntil(() => owner.IsMaterialCanRendering(material));
        Assert.Same(material.MainTexture!, clone.MainTexture);

        // Two reasons hold the textures. Without KOVEffect, Actor still keeps them; without Actor
        // none is left, and the held references drop to 0 with no step in between.
        owner.DisableMaterial(material, EnableTriggerFlag.KOVEffect);
        Assert.True(owner.IsMaterialCanRendering(material));

        owner.DisableMaterial(material, EnableTriggerFlag.Actor);
        Assert.Equal(0, AssetGame.HeldReferences);
    }

    [Fact]
    public void A_material_without_textures_can_render_at_once_and_an_unknown_texture_fails()
    {
        game.StartSafe();
        var (owner, plain) = Bind(Plain);
        var other = MaterialDatas.GetSharedMaterial(Textured);

        Enable(owner, plain, EnableTriggerFlag.Scene);
        MaterialPools.Instance.TryGetMatAssets(other, [new(0, int.MaxValue, 0)], LoadPriority.Normal, false, default);

        Assert.True(owner.IsMaterialCanRendering(plain));
        Assert.True(MaterialPools.Instance.IsMatAssetFaild(other));
    }

    [Fact]
    public void Clones_and_overlays_are_one_renderers_own_and_go_back_when_it_is_resumed_or_destroyed()
    {
        game.StartSafe();
        var (plain, overlay) = (MaterialDatas.GetSharedMaterial(Plain), MaterialDatas.GetSharedMaterial(Textured));
        var (resumed, destroyed) = (NewRenderer(null, plain), NewRenderer(plain));
        var swapper = MaterialMgr.Instance;

        swapper.GetClonedMaterial(resumed)!.Color = Color.Blue;
        swapper.TryAddSharedMaterial(resumed, overlay);
        swapper.GetSharedKeywordClonedMaterial(destroyed, "BLINK");
        // Blue went to the clone, so the shared material is still green. The 2 entries are the
        // clone and the overlay: the null slot is absent while the list is swapped and returns on
        // resume.
        Assert.Equal((Color.Green, 2), (plain!.Color, resumed.SharedMaterials.Length));

        swapper.TryRemoveSharedMaterial(resumed, overlay);
        Assert.Equal(Color.Blue, Assert.Single(resumed.SharedMaterials)!.Color);

        // One renderer returns its clone by an explicit resume, the other by being destroyed. The
        // 2 materials still counted are the shared ones this test took itself.
        swapper.ResumeSharedMaterials(resumed);
        destroyed.DestroyNow();
        game.Step(2);
        Assert.Equal([null, plain], resumed.SharedMaterials);
        Assert.Equal(2, MaterialDatas.GetUsingMaterialCount());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_renderer_hidden_for_two_reasons_returns_only_when_both_clear()
    {
        game.StartSafe();
        var renderer = NewRenderer();
        // The tag is set before the renderer joins it, so adding must apply the tag's current
        // state. With Mesh that makes two reasons, and clearing Mesh alone leaves the renderer
        // hidden.
        Renderers.SetForceRenderingOffInPowerTesting(Renderers.RendererTag.Actor, true);
        Renderers.Add(renderer, Renderers.RendererTag.Actor);
        SetForceRenderingOff(renderer, true, RenderingReason.Mesh);

        SetForceRenderingOff(renderer, false, RenderingReason.Mesh);
        Assert.True(renderer.ForceRenderingOff);

        Renderers.SetForceRenderingOffInPowerTesting(Renderers.RendererTag.Actor, false);
        Assert.False(renderer.ForceRenderingOff);
    }

    [Fact]
    public void More_than_ten_thousand_hidden_renderers_are_reported_once_until_the_game_stops()
    {
        // The text warns that the count passed the expected 10000, and ends in the count at that
        // moment. It is 10001 although 10,002 renderers are used, so the last one adds no second
        // report.
        const string Leak = "[RendererVisibles] SetForceRenderingOff, 数量超过预期值10000，可能已经泄漏！10001";
        game.StartSafe();
        var renderers = Enumerable.Range(0, 10_002).Select(_ => NewRenderer()).ToList();
        // Passing false hides nothing, yet the call still adds the renderer to the count.
        renderers.ForEach(renderer => SetForceRenderingOff(renderer, false, RenderingReason.Culling));
        Assert.Equal([Leak], game.Errors);
        Assert.False(renderers[^1].ForceRenderingOff);

        RendererVisibles.OnGameStop();
        renderers.ForEach(renderer => SetForceRenderingOff(renderer, false, RenderingReason.Culling));
        Assert.Equal([Leak, Leak], game.Errors);
    }

    [Fact]
    public void A_colour_may_lie_beyond_the_sixteen_bit_part_of_its_table()
    {
        // 70,000 exceeds 65,535, the largest 16-bit number. Cut to 16 bits it would be 4,464,
        // whose colour here is all zeros, so the final check would fail.
        const int Index = 70_000;
        var colours = new Vector4[Index + 1];
        colours[Index] = Vector4.One;
        byte[][] subTables =
        [
            [1, 0, 0, 0, 1, 0, (byte)'C', 0, 0, 0, 0],
            [
                .. BitConverter.GetBytes(colours.Length),
                .. System.Runtime.InteropServices.MemoryMarshal.AsBytes(colours.AsSpan()),
            ],
            [1, 0, 0, 0, 1, 0, 0, 0, (byte)MaterialTable.PropertyType.Color, .. BitConverter.GetBytes(Index)],
            [0, 0, 0, 0],
            [1, 0, 0, 0, 0, 0],
            [1, 0, 0, 0, 0, 0, 0, 0],
            [2, 0, 0, 0, .. new byte[2 * 9]],
            [0, 0, 0, 0],
        ];

        var table = new MaterialTable().Read(new Kov.Core.MemStream(Kov.Packer.InitConfig.Table(subTables)));

        Assert.Equal(Vector4.One, table.Rows[1].Values.Single().Value);
    }

    [Fact]
    public void The_section_is_read_from_hand_written_bytes_and_no_damage_to_them_escapes()
    {
        string[] subTables =
        [
            "01000000" + "06005F436F6C6F72" + "07000000",
            "01000000" + "0000803F" + "0000003F" + "00000000" + "0000803F",
            "02000000" + "0000" + "0100" + "0000" + "01" + "00000000",
            "01000000" + "0000" + "08000000" + "09000000",
            "01000000" + "040041202042",
            "01000000" + "0300582F59" + "0000",
            "02000000" + "000000000000000000" + "0000" + "0100" + "0000" + "D007" + "01" + "0000",
            "00000000",
        ];
        var bytes = Kov.Packer.InitConfig.Table([.. subTables.Select(Convert.FromHexString)]);
        game.StartSafe();

        var row = new MaterialTable().Read(new MemStream(bytes)).Rows[1];

        Assert.Equal(
            ("x_y.mat", 2000, "A,,B"),
            (row.Shader.TemplateName, row.RenderQueue, string.Join(',', row.Keywords))
        );
        Assert.Equal(
            new(ShaderIds.Color, MaterialTable.PropertyType.Color, new Vector4(1, 0.5f, 0, 1)),
            Assert.Single(row.Values)
        );
        Assert.Equal(new PropertyItem(7, 8, 9), Assert.Single(row.Textures));
        // Inverts one byte per round, in a fresh copy so that damage does not add up. A damaged
        // table may still read without error; otherwise InvalidDataException is the only exception
        // accepted.
        for (var at = 0; at < bytes.Length; at++)
        {
            byte[] damaged = [.. bytes];
            damaged[at] ^= 0xFF;
            Assert.True(
                Record.Exception(() => new MaterialTable().Read(new MemStream(damaged))) is null or InvalidDataException
            );
        }
    }

    private static MeshRenderer NewRenderer(params Material?[] materials)
    {
        var renderer = new GameObject().AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }

    private static (AttachItem Owner, Material Material) Bind(int id)
    {
        var (owner, material) = (new AttachItem(), MaterialDatas.GetSharedMaterial(id)!);
        // Automatic enabling is off, so textures are wanted only for the reasons a test passes to
        // Enable.
        owner.Initialize([
            new MaterialItem(material, id, MaterialDatas.GetSharedMaterialAttachTextures(id), isAutoEnable: false),
        ]);
        return (owner, material);
    }

    private static void Enable(AttachItem owner, Material material, EnableTriggerFlag reason) =>
        owner.EnableMaterial(material, reason, LoadPriority.Normal, false, default);
}
