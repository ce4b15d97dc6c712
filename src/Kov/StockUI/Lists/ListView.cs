namespace Kov.StockUI;

/// <summary>
/// A list on the scroll rect of its object that holds only the cells in view. Its owner tells it how many cells there
/// are, hands it the object of a cell when asked, and takes each one back when it leaves the view; where cells go is
/// the layout's. A reload takes effect at the next frame.
/// </summary>
[LuaBound]
public abstract partial class ListView : UIBehaviour, IBeginDragHandler, IEndDragHandler
{
    private readonly List<CellData> activeCells = [];
    private readonly Action<Vector2> onScrolled;
    private ScrollRect? scrollRect;
    private bool refreshSize;
    private bool refreshData;
    private Action? refreshCallback;
    private bool refreshActive;
    private bool draging;
    private int jumpIndex = -1;
    private float jumpOffset;
    private float jumpSpeed = -1;

    protected ListView() => onScrolled = _ => refreshActive = true;

    public delegate GameObject? GetCellDelegate(int index);

    public delegate int CellCountDelegate();

    public delegate Vector2 GetCellSizeDelegate(int index);

    public delegate void RecycleCellDelegate(int index, GameObject cell);

    public GetCellDelegate? GetCellDel { get; set; }

    public CellCountDelegate? CellCountDel { get; set; }

    public GetCellSizeDelegate? GetCellSizeDel { get; set; }

    public RecycleCellDelegate? RecycleCellDel { get; set; }

    /// <summary>The count of the last size refresh.</summary>
    public int CellCount { get; set; }

    public int ActiveCellsStartIndex { get; private set; }

    /// <summary>Past the last cell shown.</summary>
    public int ActiveCellsEndIndex { get; private set; }

    public bool IsJumping => jumpIndex >= 0;

    public ScrollRect ScrollRect => scrollRect = scrollRect.OrNull() ?? GameObject.GetOrAddComponent<ScrollRect>();

    public RectTransform? ScrollContent => ScrollRect.content;

    public RectTransform ScrollView => ScrollRect.viewRect;

    /// <summary>The objects of the cells shown, in the order of their indices.</summary>
    public GameObject[] ActiveCells
    {
        get
        {
            activeCells.Sort(static (a, b) => a.Index.CompareTo(b.Index));
            var cells = new GameObject[activeCells.Count];
            for (int i = 0; i < cells.Length; i++)
                cells[i] = activeCells[i].Cell;
            return cells;
        }
    }

    /// <summary>Measures the content and fetches every shown cell anew at the next frame; then calls back once.</summary>
    public void Reload(Action? callback = null)
    {
        refreshCallback = callback;
        refreshSize = refreshData = true;
    }

    /// <summary>Scrolls a cell to the start, at once or at a speed in normalised positions a second.</summary>
    public void JumpToIndex(int index, float offset = 0, float speed = -1) =>
        (jumpIndex, jumpOffset, jumpSpeed) = (index, offset, speed);

    public virtual void OnBeginDrag(PointerEventData eventData) => draging = true;

    public virtual void OnEndDrag(PointerEventData eventData) => draging = false;

    protected abstract Vector2 CalculateContentSize(int cellCount);

    protected abstract void CalculateCurrentActiveCellRange(
        Vector2 scrollPosition,
        out int startIndex,
        out int endIndex
    );

    protected abstract void LayoutCell(GameObject cell, int index);

    protected abstract Vector2 GetCellPositionAtIndex(int index);

    /// <summary>Called for every cell shown, on each refresh.</summary>
    protected virtual void UpdateCell(GameObject cell, int index) { }

    /// <summary>Called every frame while no drag or jump is under way.</summary>
    protected virtual void UpdateSnapping() { }

    protected override void OnEnabled() => ScrollRect.onValueChanged.AddListener(onScrolled);

    protected override void OnDisabled() => ScrollRect.onValueChanged.RemoveListener(onScrolled);

    protected override void OnUpdate()
    {
        RefreshSize();
        if (jumpIndex < 0)
        {
            if (!draging)
                UpdateSnapping();
        }
        else if (CellCount > 0)
        {
            StepJump();
        }
        RefreshData();
    }

    protected override void OnLateUpdate()
    {
        RefreshSize();
        if (jumpIndex >= 0 && jumpSpeed <= 0 && CellCount > 0)
            StepJump();
        RefreshData();
    }

    /// <summary>The content's size, of the view at least, and the viewport's.</summary>
    protected Vector2 ContentSize => ScrollContent?.Rect.Size ?? Vector2.Zero;

    protected Vector2 ViewSize => ScrollView.Rect.Size;

    private void RefreshSize()
    {
        if (!refreshSize || ScrollContent is not { } content)
            return;
        CellCount = CellCountDel?.Invoke() ?? 0;
        var size = CalculateContentSize(CellCount);
        if (ScrollRect.viewport.IsAlive)
            size = Vector2.Max(size, ViewSize);
        var middle = new Vector2(0.5f);
        content.SetLayout(middle, middle, middle, size, content.AnchoredPosition);
        refreshSize = false;
    }

    private void RefreshData()
    {
        if (refreshData)
        {
            RefreshAll();
            (refreshData, refreshActive) = (false, false);
            var callback = refreshCallback;
            refreshCallback = null;
            callback?.Invoke();
        }
        else if (refreshActive)
        {
            RefreshRange();
            refreshActive = false;
        }
    }

    private void StepJump()
    {
        int index = Math.Clamp(jumpIndex, 0, CellCount - 1);
        jumpIndex = index;
        var cell = GetCellPositionAtIndex(index);
        var (content, view) = (ContentSize, ViewSize);
        var now = ScrollRect.normalizedPosition;
        var target = new Vector2(
            content.X - view.X > 0 ? (cell.X + jumpOffset) / (content.X - view.X) : now.X,
            content.Y - view.Y > 0 ? 1 - (cell.Y + jumpOffset) / (content.Y - view.Y) : now.Y
        );
        if (jumpSpeed > 0)
        {
            float step = Time.DeltaTime * jumpSpeed * (target.X - now.X >= 0 ? 1 : -1);
            if (Math.Abs(step) < Math.Abs(target.X - now.X))
            {
                ScrollRect.normalizedPosition = now with { X = now.X + step };
                return;
            }
        }
        ScrollRect.normalizedPosition = target;
        jumpIndex = -1;
    }

    /// <summary>One shown cell.</summary>
    public readonly record struct CellData(GameObject Cell, int Index);
}
