using Velm.Graphics;

namespace Kov.Effects;

/// <summary>What every CPU particle renderer is set to when it is made.</summary>
internal static class ParticleRenderers
{
    /// <summary>Particles cast no shadows, take none and read no light or reflection probes.</summary>
    public static void TurnOffLighting(Renderer renderer)
    {
        (renderer.ShadowCastingMode, renderer.ReceiveShadows) = (ShadowCastingMode.Off, false);
        (renderer.LightProbeUsage, renderer.ReflectionProbeUsage) = (LightProbeUsage.Off, ReflectionProbeUsage.Off);
    }
}
