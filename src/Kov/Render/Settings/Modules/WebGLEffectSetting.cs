using Velm.Graphics;

namespace Kov.Render;

/// <summary>The limits that effect hosts put on their particles.</summary>
public sealed class WebGLEffectSetting
{
    public int qualityLodBias;
    public int maxLoopParticleCount = 100;
    public int maxParticleCount = 1000;
    public bool useParticleAvageSizeCulling;
    public int avageSizeCountLimit = 3;
    public int avageSizeCalceSizeLimit = 20;
    public float avageSizePercent = 1;
    public bool useDynaimcSimulationSpeed;
}
