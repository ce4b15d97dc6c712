/*
 * Turns pages by cell index on a page view, with the drag and toggle handling of the base class.
 * The toggle is lit and the event raised as soon as the jump has been asked for, without waiting
 * for arrival.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Pages the page view on its node, from its record alone.</summary>
public sealed class RGUIListViewPageScroll2 : RGUIPageScroll
{
    /// <summary>Raised when a jump starts.</summary>
    public Action? JumpToPageEvent;

    private bool withoutToggle;

    /// <summary>
    /// Only a scroll rect that reports false gives axis 1; a missing one counts as horizontal.
    /// </summary>
    protected override int Axis => node.GetCom<RGUIScrollRect>()?.GetHorizontal() == false ? 1 : 0;

    public override void JumpToPage(int page)
    {
        if (node.GetCom<RGUIPageView>() is not { } view || !TryTurnTo(page))
            return;

        // With the default 5 cells a page, page 2 starts at index 10.
        view.JumpToIndex(page * pageCellNumber, offset: 0, speed: 1);
        if (!withoutToggle)
            LightToggle(page);
        JumpToPageEvent?.Invoke();
    }

    /// <summary>
    /// The explicit constructor runs the field initialisers; a default struct would have 0 cells a
    /// page and null toggle links.
    /// </summary>
    public override void NoneReadInPool() => Apply(new ListViewPageScroll2Item());

    public override void ReadInPool(int index) => Apply(GetItem<ListViewPageScroll2Item>(index));

    public override void Release()
    {
        (withoutToggle, JumpToPageEvent) = (false, null);
        base.Release();
    }

    private void Apply(in ListViewPageScroll2Item item)
    {
        Configure(item.pageCellNumber, item.touchDelta, item.touchSpeed, item.toggleLinkIds);
        withoutToggle = item.withoutToggle;
    }

    public struct ListViewPageScroll2Item()
    {
        public float touchDelta = 75;
        public float touchSpeed = 150;

        /// <summary>Jumps leave the toggles alone.</summary>
        public bool withoutToggle;
        public byte pageCellNumber = 5;
        public Link[] toggleLinkIds = [];
    }
}
