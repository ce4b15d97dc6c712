namespace Velm.Particles;

/// <summary>The channel of a shape's texture that clips particles.</summary>
public enum ParticleShapeTextureChannel
{
    Red,
    Green,
    Blue,
    Alpha,
}
