namespace Velm.Particles;

/// <summary>One group of a particle system's settings, switched on and off as a whole.</summary>
public abstract class ParticleModule
{
    public bool Enabled { get; set; }
}
