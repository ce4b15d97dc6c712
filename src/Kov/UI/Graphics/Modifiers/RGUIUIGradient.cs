/*
 * Recolours the vertices of a stream in place, without adding or moving any. For each vertex
 * ModifyMesh finds a share from 0 at the first colour to 1 at the second, by corner or by position
 * depending on the gradient mode, and Combine merges the resulting shade with the vertex's own
 * colour. Settings come from a pooled record in ReadInPool; a colour set later goes through
 * Change, which ends mesh sharing and requests a rebuild.
 */
using Kov.Nodes;

namespace Kov.UI.Graphics;

/// <summary>Shades a text from one colour, at the top or left, to another.</summary>
public sealed class RGUIUIGradient : RGUIMeshModifier
{
    private GradientModeEnum gradientMode;
    private GradientDirectionEnum gradientDirection;
    private ColorModeEnum colorMode;
    private Color vertex1 = Color.Black;
    private Color vertex2 = Color.Black;

    /// <summary>What the gradient spans: the node's rectangle, each glyph, or all glyphs.</summary>
    public enum GradientModeEnum : byte
    {
        GlobalFullRect,
        Local,
        GlobalTextArea,
    }

    public enum GradientDirectionEnum : byte
    {
        Vertical,
        Horizontal,
    }

    /// <summary>How the gradient combines with the text's own colour.</summary>
    public enum ColorModeEnum : byte
    {
        Override,
        Additive,
        Multiply,
    }

    public Color __EXPORT__Color1
    {
        get => vertex1;
        set => SetColor1(value);
    }

    public Color __EXPORT__Color2
    {
        get => vertex2;
        set => SetColor2(value);
    }

    private bool IsHorizontal => gradientDirection == GradientDirectionEnum.Horizontal;

    public void SetColor1(Color value) => Change(ref vertex1, value);

    public void SetColor2(Color value) => Change(ref vertex2, value);

    public void GetInspectorInfo(
        out GradientModeEnum mode,
        out GradientDirectionEnum direction,
        out ColorModeEnum blend,
        out Color first,
        out Color second
    ) => (mode, direction, blend, first, second) = (gradientMode, gradientDirection, colorMode, vertex1, vertex2);

    /// <summary>
    /// The record keeps its colours as pooled vectors, which are converted here once, so ModifyMesh
    /// works on plain colours.
    /// </summary>
    public override void ReadInPool(int index)
    {
        var item = TakeItem<GradientItem>(index);
        (gradientMode, gradientDirection, colorMode) = (item.gradientMode, item.gradientDirection, item.colorMode);
        (vertex1, vertex2) = ((Color)item.vertex1.Value, (Color)item.vertex2.Value);
    }

    public override void ModifyMesh(RGUIVertexStream stream)
    {
        // The text area has to be measured before the loop, as it depends on all the vertices.
        // Local mode takes its share from the corner number and makes no use of the rectangle.
        var area = gradientMode == GradientModeEnum.GlobalTextArea ? AreaOf(stream.vertices) : RectTransform.Rect;
        for (int i = 0; i < stream.vertices.Length; i++)
        {
            var vertex = stream.vertices[i];
            float share = gradientMode == GradientModeEnum.Local ? ShareAtCorner(i % 4) : ShareIn(area, vertex.XY);
            stream.SetVertex(i, vertex with { color = Combine(vertex.color, Color.Lerp(vertex1, vertex2, share)) });
        }
    }

    public override void Release()
    {
        base.Release();
        (gradientMode, gradientDirection, colorMode, vertex1, vertex2) = (
            default,
            default,
            default,
            Color.Black,
            Color.Black
        );
    }

    private static Rect AreaOf(ReadOnlySpan<RGUIVertex> vertices)
    {
        // The inverted start values make the first vertex set both corners. With no vertices the
        // rectangle stays inverted, but then the loop in ModifyMesh has nothing to colour.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var vertex in vertices)
            (min, max) = (Vector2.Min(min, vertex.XY), Vector2.Max(max, vertex.XY));
        return Rect.FromMinMax(min, max);
    }

    // A quad's corners run top-left, top-right, bottom-right, bottom-left.
    private float ShareAtCorner(int corner) => (IsHorizontal ? corner is 1 or 2 : corner is 2 or 3) ? 1 : 0;

    /// <summary>
    /// The vertical case runs from YMax down to YMin, so that the top gets share 0. Between 10 and
    /// -10, a point at y = 5 gets 0.25.
    /// </summary>
    private float ShareIn(Rect area, Vector2 point) =>
        IsHorizontal
            ? Scalar.InverseLerp(area.XMin, area.XMax, point.X)
            : Scalar.InverseLerp(area.YMax, area.YMin, point.Y);

    private Color Combine(Color own, Color shade)
    {
        var result = colorMode switch
        {
            ColorModeEnum.Additive => own + shade,
            ColorModeEnum.Multiply => own * shade,
            _ => shade,
        };
        // The text's own alpha is applied here so that Override, which otherwise discards the own
        // colour, still follows a faded text: an own alpha of 0.5 under an opaque shade gives 0.5.
        return result.WithAlpha(result.A * own.A);
    }

    /// <summary>
    /// A record that sets nothing yields a white, vertical override across the node's rectangle,
    /// since the enums start at their first members. A released modifier holds black instead.
    /// </summary>
    public struct GradientItem()
    {
        public GradientModeEnum gradientMode;
        public GradientDirectionEnum gradientDirection;
        public ColorModeEnum colorMode;

        [FileAs(typeof(int))]
        public Pooled<Vector4> vertex1 = Vector4.One;

        [FileAs(typeof(int))]
        public Pooled<Vector4> vertex2 = Vector4.One;
    }
}
