using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>
/// A header that opens and closes a block of content, by driving the preferred height of the block's layout element.
/// Inside a scroll rect, one that opens scrolls itself and its block into view.
/// </summary>
public sealed class RGUIAccordionElement : RGUIToggle
{
    /// <summary>In normalised positions a second.</summary>
    private const float ScrollSpeed = 2.5f;

    private Link contentLinkID;
    private RGUILayoutElement? content;
    private RGUIDirectionLayoutGroup? contentLayout;
    private RGUIAccordion? accordion;
    private RGUIScrollRect? scrollRect;
    private float layoutSpacing;

    /// <summary>What is left of the running animation, and the frame in which it was asked for.</summary>
    private float? secondsLeft;
    private int tweenFrame;

    /// <summary>The open block's height, once the running animation has measured it.</summary>
    private float? expandedHeight;
    private float? scrollTarget;

    /// <summary>The height that the block would have if nothing were asked of its layout element.</summary>
    public float GetExpandedHeight()
    {
        if (content is null)
            return 0;

        var asked = content.GetPreferredHeight();
        SetHeight(LayoutSize.Unset);
        RGUINodeTree.ForceRebuildLayoutImmediate(content.node.GameObject);
        var natural = HeightOf(content.node);
        SetHeight(asked);
        return natural;
    }

    public void SetHeight(float height) => content?.SetPreferredHeight(height);

    public void GetInspectorInfo(out ToggleItem settings, out RGUINode? contentNode)
    {
        GetInspectorInfo(out settings, out _, out _, out _, out _, out _);
        contentNode = content?.node;
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<AccordionElementItem>(index);
        contentLinkID = item.contentLinkID;
        Configure(
            new ToggleItem
            {
                interactable = item.interactable,
                isOn = item.isOn,
                graphicLinkId = item.graphicLinkId,
                groupLinkId = item.groupLinkId,
                activesLinkIds = item.activesLinkIds,
                deactivesLinkIds = item.deactivesLinkIds,
            }
        );
    }

    public override void OnLinkInNodeTree()
    {
        base.OnLinkInNodeTree();
        content = node.GetLinkEntityNode(contentLinkID)?.GetCom<RGUILayoutElement>();
    }

    public override void OnAwakeInNodeTree()
    {
        if (content is null)
            return;

        contentLayout = content.node.GetCom<RGUIDirectionLayoutGroup>();
        layoutSpacing = contentLayout?.GetSpacing() ?? 0;
        accordion = Above(ComType.Accordion) as RGUIAccordion;
        scrollRect = Above(ComType.ScrollRect) as RGUIScrollRect;
        AddListener(OnValueChanged);
        OnValueChanged(GetIsOn());
    }

    public override void OnEnableInNodeTree()
    {
        base.OnEnableInNodeTree();
        RGUIRunners.AddUpdate(this);
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        base.OnDisableInNodeTree();
    }

    public override void OnUpdate()
    {
        if (scrollTarget is not null && !GetIsOn() && __EXPORT__group?.AnyTogglesOn() == true)
            scrollTarget = null;
        if (scrollTarget is { } target)
            ScrollTowards(target);

        // A block that was only just shown has not been laid out, and so has no height yet.
        if (secondsLeft is { } left && Time.FrameCount > tweenFrame)
            Animate(left);
    }

    public override void Release()
    {
        (contentLinkID, content, contentLayout, accordion, scrollRect) = (default, null, null, null, null);
        (layoutSpacing, secondsLeft, tweenFrame, expandedHeight, scrollTarget) = (0, null, 0, null, null);
        base.Release();
    }

    private static float HeightOf(RGUINode row)
    {
        row.comBlock.GetBlockLayoutElementSize(axis: 1, out _, out var preferred, out _);
        return preferred;
    }

    private RGUICom? Above(ComType type) => node.GetComInParentNodes(type, includeSelf: false, includeInactive: false);

    private void OnValueChanged(bool isOn)
    {
        // A transition this client does not know, as from a newer record, leaves the block as it is.
        if (
            accordion?.GetTransitionType()
            is not (null or RGUIAccordion.Transition.Instant or RGUIAccordion.Transition.Tween)
        )
            return;
        if (accordion?.GetTransitionType() != RGUIAccordion.Transition.Tween || accordion.GetTransitionDuration() <= 0)
        {
            content!.node.SetGoActive(isOn);
            SetHeight(isOn ? LayoutSize.Unset : 0);
            return;
        }

        (secondsLeft, tweenFrame, expandedHeight) = (accordion.GetTransitionDuration(), Time.FrameCount, null);

        // The block is measured with its whole spacing, which the last animation may have shrunk.
        contentLayout?.SetSpacing(layoutSpacing);
        contentLayout?.UpdateLayoutGroup();
        if (isOn)
            content!.node.SetGoActive(true);
    }

    private void Animate(float left)
    {
        expandedHeight ??= GetExpandedHeight();
        var isOver = left <= Time.DeltaTime;
        secondsLeft = isOver ? null : left - Time.DeltaTime;

        var remaining = isOver ? 0 : Scalar.Clamp01(left / accordion!.GetTransitionDuration());
        var openness = GetIsOn() ? 1 - remaining : remaining;
        SetHeight(expandedHeight.Value * openness);
        contentLayout?.SetSpacing(layoutSpacing * openness);
        if (isOver)
            content!.node.SetGoActive(GetIsOn());
        if (GetIsOn() && scrollRect?.GetContentNode() is { } rows)
            AdjustScroll(rows);
    }

    /// <summary>Aims for the block's bottom edge or, if header and block do not fit the view together, the header's top.</summary>
    private void AdjustScroll(RGUINode rows)
    {
        var (top, bottom, total) = MeasureRows(rows);
        var viewHeight = scrollRect!.viewRect.Rect.Height;
        var range = total - viewHeight;
        var scrolled = range * (1 - scrollRect.verticalNormalizedPosition);
        if (range > 0 && (top < scrolled || bottom > scrolled + viewHeight))
            scrollTarget = Scalar.Clamp01(1 - (viewHeight > bottom - top ? bottom - viewHeight : top) / range);
    }

    /// <summary>From the top of the scrolled rows: where the header starts, where the block ends, and where they all do.</summary>
    private (float Top, float Bottom, float Total) MeasureRows(RGUINode rows)
    {
        var group = scrollRect!.node.GetCom<RGUIDirectionLayoutGroup>() ?? rows.GetCom<RGUIDirectionLayoutGroup>();
        var (top, bottom, total) = (0f, 0f, 0f);
        foreach (var row in rows.Children)
        {
            if (!row.IsActive())
                continue;

            top = row == node ? total : top;
            total += HeightOf(row) + (row.nextBrother is null ? 0 : group?.GetSpacing() ?? 0);
            bottom = row == content!.node ? total : bottom;
        }
        return (top, bottom, total);
    }

    private void ScrollTowards(float target)
    {
        var position = Scalar.MoveTowards(scrollRect!.verticalNormalizedPosition, target, ScrollSpeed * Time.DeltaTime);
        scrollRect.verticalNormalizedPosition = position;
        if (position == target)
            scrollTarget = null;
    }

    public struct AccordionElementItem()
    {
        public bool interactable = true;
        public bool isOn;
        public Link graphicLinkId;
        public Link groupLinkId;

        [Template(IsMain = true)]
        public Link contentLinkID;
        public Link[] activesLinkIds = [];
        public Link[] deactivesLinkIds = [];
    }
}
