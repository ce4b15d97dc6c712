namespace Velm.Particles;

/// <summary>Which row a single-row animation plays.</summary>
public enum ParticleAnimationRowMode
{
    Custom,
    Random,
    MeshIndex,
}
