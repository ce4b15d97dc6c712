using Velm.Graphics;

namespace Kov.Scene;

/// <summary>
/// Makes a top-down orthographic scene camera the frame of the minimap: world positions to map coordinates, whose
/// centre is the camera's and whose edges are ±0.5, and back. The camera itself is switched off; it draws nothing
/// each frame. The last one made is <see cref="Instance"/>.
/// </summary>
[LuaBound]
public sealed class MinimapCamera : Behaviour
{
    private const int DefaultTextureSize = 512;

    private static MinimapCamera? instance;

    private Camera? mapCamera;
    private Vector2 cameraOrigin;
    private float cameraOrthSize;
    private float cameraOrthRadio = 1;

    public static MinimapCamera? Instance => instance;

    /// <summary>A slot for the map's picture; nothing here reads it.</summary>
    public Texture? MapTexture { get; set; }

    /// <summary>Takes effect at the next <see cref="Refresh"/>, as do the height and the yaw.</summary>
    public int MapTextureWidth { get; set; } = DefaultTextureSize;

    public int MapTextureHeight { get; set; } = DefaultTextureSize;

    /// <summary>Degrees between the world and the map about the vertical; 0 takes the object's own yaw at the refresh.</summary>
    public float SnapEulerAnglesY { get; set; }

    /// <summary>Reads the camera's place and size, and the picture's proportions.</summary>
    public void Refresh()
    {
        cameraOrthSize = mapCamera.IsAlive ? mapCamera.OrthographicSize : 0;
        cameraOrthRadio = (float)MapTextureHeight / MapTextureWidth;
        var position = Transform.Position;
        cameraOrigin = new Vector2(position.X - cameraOrthSize, position.Z - cameraOrthSize);
        if (SnapEulerAnglesY == 0)
            SnapEulerAnglesY = Transform.EulerAngles.Y;
    }

    public Vector2 TransformWorldToUV(Vector3 pos)
    {
        var span = 2 * cameraOrthSize;
        var onMap = new Vector3((pos.X - cameraOrigin.X) / span - 0.5f, pos.Y, (pos.Z - cameraOrigin.Y) / span - 0.5f);
        var turned = Quaternion.Euler(0, -SnapEulerAnglesY, 0) * onMap;
        return new Vector2(turned.X * cameraOrthRadio, turned.Z);
    }

    /// <summary>The world point under a map point, at height 0.</summary>
    public Vector3 TransformUVToWorld(Vector2 uv)
    {
        var turned = Quaternion.Euler(0, SnapEulerAnglesY, 0) * new Vector3(uv.X / cameraOrthRadio, 0, uv.Y);
        var span = 2 * cameraOrthSize;
        return new Vector3(
            cameraOrigin.X + span * (turned.X + 0.5f),
            turned.Y,
            cameraOrigin.Y + span * (turned.Z + 0.5f)
        );
    }

    protected override void OnCreated()
    {
        instance = this;
        mapCamera = GetComponent<Camera>();
        if (mapCamera.IsAlive)
            mapCamera.Enabled = false;
        Refresh();
    }

    protected override void OnDestroyed()
    {
        // Whichever was the instance: a scene that goes takes its map with it.
        instance = null;
    }
}
