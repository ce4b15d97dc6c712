namespace Velm.Particles;

/// <summary>How the emitter's own velocity is found.</summary>
public enum ParticleEmitterVelocityMode
{
    Transform,
    Rigidbody,
    Custom,
}
