using Velm.Graphics;

namespace Kov.Scene;

// What other parts of the client ask of the scene a slot holds.
public sealed partial class RScene
{
    /// <summary>The node of the first link record of this name that has one, or null.</summary>
    public Transform? GetLinkTransform(string name) => FindLinkNode(name)?.transform;

    /// <summary>Switches the link node and its logical children; nothing without one.</summary>
    public void SetLinkTransformActive(string name, bool isActive)
    {
        if (FindLinkNode(name) is { } node)
            nodeTree.SetNodeIsActive(node, isActive);
    }

    public ReflectionProbe? GetReflectionProbe() =>
        nodeTree.GetRefelctionProbeNodes() is { Count: > 0 } probes ? probes[0].reflectionProbe : null;

    public MinimapCamera? GetMinimapCamera() =>
        nodeTree.GetMinimapCameraNode()?.gameObject.GetComponent<MinimapCamera>();

    public Light? GetHeroLight() => nodeTree.GetHeroLight();

    public Vector3 GetShadowLightRotation() => shadowLightRotation;

    public Vector2 TransformWorldToMinimapUV(Vector3 position) => nodeTree.TransformWorldToMinimapUV(position);

    public Vector3 TransformMinimapUVToWorld(Vector2 uv) => nodeTree.TransformMinimapUVToWorld(uv);

    private TreeNode? FindLinkNode(string name)
    {
        if (sceneData is null)
            return null;
        foreach (var link in sceneData.links)
        {
            if (StringPool.GetString(link.nameStrId) == name && nodeTree.GetLinkNode(link.linkId) is { } node)
                return node;
        }
        return null;
    }
}
