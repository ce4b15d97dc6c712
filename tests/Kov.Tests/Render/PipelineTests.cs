/*
 * Checks the pipeline as a whole: shader variants, the order of sky, opaques and transparents,
 * intermediate textures and resizing, several cameras, the life of features, recovery from errors,
 * and changes of quality or settings. Tests set up the rig's asset and scene, draw one or more
 * frames, and compare pixels, feature run counts or resource counts. FeatureProbe stands in for a
 * render feature and runs a callback in mid-frame, which lets a test disturb the pipeline from
 * within. Where a test draws twice, the order counts, because some changes take effect only with
 * the following frame.
 */
using Kov.Render;
using Velm.Graphics;
using static Kov.Testing.PipelineRig;

namespace Kov.Tests.Render;

public sealed class PipelineTests : IDisposable
{
    /// <summary>
    /// Half-transparent blue whose blend shows what lies beneath: over red it gives (0.5, 0, 0.5),
    /// over black (0, 0, 0.5).
    /// </summary>
    private static readonly Color Veil = Color.Blue.WithAlpha(0.5f);

    private readonly PipelineRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Warms the variants with no keyword and with all of them at each quality level. Single
    /// keywords are tried once, for the forward pass only and at the level the loop set last, which
    /// keeps the number of compilations down.
    /// </summary>
    [Fact]
    public void Every_shader_compiles_with_no_keyword_with_each_and_with_all()
    {
        foreach (var shader in ShaderLibrary.BuiltInNames.Select(name => Shader.Find(name)!))
        {
            string[] keywords = [.. shader.Keywords];
            foreach (var lod in Enum.GetValues<ShaderQuality>())
            {
                Shader.MaximumLod = (int)lod;
                shader.Warm([]);
                shader.Warm(keywords);
            }
            Array.ForEach(keywords, keyword => shader.Warm([keyword], ShaderPassName.Forward));
        }

        // Failures are looked for in the engine's error log, so one run reports on all shaders
        // together.
        Assert.Empty(rig.Engine.Errors);
    }

    [Fact]
    public void Opaques_hide_the_sky_and_transparents_blend_over_both()
    {
        rig.MainCamera.ClearFlags = CameraClearFlags.Skybox;
        SceneLighting.Skybox = new Material(Shader.Find("Velm/Sky"));
        // The same colour in all three parts makes the sky uniform, so the height at which it is
        // sampled does not matter.
        foreach (var name in new[] { "_SkyColor", "_HorizonColor", "_GroundColor" })
            SceneLighting.Skybox.SetColor(name, Color.Green);
        // The red quad covers 0.25 to 0.75 of the width and the veil 0.5 to 1. The four points
        // below thus see sky, red, veil over red and veil over sky.
        Stage.AddQuad(Veil, new Vector3(0.5f, 0, -1));
        Stage.AddQuad(Color.Red);

        var frame = rig.Draw();
        frame.At(0.1f, 0.5f).ShouldBe(Color.Green);
        frame.At(0.4f, 0.5f).ShouldBe(Color.Red);
        frame.At(0.6f, 0.5f).ShouldBe(new Color(0.5f, 0, 0.5f));
        frame.At(0.9f, 0.5f).ShouldBe(new Color(0, 0.5f, 0.5f));
        // A plain scene is drawn straight to the screen and takes no texture from the pool.
        Assert.Equal(0, RenderTextures.GetTotalRtCount());
    }

    [Fact]
    public void A_half_resolution_world_lies_under_a_sharp_ui_also_right_after_a_resize()
    {
        rig.Asset.quality.mainCameraResolution = RtDimensionSize.Percent50;
        rig.AddUICamera();
        Stage.AddQuad(Color.Red, new Vector3(0, 0.5f, 0), 0.5f);
        Stage.AddQuad(Color.Green.WithAlpha(0.999f), new Vector3(0, -0.5f, 0), 0.5f).GameObject.Layer = (int)Layer.UI;
        // Drawn once at the old size so that intermediate textures already exist when the resize
        // comes.
        rig.Draw();
        rig.Resize(160, 120);

        var frame = rig.Draw();
        Assert.Equal((160, 80, 60), (frame.Width, Cameras.mainCameraWidth, Cameras.mainCamerHeight));
        frame.At(0.5f, 0.75f).ShouldBe(Color.Red);
        frame.At(0.5f, 0.25f).ShouldBe(Color.Green);
        // Row 90 crosses the red quad and row 30 the green one. Enlarging the half-size world
        // leaves mid-tones at the red edges, while the UI is drawn at full size and has none.
        Assert.Contains(frame.Row(90).ToArray(), pixel => pixel.R is > 20 and < 235);
        Assert.DoesNotContain(frame.Row(30).ToArray(), pixel => pixel.G is > 20 and < 235);
    }

    [Fact]
    public void The_world_is_copied_to_the_screen_once_however_many_cameras_draw_on_top()
    {
        rig.Asset.quality.forceMainCameraIntermediate = true;
        rig.AddUICamera();
        // Draws nothing itself. If the world were copied again for this camera, the copy would
        // wipe out the veil that the first UI camera drew.
        rig.AddUICamera(depth: 11).CullingMask = 0;
        rig.MainCamera.CullingMask = 0;
        Stage.AddQuad(Veil).GameObject.Layer = (int)Layer.UI;

        rig.Draw().Center.ShouldBe(new Color(0, 0, 0.5f));
    }

    /// <summary>
    /// The UI renders at half size and the world at full size, so they cannot share a target. Red
    /// under the veil shows that the world reached the UI's picture.
    /// </summary>
    [Fact]
    public void A_ui_camera_at_another_size_gets_the_worlds_picture_copied_in()
    {
        rig.Asset.quality.uiCameraResolution = RtDimensionSize.Percent50;
        rig.AddUICamera();
        Stage.AddQuad(Color.Red);
        Stage.AddQuad(Veil).GameObject.Layer = (int)Layer.UI;

        rig.Draw().Center.ShouldBe(new Color(0.5f, 0, 0.5f));
    }

    /// <summary>
    /// The feature switches the colour texture between opaques and transparents. The depth of the
    /// opaques must survive that, or the veil behind the red quad would be drawn over it.
    /// </summary>
    [Fact]
    public void Transparents_are_still_hidden_by_opaques_after_a_switch_of_intermediate_textures()
    {
        rig.Allow(new KovFeaturesComponent(typeof(ScriptableRenderFeature)));
        rig.Asset.renderFeatures =
        [
            null,
            new ScriptableRenderFeature
            {
                material = new Material(BuiltInShaders.Blit),
                renderType = ScriptableRenderFeature.RenderType.ProcessIRT,
            },
        ];
        Stage.AddQuad(Color.Red);
        // Lies one unit behind the red quad and fills the frame, so it may show only around the
        // quad.
        Stage.AddQuad(Veil, Vector3.Forward, size: 2);

        var frame = rig.Draw();
        frame.Center.ShouldBe(Color.Red);
        frame.At(0.1f, 0.1f).ShouldBe(new Color(0, 0, 0.5f));
    }

    /// <summary>
    /// The depths place the extra camera at different points in the order of cameras. Neither its
    /// blue may reach the screen nor the screen's red its texture.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(20, true)]
    public void A_camera_with_a_texture_of_its_own_shares_no_picture_with_the_screen(
        float depth,
        bool mapIsIntermediate
    )
    {
        rig.Asset.depthmap = mapIsIntermediate ? DepthMapOption.DelayBlit : DepthMapOption.Auto;
        rig.Asset.quality.mainCameraResolution = RtDimensionSize.Percent50;
        rig.MainCamera.BackgroundColor = Color.Red;
        rig.AddUICamera();
        var map = Stage.AddCamera("Untagged", depth);
        (map.TargetTexture, map.BackgroundColor) = (new RenderTexture(16, 16), Color.Blue);

        rig.Draw().Center.ShouldBe(Color.Red);
        map.TargetTexture.ReadPixels().Center.ShouldBe(Color.Blue);
    }

    [Fact]
    public void A_features_own_target_never_replaces_the_screen()
    {
        var own = new RenderTexture(8, 8);
        new FeatureProbe(context =>
        {
            // The target is pushed with a clear and popped again with nothing drawn. If the pop
            // did not restore the former target, the UI camera would go on in the 8 by 8 texture
            // and the screen would lose the red quad.
            RenderTarget.Instance.PushColorRt(context, own, RenderBufferAction.ColorOnlyStoreClearAll);
            RenderTarget.Instance.Pop(context);
        }).Register(PassEvent.BeforeEarlyDrawPass, CameraTagFlag.UICamera);
        rig.AddUICamera();
        Stage.AddQuad(Color.Red);

        rig.Draw().Center.ShouldBe(Color.Red);
    }

    [Fact]
    public void Features_added_or_removed_in_mid_frame_change_with_the_next()
    {
        var added = new FeatureProbe();
        var removed = new FeatureProbe().Register(PassEvent.AfterRenderingTransparents);
        // Declared before the assignment because the callback refers to the variable itself, which
        // is set by the time a frame runs.
        FeatureProbe changer = null!;
        changer = new FeatureProbe(_ =>
        {
            added.Register(PassEvent.AfterRenderingTransparents);
            Features.Instance.RemoveFeature(removed);
            // The changer takes itself out as well, so that the next frame does not try to
            // register the added probe a second time.
            Features.Instance.RemoveFeature(changer);
        }).Register();

        rig.Draw();
        // Changes made while the frame runs leave that frame alone: the removed probe still runs
        // once, the added one not yet. After the second frame both stand at 1.
        Assert.Equal((0, 1), (added.Runs, removed.Runs));
        rig.Draw();
        Assert.Equal((1, 1), (added.Runs, removed.Runs));
    }

    [Fact]
    public void A_feature_runs_only_for_its_cameras_when_its_quality_switch_and_its_trigger_agree()
    {
        const CameraTagFlag Both = CameraTagFlag.MainCamera | CameraTagFlag.UICamera;
        rig.AddUICamera();
        var mainOnly = new FeatureProbe().Register(PassEvent.AfterRenderingTransparents);
        var both = new FeatureProbe().Register(PassEvent.AfterRenderingTransparents, Both);
        var afterOpaques = new FeatureProbe().Register(PassEvent.AfterRenderingOpaques, Both);
        var qualityChecked = new FeatureProbe().Register(ignoreQualityCheck: false);
        var untriggered = new FeatureProbe { IsTriggered = false }.Register();
        rig.Draw();
        // The probe for both cameras runs twice. The one after the opaques is registered for both
        // too but runs once, as the UI camera has no such point. The last two are held back by
        // quality setting and trigger.
        Assert.Equal(
            (1, 2, 1, 0, 0),
            (mainOnly.Runs, both.Runs, afterOpaques.Runs, qualityChecked.Runs, untriggered.Runs)
        );
        // The trigger is asked once a frame, not once per camera.
        Assert.Equal(1, both.TriggerChecks);

        rig.Allow(new KovFeaturesComponent(typeof(FeatureProbe)));
        untriggered.IsTriggered = true;
        rig.Draw();
        Assert.Equal((1, 1), (qualityChecked.Runs, untriggered.Runs));
    }

    [Fact]
    public void Of_single_features_only_the_first_runs_and_a_repeated_registration_is_refused()
    {
        // The second Register call on the same probe is refused with a logged error and must not
        // lead to a second run.
        var first = new FeatureProbe(needs: AttributeFlag.SingleInPassEvent).Register().Register();
        var second = new FeatureProbe(needs: AttributeFlag.SingleInPassEvent).Register();
        Assert.Contains("不允许重复添加Feature", Assert.Single(rig.Engine.TakeErrors()));

        rig.Draw();
        Assert.Equal((1, 0), (first.Runs, second.Runs));
    }

    [Fact]
    public void An_exception_in_one_pass_costs_one_frame()
    {
        rig.Asset.quality.mainCameraResolution = RtDimensionSize.Percent50;
        Stage.AddQuad(Color.Red);
        var faulty = new FeatureProbe(context =>
        {
            // Leaves as much behind as it can before throwing: a one-pixel scissor, inverted
            // culling and a pushed target that is never popped. If any of it reached the next
            // frame, the red quad would be missing from the centre.
            using var cmd = CommandBuffer.Get();
            cmd.SetScissor(new Rect(0, 0, 1, 1));
            cmd.SetInvertCulling(true);
            context.Execute(cmd);
            RenderTarget.Instance.PushColorRt(context, new RenderTexture(4, 4), RenderBufferAction.ColorOnlyStore);
            throw new InvalidOperationException("broken pass");
        }).Register();
        rig.Engine.Step();
        Assert.Contains("broken pass", Assert.Single(rig.Engine.TakeErrors()));

        Features.Instance.RemoveFeature(faulty);
        rig.Draw().Center.ShouldBe(Color.Red);
    }

    [Fact]
    public void The_count_of_device_objects_is_flat_over_a_thousand_frames_and_twenty_resizes()
    {
        rig.Asset.quality.mainCameraResolution = RtDimensionSize.Percent50;
        rig.Asset.depthmap = DepthMapOption.DelayBlit;
        rig.AddUICamera();
        AddBox(Color.Red, Vector3.Zero, Vector3.One);
        // Fifty frames outlast the second for which the pool keeps a target of the size before.
        const double frameSeconds = 1.0 / 40;
        // A first stretch of 50 frames lets the pipeline create what it needs, so that the count
        // taken next is a settled one.
        rig.Engine.Step(50, frameSeconds);
        var before = Gpu.ObjectCount;

        // Twenty sizes, from 100 to 176 wide, at 50 frames each make up the thousand frames.
        for (var resize = 1; resize <= 20; resize++)
        {
            rig.Resize(96 + 4 * resize, 96);
            rig.Engine.Step(50, frameSeconds);
        }
        Assert.Equal(before, Gpu.ObjectCount);
        // Two idle seconds let the pool drop what is no longer used, after which one texture
        // remains.
        rig.Engine.RunFor(2);
        Assert.Equal(1, RenderTextures.GetTotalRtCount());
    }

    [Fact]
    public void A_feature_asset_listed_later_starts_with_the_next_edit_and_an_empty_entry_is_passed_over()
    {
        rig.Allow(new KovFeaturesComponent(typeof(ScriptableRenderObjects)));
        AddBox(Color.Red, Vector3.Zero, Vector3.One);
        rig.Draw();

        rig.Asset.renderFeatures =
        [
            null,
            new ScriptableRenderObjects { overrideOpaqueMaterial = Stage.Unlit(Color.Green) },
        ];
        // The new list is not yet in force, so the box is still red. After MarkDirty it is green,
        // and the second green frame shows that the feature stays on.
        Assert.True(rig.Draw().Center is { R: > 0, G: 0 });

        rig.Asset.MarkDirty();
        rig.Draw().Center.ShouldBe(Color.Green);
        rig.Draw().Center.ShouldBe(Color.Green);
    }

    [Fact]
    public void A_quality_change_swaps_the_pipeline_with_its_features_and_layers()
    {
        var occlusion = new SSAO { useSSAO = true };
        rig.Allow(new KovFeaturesComponent(typeof(SSAO)));
        rig.Asset.renderFeatures = [occlusion];
        // Shares the permitted features with the first asset but lists none itself, so occlusion
        // has to end with the switch.
        var low = new DauRenderPipelineAsset
        {
            kovFeaturesSetting = rig.Asset.kovFeaturesSetting,
            quality = { qualityLevel = KOVQualityLevel.Low },
        };
        new QualityConfig
        {
            levels = [new() { editorRenderPipeline = rig.Asset }, new() { editorRenderPipeline = low, lodBias = 1 }],
        }.NotifyRestored();
        // Puts the quad in this layer alone. It is drawn at the first level and left out at the
        // low one, which turns the centre black.
        Stage.AddQuad(Color.Red).RenderingLayerMask = (uint)RenderingLayerMask.DefaultLimitInGQ;
        var heard = 0;
        QualityConfig.ListenQualityChanged(() => heard++);
        rig.Draw().Center.ShouldBe(Color.Red);

        QualityConfig.QualityLevel = 1;
        // Setting the same level again must not notify listeners a second time, hence the count of
        // 1.
        QualityConfig.QualityLevel = 1;
        rig.Draw().Center.ShouldBe(Color.Black);
        Assert.Equal((1, 1), (heard, QualitySettings.LodBias));
        Assert.True(rig.Engine.HasLogged("[DauRenderPipeline] Dispose"));
        // The occlusion keyword is global, so it would go on affecting the new pipeline's shaders
        // if the old one left it enabled.
        Assert.False(ShaderGlobals.IsKeywordEnabled(ShaderKeywordStrings.ScreenSpaceOcclusion));
    }

    /// <summary>
    /// The asset is assigned after the engine core is stopped. The frame must stay black and the
    /// log must show no initialisation of a pipeline.
    /// </summary>
    [Fact]
    public void While_the_engine_core_is_stopped_frames_are_black()
    {
        Stage.AddQuad(Color.Red);
        Kov.Core.KOVEngine.DisposeEngine();
        Rendering.PipelineAsset = rig.Asset;

        rig.Draw().Center.ShouldBe(Color.Black);
        Assert.False(rig.Engine.HasLogged("[DauRenderPipeline] Initialize"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Cut_out_holes_stay_open_with_and_without_a_depth_pre_pass(bool usePreZ, bool onlyAlphaTest)
    {
        (rig.Asset.optimizeSetting.preZSetting.usePreZ, rig.Asset.optimizeSetting.preZSetting.onlyAlphaTest) = (
            usePreZ,
            onlyAlphaTest
        );
        (SceneLighting.AmbientMode, SceneLighting.AmbientLight) = (AmbientMode.Flat, Color.White);
        var leaf = Lit(Color.Green);
        // The left texel is opaque and the right one clear, so 0.4 falls on the leaf and 0.6 in
        // the hole. If a depth pre-pass filled in the hole, the red box behind it would not be
        // drawn there.
        var holes = new Texture2D(2, 1) { Filter = TextureFilter.Point };
        holes.SetPixels([Color.White, Color.Clear]);
        (leaf.MainTexture, leaf.RenderQueue, leaf.Keywords) = (holes, RenderQueue.AlphaTest, ["ENABLE_ALPHA_TEST", ""]);
        Stage.Add(Primitives.Quad, leaf);
        AddBox(Color.Red, Vector3.Forward, Vector3.One);

        var frame = rig.Draw();
        frame.At(0.4f, 0.5f).ShouldBe(Color.Green);
        frame.At(0.6f, 0.5f).ShouldBe(Color.Red);
    }

    [Fact]
    public void Splits_are_put_into_order()
    {
        (rig.Asset.shadow.csSplit1, rig.Asset.shadow.csSplit2, rig.Asset.shadow.csSplit3) = (5, 4, 60);
        rig.Draw();

        // Drawing corrects the values in the asset itself: the first split, 5, is brought to 0.1
        // below the second, 4 - 0.1 = 3.9, and the third comes down from 60 to 50.
        Assert.Equal((3.9f, 4, 50), (rig.Asset.shadow.csSplit1, rig.Asset.shadow.csSplit2, rig.Asset.shadow.csSplit3));
    }
}
