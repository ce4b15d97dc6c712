using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>Relates rect transforms to the screen. A null camera stands for an overlay, whose world space is the screen.</summary>
public static class RectGeometry
{
    public static Ray ScreenPointToRay(Camera? camera, Vector2 screenPoint) =>
        camera?.ScreenPointToRay(new Vector3(screenPoint, 0))
        ?? new Ray(new Vector3(screenPoint, -Canvas.PlaneDistance), Vector3.Forward);

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world) =>
        (camera?.WorldToScreenPoint(world) ?? world).XY;

    extension(RectTransform rect)
    {
        /// <summary>Finds the point of the rectangle's plane under a screen point; false when there is none.</summary>
        public bool ScreenPointToWorld(Vector2 screenPoint, Camera? camera, out Vector3 world)
        {
            var ray = ScreenPointToRay(camera, screenPoint);
            bool isHit = Plane3.Through(rect.Position, rect.Forward).Raycast(ray, out float distance);
            world = isHit ? ray.GetPoint(distance) : default;
            return isHit;
        }

        /// <summary>Finds that point in the rectangle's own space.</summary>
        public bool ScreenPointToLocal(Vector2 screenPoint, Camera? camera, out Vector2 local)
        {
            bool isHit = rect.ScreenPointToWorld(screenPoint, camera, out var world);
            local = isHit ? rect.InverseTransformPoint(world).XY : default;
            return isHit;
        }

        /// <param name="padding">Shrinks the rectangle: left, bottom, right, top.</param>
        public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera, Vector4 padding = default) =>
            rect.ScreenPointToLocal(screenPoint, camera, out var local)
            && Vector2.GreaterThanOrEqualAll(local, rect.Rect.Min + new Vector2(padding.X, padding.Y))
            && Vector2.LessThanOrEqualAll(local, rect.Rect.Max - new Vector2(padding.Z, padding.W))
            && rect.WorldScale is { X: not 0, Y: not 0 };

        /// <summary>The box around the rectangle's four corners in the space of <paramref name="space"/>, or of the world.</summary>
        public Rect BoundsIn(Transform? space)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            var toSpace = space?.WorldToLocal ?? Matrix.Identity;
            var bounds = new Bounds(toSpace.MultiplyPointAffine(corners[0]), default);
            foreach (var corner in corners[1..])
                bounds.Encapsulate(toSpace.MultiplyPointAffine(corner));
            return Rect.FromMinMax(bounds.Min.XY, bounds.Max.XY);
        }

        /// <summary>The nearest local point that lies on the pixel grid, if the canvas is pixel-perfect and on the screen.</summary>
        public Vector2 PixelAdjustedPoint(Vector2 local, Canvas? canvas)
        {
            if (canvas is not { IsAlive: true, PixelPerfect: true, RenderMode: not RenderMode.World })
                return local;

            var root = (RectTransform)canvas.RootCanvas.Transform;
            var inRoot = root.InverseTransformPoint(rect.TransformPoint(local.XY0));
            var pixel = Vector2.Round((inRoot.XY - root.Rect.Min) * canvas.ScaleFactor);
            var snapped = new Vector3(pixel / canvas.ScaleFactor + root.Rect.Min, inRoot.Z);
            return rect.InverseTransformPoint(root.TransformPoint(snapped)).XY;
        }

        /// <summary>The rectangle with both its corners pixel-adjusted.</summary>
        public Rect PixelAdjustedRect(Canvas? canvas) =>
            canvas is { IsAlive: true, PixelPerfect: true }
                ? Rect.FromMinMax(
                    rect.PixelAdjustedPoint(rect.Rect.Min, canvas),
                    rect.PixelAdjustedPoint(rect.Rect.Max, canvas)
                )
                : rect.Rect;

        /// <summary>Mirrors the layout on an axis (0 for x, 1 for y).</summary>
        /// <param name="keepPositioning">Mirrors only the pivot, not the anchors and the position.</param>
        public void FlipOnAxis(int axis, bool keepPositioning, bool recursive)
        {
            for (var child = rect.FirstChild; recursive && child is not null; child = child.NextSibling)
                (child as RectTransform)?.FlipOnAxis(axis, keepPositioning: false, recursive: true);

            var (min, max, pivot, position) = (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition);
            pivot[axis] = 1 - pivot[axis];
            if (!keepPositioning)
                (min[axis], max[axis], position[axis]) = (1 - max[axis], 1 - min[axis], -position[axis]);
            rect.SetLayout(min, max, pivot, rect.SizeDelta, position);
        }
    }
}
