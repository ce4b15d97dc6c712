namespace Velm.Particles;

/// <summary>The dimensions of world collisions.</summary>
public enum ParticleCollisionMode
{
    Collision3D,
    Collision2D,
}
