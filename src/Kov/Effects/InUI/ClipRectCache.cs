using Velm.Graphics;

namespace Kov.Effects;

/// <summary>
/// The last clip rectangle that any UI effect turned into screen pixels. It is keyed by where the canvas is, the camera
/// and the screen's size as well as by the rectangle, so that a resized window or a second canvas does not get the
/// pixels of another.
/// </summary>
internal static class ClipRectCache
{
    private static Key last = new(new Rect(-10000, -10000, 20000, 20000), default, 0, 0, 0);
    private static Vector4 lastScreenRect;

    /// <summary>x min, y min, x max, y max in screen pixels of a rectangle in <paramref name="space"/>.</summary>
    public static Vector4 ToScreen(Rect rect, Transform space, Camera camera)
    {
        var key = new Key(rect, space.LocalToWorld, camera.InstanceId, Screen.Width, Screen.Height);
        if (key == last)
            return lastScreenRect;
        last = key;
        var min = camera.WorldToScreenPoint(space.TransformPoint(new Vector3(rect.X, rect.Y, 0)));
        var max = camera.WorldToScreenPoint(
            space.TransformPoint(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0))
        );
        return lastScreenRect = new Vector4(min.X, min.Y, max.X, max.Y);
    }

    private readonly record struct Key(Rect Rect, Matrix Space, int CameraId, int ScreenWidth, int ScreenHeight);
}
