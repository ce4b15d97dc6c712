namespace Velm.Particles;

/// <summary>Where the frames of a texture-sheet animation come from.</summary>
public enum ParticleAnimationMode
{
    Grid,
    Sprites,
}
