using Kov.Nodes;

namespace Kov.UI.Controls;

// Keeping the scrollbars in step, showing them when needed, and making room for them.
public sealed partial class RGUIScrollRect
{
    /// <summary>The horizontal bar and the vertical one.</summary>
    private readonly RGUIScrollbar?[] scrollbars = new RGUIScrollbar?[2];

    /// <summary>Set while the bars are told the position, which they would otherwise hand straight back.</summary>
    private bool isUpdatingScrollbars;

    public override void OnControlLayout()
    {
        var (isWidthShared, isHeightShared) = (TakesRoomFromView(1), TakesRoomFromView(0));
        if (isWidthShared || isHeightShared)
            FitViewAroundScrollbars(isWidthShared, isHeightShared);

        UpdateBounds();
        if (isWidthShared)
            ShortenScrollbar(0);
        if (isHeightShared)
            ShortenScrollbar(1);
        UpdateScrollbars(Vector2.Zero);
    }

    private void OnHorizontalScrollbarMoved(float value) => OnScrollbarMoved(value, 0);

    private void OnVerticalScrollbarMoved(float value) => OnScrollbarMoved(value, 1);

    private void OnScrollbarMoved(float value, int axis)
    {
        if (!isUpdatingScrollbars)
            SetNormalizedPosition(value, axis);
    }

    private ScrollbarVisibility VisibilityOf(int axis) =>
        axis == 0 ? settings.horizontalScrollbarVisibility : settings.verticalScrollbarVisibility;

    private bool IsScrollingNeeded(int axis) => HiddenLength(axis) > Slack;

    private RectTransform? ScrollbarRect(int axis) => scrollbars[axis]?.node?.rectTransform;

    /// <summary>The thickness of an axis's bar while it is needed, else 0.</summary>
    private float RoomOfScrollbar(int axis) => IsScrollingNeeded(axis) ? ScrollbarRect(axis)!.Rect.Size[1 - axis] : 0;

    /// <summary>Whether the view gives way to an axis's bar. It does only if view and bars are the node's own children.</summary>
    private bool TakesRoomFromView(int axis) =>
        ScrollbarRect(axis) is not null
        && VisibilityOf(axis) == ScrollbarVisibility.AutoHideAndExpandViewport
        && IsOwnPart(viewRect)
        && IsOwnPart(ScrollbarRect(0))
        && IsOwnPart(ScrollbarRect(1));

    private bool IsOwnPart(RectTransform? part) => part is null || part.Parent == node.transform;

    /// <summary>A narrower view can make the content longer, and either bar can make the other necessary.</summary>
    private void FitViewAroundScrollbars(bool isWidthShared, bool isHeightShared)
    {
        var taken = Vector2.Zero;
        ResizeView(taken, rebuildsContent: true);
        if (isWidthShared && (taken.X = RoomOfScrollbar(1)) > 0)
            ResizeView(taken, rebuildsContent: true);
        if (isHeightShared && (taken.Y = RoomOfScrollbar(0)) > 0)
            ResizeView(taken, rebuildsContent: false);
        if (isWidthShared && taken.X == 0 && (taken.X = RoomOfScrollbar(1)) > 0)
            ResizeView(taken, rebuildsContent: false);
    }

    private void ResizeView(Vector2 taken, bool rebuildsContent)
    {
        viewRect.SetLayout(Vector2.Zero, Vector2.One, viewRect.Pivot, Vector2.Zero - taken, Vector2.Zero);
        if (rebuildsContent)
            RGUINodeTree.ForceRebuildLayoutImmediate(m_Content?.GameObject);
        UpdateBounds();
    }

    /// <summary>Stretches an axis's bar along its edge, leaving the corner to the other bar.</summary>
    private void ShortenScrollbar(int axis)
    {
        if (ScrollbarRect(axis) is not { } bar)
            return;

        var (min, max, size, position) = (bar.AnchorMin, bar.AnchorMax, bar.SizeDelta, bar.AnchoredPosition);
        (min[axis], max[axis], size[axis], position[axis]) = (0, 1, -RoomOfScrollbar(1 - axis), 0);
        bar.SetLayout(min, max, bar.Pivot, size, position);
    }

    /// <param name="offset">An overhang, which squeezes the handle.</param>
    private void UpdateScrollbars(Vector2 offset)
    {
        isUpdatingScrollbars = true;
        for (var axis = 0; axis < 2; axis++)
        {
            var (length, shown) = (m_ContentBounds.Size[axis], m_ViewBounds.Size[axis] - Math.Abs(offset[axis]));
            scrollbars[axis]?.SetSize(length > 0 ? Scalar.Clamp01(shown / length) : 1);
            scrollbars[axis]?.SetValue(NormalizedOnAxis(axis), sendCallback: true);
        }
        isUpdatingScrollbars = false;
    }

    private void UpdateScrollbarVisibility()
    {
        for (var axis = 1; axis >= 0; axis--)
        {
            var isShown = VisibilityOf(axis) == ScrollbarVisibility.Permanent ? Scrolls(axis) : IsScrollingNeeded(axis);
            if (scrollbars[axis]?.node is not { } bar || bar.GameObject.IsActiveSelf == isShown)
                continue;

            bar.SetGoActive(isShown);
            if (VisibilityOf(axis) == ScrollbarVisibility.AutoHideAndExpandViewport)
                RGUINodeTree.SetDirty(node);
        }
    }
}
