using Kov.Nodes;
using Kov.StockUI;

namespace Kov.UI.Controls;

/// <summary>
/// Divides a scrolling list into pages. A drag that is long or fast enough turns one page, and any other returns to the
/// page it began on. Each page may have a toggle, which shows it and jumps to it.
/// </summary>
public abstract class RGUIPageScroll : RGUICom, IBeginDragHandler, IEndDragHandler
{
    private readonly List<RGUIToggle?> pageToggles = [];
    private Link[] toggleLinkIds = [];

    /// <summary>In screen pixels.</summary>
    private float touchDelta;

    /// <summary>In screen pixels a second.</summary>
    private float touchSpeed;
    private (float Position, float Time, int Page) dragBegin;

    /// <summary>Set while a jump switches its own toggle on, which must not start another.</summary>
    private bool isLightingToggle;

    /// <summary>The number of toggles, unless it is set.</summary>
    protected int pageCount;
    protected int pageCellNumber;

    /// <summary>The page of the last jump.</summary>
    protected int currentPage;

    /// <summary>0 for pages side by side, 1 for pages one below the other.</summary>
    protected abstract int Axis { get; }

    public abstract void JumpToPage(int page);

    public void GetInspectorInfo(out int pageCellNumber) => pageCellNumber = this.pageCellNumber;

    public void OnBeginDrag(PointerEventData eventData) =>
        dragBegin = (eventData.position[Axis], KOVTime.GetFrameTime(), GetCurrentPage());

    public void OnEndDrag(PointerEventData eventData)
    {
        var delta = eventData.position[Axis] - dragBegin.Position;
        var flips =
            Math.Abs(delta) > touchDelta || Math.Abs(delta) > touchSpeed * (KOVTime.GetFrameTime() - dragBegin.Time);
        JumpToPage(Scalar.Clamp(dragBegin.Page - (flips ? Math.Sign(delta) : 0), 0, pageCount - 1));
    }

    public override void OnLinkInNodeTree()
    {
        foreach (var link in toggleLinkIds)
            pageToggles.Add(node.GetLinkEntityNode(link)?.GetCom<RGUIToggle>());
    }

    public override void OnAwakeInNodeTree()
    {
        pageCount = pageToggles.Count;
        foreach (var (page, toggle) in pageToggles.Index())
            toggle?.onValueChanged.AddListener(isOn => OnToggleChanged(page, isOn));
    }

    public override void Release()
    {
        pageToggles.Clear();
        Configure(0, 0, 0, []);
        (dragBegin, pageCount, currentPage) = (default, 0, 0);
    }

    protected void Configure(int cellsPerPage, float flipDistance, float flipSpeed, Link[] toggles) =>
        (pageCellNumber, touchDelta, touchSpeed, toggleLinkIds) = (cellsPerPage, flipDistance, flipSpeed, toggles);

    /// <summary>Makes a page the current one, if there is such a page.</summary>
    protected bool TryTurnTo(int page)
    {
        if (page < 0 || page >= pageCount)
            return false;

        currentPage = page;
        return true;
    }

    protected void LightToggle(int page)
    {
        isLightingToggle = true;
        pageToggles.ElementAtOrDefault(page)?.SetIsOn(true, sendCallback: true);
        isLightingToggle = false;
    }

    private void OnToggleChanged(int page, bool isOn)
    {
        if (isOn && !isLightingToggle && node is not null)
            JumpToPage(page);
    }

    private int GetCurrentPage()
    {
        var position = node.GetCom<RGUIScrollRect>()?.GetNormalizedPosition(Axis) ?? 0;
        return Scalar.Clamp(Scalar.FloorToInt((Axis == 0 ? position : 1 - position) * pageCount), 0, pageCount - 1);
    }
}
