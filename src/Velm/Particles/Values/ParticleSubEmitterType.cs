namespace Velm.Particles;

/// <summary>When a sub-emitter fires.</summary>
public enum ParticleSubEmitterType
{
    Birth,
    Collision,
    Death,
    Trigger,
    Manual,
}
