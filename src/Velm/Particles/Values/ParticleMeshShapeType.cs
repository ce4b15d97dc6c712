namespace Velm.Particles;

/// <summary>Which parts of a mesh particles come from.</summary>
public enum ParticleMeshShapeType
{
    Vertex,
    Edge,
    Triangle,
}
