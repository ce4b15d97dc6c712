using Kov.Nodes;
using Kov.StockUI;

namespace Kov.UI.Controls;

/// <summary>
/// The base of the views that place equal cells inside a scroll rect and keep only those in view. Callbacks make the
/// cells and take them back; a derived view supplies the geometry.
/// </summary>
public abstract class RGUIListView : RGUICom, IBeginDragHandler, IEndDragHandler
{
    private const int NoJump = -1;

    /// <summary>A snap ends once the distance left is what its speed covers in this many seconds.</summary>
    private const float SnapFinishSeconds = 0.03f;

    /// <summary>In the order they were fetched.</summary>
    private readonly List<CellData> activeCells = [];

    private bool refreshSize;
    private bool refreshData;
    private bool refreshActive;
    private Action? refreshCallback;
    private bool draging;
    private int jumpIndex = NoJump;
    private float jumpOffset;
    private float jumpSpeed;

    [LuaBound]
    public Func<int>? CellCountDel { get; set; }

    /// <summary>Makes the cell of an index, which the view then takes under its content and places.</summary>
    [LuaBound]
    public Func<int, GameObject?>? GetCellDel { get; set; }

    /// <summary>Kept for scripts; no view calls it.</summary>
    [LuaBound]
    public Func<int, Vector2>? GetCellSizeDel { get; set; }

    /// <summary>Takes back a cell that has left the view.</summary>
    [LuaBound]
    public Action<int, GameObject>? RecycleCellDel { get; set; }

    /// <summary>As counted at the last reload.</summary>
    public int CellCount { get; set; }

    [LuaBound]
    public int ActiveCellsStartIndex { get; private set; }

    /// <summary>One past the last cell in view.</summary>
    [LuaBound]
    public int ActiveCellsEndIndex { get; private set; }

    [LuaBound]
    public bool IsJumping => jumpIndex >= 0;

    /// <summary>The cells in view, by rising index. The view keeps them in that order from then on.</summary>
    [LuaBound]
    public GameObject[] ActiveCells
    {
        get
        {
            activeCells.Sort(static (a, b) => a.Index.CompareTo(b.Index));
            return [.. activeCells.Select(entry => entry.Cell)];
        }
    }

    /// <summary>The scroll rect on the same node. The view does nothing without one that has a content.</summary>
    public RGUIScrollRect ScrollRect => node.GetCom<RGUIScrollRect>()!;

    public RectTransform ScrollView => ScrollRect.viewRect;

    public RectTransform ScrollContent => ScrollRect.GetContent()!;

    /// <summary>How much of the content does not fit the view.</summary>
    protected Vector2 HiddenSize => ScrollContent.Rect.Size - ScrollView.Rect.Size;

    private bool HasContent => ScrollRect?.GetContent() is not null;

    /// <summary>Counts and fetches every cell anew at the next update, then calls back. A later call replaces the callback.</summary>
    [LuaBound]
    public void Reload(Action? callback = null) => (refreshCallback, refreshSize, refreshData) = (callback, true, true);

    /// <summary>Scrolls to a cell over the following updates.</summary>
    /// <param name="offset">A distance to add to the cell's position.</param>
    /// <param name="speed">In whole lengths a second, along x only; 0 or less jumps at once.</param>
    [LuaBound]
    public void JumpToIndex(int index, float offset = 0, float speed = 0) =>
        (jumpIndex, jumpOffset, jumpSpeed) = (index, offset, speed);

    public void OnBeginDrag(PointerEventData eventData) => draging = true;

    public void OnEndDrag(PointerEventData eventData) => draging = false;

    public override void OnEnableInNodeTree()
    {
        ScrollRect?.AddListener(OnScrollRectValueChanged);
        RGUIRunners.AddLateUpdate(this);
        RGUIRunners.AddUpdate(this);
    }

    public override void OnDisableInNodeTree()
    {
        ScrollRect?.RemoveListener(OnScrollRectValueChanged);
        RGUIRunners.RemoveLateUpdate(this);
        RGUIRunners.RemoveUpdate(this);
        draging = false;
    }

    public override void OnUpdate()
    {
        if (!HasContent)
            return;

        ResizeIfAsked();
        if (!IsJumping && !draging)
            UpdateSnapping();
        else if (IsJumping && CellCount > 0)
            StepJump();
        Refresh();
    }

    public override void OnLateUpdate()
    {
        if (!HasContent)
            return;

        ResizeIfAsked();
        if (IsJumping && jumpSpeed <= 0)
            StepJump();
        Refresh();
    }

    public override void Release()
    {
        activeCells.Clear();
        (CellCountDel, GetCellDel, GetCellSizeDel, RecycleCellDel, refreshCallback) = (null, null, null, null, null);
        refreshSize = refreshData = refreshActive = draging = false;
        CellCount = ActiveCellsStartIndex = ActiveCellsEndIndex = 0;
        JumpToIndex(NoJump);
    }

    protected abstract Vector2 CalculateContentSize(int cellCount);

    /// <summary>The cells in view at a normalised position, the end left out. It need not keep inside the list.</summary>
    protected abstract (int Start, int End) CalculateCurrentActiveCellRange(Vector2 scrollPosition);

    protected abstract void LayoutCell(RectTransform cell, int index);

    /// <summary>A cell's distance from the content's left and top edge.</summary>
    protected abstract Vector2 GetCellPositionAtIndex(int index);

    /// <summary>Called for every cell in view after each refresh.</summary>
    protected virtual void UpdateCell(RectTransform cell) { }

    /// <summary>Called each frame in which the view is neither dragged nor jumping.</summary>
    protected abstract void UpdateSnapping();

    /// <summary>Eases the content towards resting <paramref name="scrolled"/> away from its left or bottom end.</summary>
    protected void GlideTo(int axis, float scrolled, float snapSpeed)
    {
        var position = ScrollContent.AnchoredPosition;
        var target = HiddenSize[axis] / 2 - scrolled;
        var isFar = Math.Abs(target - position[axis]) > snapSpeed * SnapFinishSeconds;
        position[axis] = isFar ? Scalar.Lerp(position[axis], target, Time.DeltaTime * snapSpeed) : target;
        ScrollContent.AnchoredPosition = position;
    }

    private void OnScrollRectValueChanged(Vector2 _) => refreshActive = true;

    private void ResizeIfAsked()
    {
        if (!refreshSize)
            return;

        refreshSize = false;
        CellCount = Math.Max(CellCountDel?.Invoke() ?? 0, 0);
        var size = Vector2.Max(CalculateContentSize(CellCount), ScrollView.Rect.Size);
        var middle = RGUICore.vector2OneHalf;
        ScrollContent.SetLayout(middle, middle, middle, size, ScrollContent.AnchoredPosition);
    }

    private void StepJump()
    {
        var current = ScrollRect.normalizedPosition;
        var share =
            (GetCellPositionAtIndex(Math.Max(Math.Min(jumpIndex, CellCount - 1), 0)) + new Vector2(jumpOffset))
            / HiddenSize;
        var target = new Vector2(HiddenSize.X > 0 ? share.X : current.X, HiddenSize.Y > 0 ? 1 - share.Y : current.Y);

        var step = Time.DeltaTime * jumpSpeed;
        if (jumpSpeed > 0 && step < Math.Abs(target.X - current.X))
            ScrollRect.horizontalNormalizedPosition = Scalar.MoveTowards(current.X, target.X, step);
        else
            (ScrollRect.normalizedPosition, jumpIndex) = (target, NoJump);
    }

    private void Refresh()
    {
        if (!refreshData && !refreshActive)
            return;

        // Taken before the work: a callback may start the next reload.
        var (isReload, callback) = (refreshData, refreshCallback);
        (refreshData, refreshActive, refreshCallback) = (false, false, null);

        var (start, end) = CalculateCurrentActiveCellRange(ScrollRect.normalizedPosition);
        (start, end) = (Scalar.Clamp(start, 0, CellCount), Scalar.Clamp(end, 0, CellCount));
        if (isReload || (start, end) != (ActiveCellsStartIndex, ActiveCellsEndIndex))
            ChangeRange(start, end, isReload);

        foreach (var entry in activeCells)
            UpdateCell(entry.Cell.RectTransform!);
        callback?.Invoke();
    }

    private void ChangeRange(int start, int end, bool isReload)
    {
        for (var i = 0; i < activeCells.Count; i++)
        {
            var (cell, index) = activeCells[i];
            if (!isReload && index >= start && index < end)
                continue;

            activeCells.RemoveAt(i--);
            if (!isReload)
                cell.Transform.SetLocalPlacement(Vector3.Zero, Quaternion.Identity, Vector3.One);
            RecycleCellDel?.Invoke(index, cell);
        }

        for (var index = start; index < end; index++)
        {
            if (isReload || index < ActiveCellsStartIndex || index >= ActiveCellsEndIndex)
                Fetch(index);
        }
        (ActiveCellsStartIndex, ActiveCellsEndIndex) = (start, end);
    }

    /// <summary>A callback that fails or gives no UI object leaves a gap.</summary>
    private void Fetch(int index)
    {
        if (GetCellDel?.Invoke(index) is not { IsDestroyed: false, RectTransform: { } rect } cell)
            return;

        rect.SetParent(ScrollContent, keepWorldPlacement: false);
        LayoutCell(rect, index);
        activeCells.Add(new CellData(cell, index));
    }

    private readonly record struct CellData(GameObject Cell, int Index);
}
