namespace Velm.Particles;

/// <summary>What particles collide with.</summary>
public enum ParticleCollisionType
{
    Planes,
    World,
}
