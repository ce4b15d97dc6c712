namespace Velm.Physics;

/// <summary>How a mesh is prepared to serve as a collider's shape. The numbers are stored in files.</summary>
[Flags]
public enum MeshCookingOptions
{
    None = 0,
    FasterSimulation = 2,
    MeshCleaning = 4,
    WeldColocatedVertices = 8,
    FastMidphase = 16,
    Default = FasterSimulation | MeshCleaning | WeldColocatedVertices | FastMidphase,
}
