namespace Velm.Particles;

/// <summary>What the vertices of drawn particles carry.</summary>
public enum ParticleVertexStream
{
    Position,
    Normal,
    Color,
    UV,
    Custom1XY,
    Custom1XYZW,
    Custom2XY,
}
