/*
 * Keeps views only for the cells in sight and reuses those that leave it. RefreshActive compares
 * the visible range with the stored one, and a difference leads to ResetVisibleCellViews, which
 * recycles first, then adds cells at both ends, then sets the padders that stand in for the cells
 * out of view. The data source calls GetCellView during that pass and so receives views recycled
 * moments before. The size and offset arrays must be measured beforehand, since the range, the
 * cell lengths and the padders are read from them.
 */
using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.UI.Controls;

// The cells in view, and those that wait to be reused.
public sealed partial class RGUIVirtualScroller
{
    /// <summary>In the order of their cell indices.</summary>
    private readonly List<RGUIVirtualScrollerCellView> _activeCellViews = [];
    private readonly List<RGUIVirtualScrollerCellView> _recycledCellViews = [];

    // The cell indices in view, both included.
    private int _activeCellViewsStartIndex;
    private int _activeCellViewsEndIndex;

    /// <summary>Tells a rebuild that one of its callbacks has run another, which leaves it nothing to do.</summary>
    private int rebuildCount;
    private bool _refreshActive;
    private bool waitSendEndScrolledEvent;

    public IReadOnlyList<RGUIVirtualScrollerCellView> ActiveCellViews => _activeCellViews;

    /// <summary>
    /// An empty list gives (0, 0), the same as a list showing only cell 0, so the code that uses
    /// the range also checks CellCount.
    /// </summary>
    private (int Start, int End) VisibleRange =>
        (GetCellViewIndexAtPosition(_scrollPosition), GetCellViewIndexAtPosition(_scrollPosition + ScrollRectSize));

    [LuaBound]
    public int GetStartDataIndex() => ToDataIndex(_activeCellViewsStartIndex);

    [LuaBound]
    public int GetEndDataIndex() => ToDataIndex(_activeCellViewsEndIndex);

    /// <summary>For the data source: the view recycled longest ago, whatever its template, or else a new one.</summary>
    public RGUIVirtualScrollerCellView? GetCellView(GameObject? cellPrefab)
    {
        if (_recycledCellViews is [var recycled, ..])
        {
            _recycledCellViews.RemoveAt(0);
            return recycled;
        }

        var parent = _container?.transform;
        if (
            !RGUIGameObjects.AsyncInstantiateAndGetRootNode(
                cellPrefab,
                parent,
                LoadPriority.UIRenderSync,
                out var id,
                out var root
            )
        )
            root = RGUIGameObjects.InstantiateNode(cellPrefab, parent);

        var view = root?.comBlock.GetOrAddCom(ComType.ListViewCell) as RGUIVirtualScrollerCellView;
        if (id > 0)
            view!.StartAsyncCreate(id);
        root?.transform.SetLocalPlacement(Vector3.Zero, Quaternion.Identity, Vector3.One);
        return view;
    }

    /// <summary>
    /// A loop repeats the data: with 10 items, cell 23 shows item 3. The test avoids a division by
    /// zero in an empty list.
    /// </summary>
    private int ToDataIndex(int cellIndex) => dataCount > 0 ? cellIndex % dataCount : 0;

    private void RefreshActive()
    {
        // Wrapping comes first because it can change the position from which VisibleRange is
        // worked out.
        WrapScrollPosition();
        _refreshActive = false;
        if (VisibleRange != (_activeCellViewsStartIndex, _activeCellViewsEndIndex))
            ResetVisibleCellViews(isReloadData: false);
    }

    /// <summary>Recycles the cells that have left the view and fetches those that have come into it.</summary>
    private void ResetVisibleCellViews(bool isReloadData)
    {
        // Callbacks below may start another rebuild, which raises the count; this one then stops
        // at its next check and leaves the newer result in place.
        var rebuild = ++rebuildCount;
        var (start, end) = (_activeCellViewsStartIndex, _activeCellViewsEndIndex) = VisibleRange;
        for (var i = 0; i < _activeCellViews.Count && rebuild == rebuildCount; i++)
        {
            var view = _activeCellViews[i];
            // Removal moves the next view into this place, so the index steps back to avoid
            // skipping it.
            if (CellCount == 0 || view.cellIndex < start || view.cellIndex > end)
                RecycleCell(i--);
            else if (isReloadData)
                Fill(view);
        }

        // With cells 4 to 6 kept and a range of 3 to 8, the loops add 3, then 7 and 8. With none
        // kept, the pair (start, start - 1) idles the first loop and lets the second add the whole
        // range.
        var (firstKept, lastKept) =
            _activeCellViews.Count > 0
                ? (_activeCellViews[0].cellIndex, _activeCellViews[^1].cellIndex)
                : (start, start - 1);
        for (var cellIndex = firstKept - 1; cellIndex >= start && rebuild == rebuildCount; cellIndex--)
            AddCellView(cellIndex, isFirst: true);
        for (var cellIndex = lastKept + 1; cellIndex <= end && rebuild == rebuildCount; cellIndex++)
            AddCellView(cellIndex, isFirst: false);
        if (rebuild != rebuildCount)
            return;

        // Hidden only now, so that a cell reused at the other end is never switched off and on again.
        for (var i = 0; i < _recycledCellViews.Count; i++)
            _recycledCellViews[i].node.SetGoActive(false);
        SetPadders();
        _layoutGroup!.UpdateLayoutGroup();
        TrySendEndScrolledEvent();
    }

    private void AddCellView(int cellIndex, bool isFirst)
    {
        if (cellIndex >= CellCount || Delegate?.GetCellView(this, ToDataIndex(cellIndex), cellIndex) is not { } view)
            return;

        (view.cellIndex, view.active) = (cellIndex, true);
        _activeCellViews.Insert(isFirst ? 0 : _activeCellViews.Count, view);
        view.node.SetTransformParent(_container!, worldPositionStays: false);
        // Sibling order decides the layout, so a first cell goes just behind the first padder and
        // a last one just before the last padder, matching the order of the list.
        view.node.transform.MoveBefore(
            isFirst ? _firstPadder!.node.transform.NextSibling : _lastPadder!.node.transform
        );
        view.node.SetGoActive(true);
        Fill(view);
        cellViewVisibilityChanged?.Invoke(view);
    }

    private void Fill(RGUIVirtualScrollerCellView view)
    {
        // Stored sizes include the spacing in front, which the layout group adds itself: 110 with
        // a spacing of 10 gives a cell of 100. Cell 0 has none to take off.
        var length = _cellViewSizeArray[view.cellIndex] - (view.cellIndex > 0 ? CellSpacing : 0);
        view.dataIndex = ToDataIndex(view.cellIndex);
        view.node.transform.LocalScale = Vector3.One;
        RGUILayoutElement.On(view.node).SetMinSize(Axis, length);
        view.RefreshCellView();
    }

    private void RecycleCell(int place)
    {
        var view = _activeCellViews[place];
        cellViewWillRecycle?.Invoke(view);
        // The callback above may have recycled this view through a rebuild of its own; stopping
        // here keeps it from entering the recycled list twice.
        if (!_activeCellViews.Remove(view))
            return;

        _recycledCellViews.Add(view);
        view.OnRecycle();
        cellViewVisibilityChanged?.Invoke(view);
    }

    /// <summary>
    /// For far edges at 100, 210, 320 and 430 with cells 1 and 2 in view, the first padder is 210 -
    /// 110 = 100 long and the last 430 - 320 = 110. An empty list has no edges to read, hence the
    /// early return.
    /// </summary>
    private void SetPadders()
    {
        var (start, end) = (_activeCellViewsStartIndex, _activeCellViewsEndIndex);
        if (end >= CellCount)
            return;

        // The layout puts its spacing beside each padder, and the last one's length includes that spacing already.
        SetPadder(_firstPadder!, _cellViewOffsetArray[start] - _cellViewSizeArray[start]);
        SetPadder(_lastPadder!, _cellViewOffsetArray[^1] - _cellViewOffsetArray[end]);
    }

    private void SetPadder(RGUILayoutElement padder, float length)
    {
        padder.SetMinSize(Axis, length);
        // A padder of no length is switched off, or the layout would still put spacing beside it.
        padder.node.SetGoActive(length > 0);
    }

    private void TrySendEndScrolledEvent()
    {
        // The event is held back while a listener exists and an active cell is still being
        // created; the flag records that it is owed.
        waitSendEndScrolledEvent =
            scrollerEndScrolled is not null && _activeCellViews.Exists(static view => view.IsAsyncCreating());
        if (!waitSendEndScrolledEvent)
            scrollerEndScrolled?.Invoke(this, _activeCellViewsStartIndex, _activeCellViewsEndIndex);
    }

    private void ReleaseCells()
    {
        // Both lists are dropped without OnRecycle or the visibility callbacks.
        _activeCellViews.Clear();
        _recycledCellViews.Clear();
        _activeCellViewsStartIndex = _activeCellViewsEndIndex = 0;
        _refreshActive = waitSendEndScrolledEvent = false;
    }
}
