using Velm.Canvases;

namespace Kov.StockUI.Effects;

/// <summary>
/// Draws a simple image squeezed into half or a quarter of its rectangle, and mirrored copies of it in the rest, so
/// that a symmetric picture needs only its half or its quarter in the atlas.
/// </summary>
[LuaBound]
public sealed class UIImageMirror : VertexEffect, ILayoutElement
{
    // By a vertex's place in an image's quad of six: bottom-left, top-left, top-right twice, bottom-right, bottom-left.
    private static readonly bool[] IsRight = [false, false, true, true, true, false];
    private static readonly bool[] IsTop = [false, true, true, true, false, false];

    [Stored]
    private MirrorModeType mirrorMode;
    private Image? image;
    private Vector2 xy;

    public enum MirrorModeType
    {
        Horizontal = 0,
        Vertical = 1,
        Quad = 2,
    }

    public MirrorModeType MirrorMode
    {
        get => mirrorMode;
        set => Set(ref mirrorMode, value);
    }

    public float preferredWidth => (Image?.preferredWidth ?? 0) * (mirrorMode == MirrorModeType.Vertical ? 1 : 2);
    public float preferredHeight => (Image?.preferredHeight ?? 0) * (mirrorMode == MirrorModeType.Horizontal ? 1 : 2);
    public float minWidth => 0;
    public float minHeight => 0;
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    private Image? Image => image = image.OrNull() ?? GetComponent<Image>();

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    [LuaHidden]
    public override void ModifyMesh(VertexHelper builder)
    {
        xy = rectTransform.Rect.Size;
        base.ModifyMesh(builder);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        xy = rectTransform.SizeDelta;
    }

    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        if (Image is not { type: Image.Type.Simple })
            return stream;
        int n = stream.Count;
        var (w, h) = (xy.X, xy.Y);
        switch (mirrorMode)
        {
            case MirrorModeType.Horizontal:
                ApplyMirrorDouble(stream, 0, n, 0, 0, -w / 2, 0, last: false);
                ApplyMirrorDouble(stream, n, 2 * n, w, 0, -w / 2, 0, last: true);
                break;
            case MirrorModeType.Vertical:
                ApplyMirrorDouble(stream, 0, n, 0, 0, 0, h / 2, last: false);
                ApplyMirrorDouble(stream, n, 2 * n, 0, -h, 0, h / 2, last: true);
                break;
            case MirrorModeType.Quad:
                ApplyMirrorDouble(stream, 0, n, 0, 0, -w / 2, h / 2, last: false);
                ApplyMirrorDouble(stream, n, 2 * n, w, 0, -w / 2, h / 2, last: false);
                ApplyMirrorDouble(stream, 2 * n, 3 * n, 0, -h, -w / 2, h / 2, last: false);
                ApplyMirrorDouble(stream, 3 * n, 4 * n, w, -h, -w / 2, h / 2, last: true);
                break;
        }
        return stream;
    }

    /// <summary>
    /// Moves each vertex of the range, its left side by <paramref name="left"/> and its right by
    /// <paramref name="right"/>, its top by <paramref name="top"/> and its bottom by <paramref name="bottom"/>; unless
    /// it is the <paramref name="last"/> pass, a copy of the unmoved vertex goes first to the end of the list.
    /// </summary>
    public static void ApplyMirrorDouble(
        List<UIVertex> stream,
        int start,
        int end,
        float left,
        float top,
        float right,
        float bottom,
        bool last
    )
    {
        stream.EnsureCapacity(stream.Count * 2);
        for (int i = start; i < end; i++)
        {
            var vertex = stream[i];
            if (!last)
                stream.Add(vertex);
            int corner = i % 6;
            var position = vertex.Position;
            position.X += IsRight[corner] ? right : left;
            position.Y += IsTop[corner] ? top : bottom;
            stream[i] = vertex with { Position = position };
        }
    }
}
