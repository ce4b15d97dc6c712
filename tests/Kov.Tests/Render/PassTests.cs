/*
 * Checks single passes and features by their effect on the picture: toon outlines, the
 * middle-detail pass, character light, the overdraw view, feature assets with named textures,
 * projected UI shadows and the tokens of UI water. The constructor sets flat white ambient light,
 * so a lit material shows its own colour and expected values can be plain colours. Tests build a
 * scene, draw a frame and read it at fractions of its width and height, where 0.5, 0.5 is the
 * centre. The water tests step the engine instead, because they look at the names handed to
 * components.
 */
using Kov.Core;
using Kov.Render;
using Kov.Testing;
using Velm.Graphics;
using static Kov.Testing.PipelineRig;

namespace Kov.Tests.Render;

public sealed class PassTests : IDisposable
{
    private readonly PipelineRig rig = new();

    public PassTests() => (SceneLighting.AmbientMode, SceneLighting.AmbientLight) = (AmbientMode.Flat, Color.White);

    /// <summary>
    /// The asset bundle flag is static and would outlive the test that sets it, so it is put back
    /// here together with the rig.
    /// </summary>
    public void Dispose()
    {
        SystemInfos.s_isAssetBundle = false;
        rig.Dispose();
    }

    /// <summary>
    /// The point at 0.8 lies outside the sphere but inside its widened outline, so it is black
    /// without an outline and green with one.
    /// </summary>
    [Fact]
    public void The_main_camera_outlines_only_marked_renderers_unless_all_are_forced()
    {
        SystemInfos.s_isAssetBundle = true;
        var figure = Stage.Add(Primitives.Sphere, Lit(Color.Red, BuiltInShaders.Character));
        figure.SharedMaterial!.SetColor("_OutlineColor", Color.Green);
        figure.SharedMaterial.SetFloat("_OutlineWidth", 0.2f);
        rig.Draw().At(0.8f, 0.5f).ShouldBe(Color.Black);

        RenderPipelineUtil.SetIsForceAllToonEdge(true);
        rig.Draw().At(0.8f, 0.5f).ShouldBe(Color.Green);

        // Forcing is switched off before the layer bit is added, so the second green can only come
        // from the mark on the renderer.
        RenderPipelineUtil.SetIsForceAllToonEdge(false);
        figure.RenderingLayerMask |= (uint)RenderingLayerMask.ToonEdge;
        var frame = rig.Draw();
        frame.At(0.8f, 0.5f).ShouldBe(Color.Green);
        frame.Center.ShouldBe(Color.Red);
    }

    [Fact]
    public void Renderers_at_middle_detail_lose_their_reflections_when_that_pass_is_on()
    {
        var box = AddBox(Color.Red, Vector3.Zero, Vector3.One);
        // Assigned, not added with |=, so that the box leaves its default layer and belongs to
        // middle detail alone.
        box.RenderingLayerMask = (uint)RenderingLayerMask.DefaultMidLod;
        box.SharedMaterial!.SetFloat("_Reflection", 1);
        new GameObject().AddComponent<SceneLightSetting>(light => light.indirectReflectionColor = Color.Green);
        // The scene light added last would normally supply the reflection colour. Disabled, it
        // must give way to the green one before it.
        new GameObject().AddComponent<SceneLightSetting>().Enabled = false;
        rig.Draw().Center.ShouldBe(Color.Green);

        rig.Asset.optimizeSetting.useForwardMidLod = true;
        rig.Draw().Center.ShouldBe(Color.Red);
    }

    [Fact]
    public void The_character_lights_probe_replaces_the_ambient_light_of_characters_only()
    {
        rig.Allow(new CharacterLightSetting());
        // The three vectors belong to red, green and blue, and w is the part that does not depend
        // on direction. Only blue has one, so a surface turns blue whichever way it faces.
        var blue = new CharacterLightProbe { SHA = [default, default, Vector4.UnitW] };
        new GameObject().AddComponent<CharacterLightFeature>(light =>
            (light.intensity, light.EnableLightProbe, light.lightProbe) = (-1, true, blue)
        );
        // The frame spans -1 to 1, so quads at x = -0.5 and 0.5 are centred at 0.25 and 0.75 of
        // its width.
        Stage.Add(Primitives.Quad, Lit(Color.White, BuiltInShaders.Character), new Vector3(-0.5f, 0, 0));
        Stage.Add(Primitives.Quad, Lit(Color.White), new Vector3(0.5f, 0, 0));

        var frame = rig.Draw();
        frame.At(0.25f, 0.5f).ShouldBe(Color.Blue);
        frame.At(0.75f, 0.5f).ShouldBe(Color.White);
    }

    [Fact]
    public void The_overdraw_material_shows_how_often_transparents_cover_a_pixel()
    {
        // The small quad covers the middle only and the large one the whole frame: two layers at
        // the centre, one at the corner.
        Stage.AddQuad(Color.Blue.WithAlpha(0.5f));
        Stage.AddQuad(Color.Blue.WithAlpha(0.5f), size: 2);
        RenderPipelineUtil.SetOverdrawMaterial(new Material(BuiltInShaders.Overdraw));
        // Setting the material logs one error that names the call; it is taken out of the log
        // here.
        Assert.Contains("SetOverdrawMaterial", Assert.Single(rig.Engine.TakeErrors()));

        var frame = rig.Draw();
        Assert.Equal(2 * frame.At(0.1f, 0.1f).R, frame.Center.R, 0.01f);
        // A black frame would satisfy the doubling above, as 2 * 0 = 0, so the range makes sure
        // that something was drawn.
        Assert.InRange(frame.Center.R, 0.15f, 0.25f);
    }

    /// <summary>
    /// One asset draws the opaques in green into a texture, the other copies the picture at half
    /// size. Neither may show in the camera's own image, which must still be red under a blue veil.
    /// </summary>
    [Fact]
    public void Feature_assets_draw_into_named_textures_and_leave_the_camera_its_target()
    {
        rig.Allow(new KovFeaturesComponent(typeof(ScriptableRenderObjects)));
        rig.Allow(new KovFeaturesComponent(typeof(ScriptableRenderFeature)));
        rig.Asset.renderFeatures =
        [
            new ScriptableRenderObjects
            {
                isRenderToRT = true,
                renderTextureName = "_Marked",
                overrideOpaqueMaterial = Stage.Unlit(Color.Green),
            },
            new ScriptableRenderFeature
            {
                material = new Material(BuiltInShaders.Blit),
                renderTextureName = "_Copied",
                rtDimensionSize = RtDimensionSize.Percent50,
            },
        ];
        AddBox(Color.Red, Vector3.Zero, Vector3.One);
        Stage.AddQuad(Color.Blue.WithAlpha(0.5f), new Vector3(0, 0, -1));
        Color[] seen = [];
        // The textures are bound to their names only while the frame runs, so a probe reads them
        // from inside it. After the frame the name gives null.
        Color CenterOf(string name) =>
            ((RenderTexture)ShaderGlobals.Values.GetTexture(ShaderIds.Of(name))!).ReadPixels().Center;
        new FeatureProbe(_ => seen = [CenterOf("_Marked"), CenterOf("_Copied")]).Register(
            PassEvent.AfterRenderingTransparents
        );

        rig.Draw().Center.ShouldBe(new Color(0.5f, 0, 0.5f));
        seen[0].ShouldBe(Color.Green);
        // The copy is plain red although a blue quad lies in front, so it was taken before the
        // transparents were drawn.
        seen[1].ShouldBe(Color.Red);
        Assert.Null(ShaderGlobals.Values.GetTexture(ShaderIds.Of("_Marked")));
    }

    [Fact]
    public void A_projector_in_the_ui_shades_a_floor_that_carries_its_material()
    {
        rig.AddUICamera();
        Stage.AddQuad(Color.White, size: 2);
        var projector = new GameObject().AddComponent<Projector>();
        (projector.Orthographic, projector.OrthographicSize, projector.FarClipPlane) = (true, 2, 20);
        projector.Transform.Position = new Vector3(0, 0, -10);
        projector.Material = new Material(Shader.Find("Kov/Projection/Shadow Receiver"));
        // A full-screen quad with the projector's own material acts as the receiving floor of the
        // UI.
        Stage.Add(Primitives.FullscreenQuad, projector.Material).GameObject.Layer = (int)Layer.UI;
        // The caster is fully clear, so it cannot be seen itself. At size 0.5 it covers 0.375 to
        // 0.625 of the frame, which puts the shadow at the centre and leaves 0.9 white.
        Stage.AddQuad(Color.Clear, size: 0.5f).GameObject.Layer = (int)Layer.UI3D;
        var projection = new TQShadowProject
        {
            isInUI = true,
            isDraw = false,
            isTransparent = true,
        };
        projection.SetProjector(
            projector,
            new Material(Shader.Find("Kov/Projection/Shadow Caster")),
            RtDimensionSize.Full
        );
        foreach (var passEvent in new[] { PassEvent.BeforeEarlyDrawPass, PassEvent.BeforeRenderingTransparents })
            Features.Instance.AddFeature(projection, CameraTagFlag.UICamera, passEvent, true, ignoreQualityCheck: true);

        var frame = rig.Draw();
        frame.Center.ShouldBe(Color.Gray);
        frame.At(0.9f, 0.5f).ShouldBe(Color.White);
    }

    [Fact]
    public void Only_three_ui_waters_hold_a_token_at_a_time()
    {
        // ToList is needed: the lazy query would otherwise add four more waters each time it was
        // enumerated.
        var waters = Enumerable.Range(0, 4).Select(_ => AddWater()).ToList();
        rig.Engine.Step();
        Assert.Equal(3, waters.Count(water => water.renderTextureName is not null));
        Assert.True(rig.Engine.HasLogged("超过2个反射水"));

        var freed = waters[0].renderTextureName;
        // The assignment runs from right to left, so water 3 is disabled first and water 0 gives
        // its token back after it. Enabling water 3 makes it ask again, and it must get the freed
        // name at once, without an engine step.
        waters[0].Enabled = waters[3].Enabled = false;
        waters[3].Enabled = true;
        Assert.Equal(freed, waters[3].renderTextureName);
    }

    /// <summary>
    /// Names are numbered from 0. The second water takes over the returned 0, so the first one,
    /// enabled again, finds it in use and gets 1.
    /// </summary>
    [Fact]
    public void A_token_given_back_is_handed_out_again_before_a_new_one()
    {
        var first = AddWater();
        rig.Engine.Step();
        Assert.Equal("_UIRefelctionTexture_0", first.renderTextureName);

        first.Enabled = false;
        var second = AddWater();
        rig.Engine.Step();
        Assert.Equal("_UIRefelctionTexture_0", second.renderTextureName);
        first.Enabled = true;
        Assert.Equal("_UIRefelctionTexture_1", first.renderTextureName);
    }

    private static UIReflection AddWater() =>
        Stage
            .Add(Primitives.Quad, new Material(Shader.Find("Kov/Standard/Water")))
            .GameObject.AddComponent<UIReflection>();
}
