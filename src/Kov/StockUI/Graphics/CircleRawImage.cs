namespace Kov.StockUI;

/// <summary>Shows its whole texture inside a disc, or a slice of one.</summary>
[LuaBound]
public sealed class CircleRawImage : RawImage
{
    [Stored]
    private int segmentCount = 36;

    [Stored]
    private int fillPercent = 100;

    /// <summary>The wedges of a full disc.</summary>
    public int SegmentCount
    {
        get => segmentCount;
        set
        {
            if (Change(ref segmentCount, value))
                SetVerticesDirty();
        }
    }

    /// <summary>How much of the full turn is drawn, in percent.</summary>
    public int FillPercent => fillPercent;

    // The raw image's texture rectangle is not applied: the disc maps the whole texture.
    protected override void OnPopulateMesh(VertexHelper builder)
    {
        builder.Clear();
        CircleFanMesh.Write(
            builder,
            rectTransform.Rect,
            rectTransform.Pivot,
            segmentCount,
            fillPercent,
            color,
            new Vector4(0, 0, 1, 1)
        );
    }
}
