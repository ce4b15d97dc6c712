/*
 * Builds the skybox material on the first update and refreshes its textures, numbers and keywords
 * on each later one. A blend runs as StartBlending, then UpdateBlending with each new factor, then
 * StopBlending; the flag isBlending guards the last two and drives the shader's blend keyword.
 * OnDisabled destroys the material and releases both textures, so the first update after enabling
 * builds a new material.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The engine's sky as a gradient from horizon to zenith, with sun, moon and stars. It can blend to a second gradient.</summary>
[LuaBound]
public sealed class Sky : Behaviour
{
    private const string NotBlending = "【渐变天空盒】没有在blending状态";

    private static readonly Vector3 LuminanceWeights = new(0.299f, 0.587f, 0.114f);
    private static readonly int SpaceTransformId = ShaderIds.Of("_SpaceTrans");

    [Stored]
    public Shader? SkyboxShader = BuiltInShaders.GradientSky;

    [Stored]
    public Gradient SkyGradient = new()
    {
        ColorKeys = [new(new Color(0.94f, 0.97f, 0.83f), 0), new(new Color(0.35f, 0.45f, 0.62f), 1)],
        AlphaKeys = [new(1, 0), new(1, 1)],
    };

    [Stored]
    public EnumTextureSize TextureSize = EnumTextureSize._32x1;

    /// <summary>Black switches the sun off.</summary>
    [Stored]
    public Color SunColor = new(0.51f, 0.32f, 0.03f);

    [Stored]
    public float SunOffset;

    [Stored]
    public Texture? MoonTex;

    [Stored]
    public float MoonRotX = 45;

    [Stored]
    public float MoonRotY;

    [Stored]
    public float MoonSize = 0.8f;

    [Stored]
    public float MoonAlpha;

    [Stored]
    public Cubemap? SpaceTex;

    [Stored]
    public float SpaceRotX;

    [Stored]
    public float SpaceRotY;

    [Stored]
    public float SpaceRotZ;

    [Stored]
    public float SpaceAlpha;

    /// <summary>The higher, the closer to the horizon the gradient is pressed.</summary>
    [Stored]
    public float Stretch = 16;

    [Stored]
    public float Exposure = 1;

    private readonly Gradient blendGradient = new();
    private readonly GradientTexture mainTexture = new();
    private readonly GradientTexture blendTexture = new();
    private Material? material;
    private float blendFactor;

    public enum EnumTextureSize
    {
        _32x1 = 32,
        _64x1 = 64,
        _128x1 = 128,
        _256x1 = 256,
        _512x1 = 512,
        _1024x1 = 1024,
    }

    public bool isBlending { get; private set; }

    public void SetGradient(Gradient gradient)
    {
        // The keys change inside the same Gradient object, so MarkDirty is what tells the texture
        // about them.
        CopyKeys(gradient, SkyGradient);
        mainTexture.MarkDirty();
    }

    public void StartBlending(Gradient? gradient)
    {
        if (gradient is null)
        {
            Log.Warning("【渐变天空盒】Gradient为null");
            return;
        }
        // The copy leaves the caller free to change its gradient during the blend. A start during
        // a running blend replaces the second gradient and puts the factor back to 0.
        CopyKeys(gradient, blendGradient);
        blendTexture.MarkDirty();
        (isBlending, blendFactor) = (true, 0);
    }

    public void UpdateBlending(float factor)
    {
        if (isBlending)
            blendFactor = factor;
        else
            Log.Warning(NotBlending);
    }

    /// <summary>Makes the second gradient the sky's own.</summary>
    public void StopBlending()
    {
        // The keys are copied, so a later StartBlending can overwrite blendGradient without
        // changing the sky's own gradient.
        if (isBlending)
            SetGradient(blendGradient);
        else
            Log.Warning(NotBlending);
        isBlending = false;
    }

    protected override void OnUpdate()
    {
        // The shader counts only until the material exists. A later change of SkyboxShader takes
        // effect after the component has been disabled and enabled again.
        if (material is null && !SkyboxShader.IsAlive)
        {
            Log.Warning("【渐变天空盒】无法创建天空盒材质，天空盒已关闭");
            Enabled = false;
            return;
        }
        SceneLighting.Skybox = material ??= new Material(SkyboxShader);
        UpdateGradients(material);
        UpdateLayers(material);
    }

    protected override void OnDisabled()
    {
        material?.DestroyNow();
        material = null;
        mainTexture.Release();
        blendTexture.Release();
    }

    private void UpdateGradients(Material sky)
    {
        sky.MainTexture = mainTexture.Bake(SkyGradient, (int)TextureSize);
        sky.SetFloat("_Stretch", Stretch);
        sky.SetFloat("_Exposure", Exposure);
        sky.SetKeyword("BLEND_ON", isBlending);
        if (!isBlending)
            return;
        sky.SetTexture("_BlendTex", blendTexture.Bake(blendGradient, (int)TextureSize));
        sky.SetFloat("_BlendFactor", blendFactor);
    }

    private void UpdateLayers(Material sky)
    {
        // The weights add up to 1. The default colour gives 0.299 * 0.51 + 0.587 * 0.32 + 0.114 *
        // 0.03, about 0.34, so the sun is on.
        if (SwitchLayer(sky, "SUN_ON", "SUN_OFF", Vector3.Dot(((Vector4)SunColor).XYZ, LuminanceWeights)))
        {
            sky.SetColor("_SunColor", SunColor);
            sky.SetFloat("_SunOffset", SunOffset);
        }
        if (SwitchLayer(sky, "MOON_ON", "MOON_OFF", MoonAlpha))
        {
            sky.SetTexture("_MoonTex", MoonTex);
            // The size runs against the shader's value: MoonSize 0 gives 8, 1 gives 0.5, and the
            // default 0.8 gives 8 - 0.8 * 7.5 = 2.
            sky.SetVector(
                "_MoonDirSize",
                new Vector4(Quaternion.Euler(MoonRotX, MoonRotY, 0) * Vector3.Forward, Scalar.Lerp(8, 0.5f, MoonSize))
            );
            sky.SetFloat("_MoonAlpha", MoonAlpha);
        }
        if (SwitchLayer(sky, "SPACE_ON", "SPACE_OFF", SpaceAlpha))
        {
            sky.SetTexture("_SpaceTex", SpaceTex);
            sky.SetMatrix(SpaceTransformId, Matrix.Rotate(Quaternion.Euler(SpaceRotX, SpaceRotY, SpaceRotZ)));
            sky.SetFloat("_SpaceAlpha", SpaceAlpha);
        }
    }

    /// <summary>
    /// Sets two opposite keywords and tells the caller whether to upload the layer's values. A
    /// strength of exactly 0 is off, as with the default MoonAlpha and SpaceAlpha. The values of a
    /// layer that is off are not refreshed until it is on again.
    /// </summary>
    private static bool SwitchLayer(Material sky, string onKeyword, string offKeyword, float strength)
    {
        sky.SetKeyword(onKeyword, strength > 0);
        sky.SetKeyword(offKeyword, strength <= 0);
        return strength > 0;
    }

    private static void CopyKeys(Gradient from, Gradient to) =>
        (to.ColorKeys, to.AlphaKeys) = ([.. from.ColorKeys], [.. from.AlphaKeys]);
}
