namespace Velm.Graphics;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [Stored]
    public Mesh? SharedMesh { get; set; }
}
