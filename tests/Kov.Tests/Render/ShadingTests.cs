using System.Runtime.InteropServices;
using Kov.Render;
using Velm.Graphics;
using static Kov.Testing.PipelineRig;

namespace Kov.Tests.Render;

/// <summary>The shader paths that the sample's courtyard does not take.</summary>
public sealed class ShadingTests : IDisposable
{
    private static readonly Color[] FaceColors =
    [
        Color.Red,
        Color.Cyan,
        Color.Green,
        Color.Magenta,
        Color.Blue,
        Color.White,
    ];

    private readonly PipelineRig rig = new(160, 160);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_moon_stands_upright_where_its_angles_point_and_the_stars_turn()
    {
        rig.Look(Vector3.Zero, new Vector3(1, 0.5f, 0));
        rig.MainCamera.ClearFlags = CameraClearFlags.Skybox;
        var sky = new GameObject().AddComponent<Sky>(added => added.SunColor = Color.Black);
        sky.SetGradient(new Gradient { ColorKeys = [new(Color.Black, 0)] });
        (sky.SpaceTex, sky.SpaceAlpha) = (ColoredCube(), 0.5f);
        (sky.MoonTex, sky.MoonAlpha) = (Pixels(2, Color.Blue, Color.Blue, Color.Green, Color.White), 1);
        (sky.MoonRotX, sky.MoonRotY, sky.MoonSize) = (-26.6f, 90, 0.8f);

        var frame = rig.Draw();
        frame.At(0.4f, 0.4f).ShouldBe(Color.Blue);
        frame.At(0.4f, 0.6f).ShouldBe(Color.Green);
        frame.At(0.6f, 0.6f).ShouldBe(Color.White);
        frame.At(0.5f, 0.1f).ShouldBe(Color.Red * 0.5f);

        (sky.MoonRotX, sky.MoonRotY, sky.SpaceRotY) = (26.6f, -90, 180);
        rig.Draw().Center.ShouldBe(Color.Cyan * 0.5f);
    }

    [Fact]
    public void A_shadow_mask_keeps_the_sun_off_a_lightmapped_surface()
    {
        AddBakedFloor(new Lightmap { Color = Pixels(1, Grey(0.1f)), ShadowMask = Pixels(2, Color.Black, Color.White) });
        AddSun(new Vector3(90, 0, 0));

        var frame = rig.Draw();
        rig.ColorAt(frame, new Vector3(-2, 0, 0)).ShouldBe(Grey(0.2f));
        rig.ColorAt(frame, new Vector3(2, 0, 0)).ShouldBe(Grey(0.7f));
    }

    [Fact]
    public void Each_instance_takes_its_own_place_in_the_lightmap()
    {
        SceneLighting.Lightmaps = [new Lightmap { Color = Pixels(2, Color.Red, Color.Green) }];
        var pair = new InstancingDrawItem
        {
            mesh = Primitives.Quad,
            material = Lit(Color.White),
            matrices = [Matrix.Translate(Vector3.Right / -2), Matrix.Translate(Vector3.Right / 2)],
            lightmapIndex = 0,
            lightmapScaleOffsets = [new(0, 0, 0.75f, 0), new(0, 0, 0.25f, 0)],
        };
        new GameObject().AddComponent<KOVScene>().SetInstances([pair]);

        var frame = rig.Draw();
        frame.At(0.25f, 0.5f).ShouldBe(Color.Green);
        frame.At(0.75f, 0.5f).ShouldBe(Color.Red);
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(0.6f, 0.6f)]
    public void A_live_shadow_is_subtracted_from_baked_sunlight_down_to_the_shadow_color(float floor, float shaded)
    {
        AddBakedFloor(new Lightmap { Color = Pixels(1, Grey(0.4f)) });
        AddSun(new Vector3(90, 0, 0), LightShadows.Hard).IsMixedSubtractive = true;
        AddBox(Color.Red, new Vector3(2, 3, 0), Vector3.One, RenderingLayerMask.ShadowCaster);
        (rig.Asset.shadow.isSupportShadow, SceneLighting.SubtractiveShadowColor) = (true, Grey(floor));

        var frame = rig.Draw();
        rig.ColorAt(frame, new Vector3(-2, 0, 0)).ShouldBe(Grey(0.8f));
        rig.ColorAt(frame, new Vector3(2, 0, 0)).ShouldBe(Grey(shaded));
    }

    [Theory]
    [InlineData(FogMode.Linear, 0.25f)]
    [InlineData(FogMode.Exponential, 0.393f)]
    [InlineData(FogMode.ExponentialSquared, 0.221f)]
    public void Distance_fog_thickens_by_its_mode(FogMode mode, float atTenUnits)
    {
        Stage.Add(Primitives.Quad, Lit(Color.Black));
        (SceneLighting.Fog, SceneLighting.FogMode, SceneLighting.FogColor) = (true, mode, Color.White);
        (SceneLighting.FogDensity, SceneLighting.FogStartDistance, SceneLighting.FogEndDistance) = (0.05f, 5, 25);

        rig.Draw().Center.ShouldBe(Grey(atTenUnits));
    }

    [Fact]
    public void A_shiny_character_mirrors_the_character_lights_cube()
    {
        rig.Allow(new CharacterLightSetting());
        var light = new GameObject().AddComponent<CharacterLightFeature>();
        (light.intensity, light.EnableReflectProbe, light.reflectionProbe) = (0, true, ColoredCube());
        var chrome = Lit(Color.Black, BuiltInShaders.Character);
        chrome.SetFloat("_Reflection", 1);
        Stage.Add(Primitives.Sphere, chrome, scale: new Vector3(2));

        var frame = rig.Draw();
        frame.Center.ShouldBe(Color.White);
        frame.At(0.85f, 0.5f).ShouldBe(Color.Red);
        frame.At(0.5f, 0.85f).ShouldBe(Color.Green);

        light.EnableReflectProbe = false;
        rig.Draw().Center.ShouldBe(Color.Black);
    }

    [Fact]
    public void Lens_dirt_colors_the_glow_and_nothing_else()
    {
        var bloom = new Bloom();
        (bloom.intensity.Value, bloom.tint.Value, bloom.dirtIntensity.Value) = (1, Color.Black, 1);
        bloom.dirtTexture.Value = Pixels(2, Color.Red, Color.Green);
        rig.MainCamera.GameObject.AddComponent<Volume>().Profile = new VolumeProfile { Components = [bloom] };
        QualityConfig.EnableBloom(true);
        rig.Draw().Center.ShouldBe(Color.Black);

        Stage.AddQuad(Grey(4), size: 0.25f);
        var frame = rig.Draw();
        Assert.True(frame.At(0.38f, 0.5f) is { R: > 0.2f, G: 0 });
        Assert.True(frame.At(0.62f, 0.5f) is { R: 0, G: > 0.2f });
    }

    private static Color Grey(float level) => new(level, level, level);

    /// <summary>Row by row from the bottom, with sharp edges.</summary>
    private static Texture2D Pixels(int width, params Color32[] colors)
    {
        var texture = new Texture2D(width, colors.Length / width) { Filter = TextureFilter.Point };
        texture.SetPixels(colors);
        return texture;
    }

    private static Cubemap ColoredCube()
    {
        var cube = new Cubemap(1) { Filter = TextureFilter.Point };
        for (var face = 0; face < Cubemap.Faces; face++)
            MemoryMarshal.Write(cube.FaceData(face), (Color32)FaceColors[face]);
        return cube;
    }

    private void AddBakedFloor(Lightmap lightmap)
    {
        var mesh = new Mesh();
        mesh.SetVertices(Primitives.Quad.GetVertices());
        mesh.SetNormals(Primitives.Quad.GetNormals());
        mesh.SetUvs(Primitives.Quad.GetUvs(), channel: 1);
        mesh.SetIndices(Primitives.Quad.GetIndices());
        var floor = Stage.Add(mesh, Lit(Color.White), scale: new Vector3(10));
        (floor.Transform.EulerAngles, floor.LightmapIndex, SceneLighting.Lightmaps) = (new(90, 0, 0), 0, [lightmap]);
        rig.Look(new Vector3(0, 6, -8), Vector3.Zero);
    }
}
