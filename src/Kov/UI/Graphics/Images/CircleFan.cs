namespace Kov.UI.Graphics;

/// <summary>A disc, or a slice of one, around a rectangle's pivot. It starts on the left and turns counter-clockwise.</summary>
public record struct CircleFan()
{
    public short segmentCount = 48;

    /// <summary>How much of the full turn is drawn.</summary>
    public short fillPercent = 100;

    /// <param name="uvBox">The part of the texture that the whole rectangle stands for: left, bottom, right, top.</param>
    internal readonly void Write(RGUIVertexStream stream, RectTransform rect, Color32 color, Vector4 uvBox)
    {
        float radius = -rect.Pivot.X * rect.Rect.Width;
        float step = fillPercent / 100f * MathF.Tau / segmentCount;
        var (uvMin, uvMax) = (new Vector3(uvBox.X, uvBox.Y, 0), new Vector3(uvBox.Z, uvBox.W, 0));
        var (uvCentre, uvScale) = ((uvMin + uvMax) / 2, (uvMax - uvMin).DivideOrZero(rect.Rect.Size.XY0));

        stream.BeginWrite();
        var previous = Vector3.Zero;
        float angle = 0;
        for (int i = 0; i <= segmentCount; i++, angle += step)
        {
            var point = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * radius;
            stream.WriteQuad(
                [previous, point, default, default],
                color,
                [uvCentre + previous * uvScale, uvCentre + point * uvScale, uvCentre, uvCentre]
            );
            previous = point;
        }
    }
}
