namespace Velm.Particles;

/// <summary>Whether particles take the emitter's velocity once or all their lives.</summary>
public enum ParticleInheritVelocityMode
{
    Initial,
    Current,
}
