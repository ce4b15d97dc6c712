namespace Kov.UI.Controls;

// Where each cell lies, and where the list stands. Positions are distances from the start of the content.
public sealed partial class RGUIVirtualScroller
{
    private const int LoopCopies = 3;

    /// <summary>For each cell index, the cell's length with the spacing in front of it.</summary>
    private readonly List<float> _cellViewSizeArray = [];

    /// <summary>For each cell index, the cell's far edge.</summary>
    private readonly List<float> _cellViewOffsetArray = [];

    /// <summary>The number of data items when the sizes were last taken.</summary>
    private int dataCount;
    private float _scrollPosition;
    private float _lastScrollRectSize;
    private Vector2 lastScrollRectVelocity;

    // The positions at which the view shows the start and the end of a loop's middle copy.
    private float _loopFirstScrollPosition;
    private float _loopLastScrollPosition;

    [LuaBound]
    public float ScrollPosition
    {
        get => _scrollPosition;
        set
        {
            value = ClampToCells(value);
            if (value == _scrollPosition)
                return;

            MoveTo(value);
            _refreshActive = true;
        }
    }

    [LuaBound]
    public float LinearVelocity
    {
        get => _scrollRect?.GetVelocity()[Axis] ?? 0;
        set => _scrollRect?.SetVelocity(Axis == 0 ? new Vector2(value, 0) : new Vector2(0, value));
    }

    [LuaBound]
    public bool Loop
    {
        get => settings.loop;
        set
        {
            if (value == settings.loop)
                return;

            var position = _scrollPosition;
            settings.loop = value;
            Resize(keepPosition: false, isReloadData: false);
            ScrollPosition = position + (value ? _loopFirstScrollPosition : -_loopFirstScrollPosition);
        }
    }

    private int CellCount => _cellViewSizeArray.Count;

    private float CellSpacing => _layoutGroup?.GetSpacing() ?? 0;

    /// <summary>The scroll position at which a cell's near or far edge is at the start of the view.</summary>
    [LuaBound]
    public float GetScrollPositionForCellViewIndex(int cellIndex, CellViewPositionEnum where)
    {
        if (CellCount == 0 || (cellIndex <= 0 && where == CellViewPositionEnum.Before))
            return 0;
        if (cellIndex >= CellCount)
            return CellCount > 1 ? _cellViewOffsetArray[^2] : 0;

        return where == CellViewPositionEnum.After
            ? _cellViewOffsetArray[Math.Max(cellIndex, 0)] + padding.Leading(Axis)
            : _cellViewOffsetArray[cellIndex - 1] + settings.spacing + padding.Leading(Axis);
    }

    /// <summary>As above for a data item; in a looping list, for its second copy.</summary>
    [LuaBound]
    public float GetScrollPositionForDataIndex(int dataIndex, CellViewPositionEnum where) =>
        GetScrollPositionForCellViewIndex(settings.loop ? dataIndex + dataCount : dataIndex, where);

    /// <summary>The first cell that reaches a position; the last cell for a position beyond the end.</summary>
    [LuaBound]
    public int GetCellViewIndexAtPosition(float position)
    {
        var (low, high) = (0, CellCount - 1);
        position -= padding.Leading(Axis);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = _cellViewOffsetArray[middle] >= position ? (low, middle) : (middle + 1, high);
        }
        return low;
    }

    private float StartOfCell(int cellIndex) =>
        GetScrollPositionForCellViewIndex(cellIndex, CellViewPositionEnum.Before);

    private float ClampToCells(float position) => Scalar.Clamp(position, 0, StartOfCell(CellCount - 1));

    private void MoveTo(float position)
    {
        _scrollPosition = position;
        var share = ScrollSize > 0 ? position / ScrollSize : 0;
        _scrollRect?.SetNormalizedPosition(Axis == 0 ? share : 1 - share, Axis);
    }

    /// <summary>A position a whole view outside the middle copy, moved to the place inside it that looks the same.</summary>
    private float WrapIntoMiddleCopy(float position)
    {
        var period = _loopLastScrollPosition + ScrollRectSize - _loopFirstScrollPosition;
        return !settings.loop || CellCount == 0 ? position
            : position < _loopFirstScrollPosition - ScrollRectSize ? position + period
            : position > _loopLastScrollPosition + ScrollRectSize ? position - period
            : position;
    }

    private void WrapScrollPosition()
    {
        var wrapped = WrapIntoMiddleCopy(_scrollPosition);
        if (wrapped == _scrollPosition)
            return;

        var velocity = settings.snapJumpToCenter ? lastScrollRectVelocity : _scrollRect!.GetVelocity();
        var before = _container!.rectTransform!.AnchoredPosition;
        MoveTo(wrapped);
        _scrollRect!.OnContentWrapped(_container.rectTransform.AnchoredPosition - before);
        _scrollRect.SetVelocity(velocity);
    }

    private void OnScrollRectValueChanged(Vector2 normalized)
    {
        _scrollPosition = (Axis == 0 ? normalized.X : 1 - normalized.Y) * Math.Max(ScrollSize, 0);
        settings.isValueChanging = true;
        scrollerScrolled?.Invoke(this, normalized, _scrollPosition);
        if (settings.snapping && !_snapJumping && LinearVelocity != 0 && IsSlowEnoughToSnap)
            Snap();

        RefreshActive();
        lastScrollRectVelocity = _scrollRect!.GetVelocity();
    }

    /// <summary>Asks the data source for every cell's size again, and sizes the content to them.</summary>
    private void MeasureCells()
    {
        _cellViewSizeArray.Clear();
        _cellViewOffsetArray.Clear();
        dataCount = Math.Max(NumberOfCells, 0);
        for (var i = 0; i < dataCount; i++)
            AddCellSize(Delegate!.GetCellViewSize(this, i) + (i > 0 ? CellSpacing : 0));
        if (settings.loop && dataCount > 0)
            AddLoopCopies();

        var size = _container!.rectTransform!.SizeDelta;
        size[Axis] = (CellCount > 0 ? _cellViewOffsetArray[^1] : 0) + padding.Along(Axis);
        _container.rectTransform.SizeDelta = size;
        _lastScrollRectSize = ScrollRectSize;
    }

    private void AddCellSize(float size)
    {
        _cellViewOffsetArray.Add(size + (CellCount > 0 ? _cellViewOffsetArray[^1] : 0));
        _cellViewSizeArray.Add(size);
    }

    /// <summary>Repeats the data until one copy fills the view, then makes three such copies. Cells of no length get none.</summary>
    private void AddLoopCopies()
    {
        var length = _cellViewOffsetArray[^1];
        _loopFirstScrollPosition = _loopLastScrollPosition = 0;
        if (!(length > 0))
            return;

        var copySize = dataCount * (length < ScrollRectSize ? 1 + Scalar.CeilToInt(ScrollRectSize / length) : 1);
        while (CellCount < copySize * LoopCopies)
            AddCellSize(_cellViewSizeArray[CellCount % dataCount] + (CellCount % dataCount == 0 ? CellSpacing : 0));

        var start = StartOfCell(copySize);
        _loopFirstScrollPosition = start + settings.spacing / 2;
        _loopLastScrollPosition = _loopFirstScrollPosition + (StartOfCell(2 * copySize) - start) - ScrollRectSize;
    }

    private void ReleasePositions()
    {
        _cellViewSizeArray.Clear();
        _cellViewOffsetArray.Clear();
        _scrollPosition = _lastScrollRectSize = _loopFirstScrollPosition = _loopLastScrollPosition = 0;
        (dataCount, lastScrollRectVelocity) = (0, Vector2.Zero);
    }
}
