using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>
/// A list view of equal pages, any of which can stand in the middle of the view. They shrink with their distance from
/// it. Vertical pages follow each other upwards.
/// </summary>
[LuaBound]
public sealed class RGUIPageView : RGUIListView
{
    public PageDirectionEnum pageDirection;
    public Vector2 pageSize;
    public float spacing;

    /// <summary>The smallest scale that a page shrinks to.</summary>
    public float pageScale;

    /// <summary>The distance from the middle at which a page has half its size; 0 or less keeps all pages whole.</summary>
    public float scaleRange;

    /// <summary>Glides to the nearest page while not dragged.</summary>
    public bool snapping;
    public float snapSpeed;

    public enum PageDirectionEnum
    {
        Horizontal,
        Vertical,
    }

    /// <summary>The page nearest to the middle of the view.</summary>
    public int ActiveCellsMiddleIndex => PageAt(Scrolled(ScrollRect.normalizedPosition) + Pitch / 2);

    private int Axis => pageDirection == PageDirectionEnum.Horizontal ? 0 : 1;

    private float Pitch => pageSize[Axis] + spacing;

    /// <summary>The room before the first page and behind the last.</summary>
    private float Margin => (ScrollView.Rect.Size[Axis] - pageSize[Axis]) / 2;

    [LuaHidden]
    public void GetInspectorInfo(out PageDirectionEnum pageDirection) => pageDirection = this.pageDirection;

    public override void ReadInPool(int index) => Apply(GetItem<RGUIPageViewItem>(index));

    public override void Release()
    {
        Apply(default);
        base.Release();
    }

    protected override Vector2 CalculateContentSize(int cellCount)
    {
        var size = pageSize;
        size[Axis] = pageSize[Axis] * cellCount + spacing * Math.Max(cellCount - 1, 0) + 2 * Margin;
        return size;
    }

    protected override (int Start, int End) CalculateCurrentActiveCellRange(Vector2 scrollPosition)
    {
        var near = Scrolled(scrollPosition) - Margin;
        return (PageAt(near + spacing / 2), PageAt(near + ScrollView.Rect.Size[Axis] - spacing / 2) + 1);
    }

    protected override void LayoutCell(RectTransform cell, int index)
    {
        var position = pageSize / 2;
        position[Axis] += Margin + Pitch * index;
        cell.SetLayout(Vector2.Zero, Vector2.Zero, RGUICore.vector2OneHalf, pageSize, position);
    }

    protected override Vector2 GetCellPositionAtIndex(int index) => new Vector2(1 - Axis, Axis) * Pitch * index;

    protected override void UpdateCell(RectTransform cell)
    {
        if (scaleRange <= 0)
            return;

        var distance = Math.Abs(WorldCenter(cell) - WorldCenter(ScrollView));
        cell.LocalScale = new Vector3(Math.Max(pageScale, 1 / (distance / scaleRange + 1)));
    }

    protected override void UpdateSnapping()
    {
        if (snapping && Pitch > 0)
            GlideTo(Axis, MathF.Round(Scrolled(ScrollRect.normalizedPosition) / Pitch) * Pitch, snapSpeed);
    }

    private float Scrolled(Vector2 scrollPosition) => scrollPosition[Axis] * HiddenSize[Axis];

    private int PageAt(float position) => Pitch > 0 ? Scalar.FloorToInt(position / Pitch) : 0;

    private float WorldCenter(RectTransform rect) => rect.TransformPoint(rect.Rect.Center.XY0)[Axis];

    private void Apply(in RGUIPageViewItem item)
    {
        (pageDirection, pageSize, spacing) = (item.pageDirection, item.pageSize, item.spacing);
        (pageScale, scaleRange, snapping, snapSpeed) = (item.pageScale, item.scaleRange, item.snapping, item.snapSpeed);
    }

    [LuaHidden]
    public struct RGUIPageViewItem()
    {
        public float spacing;
        public float pageScale;
        public float scaleRange;
        public float snapSpeed = 10;
        public Vector2 pageSize;
        public bool snapping = true;

        [Template("direction")]
        public PageDirectionEnum pageDirection;
    }
}
