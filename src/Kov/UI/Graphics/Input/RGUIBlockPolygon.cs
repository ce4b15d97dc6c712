using Kov.Nodes;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>Takes the pointer inside a polygon, given in the node's own space, and draws nothing.</summary>
public sealed class RGUIBlockPolygon : RGUIGraphic
{
    private float[] coordinates = [];

    private int PointCount => coordinates.Length / 2;

    public void GetInspectorInfo(out Vector2[] points) => points = [.. Enumerable.Range(0, PointCount).Select(Point)];

    public override void ReadInPool(int index) =>
        (coordinates, raycastTarget) = (GetItem<BlockPolygonItem>(index).points, true);

    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        RectTransform.ScreenPointToLocal(screenPoint, eventCamera, out var point) && Contains(point);

    public override void Release()
    {
        coordinates = [];
        base.Release();
    }

    private Vector2 Point(int index) => new(coordinates[2 * index], coordinates[2 * index + 1]);

    // Inside is where a ray to the right crosses an odd number of edges.
    private bool Contains(Vector2 point)
    {
        bool isInside = false;
        for (int i = 0; i < PointCount; i++)
        {
            var (from, to) = (Point(i), Point((i + 1) % PointCount));
            if (from.Y > point.Y != to.Y > point.Y)
                isInside ^= point.X < float.Lerp(from.X, to.X, (point.Y - from.Y) / (to.Y - from.Y));
        }
        return isInside;
    }

    public struct BlockPolygonItem()
    {
        public bool autoTiling;

        /// <summary>x and y of each point in turn.</summary>
        [CountAs(typeof(short)), Template(IsMain = true)]
        public float[] points = [];
    }
}
