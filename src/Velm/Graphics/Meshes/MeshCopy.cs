namespace Velm.Graphics;

/// <summary>
/// What another part of the engine keeps of a mesh, which may read the mesh's first stream where it lies rather than
/// hold a copy of it. The mesh tells it before it writes there.
/// </summary>
internal abstract class MeshCopy
{
    /// <summary>Comes before the mesh writes its first stream in place: a copy still in use copies what it read.</summary>
    public abstract void BeforeMeshWrites();
}
