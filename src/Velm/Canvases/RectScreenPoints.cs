using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>Where a point of the screen falls on a rectangle of a canvas.</summary>
public static class RectScreenPoints
{
    /// <summary>
    /// The point in the rectangle's own space under a screen point, seen through <paramref name="camera"/> (none for
    /// an overlay). False when the rectangle's plane is edge-on to the view or behind the camera.
    /// </summary>
    public static bool TryScreenPointToLocal(
        this RectTransform rect,
        Vector2 screenPoint,
        Camera? camera,
        out Vector2 local
    )
    {
        local = default;
        if (!rect.TryScreenPointToWorld(screenPoint, camera, out var world))
            return false;
        var point = rect.InverseTransformPoint(world);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    /// <summary>The point of the rectangle's plane under a screen point; false when the plane is not in view.</summary>
    public static bool TryScreenPointToWorld(
        this RectTransform rect,
        Vector2 screenPoint,
        Camera? camera,
        out Vector3 world
    )
    {
        world = new Vector3(screenPoint, 0);
        if (camera is null)
            return true;
        var ray = camera.ScreenPointToRay(world);
        if (!Plane3.Through(rect.Position, rect.Forward).Raycast(ray, out var distance))
            return false;
        world = ray.GetPoint(distance);
        return true;
    }
}
