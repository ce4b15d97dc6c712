namespace Velm.Particles;

/// <summary>The shape that particles are emitted from.</summary>
public enum ParticleShapeType
{
    Sphere,
    Hemisphere,
    Cone,
    ConeVolume,
    Box,
    BoxShell,
    BoxEdge,
    Circle,
    SingleSidedEdge,
    Donut,
    Rectangle,
    Mesh,
    MeshRenderer,
    SkinnedMeshRenderer,
    Sprite,
    SpriteRenderer,
}
