namespace Kov.StockUI;

// Bringing an opened section into view.
public sealed partial class AccordionElement
{
    /// <summary>Aims the scroll at the section: its end at the view's bottom if it fits, else its header at the top.</summary>
    private void ScrollIntoView()
    {
        var scroll = scrollRect!;
        if (scroll.content.OrNull() is not { } list || content.OrNull() is not { } body)
            return;
        float viewHeight = scroll.viewRect.Rect.Height;
        var (total, top, bottom) = Offsets(list, body.Transform);
        float hidden = total - viewHeight;
        if (hidden <= 0)
            return;

        float seenTop = hidden * (1 - scroll.verticalNormalizedPosition);
        float seenBottom = seenTop + viewHeight;
        if (top >= seenTop && bottom <= seenBottom)
            return;
        float target = bottom - top < viewHeight ? bottom - viewHeight : top;
        normalizePosition = Scalar.Clamp01(1 - target / hidden);
    }

    /// <summary>The list's height, and how far down the header starts and the content ends, the spacing after it included.</summary>
    private (float Total, float Top, float Bottom) Offsets(RectTransform list, Transform body)
    {
        float spacing = list.GetComponent<HorizontalOrVerticalLayoutGroup>()?.spacing ?? 0;
        float offset = 0,
            top = 0,
            bottom = 0;
        for (int i = 0; i < list.ChildCount; i++)
        {
            var child = list.GetChild(i);
            if (!child.GameObject.IsActiveSelf)
                continue;
            if (child == Transform)
                top = offset;
            offset += LayoutUtility.GetPreferredHeight((RectTransform)child);
            if (i < list.ChildCount - 1)
                offset += spacing;
            if (child == body)
                bottom = offset;
        }
        return (offset, top, bottom);
    }
}
