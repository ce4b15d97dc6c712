/*
 * Draws small scenes through the render pipeline and checks single pixels to prove each image
 * effect: bloom, volumes, blur, snapshots, water mirrors, depth copy, fog, sky, clouds and the
 * field of view hack. A test sets up objects and settings on the rig, calls Draw for a frame and
 * samples it in coordinates from 0 to 1. Several tests also check that an effect puts back what it
 * changed, such as keywords, materials or camera values. Effects that move in time are advanced
 * with the engine's RunFor between draws.
 */
using Kov.CameraInput;
using Kov.Render;
using Velm.Graphics;
using static Kov.Testing.PipelineRig;

namespace Kov.Tests.Render;

public sealed class ImageEffectTests : IDisposable
{
    /// <summary>
    /// Red far above 1, bright enough to feed the bloom.
    /// </summary>
    private static readonly Color Glaring = new(4, 0, 0);

    private readonly PipelineRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(RtDimensionSize.Full)]
    [InlineData(RtDimensionSize.Percent50)]
    public void Bloom_glows_around_the_scene_and_not_around_the_ui(RtDimensionSize uiResolution)
    {
        rig.Asset.quality.uiCameraResolution = uiResolution;
        AddBloom(rig.MainCamera);
        AddBloom(rig.AddUICamera());
        Stage.AddQuad(Glaring, new Vector3(0, 0.5f, 0), 0.25f);
        Stage.AddQuad(new Color(0, 4, 0, 0.999f), new Vector3(0, -0.5f, 0), 0.25f).GameObject.Layer = (int)Layer.UI;
        // The point lies just beside the upper quad and is black without bloom, so any red found
        // there later is glow.
        rig.Draw().At(0.62f, 0.75f).ShouldBe(Color.Black);

        QualityConfig.EnableBloom(true);
        var frame = rig.Draw();
        Assert.True(frame.At(0.62f, 0.75f).R > 0.2f);
        // The matching point beside the lower quad, which is on the UI layer, stays without green
        // although the UI camera has a bloom volume too.
        Assert.Equal(0, frame.At(0.62f, 0.25f).G);
    }

    [Fact]
    public void In_the_frames_it_skips_the_main_camera_shows_its_own_bloom_not_the_uis()
    {
        rig.Asset.postProcessing.bloomFrameRate = 5;
        var ui = rig.AddUICamera();
        // The volume added below sits on this object, so it takes the UI layer as well.
        ui.GameObject.Layer = (int)Layer.UI;
        AddBloom(rig.MainCamera).tint.Value = Color.Green;
        AddBloom(ui).tint.Value = Color.Red;
        QualityConfig.EnableBloom(true);
        QualityConfig.EnableUIBloom(true);
        // The glare is yellow and only on the UI layer. The UI's tint keeps its red; green at the
        // sampled point would mean that the main camera had used the UI's glow.
        Stage.AddQuad(new Color(4, 4, 0, 0.999f), size: 0.25f).GameObject.Layer = (int)Layer.UI;

        // Repeated because bloom is not computed anew in each of these frames, and the mix-up
        // could show in only some of them.
        for (var frame = 0; frame < 4; frame++)
            Assert.True(rig.Draw().At(0.62f, 0.5f) is { R: > 0.2f, G: 0 });
    }

    /// <summary>
    /// A side of 1280 can be halved ten times, which gives nine levels, cut to the limit of 8. A
    /// side of 8 gives three halvings and two levels. A side of 2 would give none, but the result
    /// is at least 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 8, 8)]
    [InlineData(1280, 720, 3, 3)]
    [InlineData(720, 1280, 20, 8)]
    [InlineData(8, 8, 8, 2)]
    [InlineData(4, 4, 8, 1)]
    [InlineData(2, 1, 8, 1)]
    public void Bloom_has_a_level_less_than_the_halvings_of_its_larger_side_within_its_limit(
        int width,
        int height,
        int pyramidSize,
        int levels
    ) => Assert.Equal(levels, BloomPost.GetLevelCount(width, height, pyramidSize));

    [Fact]
    public void Bloom_of_a_single_level_is_still_written()
    {
        rig.Asset.postProcessing.bloomPyramidSize = 1;
        AddBloom(rig.MainCamera).threshold.Value = 0;
        QualityConfig.EnableBloom(true);
        Stage.AddQuad(new Color(0.5f, 0, 0));

        // About 0.707, more than the quad's own 0.5, so the glow did reach the picture.
        rig.Draw().Center.ShouldBe(new Color(MathF.Sqrt(0.5f), 0, 0));
    }

    [Fact]
    public void Lens_dirt_adds_to_the_glow_only_while_it_has_an_intensity()
    {
        rig.Asset.postProcessing.bloomPyramidSize = 1;
        var bloom = AddBloom(rig.MainCamera);
        bloom.threshold.Value = 0;
        bloom.dirtTexture.Value = Texture2D.White;
        QualityConfig.EnableBloom(true);
        Stage.AddQuad(new Color(0.5f, 0, 0));
        // The dirt texture is already set here, so this baseline also covers a texture without
        // intensity.
        var clean = rig.Draw().Center.R;

        bloom.dirtIntensity.Value = 1;
        Assert.True(rig.Draw().Center.R > clean + 0.1f);
        bloom.dirtIntensity.Value = 0;
        Assert.Equal(clean, rig.Draw().Center.R, 0.01f);
    }

    [Fact]
    public void Volumes_blend_by_priority_weight_and_distance_and_only_what_they_override()
    {
        AddBloom(rig.MainCamera).scatter.Value = 0.2f;
        var local = new GameObject().AddComponent<Volume>();
        (local.IsGlobal, local.Priority, local.Weight, local.BlendDistance) = (false, 1, 0.5f, 2);
        // Only intensity is set, so scatter must keep the 0.2 of the camera's volume wherever that
        // volume applies.
        local.Profile = new VolumeProfile { Components = [new Bloom { intensity = { Value = 5 } }] };
        var stack = new VolumeStack();
        (float, float) At(float x, int layers = 1)
        {
            stack.Update(new Vector3(x, 0, 0), layers);
            return (
                stack.GetComponent<Bloom>().intensity.Value,
                MathF.Round(stack.GetComponent<Bloom>().scatter.Value, 2)
            );
        }

        // The camera's volume gives 1 and the local one 5. At the centre, weight 0.5 leads to 1 +
        // 4 * 0.5 = 3; at 1.5 distance halves the weight, giving 2; at 9 the local volume is out
        // of reach. Layer mask 2 finds neither volume and leaves the defaults, 0 and 0.7.
        Assert.Equal([(3, 0.2f), (2, 0.2f), (1, 0.2f), (0, 0.7f)], [At(0), At(1.5f), At(9), At(0, layers: 2)]);
    }

    [Fact]
    public void The_blur_goes_to_its_texture_and_leaves_the_screen_sharp()
    {
        var (blur, backdrop) = (new BlurNewF4("Test"), new RenderTexture(48, 48));
        blur.SetValueAll(radius: 12, iteration: 2);
        blur.SetOverrideDestRt(backdrop, RtDimensionSize.Percent50);
        Features.Instance.AddFeature(
            blur,
            CameraTagFlag.MainCamera,
            PassEvent.AfterRenderingTransparents,
            false,
            ignoreQualityCheck: true
        );
        Stage.AddQuad(Color.Red);

        // The point is just outside the quad: black on the sharp screen, but reached by red that
        // the blur has spread in the texture.
        rig.Draw().At(0.78f, 0.5f).ShouldBe(Color.Black);
        Assert.InRange(backdrop.ReadPixels().At(0.78f, 0.5f).R, 0.1f, 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_snapshot_that_stands_in_for_its_camera_takes_the_picture_and_leaves_the_screen_beneath_it_cleared(
        bool closesCamera
    )
    {
        AddBloom(rig.MainCamera);
        QualityConfig.EnableBloom(true);
        Stage.AddQuad(Color.Red);
        // The pipeline that the snapshot draws for is made at the first frame.
        rig.Draw();
        var snapshot = new CameraSnapshot(rig.MainCamera.GameObject, 1.5f, iteration: 1, RtDimensionSize.Percent50);
        // The action does nothing; merely having one tells the snapshot that it takes the camera's
        // place, and the screen beneath is then cleared.
        if (closesCamera)
            snapshot.tryCloseMainCamera = () => { };
        snapshot.EnableBlurF4();

        // The snapshot is filled while this frame is drawn, so its texture can be read only
        // afterwards.
        var screen = rig.Draw().Center;

        Assert.True(snapshot.SnapShotTexture().ReadPixels().Center.R > 0.5f);
        Assert.Equal(closesCamera ? 0 : 1, screen.R, 0.1f);
        snapshot.DelSnapShotImg();
    }

    [Fact]
    public void Water_mirrors_only_the_reflection_layer_and_again_after_being_switched_off_and_on()
    {
        // The camera looks down from a height of 3 at water lying in the plane y = 0.
        rig.Look(new Vector3(0, 3, -8), Vector3.Zero);
        rig.Allow(
            new KOVSceneReflectionSetting
            {
                useReflectionTex = true,
                useRefractionTex = true,
                useDepthTex = true,
            }
        );
        var water = Stage.Add(
            Primitives.Cube,
            new Material(Shader.Find("Kov/Standard/Water")) { Keywords = ["ENABLE_DEPTH"] },
            scale: new Vector3(20, 0.001f, 20)
        );
        // Kept to check that switching the reflections off gives the water this same material
        // back, not a copy.
        var shared = water.SharedMaterial!;
        shared.SetFloat("_Reflection", 1);
        // The null entry must be passed over without stopping the setup of the water.
        var reflections = new GameObject().AddComponent<KOVScenePlanarReflections>(added =>
            added.planars = [water.GameObject, null]
        );
        // Only the red quad gets the Reflection layer; the green one stands beside it to show that
        // others are left out.
        Stage.AddQuad(Color.Red, new Vector3(-1.5f, 1.5f, 0), 2).RenderingLayerMask |= (uint)
            RenderingLayerMask.Reflection;
        Stage.AddQuad(Color.Green, new Vector3(1.5f, 1.5f, 0), 2);
        // A quad centred at y = 1.5 has its mirror image at y = -1.5. Red must appear there, and
        // the green quad's place must stay black.
        void AssertMirrors()
        {
            var frame = rig.Draw();
            rig.ColorAt(frame, new Vector3(-1.5f, 1.5f, 0)).ShouldBe(Color.Red);
            rig.ColorAt(frame, new Vector3(-1.5f, -1.5f, 0)).ShouldBe(Color.Red);
            rig.ColorAt(frame, new Vector3(1.5f, -1.5f, 0)).ShouldBe(Color.Black);
        }

        AssertMirrors();
        // A second frame makes sure that the mirror does not hold for the first one alone.
        AssertMirrors();
        reflections.Enabled = false;
        Assert.Same(shared, water.SharedMaterial);
        reflections.Enabled = true;
        AssertMirrors();
    }

    [Fact]
    public void A_pool_has_its_mirror_drawn_only_around_it()
    {
        rig.Look(new Vector3(0, 3, -8), Vector3.Zero);
        rig.Allow(new KOVSceneReflectionSetting { useReflectionTex = true });
        var pool = Stage.Add(
            Primitives.Cube,
            new Material(Shader.Find("Kov/Standard/Water")),
            new Vector3(-2, 0, 0),
            new Vector3(3, 0.001f, 8)
        );
        pool.SharedMaterial!.SetFloat("_Reflection", 1);
        new GameObject().AddComponent<KOVScenePlanarReflections>(added => added.planars = [pool.GameObject]);
        var overPool = new Vector3(-2, 1.5f, 0);
        var besidePool = new Vector3(3, 1.5f, 0);
        // Both quads are on the Reflection layer here, so a missing green can only come from
        // limiting the mirror to the pool's surroundings, not from the layer.
        foreach (var place in (Vector3[])[overPool, besidePool])
            Stage.AddQuad(place == overPool ? Color.Red : Color.Green, place, 2).RenderingLayerMask |= (uint)
                RenderingLayerMask.Reflection;

        var frame = rig.Draw();
        // The property name must be spelled exactly like this, as it is the one under which the
        // mirror texture is found.
        var mirror = ((RenderTexture)pool.SharedMaterial!.GetTexture("_WaterRefelctionTexture")!).ReadPixels();
        // The mirror is laid out like the screen, so a point's place in the camera's view is also
        // its place in the texture.
        Color MirrorAt(Vector3 point) =>
            mirror.At(rig.MainCamera.WorldToViewportPoint(point).X, rig.MainCamera.WorldToViewportPoint(point).Y);

        rig.ColorAt(frame, overPool with { Y = -1.5f }).ShouldBe(Color.Red);
        MirrorAt(overPool with { Y = -1.5f }).ShouldBe(Color.Red);
        // Only green is ruled out, as the part that is not drawn is promised no colour.
        Assert.NotEqual(Color.Green, MirrorAt(besidePool with { Y = -1.5f }));
    }

    [Fact]
    public void The_depth_copy_is_published_for_the_transparents()
    {
        // Paints the depth texture over the whole screen as grey. Its queue of 3000 puts it among
        // the transparents, after the copy has been made.
        const string ShowsDepth = """
            @shader Depth
            @queue 3000
            #include "Fullscreen.glsl"
            uniform sampler2D _CameraDepthTexture;
            @pass Forward
            #ifdef FRAGMENT
            void main() { outColor = texture(_CameraDepthTexture, uv).rrrr; }
            #endif
            """;
        rig.Asset.depthmap = DepthMapOption.DelayBlit;
        (rig.MainCamera.NearClipPlane, rig.MainCamera.FarClipPlane) = (0, 20);
        Stage.AddQuad(Color.Red, new Vector3(0.5f, 0.5f, 0));
        Stage.Add(Primitives.FullscreenQuad, new Material(Shader.Create(ShowsDepth, "depth.shader")));

        var frame = rig.Draw();
        // The quad covers the upper right, where depth is halfway between the clip planes; empty
        // places hold the farthest depth and show white.
        frame.At(0.99f, 0.99f).ShouldBe(Color.Gray);
        frame.At(0.1f, 0.1f).ShouldBe(Color.White);
    }

    [Fact]
    public void Fog_blends_to_the_area_entered_and_back_to_the_cameras_own()
    {
        // A black box in view, so the colour at the centre comes from the fog alone.
        AddBox(Color.Black, Vector3.Zero, Vector3.One);
        rig.MainCamera.GameObject.AddComponent<VerticalFog>(fog =>
            (fog.Color, fog.Density, fog.StartHeight, fog.EndHeight) = (Color.Blue, 1, 9, 8)
        );
        var area = new GameObject().AddComponent<AreaAtmosphere>();
        (area.vfogColor, area.vfogDensity, area.vfogStartHeight, area.vfogEndHeight, area.transmitTime) = (
            Color.Red,
            1,
            9,
            8,
            1
        );
        rig.Draw().Center.ShouldBe(Color.Blue);
        // The keyword must be off again after the frame, or later drawing would get fog as well.
        Assert.False(ShaderGlobals.IsKeywordEnabled(ShaderKeywordStrings.VerticalFog));

        area.OnTriggerEnter();
        // Entries are counted: after two of them, the single exit below leaves the area still
        // entered, and the fog goes on to full red.
        area.OnTriggerEnter();
        rig.Engine.RunFor(0.5);
        // Half of the one-second transition has passed, so blue and red are mixed equally.
        rig.Draw().Center.ShouldBe(new Color(0.5f, 0, 0.5f), tolerance: 0.05f);
        area.OnTriggerExit();
        rig.Engine.RunFor(1);
        rig.Draw().Center.ShouldBe(Color.Red);

        // Stepping back in while the fog still blends out must not make that half-way fog the camera's own.
        area.OnTriggerExit();
        rig.Engine.RunFor(0.2);
        area.OnTriggerEnter();
        area.OnTriggerExit();
        // Longer than the one-second transition, so the blend back is certainly complete.
        rig.Engine.RunFor(1.1);
        rig.Draw().Center.ShouldBe(Color.Blue);

        // With no transition time the fog changes at once, without a step of the clock.
        area.transmitTime = 0;
        area.OnTriggerEnter();
        rig.Draw().Center.ShouldBe(Color.Red);
        // Destroying an area that is still entered must hand the fog back to the camera.
        area.GameObject.DestroyNow();
        rig.Draw().Center.ShouldBe(Color.Blue);
    }

    [Fact]
    public void Height_fog_needs_its_switch_in_the_profile_and_ends_with_the_main_camera()
    {
        AddBox(Color.Black, Vector3.Zero, Vector3.One);
        new GameObject().AddComponent<KovMatHeightFog>(fog =>
            (fog.heightColor, fog.depthStart, fog.depthEnd) = (Color.Red, 0, 1)
        );
        // The component alone does nothing; the profile must hold the setting too.
        rig.Draw().Center.ShouldBe(Color.Black);

        rig.Allow(new KovMatHeightFogSetting());
        rig.Draw().Center.ShouldBe(new Color(0.5f, 0, 0));
        Assert.False(ShaderGlobals.IsKeywordEnabled(ShaderKeywordStrings.HeightFog));
    }

    [Fact]
    public void The_sky_blends_between_gradients_and_a_dome_takes_its_place()
    {
        // A gradient with one key has the same colour everywhere, so the result does not depend on
        // where the camera looks.
        static Gradient Plain(Color color) => new() { ColorKeys = [new(color, 0)] };
        rig.Look(Vector3.Zero, Vector3.One);
        rig.MainCamera.ClearFlags = CameraClearFlags.Skybox;
        // A black sun adds nothing to the sampled colour.
        var sky = new GameObject().AddComponent<Sky>(added => added.SunColor = Color.Black);
        sky.SetGradient(Plain(Color.Red));
        sky.StartBlending(Plain(Color.Blue));
        sky.UpdateBlending(0.5f);
        rig.Draw().Center.ShouldBe(new Color(0.5f, 0, 0.5f));
        // Stopping keeps the gradient that was being blended to, which is why the sky is blue once
        // the dome is gone.
        sky.StopBlending();

        var holder = new GameObject();
        holder.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        // The cube mesh is shared with other tests, so its bounds are saved here and put back
        // after the dome has been drawn.
        var bounds = Primitives.Cube.Bounds;
        var dome = holder.AddComponent<BackgroundDome>(added =>
            (added.SkyDome, added.texture) = (holder, Texture2D.Grey)
        );
        rig.Draw().Center.ShouldBe(Color.Gray);
        Primitives.Cube.Bounds = bounds;
        dome.Enabled = false;
        rig.Draw().Center.ShouldBe(Color.Blue);
    }

    [Fact]
    public void Clouds_start_spread_over_their_period_and_are_replaced_as_they_end()
    {
        var clouds = Enumerable
            .Range(0, 6)
            .Select(_ => Stage.Add(Primitives.Quad, new Material(Shader.Find("Kov/Sky/Cloud"))))
            .ToList();
        var config = new ToonCloudConfig
        {
            animTime = 8,
            maxCount = 4,
            gos = [null, .. clouds.Select(cloud => cloud.GameObject)],
        };
        new GameObject().AddComponent<ToonCloudSetting>(setting => setting.toonCloudConfigs = [config]);
        // A cloud's start time is the Y of _CloudParams0, so its age is the time since then,
        // rounded to whole seconds. Hidden clouds are left out.
        IEnumerable<float> Ages() =>
            clouds
                .Where(cloud => !cloud.ForceRenderingOff)
                .Select(cloud => MathF.Round(Time.Seconds - cloud.SharedMaterial!.GetVector("_CloudParams0").Y))
                .Order();
        // Four clouds over a period of 8 s start 2 s apart.
        Assert.Equal([0, 2, 4, 6], Ages());
        // Idle clouds too, so that a cloud's first play makes no material in a steady frame.
        Assert.All(clouds, cloud => Assert.EndsWith("(Instance)", cloud.SharedMaterial!.Name));

        rig.Engine.RunFor(3);
        // Three seconds later the ages would be 3, 5, 7 and 9; the last passed its 8 s one second
        // ago, and its replacement is now 1.
        Assert.Equal([1, 3, 5, 7], Ages());
    }

    [Fact]
    public void The_field_of_view_hack_draws_its_layer_larger_and_restores_the_camera()
    {
        rig.Look(new Vector3(0, 0, -4), Vector3.Zero);
        // The mask leaves out the UIScene layer, so the quad can reach the screen only through the
        // hack.
        rig.MainCamera.CullingMask = 1;
        Stage.AddQuad(Color.Red.WithAlpha(0.999f)).GameObject.Layer = (int)Layer.UIScene;
        new GameObject().AddComponent<NpcModelFovHack>();

        // At 60 degrees and 4 units away the view is about 4.6 units high, so in a square picture
        // a quad one unit wide would end near 0.61. Red at 0.7 shows the enlargement.
        rig.Draw().At(0.7f, 0.5f).ShouldBe(Color.Red);
        Assert.Equal((60, 1), (rig.MainCamera.FieldOfView, rig.MainCamera.CullingMask));
        // The projection in the shader globals must be restored as well, or whatever is drawn next
        // would use the hack's.
        Assert.Equal(rig.MainCamera.ProjectionMatrix, ShaderGlobals.Values.GetMatrix(ShaderIds.Of("velm_MatrixP")));
    }

    /// <summary>
    /// Gives the camera's object a volume with a bloom of intensity 1. The returned bloom is the
    /// one in the profile, so a test can still change it between draws.
    /// </summary>
    private static Bloom AddBloom(Camera camera)
    {
        var bloom = new Bloom { intensity = { Value = 1 } };
        camera.GameObject.AddComponent<Volume>().Profile = new VolumeProfile { Components = [bloom] };
        return bloom;
    }
}
