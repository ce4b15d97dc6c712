/*
 * Renders small scenes through the pipeline rig and checks the pixels, draw counts and shader
 * globals that lights, shadows, probes, projectors, ambient occlusion and character effects leave
 * behind. The constructor builds a rig with a shadow-receiving floor, a tilted camera and flat
 * grey ambient light, and a test adds its own lights and boxes. Most flows run alike: change the
 * scene or the rig's asset, call Draw, then read the frame at a world point or read a published
 * global. Scene lighting is static state, so tests write to it directly, and the settings have to
 * be in place before the Draw that is to show them.
 */
using System.Runtime.InteropServices;
using Kov.Actors;
using Kov.Render;
using Velm.Graphics;
using static Kov.Testing.PipelineRig;

namespace Kov.Tests.Render;

/// <summary>
/// xUnit makes a new instance for each test case, so the constructor gives every case its own rig
/// and floor, and Dispose tears the rig down afterwards.
/// </summary>
public sealed class LightTests : IDisposable
{
    /// <summary>The sun shines down towards +x, so the box above the origin shades the floor here.</summary>
    private static readonly Vector3 Shaded = new(2, 0, 0);
    /// <summary>
    /// Mirror point of Shaded. A ray of the 45 degree sun that lands here passes through (-4, 2,
    /// 0), so only a caster standing there could shade it.
    /// </summary>
    private static readonly Vector3 Sunlit = new(-2, 0, 0);

    /// <summary>
    /// The 160 by 160 size matters to the grazing test, whose limit of 160 differing pixels is
    /// measured against 25,600.
    /// </summary>
    private readonly PipelineRig rig = new(160, 160);
    private readonly MeshRenderer floor;

    public LightTests()
    {
        // The floor receives shadows but does not cast them; a test that wants it to cast adds
        // that bit itself.
        floor = AddFloor(RenderingLayerMask.ShadowReceive);
        rig.Look(new Vector3(0, 6, -8), Vector3.Zero);
        (SceneLighting.AmbientMode, SceneLighting.AmbientLight) = (AmbientMode.Flat, new Color(0.3f, 0.3f, 0.3f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Renders one scene under several cascade and filter settings. The lit value is worked out by
    /// hand, the shaded one must stay near the ambient light, and switching the sun's shadows off
    /// must make both points equal.
    /// </summary>
    [Theory]
    [InlineData(ShadowCascadesOption.NoCascades, LightShadows.Hard, false)]
    [InlineData(ShadowCascadesOption.TwoCascades, LightShadows.Soft, false)]
    [InlineData(ShadowCascadesOption.FourCascades, LightShadows.Soft, false)]
    [InlineData(ShadowCascadesOption.FourCascades, LightShadows.Hard, true)]
    public void A_caster_shades_the_floor_until_shadows_are_switched_off(
        ShadowCascadesOption cascades,
        LightShadows shadows,
        bool inScreenSpace
    )
    {
        rig.Asset.shadow = new()
        {
            isSupportShadow = true,
            isSupportSoftShadow = true,
            shadowCascades = cascades,
            useScreenShadow = inScreenSpace,
        };
        // Pitch 45 and yaw 90 send the light down and towards +x at equal rates, so the box
        // centred 2 above the origin throws its shadow around (2, 0, 0).
        var sun = AddSun(new Vector3(45, 90, 0), shadows);
        AddBox(Color.Red, new Vector3(0, 2, 0), Vector3.One, RenderingLayerMask.ShadowCaster);
        // This box stands exactly where it would shade Sunlit, but it is added without the
        // ShadowCaster layer. The lit value asserted below therefore also proves that such a box
        // casts nothing.
        AddBox(Color.Red, new Vector3(-4, 2, 0), Vector3.One);

        var frame = rig.Draw();
        var lit = rig.ColorAt(frame, Sunlit);
        // Ambient 0.3 plus a sun of intensity 0.5 striking at 45 degrees: 0.3 + 0.5 * 0.707 =
        // 0.654.
        Assert.Equal(0.3f + 0.5f * MathF.Sqrt(0.5f), lit.Brightness, 0.02f);
        // In shadow only the ambient 0.3 is left; 0.05 is allowed for filtering and rounding.
        Assert.True(rig.ColorAt(frame, Shaded).Brightness < 0.35f);

        sun.Shadows = LightShadows.None;
        rig.ColorAt(rig.Draw(), Shaded).ShouldBe(lit);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a name and looks the action up
    /// here. An action gets the casting box and the sun, and uses whichever it needs.
    /// </summary>
    private static readonly Dictionary<string, Action<MeshRenderer, Light>> CasterChanges = new()
    {
        ["moved"] = (box, _) => box.Transform.Position += new Vector3(0, 0, 6),
        ["hidden"] = (box, _) => box.Enabled = false,
        ["no longer casting"] = (box, _) => box.ShadowCastingMode = ShadowCastingMode.Off,
        ["see-through"] = (box, _) =>
        {
            // With the alpha test on and a colour of zero alpha, the box's pixels are discarded,
            // so its shadow has to go as well although the renderer is still enabled.
            box.SharedMaterial!.EnableKeyword("ENABLE_ALPHA_TEST");
            box.SharedMaterial.SetColor(ShaderProperty.MainColor, Color.Clear);
        },
        ["joined by another"] = (_, _) =>
            AddBox(Color.Red, new Vector3(-4, 2, 0), Vector3.One, RenderingLayerMask.ShadowCaster),
        ["lit from elsewhere"] = (_, sun) => sun.Transform.EulerAngles = new Vector3(45, 60, 0),
    };

    /// <summary>
    /// Draws an unchanged scene twice to see the shadow map reused, applies one change, and then
    /// compares the result with a frame whose map was made afresh.
    /// </summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("hidden")]
    [InlineData("no longer casting")]
    [InlineData("see-through")]
    [InlineData("joined by another")]
    [InlineData("lit from elsewhere")]
    public void The_shadow_map_is_kept_while_nothing_changes_and_drawn_again_when_a_caster_or_the_sun_does(
        string change
    )
    {
        rig.Asset.shadow.isSupportShadow = true;
        var sun = AddSun(new Vector3(45, 90, 0), LightShadows.Hard);
        var box = AddBox(Color.Red, new Vector3(0, 2, 0), Vector3.One, RenderingLayerMask.ShadowCaster);
        var drawn = rig.Draw();
        // Taken before the next Draw, whose own count then stands in Total. The second frame must
        // need fewer draws because the casters are not drawn into the map again, and yet look
        // identical.
        var drawsOfDrawn = GraphicsStats.Total.Draws;
        var kept = rig.Draw();
        Assert.True(GraphicsStats.Total.Draws < drawsOfDrawn);
        Assert.Equal(0, kept.CountDifferences(drawn, tolerance: 0));

        CasterChanges[change](box, sun);
        var changed = rig.Draw();
        // One frame without shadows, then shadows on again, gives a reference frame that does not
        // lean on the map kept from before the change.
        sun.Shadows = LightShadows.None;
        rig.Draw();
        sun.Shadows = LightShadows.Hard;
        var redrawn = rig.Draw();

        // The box itself is in view, so moving or hiding it alters the picture even with a stale
        // shadow. The exact comparison with the redrawn frame is what catches a map that was
        // wrongly kept.
        Assert.NotEqual(0, changed.CountDifferences(kept, tolerance: 0.02f));
        Assert.Equal(0, changed.CountDifferences(redrawn, tolerance: 0));
    }

    /// <summary>
    /// No property of the renderer or the sun changes here; only the clock advances. A shadow map
    /// kept on the strength of unchanged transforms would leave the shadow at the old place.
    /// </summary>
    [Fact]
    public void A_GPU_skinned_casters_shadow_follows_the_pose_that_the_clock_gives_it()
    {
        rig.Asset.shadow.isSupportShadow = true;
        AddSun(new Vector3(45, 90, 0), LightShadows.Hard);
        AddGpuSkinnedBox(new Vector3(0, 2, 0), stepAlongZ: 6);
        var shadedAtFirst = rig.ColorAt(rig.Draw(), Shaded);
        // A second frame at rest gives the pipeline the chance to keep its shadow map before the
        // pose changes.
        rig.Draw();

        // The clip's second frame has come: the box stands 6 m further on, and so must its shadow.
        rig.Engine.Step(4);
        var moved = rig.Draw();
        // The old place grows brighter by more than 0.1, and the place 6 further along z is darker
        // than open floor by as much, so the shadow has moved rather than vanished.
        Assert.True(rig.ColorAt(moved, Shaded).R > shadedAtFirst.R + 0.1f);
        Assert.True(rig.ColorAt(moved, Shaded + new Vector3(0, 0, 6)).R < rig.ColorAt(moved, Sunlit).R - 0.1f);
    }

    /// <summary>
    /// A box posed by a one-bone clip of two frames that starts now and holds its last: at rest, then moved along z.
    /// </summary>
    private static void AddGpuSkinnedBox(Vector3 center, float stepAlongZ)
    {
        // Rows of an identity matrix, used three times: as the rest pose, as the base of the moved
        // pose and as the world-to-local matrix. x doubles as the bone weight (1, 0, 0, 0).
        Vector4 x = new(1, 0, 0, 0),
            y = new(0, 1, 0, 0),
            z = new(0, 0, 1, 0);
        var cube = Primitives.Cube;
        var mesh = new Mesh();
        mesh.SetVertices(cube.GetVertices());
        mesh.SetNormals(Array.ConvertAll(cube.GetAttribute(VertexAttribute.Normal), normal => normal.XYZ));
        // Full weight on the first bone and index 0 for all vertices make the box follow one
        // matrix rigidly.
        mesh.SetAttribute<Vector4>(VertexAttribute.BoneWeights, Enumerable.Repeat(x, cube.VertexCount).ToArray());
        mesh.SetAttribute<Vector4>(VertexAttribute.BoneIndices, new Vector4[cube.VertexCount]);
        mesh.SetIndices(cube.GetIndices());

        var bones = new Texture2D(6, 1, TextureFormat.RGBAFloat, linear: true);
        // Three texels per frame, one for each matrix row. The fourth component is the
        // translation, so in the second frame a vertex at z = 0.5 lands at 0.5 + 6 = 6.5 when the
        // step is 6.
        Vector4[] rows = [x, y, z, x, y, z + new Vector4(0, 0, 0, stepAlongZ)];
        // Six rows of four floats are 96 bytes, exactly the 6 by 1 texture of 16-byte texels. The
        // texture is linear because it holds matrices, not colours.
        bones.LoadRawData(MemoryMarshal.AsBytes(rows.AsSpan()));
        bones.Apply();

        var material = Lit(Color.Red, BuiltInShaders.Character);
        material.EnableKeyword("GPU_SKIN");
        var box = Stage.Add(mesh, material, center);
        box.RenderingLayerMask |= (uint)RenderingLayerMask.ShadowCaster;
        var block = new MaterialPropertyBlock();
        block.SetTexture(GPUSkinShaderID.boneTexID, bones);
        block.SetVector(GPUSkinShaderID.skinInfo1ID, new Vector4(1, 0, 0, 0));
        // The current clock value goes in as the start of the clip, so the box begins at rest
        // whenever it is added.
        block.SetVector(GPUSkinShaderID.skinInfo2ID, new Vector4(GPUSkinUtil.Time, 2, 0, 0));
        block.SetVector(GPUSkinShaderID.skinInfo3ID, new Vector4(0, 0, 6, 0));
        block.SetVector(GPUSkinShaderID.worldToLocalMatrixs0ID, x);
        block.SetVector(GPUSkinShaderID.worldToLocalMatrixs1ID, y);
        block.SetVector(GPUSkinShaderID.worldToLocalMatrixs2ID, z);
        box.SetPropertyBlock(block);
    }

    /// <summary>
    /// The floor is made a caster as well as a receiver and nothing else is in the scene, so any
    /// shadow that appears is the floor shading itself.
    /// </summary>
    [Fact]
    public void A_surface_that_the_sun_grazes_does_not_shade_itself()
    {
        rig.Asset.shadow = new() { isSupportShadow = true, isSupportSoftShadow = true };
        // At a pitch of 20 degrees the light reaches the floor with a factor of sin 20 = 0.34.
        // Intensity 2 raises that to about 0.68, so a wrongly shaded pixel stands out far beyond
        // the tolerance of 0.02.
        var sun = AddSun(new Vector3(20, 60, 0));
        (sun.Intensity, floor.RenderingLayerMask) = (
            2,
            floor.RenderingLayerMask | (uint)RenderingLayerMask.ShadowCaster
        );
        var unshadowed = rig.Draw();

        sun.Shadows = LightShadows.Soft;
        // At most 160 of the 25,600 pixels, about 0.6 percent, may differ from the frame without
        // shadows.
        Assert.InRange(rig.Draw().CountDifferences(unshadowed, tolerance: 0.02f), 0, 160);
    }

    /// <summary>
    /// If the map slid by fractions of a texel as the camera moved, shadow edges would shimmer. The
    /// test projects one fixed world point into the map from two camera poses and looks at the
    /// distance between the results.
    /// </summary>
    [Fact]
    public void The_shadow_maps_texels_stay_put_while_the_camera_moves_and_turns()
    {
        rig.Asset.shadow.isSupportShadow = true;
        AddSun(new Vector3(50, 30, 0), LightShadows.Hard);
        AddBox(Color.Red, new Vector3(0, 2, 0), Vector3.One, RenderingLayerMask.ShadowCaster);
        Vector2 TexelOfOrigin(Vector3 eye)
        {
            // The matrices are read from the shader globals, so a frame has to be drawn after the
            // camera is placed and before they are fetched. Multiplying by 2048 turns map
            // coordinates into texels.
            rig.Look(eye, Vector3.Zero);
            rig.Draw();
            return ShaderGlobals
                    .Values.GetArray<Matrix>(ShaderIds.Of("_MainLightWorldToShadow"))[2]
                    .MultiplyPoint(Vector3.Zero)
                    .XY * 2048;
        }

        // The shift must be a whole number of texels: 3.004 would pass, 3.4 would not. The uneven
        // second pose keeps the camera's own movement from landing on whole texels by chance.
        var shift = TexelOfOrigin(new Vector3(0, 6, -8)) - TexelOfOrigin(new Vector3(1.234f, 6.1f, -7.7f));
        Assert.True(Vector2.Distance(shift, Vector2.Round(shift)) < 0.01f, $"{shift}");
    }

    [Fact]
    public void Each_object_gets_its_nearest_point_lights_out_of_many()
    {
        // A sun without rotation shines level along +z, so it adds nothing to the upward-facing
        // floor and leaves only ambient light and lamps.
        AddSun(Vector3.Zero);
        // Lamp 20 is red and hangs 1 above Shaded. The other 39 are green and start at z = 8, more
        // than 8 units from that point, while a lamp reaches only 3.
        for (var i = 0; i < 40; i++)
            AddLamp(new Vector3(i == 20 ? 2 : 4, 1, i == 20 ? 0 : 8 + i * 0.1f), i == 20 ? Color.Red : Color.Green);

        var frame = rig.Draw();
        Assert.True(rig.ColorAt(frame, Shaded) is { R: > 0.6f, G: < 0.32f });
        // Sunlit is about 4.1 from the red lamp, beyond its range, so it shows the ambient 0.3
        // alone.
        Assert.True(rig.ColorAt(frame, Sunlit).R < 0.32f);
        // Of the 40 lamps, 32 are counted in the published number.
        Assert.Equal(32, ShaderGlobals.Values.GetInt(ShaderIds.Of("_AdditionalLightsCount")));
    }

    /// <summary>
    /// Without an explicit sun the brighter light is chosen; once SceneLighting.Sun is set, that
    /// light wins although 0.5 is well below 3.
    /// </summary>
    [Fact]
    public void The_sun_is_the_main_light_even_when_another_is_brighter()
    {
        AddSun(Vector3.Zero).Intensity = 3;
        var dim = AddSun(Vector3.Zero);
        rig.Draw();
        Assert.Equal(3, ShaderGlobals.Values.GetFloat(ShaderIds.Of("_MainLightInstensity")));

        SceneLighting.Sun = dim;
        rig.Draw();
        Assert.Equal(0.5f, ShaderGlobals.Values.GetFloat(ShaderIds.Of("_MainLightInstensity")));
    }

    /// <summary>
    /// Both lights have the same intensity, so only the order of adding can decide between them.
    /// </summary>
    [Fact]
    public void Of_directional_lights_alike_the_first_is_the_main_one()
    {
        AddSun(Vector3.Zero).Color = Color.Red;
        AddSun(Vector3.Zero).Color = Color.Green;

        rig.Draw();

        Assert.True(ShaderGlobals.Values.GetColor(ShaderIds.Of("_MainLightColor")) is { R: > 0, G: 0 });
    }

    /// <summary>
    /// Walks through adding and releasing in different orders. No frame is drawn, so the global
    /// must be updated by the add and release calls themselves.
    /// </summary>
    [Fact]
    public void The_reflection_colour_is_that_of_the_scene_light_added_last_that_is_still_there()
    {
        var (first, second) = (new FixedSceneLight(Color.Red), new FixedSceneLight(Color.Green));
        var lights = LightSetting.Instance;
        // A delegate, so that each assertion reads the global anew.
        var published = () => ShaderGlobals.Values.GetColor(ShaderIds.Of("_IndirectSpecularColor"));

        lights.AddSceneLight(first);
        lights.AddSceneLight(second);
        Assert.Equal(Color.Green, published());
        lights.ReleaseSceneLight(second);
        Assert.Equal(Color.Red, published());
        // Added again, second is the newest, so releasing first from beneath it must not change
        // the colour.
        lights.AddSceneLight(second);
        lights.ReleaseSceneLight(first);
        Assert.Equal(Color.Green, published());
        // Releasing a light that is no longer registered has no effect; with the last one gone the
        // colour falls back to black.
        lights.ReleaseSceneLight(first);
        Assert.Equal(Color.Green, published());
        lights.ReleaseSceneLight(second);
        Assert.Equal(Color.Black, published());
    }

    /// <summary>
    /// No light is added, so the colour comes from the indirect sources alone. The stages build on
    /// one another: the lightmap takes over from the probe, and full reflection covers the
    /// lightmap.
    /// </summary>
    [Fact]
    public void Probes_lightmaps_and_reflection_probes_light_what_uses_them()
    {
        SceneLighting.LightProbes =
        [
            new(Vector3.Zero, SphericalHarmonics.FromGradient(Color.Blue, Color.Black, Color.Red)),
        ];
        // The gradient is blue from above and red from below, and the floor faces up, so it must
        // be pure blue with no trace of the flat grey ambient.
        rig.ColorAt(rig.Draw(), Sunlit).ShouldBe(Color.Blue);

        var baked = new Texture2D(1, 1);
        // A stored 0.5 must come out as full green, so lightmap values are doubled when they are
        // applied.
        baked.SetPixels([new Color(0, 0.5f, 0)]);
        (SceneLighting.Lightmaps, floor.LightmapIndex) = ([new Lightmap { Color = baked }], 0);
        rig.ColorAt(rig.Draw(), Sunlit).ShouldBe(Color.Green);

        var surroundings = new Cubemap(1);
        surroundings.RawData.Fill(255);
        new GameObject().AddComponent<ReflectionProbe>().BakedTexture = surroundings;
        floor.SharedMaterial!.SetFloat("_Reflection", 1);
        rig.ColorAt(rig.Draw(), Sunlit).ShouldBe(Color.White);
    }

    /// <summary>
    /// There is no sun here: the projector looks straight down, so the shadow falls directly
    /// beneath the box and not beside it as in the sun tests.
    /// </summary>
    [Fact]
    public void A_projected_shadow_follows_its_caster_over_the_receivers()
    {
        var caster = AddBox(Color.Red, new Vector3(2, 2, 0), Vector3.One, RenderingLayerMask.ShadowCaster);
        var projection = new TQShadowProject();
        projection.SetProjector(
            AddProjector("Kov/Projection/Shadow Receiver"),
            new Material(Shader.Find("Kov/Projection/Shadow Caster")),
            RtDimensionSize.Full
        );
        // One projection takes part at two points of the frame, before the early draw and after
        // the opaques, and each needs its own registration.
        foreach (var passEvent in new[] { PassEvent.BeforeEarlyDrawPass, PassEvent.AfterRenderingOpaques })
            Features.Instance.AddFeature(
                projection,
                CameraTagFlag.MainCamera,
                passEvent,
                true,
                ignoreQualityCheck: true
            );
        var frame = rig.Draw();
        // The projected shadow halves the ambient light, 0.3 to 0.15. Moving the box to x = -2
        // must swap the two values.
        Assert.Equal((0.15f, 0.3f), (Rounded(frame, Shaded), Rounded(frame, Sunlit)));

        caster.Transform.Position = new Vector3(-2, 2, 0);
        frame = rig.Draw();
        Assert.Equal((0.3f, 0.15f), (Rounded(frame, Shaded), Rounded(frame, Sunlit)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_projector_paints_what_lies_inside_its_frustum(bool orthographic)
    {
        // Both projections cover nearly the same floor: the orthographic one reaches 1 to either
        // side, the perspective one 5 * tan 11 = 0.97 from a height of 5. Points at 0.5 lie inside
        // and Shaded at 2 lies outside.
        var projector = AddProjector("Kov/Projection/Decal");
        (projector.Orthographic, projector.OrthographicSize, projector.FieldOfView) = (orthographic, 1, 22);
        // Point filtering keeps the border between the two texels sharp, so the halves show as
        // pure red and pure green.
        var halves = new Texture2D(2, 1) { Filter = TextureFilter.Point };
        halves.SetPixels([Color.Red, Color.Green]);
        projector.Material!.MainTexture = halves;
        var projection = new Projection();
        projection.SetProjector(projector);
        Features.Instance.AddFeature(
            projection,
            CameraTagFlag.MainCamera,
            PassEvent.AfterRenderingOpaques,
            true,
            ignoreQualityCheck: true
        );

        var frame = rig.Draw();
        rig.ColorAt(frame, new Vector3(-0.5f, 0, 0)).ShouldBe(Color.Red);
        rig.ColorAt(frame, new Vector3(0.5f, 0, 0)).ShouldBe(Color.Green);
        Assert.Equal(0.3f, Rounded(frame, Shaded));
    }

    [Fact]
    public void Ambient_occlusion_darkens_the_foot_of_a_wall_and_not_the_open_floor()
    {
        // The box spans z from 0 to 2 and stands on the floor, so its foot runs along z = 0. The
        // points tested lie 0.1 and 3 in front of it, well within and well beyond the sample
        // radius of 0.8.
        AddBox(Color.White, new Vector3(0, 1, 1), new Vector3(6, 2, 2));
        rig.Allow(new KovFeaturesComponent(typeof(SSAO)));
        rig.Asset.renderFeatures =
        [
            new SSAO
            {
                useSSAO = true,
                intensity = 1.5f,
                samleRadius = 0.8f,
                sampleCount = 8,
            },
        ];
        rig.Draw();

        var frame = rig.Draw();
        Assert.True(rig.ColorAt(frame, new Vector3(0, 0, -0.1f)).Brightness < 0.25f);
        Assert.Equal(0.3f, Rounded(frame, new Vector3(0, 0, -3)));

        rig.Asset.renderFeatures.Clear();
        // Editing the feature list alone is not noticed; MarkDirty makes the next frame take it
        // up.
        rig.Asset.MarkDirty();
        Assert.Equal(0.3f, Rounded(rig.Draw(), new Vector3(0, 0, -0.1f)));
    }

    /// <summary>
    /// The frame's centre shows the floor, which is plain red at the ambient 0.3. Each row gives
    /// the red this becomes under the effect, and one value for both green and blue.
    /// </summary>
    [Theory]
    [InlineData("NormalGray", 0.09f, 0.09f)]
    [InlineData("MultiColor", 0.15f, 0)]
    [InlineData("Dissolve", 0, 0)]
    [InlineData("Mask_ClipRect", 0, 0)]
    [InlineData("Mask_Rim", 0.55f, 0.25f)]
    public void A_post_effect_changes_a_characters_look_until_it_is_disabled(string key, float red, float green)
    {
        OptimizeShaderKeywordAsset.UseStandardTable();
        var material = floor.SharedMaterial = Lit(Color.Red, BuiltInShaders.Character);
        material.SetVector(
            "_PostEffectParam",
            new Vector4(
                key == "Dissolve" ? 1
                : key == "Mask_Rim" ? 0.8f
                : 0.5f
            )
        );
        OptimizeShaderKeywordAsset.EnableKeyword(material, key, isSingle: true);
        rig.Draw().Center.ShouldBe(new Color(red, green, green), tolerance: 0.05f);

        OptimizeShaderKeywordAsset.DisableKeyword(material, key);
        // Back to red at about 0.3, which shows that disabling the keyword leaves nothing of the
        // effect behind.
        Assert.True(rig.Draw().Center is { R: > 0.25f and < 0.35f, G: 0 });
    }

    /// <summary>
    /// Rounded to two decimals so that brightness can be compared exactly with literals such as 0.3
    /// and 0.15.
    /// </summary>
    private float Rounded(Image frame, Vector3 point) => MathF.Round(rig.ColorAt(frame, point).Brightness, 2);

    private static void AddLamp(Vector3 position, Color color)
    {
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        (lamp.Transform.Position, lamp.Color, lamp.Range) = (position, color, 3);
    }

    /// <summary>
    /// Hangs 5 above the origin and is turned 90 degrees to look down. Orthographic size 5 covers x
    /// and z from -5 to 5, and the far plane at 10 lies well below the floor.
    /// </summary>
    private static Projector AddProjector(string shader)
    {
        var projector = new GameObject("Projector").AddComponent<Projector>();
        projector.Transform.SetPositionAndRotation(new Vector3(0, 5, 0), Quaternion.Euler(90, 0, 0));
        (projector.Orthographic, projector.OrthographicSize, projector.FarClipPlane) = (true, 5, 10);
        projector.Material = new Material(Shader.Find(shader));
        return projector;
    }

    /// <summary>
    /// Hands back a fixed colour without being a component, so the test alone decides when it is
    /// registered and released.
    /// </summary>
    private sealed class FixedSceneLight(Color reflection) : ISceneLightSetting
    {
        public Color IndirectReflectionColor() => reflection;
    }
}
