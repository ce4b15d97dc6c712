namespace Velm.Particles;

/// <summary>What a custom data stream holds.</summary>
public enum ParticleCustomDataMode
{
    Disabled,
    Vector,
    Color,
}
