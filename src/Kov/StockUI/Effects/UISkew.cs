/*
 * Shifts each vertex by a blend of the four corner offsets, weighted by its place in a reference
 * box. The offset setters ignore a value near the present one and otherwise mark the vertices
 * dirty; the mesh rebuild then runs Modify, which changes the stream in place.
 */
using Velm.Canvases;

namespace Kov.StockUI.Effects;

/// <summary>Moves the corners of the graphic, or of its text, and everything between them in proportion.</summary>
[LuaBound]
public sealed class UISkew : VertexEffect
{
    [Stored]
    private SkewMode skewMode = SkewMode.FullRect;

    [Stored]
    private Vector2 lowerLeftOffset;

    [Stored]
    private Vector2 lowerRightOffset;

    [Stored]
    private Vector2 upperLeftOffset;

    [Stored]
    private Vector2 upperRightOffset;

    public enum SkewMode
    {
        FullRect = 0,
        TextArea = 1,
    }

    public Vector2 UpperLeftOffset
    {
        get => upperLeftOffset;
        set => SetVector(ref upperLeftOffset, value);
    }

    public Vector2 UpperRightOffset
    {
        get => upperRightOffset;
        set => SetVector(ref upperRightOffset, value);
    }

    public Vector2 LowerLeftOffset
    {
        get => lowerLeftOffset;
        set => SetVector(ref lowerLeftOffset, value);
    }

    public Vector2 LowerRightOffset
    {
        get => lowerRightOffset;
        set => SetVector(ref lowerRightOffset, value);
    }

    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        // A vertex outside the full rectangle is not clamped: its fractions leave the range 0 to 1
        // and its shift is extrapolated.
        var (left, top, right, bottom) =
            skewMode == SkewMode.FullRect
                ? (rectTransform.Rect.XMin, rectTransform.Rect.YMax, rectTransform.Rect.XMax, rectTransform.Rect.YMin)
                : BoundsOf(stream);
        var (upperLeft, upperRight, lowerLeft, lowerRight) = (
            upperLeftOffset,
            upperRightOffset,
            lowerLeftOffset,
            lowerRightOffset
        );
        for (int i = 0; i < stream.Count; i++)
        {
            var position = stream[i].Position;
            // The fraction s is 1 at the left edge and 0 at the right; t is 1 at the top and 0 at
            // the bottom. Both are taken before the position changes.
            float s = (right - position.X) / (right - left);
            float t = (position.Y - bottom) / (top - bottom);
            // With only upperLeft.X set, to 20, a vertex at the centre has s = t = 0.5 and moves
            // by 5.
            position.X +=
                t * (s * upperLeft.X + (1 - s) * upperRight.X) + (1 - t) * (s * lowerLeft.X + (1 - s) * lowerRight.X);
            // These are the same four corner weights as for X, grouped by side first.
            position.Y +=
                s * (t * upperLeft.Y + (1 - t) * lowerLeft.Y) + (1 - s) * (t * upperRight.Y + (1 - t) * lowerRight.Y);
            stream[i] = stream[i] with { Position = position };
        }
        return stream;
    }
}
