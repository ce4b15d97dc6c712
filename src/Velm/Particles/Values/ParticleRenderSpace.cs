namespace Velm.Particles;

/// <summary>What billboards face.</summary>
public enum ParticleRenderSpace
{
    View,
    World,
    Local,
    Facing,
    Velocity,
}
