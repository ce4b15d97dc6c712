namespace Kov.StockUI;

/// <summary>
/// A disc, or a slice of one, as a fan of wedges around the rectangle's pivot, for stock and node images alike. Its
/// radius is the pivot's distance from the left edge; it starts there and turns counter-clockwise.
/// </summary>
internal static class CircleFanMesh
{
    /// <summary>Adds <paramref name="segmentCount"/> + 1 quads to what <paramref name="writer"/> holds; none below 0.</summary>
    /// <param name="uvBox">The part of the texture the whole rectangle stands for: left, bottom, right, top.</param>
    public static void Write(
        IQuadWriter writer,
        Rect rect,
        Vector2 pivot,
        int segmentCount,
        int fillPercent,
        Color color,
        Vector4 uvBox
    )
    {
        if (segmentCount + 1 < 1)
            return;
        float radius = -(pivot.X * rect.Width);
        float step = fillPercent / 100f * MathF.Tau / segmentCount;
        var (uvMin, uvMax) = (new Vector3(uvBox.X, uvBox.Y, 0), new Vector3(uvBox.Z, uvBox.W, 0));
        var (uvCentre, uvScale) = (
            (uvMin + uvMax) / 2,
            (uvMax - uvMin).DivideOrZero(new Vector3(rect.Width, rect.Height, 1))
        );

        var previous = Vector3.Zero;
        float angle = 0;
        for (int i = 0; i <= segmentCount; i++, angle += step)
        {
            var point = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * radius;
            writer.WriteQuad(
                [previous, point, default, default],
                color,
                [uvCentre + previous * uvScale, uvCentre + point * uvScale, uvCentre, uvCentre]
            );
            previous = point;
        }
    }
}
