namespace Velm.Graphics;

/// <summary>Whether a renderer mirrors the reflection probe it stands in. The numbers are stored in files.</summary>
public enum ReflectionProbeUsage
{
    Off,
    BlendProbes,
    BlendProbesAndSkybox,
    Simple,
}
