namespace Kov.StockUI;

/// <summary>
/// Pages of one size in a line, the first and the last of which can each reach the middle of the view. Pages away from
/// the middle shrink with their distance, and a released list settles on the nearest page.
/// </summary>
[LuaBound]
public sealed class PageView : ListView
{
    public enum PageDirectionEnum
    {
        Horizontal = 0,
        Vertical = 1,
    }

    [Stored]
    public PageDirectionEnum pageDirection { get; set; }

    [Stored]
    public Vector2 pageSize { get; set; }

    [Stored]
    public float spacing { get; set; }

    /// <summary>The smallest scale, of a page far from the middle.</summary>
    [Stored]
    public float pageScale { get; set; } = 0.7f;

    /// <summary>The distance over which a page shrinks; 0 or less leaves pages at their scale.</summary>
    [Stored]
    public float scaleRange { get; set; } = 200;

    [Stored]
    public bool snapping { get; set; }

    [Stored]
    public float snapSpeed { get; set; } = 1;

    private bool IsVertical => pageDirection == PageDirectionEnum.Vertical;
    private int Axis => IsVertical ? 1 : 0;
    private float Page => pageSize[Axis];
    private float View => ViewSize[Axis];
    private float Pitch => Page + spacing;
    private float Scrollable => ContentSize[Axis] - View;

    /// <summary>The page at the middle of the view.</summary>
    public int ActiveCellsMiddleIndex =>
        (int)
            MathF.Floor(
                StartIndexAt(ScrollRect.normalizedPosition[Axis] * Scrollable + (View - Page) * 0.5f + View * 0.5f)
            );

    protected override Vector2 CalculateContentSize(int cellCount)
    {
        int gaps = Math.Max(cellCount - 1, 0);
        var view = ViewSize;
        return IsVertical
            ? new(pageSize.X, pageSize.Y * cellCount + spacing * gaps + (view.Y - pageSize.Y))
            : new(pageSize.X * cellCount + spacing * gaps + (view.X - pageSize.X), pageSize.Y);
    }

    protected override void CalculateCurrentActiveCellRange(
        Vector2 scrollPosition,
        out int startIndex,
        out int endIndex
    )
    {
        float start = scrollPosition[Axis] * Scrollable + (View - Page) * 0.5f;
        startIndex = (int)MathF.Floor(StartIndexAt(start));
        endIndex = (int)MathF.Floor((start + View - (View - Page + spacing * 0.5f)) / Pitch + 1);
    }

    protected override void LayoutCell(GameObject cell, int index)
    {
        var view = ViewSize;
        var position = IsVertical
            ? new Vector2(pageSize.X * 0.5f, (view.Y - pageSize.Y) * 0.5f + pageSize.Y * 0.5f + Pitch * index)
            : new Vector2((view.X - pageSize.X) * 0.5f + pageSize.X * 0.5f + Pitch * index, pageSize.Y * 0.5f);
        CellSnapping.Place(cell, new Vector2(0.5f), position, pageSize);
    }

    protected override Vector2 GetCellPositionAtIndex(int index) =>
        IsVertical ? new(0, Pitch * index) : new(Pitch * index, 0);

    protected override void UpdateCell(GameObject cell, int index)
    {
        if (scaleRange <= 0 || cell.RectTransform is not { } page)
            return;
        float distance = Math.Abs(WorldCentre(page)[Axis] - WorldCentre(ScrollView)[Axis]);
        float scale = Math.Max(pageScale, 1 / (distance / scaleRange + 1));
        page.LocalScale = new Vector3(scale);
    }

    protected override void UpdateSnapping()
    {
        if (!snapping || ScrollContent is not { } content)
            return;
        float nearest = MathF.Round(ScrollRect.normalizedPosition[Axis] * Scrollable / Pitch, MidpointRounding.ToEven);
        CellSnapping.Pull(content, Axis, Scrollable * 0.5f - nearest * Pitch, snapSpeed);
    }

    private float StartIndexAt(float position) => (position - (View - Page - spacing * 0.5f)) / Pitch;

    private static Vector3 WorldCentre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2;
    }
}
