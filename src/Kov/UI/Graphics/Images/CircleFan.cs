using Kov.StockUI;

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
        stream.BeginWrite();
        CircleFanMesh.Write(stream, rect.Rect, rect.Pivot, segmentCount, fillPercent, color, uvBox);
    }
}
