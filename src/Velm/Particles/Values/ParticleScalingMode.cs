namespace Velm.Particles;

/// <summary>Which scale of the transform reaches the particles.</summary>
public enum ParticleScalingMode
{
    Hierarchy,
    Local,
    Shape,
}
