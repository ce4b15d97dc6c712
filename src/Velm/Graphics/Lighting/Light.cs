namespace Velm.Graphics;

/// <summary>A source of light. A directional one shines along its forward axis; the others reach as far as their range.</summary>
public sealed class Light : Behaviour
{
    public const float DefaultRange = 10;
    public const float DefaultSpotAngle = 30;

    /// <summary>The <see cref="ShadowResolution"/> that leaves the choice to the quality settings.</summary>
    public const int ResolutionFromQuality = -1;

    [Stored]
    public LightType Type { get; set; } = LightType.Point;

    [Stored]
    public Color Color { get; set; } = Color.White;

    [Stored]
    public float Intensity { get; set; } = 1;

    [Stored]
    public float Range { get; set; } = DefaultRange;

    [Stored]
    public float SpotAngle { get; set; } = DefaultSpotAngle;

    [Stored]
    public LightRenderMode RenderMode { get; set; }

    /// <summary>One bit for each layer that the light falls on.</summary>
    [Stored]
    public int CullingMask { get; set; } = ~0;

    /// <summary>The rendering layers that cast this light's shadows.</summary>
    [Stored]
    public uint RenderingLayerMask { get; set; } = 1;

    [Stored]
    public LightShadows Shadows { get; set; }

    [Stored]
    public float ShadowStrength { get; set; } = 1;

    [Stored]
    public int ShadowResolution { get; set; } = ResolutionFromQuality;

    [Stored]
    public float ShadowBias { get; set; } = 0.05f;

    [Stored]
    public float ShadowNormalBias { get; set; } = 0.4f;

    [Stored]
    public float ShadowNearPlane { get; set; } = 0.2f;

    /// <summary>The light is baked into the lightmaps, and its live shadows are subtracted from them.</summary>
    [Stored]
    public bool IsMixedSubtractive { get; set; }

    internal static List<Light> Active { get; } = [];

    protected override void OnEnabled() => Active.Add(this);

    protected override void OnDisabled() => Active.Remove(this);
}
