namespace Velm.Particles;

/// <summary>A colour that multiplies each particle's start colour over its life.</summary>
public sealed class ColorOverLifetimeModule : ParticleModule
{
    public MinMaxGradient Color = Maths.Color.White;
}
