/*
 * Gives rows and columns a measuring step, CalcAlongAxis, and a placing step,
 * SetChildrenAlongAxis, each run per axis. Placing along the line relies on the totals from
 * measuring, so an axis must be measured first, with the same isVertical. Both steps read the
 * children through GetChildSizes, which keeps the totals and the placed sizes in agreement.
 */
namespace Kov.StockUI;

/// <summary>
/// Places its children in one row or one column. Along the line they share the room in three steps: each gets its least
/// size, then they move together towards their preferred sizes, and what is left goes by flexible shares.
/// </summary>
[LuaBound]
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Stored]
    public float spacing
    {
        get;
        set => SetProperty(ref field, value);
    }

    /// <summary>Every child counts as flexible along x, so that the children fill the row.</summary>
    [Stored]
    public bool childForceExpandWidth
    {
        get;
        set => SetProperty(ref field, value);
    } = true;

    [Stored]
    public bool childForceExpandHeight
    {
        get;
        set => SetProperty(ref field, value);
    } = true;

    /// <summary>The group sets the children's widths, rather than only their places.</summary>
    [Stored]
    public bool childControlWidth
    {
        get;
        set => SetProperty(ref field, value);
    } = true;

    [Stored]
    public bool childControlHeight
    {
        get;
        set => SetProperty(ref field, value);
    } = true;

    /// <summary>The last child comes first.</summary>
    [Stored]
    public bool reverseArrangement
    {
        get;
        set => SetProperty(ref field, value);
    }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? paddingHorizontal : paddingVertical;
        // True for the widths of a column and the heights of a row. There the largest child
        // decides the total; along the line the children add up.
        bool acrossLine = isVertical ^ (axis == 1);
        float totalMin = combinedPadding;
        float totalPreferred = combinedPadding;
        float totalFlexible = 0;

        foreach (var child in rectChildren)
        {
            GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
            if (acrossLine)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }

        // The loop adds a gap after every child, so the last one is taken back. Without children
        // there is none to take.
        if (!acrossLine && rectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // The preferred total is never below the minimum, so the range that SetChildrenAlongLine
        // divides by can't be negative.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        if (isVertical ^ (axis == 1))
            SetChildrenAcrossLine(axis);
        else
            SetChildrenAlongLine(axis);
    }

    private void SetChildrenAcrossLine(int axis)
    {
        float size = rectTransform.Rect.Size[axis];
        float innerSize = size - (axis == 0 ? paddingHorizontal : paddingVertical);
        foreach (var child in rectChildren)
        {
            GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
            // A child takes the inner size, but no less than its minimum and, unless flexible, no
            // more than its preferred size. With an inner size of 180, a child of minimum 50 and
            // preferred 120 gets 120, or 180 if flexible; a minimum of 190 overflows the padding.
            float required = Scalar.Clamp(innerSize, min, MathF.Max(min, flexible > 0 ? size : preferred));
            float start = GetStartOffset(axis, required);
            if (Controls(axis))
                SetChildAlongAxis(child, axis, start, required);
            else
                SetChildAlongAxis(child, axis, start + (required - child.SizeDelta[axis]) * GetAlignmentOnAxis(axis));
        }
    }

    /// <summary>
    /// Two children of minimum 50 and preferred 100, with a gap of 10 and no padding, total 110 and
    /// 210. At size 160, minToPreferred is 0.5 and each gets 75. At 250 with a flexible share of 1
    /// each, the surplus of 40 gives each 120.
    /// </summary>
    private void SetChildrenAlongLine(int axis)
    {
        float size = rectTransform.Rect.Size[axis];
        float totalMin = GetTotalMinSize(axis);
        float totalPreferred = GetTotalPreferredSize(axis);
        float totalFlexible = GetTotalFlexibleSize(axis);
        float pos = axis == 0 ? padding.X : padding.Z;
        float flexibleMultiplier = 0;
        float surplus = size - totalPreferred;
        if (surplus > 0)
        {
            // Nobody takes the surplus, so the children are aligned as one block, whose size is
            // passed without the padding.
            if (totalFlexible == 0)
                pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? paddingHorizontal : paddingVertical));
            else
                flexibleMultiplier = surplus / totalFlexible;
        }
        // Equal totals would divide by zero. Below the minimum total the clamp gives 0, so
        // children keep their minimum sizes and overflow.
        float minToPreferred =
            totalMin != totalPreferred ? Scalar.Clamp((size - totalMin) / (totalPreferred - totalMin), 0, 1) : 0;

        for (int n = 0; n < rectChildren.Count; n++)
        {
            var child = rectChildren[reverseArrangement ? rectChildren.Count - 1 - n : n];
            GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minToPreferred + flexible * flexibleMultiplier;
            // A child whose size isn't controlled keeps it and is shifted within its slot: 20 of
            // spare room at an alignment of 0.5 moves it by 10.
            if (Controls(axis))
                SetChildAlongAxis(child, axis, pos, childSize);
            else
                SetChildAlongAxis(child, axis, pos + (childSize - child.SizeDelta[axis]) * GetAlignmentOnAxis(axis));
            pos += childSize + spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        else
        {
            // Equal minimum and preferred sizes keep the slot from shrinking below the child's
            // present size.
            min = preferred = child.SizeDelta[axis];
            flexible = 0;
        }
        // Applies to uncontrolled children too: their slots grow, though they themselves don't.
        if (axis == 0 ? childForceExpandWidth : childForceExpandHeight)
            flexible = MathF.Max(flexible, 1);
    }
}
