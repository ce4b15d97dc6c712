using Velm.Graphics;

namespace Kov.Scene;

public sealed class CameraNode(GameObject gameObject) : TreeNode(gameObject)
{
    public readonly Camera camera = gameObject.GetComponent<Camera>()!;

    /// <summary>Null unless the camera draws the minimap; the first such camera maps world and map.</summary>
    public MinimapCamera? minimapCamera;
    public int minimapTextureWidth;
    public int minimapTextureHeight;

    /// <summary>Yaw in degrees of the map; 0 takes the camera's own at the time of asking.</summary>
    public float minimapSnapEulerAnglesY;
}
