namespace Velm.Gui;

/// <summary>A vertical or horizontal run of layout calls, placed one after another from the top left of its area.</summary>
internal struct LayoutGroup(Rect area, bool isHorizontal, int scrollId)
{
    public Rect Area = area;
    public readonly bool IsHorizontal = isHorizontal;

    /// <summary>Set for the content of a scroll view, whose size is taken when it ends.</summary>
    public readonly int ScrollId = scrollId;

    /// <summary>How far along the run the next call goes.</summary>
    public float Cursor;

    /// <summary>The largest size across the run so far.</summary>
    public float Extent;

    public readonly Vector2 Next => IsHorizontal ? new(Area.X + Cursor, Area.Y) : new(Area.X, Area.Y + Cursor);

    public readonly float RemainingWidth => IsHorizontal ? Math.Max(0, Area.Width - Cursor) : Area.Width;

    public readonly float RemainingHeight => IsHorizontal ? Area.Height : Math.Max(0, Area.Height - Cursor);

    public readonly Vector2 ContentSize => IsHorizontal ? new(Cursor, Extent) : new(Extent, Cursor);

    public void Advance(Vector2 size)
    {
        Cursor += IsHorizontal ? size.X : size.Y;
        Extent = Math.Max(Extent, IsHorizontal ? size.Y : size.X);
    }
}
