/*
 * Turns the pages of a virtual scroller by changing a page number into the data index of that
 * page's first cell. Drags and toggles, handled in the base class, end in JumpToPage. The page
 * becomes current before the scroller moves, while its toggle and the event wait for the
 * scroller's completion callback, so a jump that is abandoned on the way brings neither.
 */
using Kov.Nodes;
using TweenType = Kov.UI.Controls.RGUIVirtualScroller.TweenType;

namespace Kov.UI.Controls;

/// <summary>Pages the virtual scroller on its node.</summary>
public sealed class RGUIListViewPageScroll : RGUIPageScroll
{
    private float duration;

    /// <summary>Raised when a jump has arrived.</summary>
    [LuaBound]
    public event Action? JumpToPageEvent;

    protected override int Axis => Scroller?.Axis ?? 0;

    private RGUIVirtualScroller? Scroller => node.GetCom<RGUIVirtualScroller>();

    [LuaBound]
    public int GetNowPage() => currentPage;

    /// <summary>
    /// Replaces the count that the base class takes from the toggles on awaking, so a count set
    /// before then is overwritten.
    /// </summary>
    [LuaBound]
    public void SetPageCount(int count) => pageCount = count;

    [LuaBound]
    public override void JumpToPage(int page)
    {
        // The scroller is tested first, so that without one the current page stays as it was. With
        // 3 cells a page, page 2 starts at data index 6.
        if (Scroller is { } scroller && TryTurnTo(page))
            scroller.JumpToDataIndexForce(
                page * pageCellNumber,
                0,
                0,
                useSpacing: false,
                TweenType.linear,
                duration,
                () => OnArrived(page)
            );
    }

    [LuaBound]
    public void JumpToPageImmidate(int page)
    {
        if (Scroller is { } scroller && TryTurnTo(page))
            scroller.JumpToDataIndex(page * pageCellNumber, useSpacing: false, jumpComplete: () => OnArrived(page));
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<ListViewPageScrollItem>(index);
        Configure(item.pageCellNumber, item.touchDelta, item.touchSpeed, item.toggleLinkIds);
        duration = item.duration;
    }

    public override void Release()
    {
        (duration, JumpToPageEvent) = (0, null);
        base.Release();
    }

    private void OnArrived(int page)
    {
        LightToggle(page);
        JumpToPageEvent?.Invoke();
    }

    public struct ListViewPageScrollItem()
    {
        public float touchDelta = 75;
        public float touchSpeed = 150;
        public float duration = 0.2f;
        public byte pageCellNumber = 1;
        public Link[] toggleLinkIds = [];
    }
}
