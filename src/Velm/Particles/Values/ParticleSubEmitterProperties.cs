namespace Velm.Particles;

/// <summary>What a sub-emitter's particles take from the particle that fired it.</summary>
[Flags]
public enum ParticleSubEmitterProperties
{
    InheritNothing = 0,
    InheritColor = 1,
    InheritSize = 2,
    InheritRotation = 4,
    InheritLifetime = 8,
    InheritDuration = 16,
    InheritEverything = 31,
}
