namespace Velm.Graphics;

/// <summary>Where a renderer's ambient light comes from. The numbers are stored in files.</summary>
public enum LightProbeUsage
{
    /// <summary>The scene's ambient light.</summary>
    Off,
    BlendProbes,
}
