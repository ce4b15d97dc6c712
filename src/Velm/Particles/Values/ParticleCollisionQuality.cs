namespace Velm.Particles;

/// <summary>The effort spent on world collisions.</summary>
public enum ParticleCollisionQuality
{
    High,
    Medium,
    Low,
}
