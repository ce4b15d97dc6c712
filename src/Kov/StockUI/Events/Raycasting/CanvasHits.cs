using Velm.Canvases;
using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>The steps that the stock raycaster and the node system's have in common.</summary>
internal static class CanvasHits
{
    private static readonly ScreenRayCache Rays = new();

    public static Ray ScreenPointToRay(Camera camera, Vector3 position) => Rays.Get(camera, position);

    /// <summary>Overlays outrank whatever cameras draw, and rank among themselves by their sorting order.</summary>
    public static int SortOrderPriority(Canvas? canvas) =>
        canvas is { IsAlive: true, RenderMode: RenderMode.Overlay } ? canvas.SortingCanvas.SortingOrder : int.MinValue;

    /// <summary>Converts a screen point to the viewport; false when it lies outside.</summary>
    public static bool TryGetViewportPoint(Camera? camera, Vector2 position, out Vector2 point)
    {
        point = camera?.ScreenToViewportPoint(position.XY0).XY ?? position / Screen.Size;
        return point is { X: >= 0 and <= 1, Y: >= 0 and <= 1 };
    }

    /// <summary>Appends the hit of a renderer that lies under the pointer, unless it faces away or is behind the camera.</summary>
    public static void Append(
        IRaycaster raycaster,
        Canvas canvas,
        CanvasRenderer renderer,
        Vector2 position,
        List<RaycastResult> results
    )
    {
        if (!TryMeet(renderer.Transform, canvas.EventCamera, position, out float distance, out var point))
            return;

        results.Add(
            new RaycastResult
            {
                gameObject = renderer.GameObject,
                module = raycaster,
                distance = distance,
                index = results.Count,
                depth = renderer.AbsoluteDepth,
                sortingLayer = canvas.SortingCanvas.SortingLayer,
                sortingOrder = canvas.SortingCanvas.SortingOrder,
                worldPosition = point,
                worldNormal = -renderer.Transform.Forward,
                screenPosition = position,
            }
        );
    }

    public static int FrontFirst(CanvasRenderer a, CanvasRenderer b) => b.AbsoluteDepth - a.AbsoluteDepth;

    private static bool TryMeet(
        Transform target,
        Camera? camera,
        Vector2 position,
        out float distance,
        out Vector3 point
    )
    {
        var forward = target.Forward;
        (distance, point) = (0, position.XY0);
        if (camera is null)
            return forward.Z > 0;

        var nearCentre = camera.Transform.Position + camera.Transform.Forward * camera.NearClipPlane;
        var ray = ScreenPointToRay(camera, position.XY0);
        bool isMet = Plane3.Through(target.Position, forward).Raycast(ray, out distance);
        point = ray.GetPoint(distance);
        return isMet && Vector3.Dot(target.Position - nearCentre, forward) >= 0;
    }
}
