using Velm.Graphics;
using Velm.Physics;

namespace Kov.Scene;

public sealed class RendererNode(GameObject gameObject) : TreeNode(gameObject)
{
    public readonly MeshFilter meshFilter = gameObject.GetComponent<MeshFilter>()!;
    public readonly MeshRenderer meshRenderer = gameObject.GetComponent<MeshRenderer>()!;

    /// <summary>Null when the node has none.</summary>
    public readonly MeshCollider? meshCollider = gameObject.GetComponent<MeshCollider>();

    /// <summary>The material whose reference this node holds, 0 for none.</summary>
    internal int materialId;
}
