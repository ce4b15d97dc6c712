namespace Velm.Particles;

/// <summary>Which frames of the sheet an animation plays.</summary>
public enum ParticleAnimationType
{
    WholeSheet,
    SingleRow,
}
