/*
 * Recolours vertices in place, without adding or moving any. Modify sends the stream to
 * ShadeQuads, which picks one of the two colours by a vertex's corner in its quad, or to
 * ShadeAcross, which blends them by its position in a larger area. Both pass the shade to Combine,
 * which mixes it with the vertex's own colour and settles the alpha.
 */
using Velm.Canvases;

namespace Kov.StockUI.Effects;

/// <summary>Shades the graphic's vertices from one colour to another, over each quad or over the whole graphic.</summary>
[LuaBound]
public sealed class UIGradient : VertexEffect
{
    // By a vertex's place in its quad of six: text runs top-left, top-right, bottom-right twice, bottom-left,
    // top-left; an image bottom-left, top-left, top-right twice, bottom-right, bottom-left.
    private static readonly bool[] TextTop = [true, true, false, false, false, true];
    /// <summary>
    /// In these tables true stands for the first colour and false for the second.
    /// </summary>
    private static readonly bool[] TextLeft = [true, false, false, false, true, true];
    private static readonly bool[] ImageTop = [false, true, true, true, false, false];
    private static readonly bool[] ImageLeft = [true, true, false, false, false, true];

    [Stored]
    private GradientModeEnum gradientMode = GradientModeEnum.Local;

    [Stored]
    private GradientDirectionEnum gradientDirection;

    [Stored]
    private ColorModeEnum colorMode;

    [Stored]
    private Color vertex1 = Color.White;

    [Stored]
    private Color vertex2 = Color.Black;

    [Stored]
    private bool useGraphicAlpha = true;

    public enum GradientModeEnum
    {
        /// <summary>
        /// Measures against the object's rectangle, whatever part of it the graphic fills.
        /// </summary>
        GlobalFullRect = 0,
        Local = 1,
        /// <summary>
        /// Measures against the bounds of the incoming vertices, including those that earlier
        /// effects added.
        /// </summary>
        GlobalTextArea = 2,
    }

    public enum GradientDirectionEnum
    {
        Vertical = 0,
        Horizontal = 1,
    }

    /// <summary>How the gradient's colour meets the vertex's own.</summary>
    public enum ColorModeEnum
    {
        Override = 0,
        Additive = 1,
        Multiply = 2,
    }

    [LuaHidden]
    public GradientModeEnum GradientMode
    {
        get => gradientMode;
        set => Set(ref gradientMode, value);
    }

    [LuaHidden]
    public GradientDirectionEnum GradientDirection
    {
        get => gradientDirection;
        set => Set(ref gradientDirection, value);
    }

    [LuaHidden]
    public ColorModeEnum ColorMode
    {
        get => colorMode;
        set => Set(ref colorMode, value);
    }

    /// <summary>At the top, or at the left.</summary>
    [LuaHidden]
    public Color Color1
    {
        get => vertex1;
        set => SetColor(ref vertex1, value);
    }

    [LuaHidden]
    public Color Color2
    {
        get => vertex2;
        set => SetColor(ref vertex2, value);
    }

    [LuaHidden]
    public bool UseGraphicAlpha
    {
        get => useGraphicAlpha;
        set => Set(ref useGraphicAlpha, value);
    }

    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        if (gradientMode == GradientModeEnum.Local)
            ShadeQuads(stream);
        else
            ShadeAcross(stream);
        return stream;
    }

    private void ShadeQuads(List<UIVertex> stream)
    {
        bool isVertical = gradientDirection == GradientDirectionEnum.Vertical;
        // Text and images start their quads at different corners, so each has its own tables;
        // having a Text component decides which apply.
        var first = GetComponent<Text>() is not null
            ? isVertical
                ? TextTop
                : TextLeft
            : isVertical
                ? ImageTop
                : ImageLeft;
        // Relies on whole quads of six from the start of the list. For vertical text, vertex 7 has
        // place 1, the top-right corner, and takes vertex1; for horizontal text the same vertex
        // takes vertex2.
        for (int i = 0; i < stream.Count; i++)
            stream[i] = Combine(stream[i], first[i % 6] ? vertex1 : vertex2);
    }

    private void ShadeAcross(List<UIVertex> stream)
    {
        var (left, top, right, bottom) =
            gradientMode == GradientModeEnum.GlobalFullRect
                ? (rectTransform.Rect.XMin, rectTransform.Rect.YMax, rectTransform.Rect.XMax, rectTransform.Rect.YMin)
                : BoundsOf(stream);
        for (int i = 0; i < stream.Count; i++)
        {
            var position = stream[i].Position;
            // Runs from 0 at the left or top to 1 at the right or bottom: between -50 and 50, an x
            // of 25 gives 75 / 100 = 0.75.
            float share =
                gradientDirection == GradientDirectionEnum.Horizontal
                    ? (position.X - left) / (right - left)
                    : (top - position.Y) / (top - bottom);
            // Vertices can lie outside the rectangle, as overflowing text does; clamping gives
            // them the nearer end colour.
            stream[i] = Combine(stream[i], Color.Lerp(vertex1, vertex2, Scalar.Clamp01(share)));
        }
    }

    private UIVertex Combine(UIVertex vertex, Color shade)
    {
        Color own = vertex.Color;
        var mixed = colorMode switch
        {
            ColorModeEnum.Additive => own + shade,
            ColorModeEnum.Multiply => own * shade,
            _ => shade,
        };
        var bytes = ToBytes(mixed);
        // Scales the mixed alpha by the vertex's own, so a faded graphic stays faded under an
        // opaque shade. In Override mode, 204 over a vertex alpha of 102 gives 204 * 102 / 255 =
        // 81, rounded down. The product is an int, so it can't overflow a byte before the
        // division.
        if (useGraphicAlpha)
            bytes.A = (byte)(bytes.A * vertex.Color.A / byte.MaxValue);
        return vertex with { Color = bytes };
    }
}
