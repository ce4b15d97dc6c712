namespace Kov.StockUI;

/// <summary>
/// Pages a list view: a long or quick swipe turns one page, a short slow one stays; page toggles show the page and
/// choose it.
/// </summary>
[LuaBound]
public sealed class ListViewPageScroll2 : UIBehaviour, IBeginDragHandler, IEndDragHandler
{
    private readonly List<Action<bool>> pageToggleEvents = [];
    private ScrollRect? scrollRect;
    private ListView? listView;
    private float dragBeginPosition;
    private float dragBeginTime;
    private int dragBeginPage;
    private int pageCount;
    private int currentPage;

    /// <summary>One toggle for each page.</summary>
    [Stored]
    public List<Toggle> pageToggles { get; set; } = [];

    [Stored]
    public int pageCellNumber { get; set; } = 5;

    /// <summary>In pixels: a swipe longer than this turns the page.</summary>
    [Stored]
    public float touchDelta { get; set; } = 75;

    /// <summary>In pixels a second: a swipe faster than this turns the page.</summary>
    [Stored]
    public float touchSpeed { get; set; } = 150;

    /// <summary>Page jumps leave the toggles as they are.</summary>
    [Stored]
    public bool withoutToggle { get; set; }

    public event Action? JumpToPageEvent;

    private bool IsHorizontal => scrollRect?.horizontal ?? true;

    public int GetNowPage() => currentPage;

    public void SetPageCellNumBer(int count)
    {
        if (count > 0)
            pageCellNumber = count;
    }

    public void SetPageCount(int count) => pageCount = count;

    /// <summary>The page that the scroll position lies in.</summary>
    public int GetCurrentPage()
    {
        if (scrollRect is null || pageCount <= 0)
            return 0;
        float position = IsHorizontal
            ? scrollRect.horizontalNormalizedPosition
            : 1 - scrollRect.verticalNormalizedPosition;
        return position <= 0 ? 0
            : position >= 1 ? pageCount - 1
            : (int)MathF.Floor(position / (1f / pageCount));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragBeginPosition = Along(eventData);
        dragBeginTime = KOVTime.GetFrameTime();
        dragBeginPage = GetCurrentPage();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        float delta = Along(eventData) - dragBeginPosition;
        float speed = Math.Abs(delta) / (KOVTime.GetFrameTime() - dragBeginTime);
        int target = dragBeginPage;
        if (Math.Abs(delta) > touchDelta || speed > touchSpeed)
            target = Math.Clamp(delta > 0 ? dragBeginPage - 1 : dragBeginPage + 1, 0, Math.Max(pageCount - 1, 0));
        JumpToPage(target);
    }

    /// <summary>Glides to a page.</summary>
    public void JumpToPage(int page) => Jump(page, speed: 1, switchesToggle: !withoutToggle);

    /// <summary>Jumps to a page at once, and switches its toggle on.</summary>
    public void JumpToPageImmidate(int page) => Jump(page, speed: -1, switchesToggle: true);

    public void JumpToPageImmidateWithoutToggle(int page) => Jump(page, speed: -1, switchesToggle: false);

    protected override void OnCreated()
    {
        scrollRect = GetComponent<ScrollRect>();
        listView = GetComponent<ListView>();
    }

    protected override void OnStart()
    {
        scrollRect ??= GetComponent<ScrollRect>();
        listView ??= GetComponent<ListView>();
        pageCount = pageToggles.Count;
        for (int page = 0; page < pageToggles.Count; page++)
        {
            int chosen = page;
            Action<bool> listener = isOn =>
            {
                if (isOn)
                    JumpToPage(chosen);
            };
            pageToggleEvents.Add(listener);
            pageToggles[page].OrNull()?.onValueChanged.AddListener(listener);
        }
    }

    private void Jump(int page, float speed, bool switchesToggle)
    {
        if (listView.OrNull() is not { } list || page < 0 || page >= pageCount)
            return;
        currentPage = page;
        list.JumpToIndex(page * pageCellNumber, 0, speed);
        if (switchesToggle && page < pageToggleEvents.Count && pageToggles[page].OrNull() is { } toggle)
        {
            // The toggle is switched without its own listener jumping again.
            toggle.onValueChanged.RemoveListener(pageToggleEvents[page]);
            toggle.isOn = true;
            toggle.onValueChanged.AddListener(pageToggleEvents[page]);
        }
        JumpToPageEvent?.Invoke();
    }

    private float Along(PointerEventData eventData) => IsHorizontal ? eventData.position.X : eventData.position.Y;
}
