namespace Kov.Scene;

// World and map: both directions use the first minimap camera, whose orthographic square is the map.
public sealed partial class RSceneNodeTree
{
    /// <summary>The first camera node that draws the minimap, or null.</summary>
    public CameraNode? GetMinimapCameraNode()
    {
        foreach (var node in cameraNodes)
            if (node.minimapCamera.IsAlive)
                return node;
        return null;
    }

    /// <summary>The first camera node's minimap camera, or null.</summary>
    public MinimapCamera? GetMinimapCamera() => GetMinimapCameraNode()?.minimapCamera;

    /// <summary>0 at the camera's centre and about ±0.5 at the edges of its square; zero without a minimap camera.</summary>
    public Vector2 TransformWorldToMinimapUV(Vector3 position)
    {
        if (GetMinimapCameraNode() is not { } node)
            return Vector2.Zero;

        var (size, center) = (node.camera.OrthographicSize, node.transform.Position);
        var a = (position.X - (center.X - size)) / (2 * size) - 0.5f;
        var b = (position.Z - (center.Z - size)) / (2 * size) - 0.5f;
        var turned = Vector3.Transform(new Vector3(a, position.Y, b), Quaternion.Euler(0, -Yaw(node), 0));
        return new Vector2(AspectOf(node) * turned.X, turned.Z);
    }

    /// <summary>The inverse of <see cref="TransformWorldToMinimapUV"/>; zero without a minimap camera.</summary>
    public Vector3 TransformMinimapUVToWorld(Vector2 uv)
    {
        if (GetMinimapCameraNode() is not { } node)
            return Vector3.Zero;

        var (size, center) = (node.camera.OrthographicSize, node.transform.Position);
        var turned = Vector3.Transform(new Vector3(uv.X / AspectOf(node), 0, uv.Y), Quaternion.Euler(0, Yaw(node), 0));
        return new Vector3(
            center.X - size + size * ((turned.X + 0.5f) * 2),
            turned.Y,
            center.Z - size + size * ((turned.Z + 0.5f) * 2)
        );
    }

    private static float Yaw(CameraNode node) =>
        node.minimapSnapEulerAnglesY != 0 ? node.minimapSnapEulerAnglesY : node.transform.EulerAngles.Y;

    // A map without a size is taken as square.
    private static float AspectOf(CameraNode node) =>
        node.minimapTextureWidth > 0 && node.minimapTextureHeight > 0
            ? (float)node.minimapTextureHeight / node.minimapTextureWidth
            : 1;
}
