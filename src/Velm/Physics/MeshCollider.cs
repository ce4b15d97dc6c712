using Velm.Graphics;

namespace Velm.Physics;

/// <summary>Gives its object the shape of a mesh, for rays and bodies to meet.</summary>
// TODO(Physics): derive from the colliders' base, and build the shape from these settings when enabled.
public sealed class MeshCollider : Behaviour
{
    [Stored]
    public Mesh? SharedMesh { get; set; }

    /// <summary>Whether the shape is the mesh's convex hull rather than its triangles.</summary>
    [Stored]
    public bool Convex { get; set; }

    [Stored]
    public MeshCookingOptions CookingOptions { get; set; } = MeshCookingOptions.Default;
}
