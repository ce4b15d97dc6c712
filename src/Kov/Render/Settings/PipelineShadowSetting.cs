using Velm.Graphics;

namespace Kov.Render;

/// <summary>The main light's shadows.</summary>
public sealed class PipelineShadowSetting
{
    private const float SmallestSplit = 0.01f;
    private const float LargestSplit = 50;
    private const float SplitGap = 0.1f;

    public bool isSupportShadow;
    public bool isSupportSoftShadow;

    /// <summary>The renderers that cast.</summary>
    public RenderingLayerMask renderingLayerMask = RenderingLayerMask.ShadowCaster;

    /// <summary>In texels of the shadow map.</summary>
    public float shadowDepthBias = 1;
    public float shadowNormalBias = 1;
    public float shadowDistance = 70;
    public ShadowmapResolution shadowmapResolution;
    public ShadowCascadesOption shadowCascades = ShadowCascadesOption.FourCascades;

    /// <summary>Where the cascades meet, in percent of the shadow distance.</summary>
    public float csSplit1 = 3.35f;
    public float csSplit2 = 10;
    public float csSplit3 = 23.35f;

    /// <summary>Shades the finished opaque picture in one pass, instead of each object as it is drawn.</summary>
    public bool useScreenShadow;

    /// <summary>Without one, the built-in shader.</summary>
    public Shader? screenShadowShader;
    public float screenShadowIntensity = 0.5f;

    public int GetCascadesCount() =>
        shadowCascades switch
        {
            ShadowCascadesOption.FourCascades => 4,
            ShadowCascadesOption.TwoCascades => 2,
            _ => 1,
        };

    public int GetShadowmapResoulution() => shadowmapResolution == ShadowmapResolution.Resolution1024 ? 1024 : 2048;

    /// <summary>Puts the splits into order.</summary>
    public void Update()
    {
        switch (shadowCascades)
        {
            case ShadowCascadesOption.FourCascades:
                csSplit1 = Between(csSplit1, SmallestSplit, csSplit2 - SplitGap);
                csSplit2 = Between(csSplit2, csSplit1 + SplitGap, csSplit3 - SplitGap);
                csSplit3 = Between(csSplit3, csSplit2 + SplitGap, LargestSplit);
                break;
            case ShadowCascadesOption.TwoCascades:
                (csSplit1, csSplit2, csSplit3) = (Between(csSplit1, SmallestSplit, LargestSplit), 0, 0);
                break;
            default:
                (csSplit1, csSplit2, csSplit3) = (1, 0, 0);
                break;
        }
    }

    // Where the bounds cross, the upper one wins.
    private static float Between(float value, float lower, float upper) => Math.Min(Math.Max(value, lower), upper);
}
