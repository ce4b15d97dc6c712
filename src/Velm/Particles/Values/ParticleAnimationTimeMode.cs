namespace Velm.Particles;

/// <summary>What moves a texture-sheet animation on.</summary>
public enum ParticleAnimationTimeMode
{
    Lifetime,
    Speed,
    FPS,
}
