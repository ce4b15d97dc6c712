namespace Velm.Graphics;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    private Mesh? SharedMesh => (filter.IsAlive ? filter : filter = GetComponent<MeshFilter>())?.SharedMesh;

    protected internal override Mesh? GetMesh(Camera camera) => SharedMesh;

    protected override Bounds CalculateBounds() => (SharedMesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);
}
