using System.Runtime.CompilerServices;
using Kov.Nodes;
using Velm.Text;

namespace Kov.UI.Controls;

/// <summary>
/// The base of the components that arrange a node's children. A group first measures them and reports its own total
/// sizes, and is later given its rectangle and places them. Axis 0 runs to the right and axis 1 downwards, both from
/// the group's top-left corner.
/// </summary>
public abstract class RGUILayoutGroup : RGUICom
{
    protected static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>The children that take part, in sibling order, as last measured.</summary>
    protected LayoutChildren childNods;

    // In the group itself rather than in an array: a panel has a group in many of its nodes.
    private AxisTotals totals;

    /// <summary>
    /// Made at the first need and reused from one use to the next; <see cref="padding"/> may be swapped for somebody
    /// else's. Most groups have no margins, and a panel has a group in many of its nodes.
    /// </summary>
    private Insets? ownPadding;

    /// <summary>Null while the group has no margins and nobody has asked for its insets.</summary>
    protected Insets? padding;
    protected TextAnchor childAlignment;

    public float __EXPORT__preferredWidth => totals[0].Preferred;

    public float __EXPORT__preferredHeight => totals[1].Preferred;

    /// <summary>A change shows at the node's next layout; it does not ask for one.</summary>
    public Insets __EXPORT__padding
    {
        get => GetPadding();
        set => padding = value;
    }

    /// <inheritdoc cref="__EXPORT__padding"/>
    public TextAnchor __EXPORT__childAlignment
    {
        get => childAlignment;
        set => childAlignment = value;
    }

    /// <summary>The insets that the group lays out with, its own made if it has none.</summary>
    public Insets GetPadding() => padding ??= ownPadding ??= new();

    /// <summary>The margins to lay out with, which only the group's own code reads.</summary>
    protected Insets Margins => padding ?? Insets.None;

    /// <summary>What the group asks for along an axis, as last measured.</summary>
    public LayoutSize GetTotalSize(int axis) => totals[axis];

    public override void GetLayoutElementSize(int axis, out float min, out float preferred, out float flexible) =>
        (min, preferred, flexible) = totals[axis];

    public override void Release()
    {
        if (ownPadding is not null)
        {
            LuaState.RemoveLuaHostObject(ownPadding);
            ownPadding.Set(Vector4.Zero);
        }
        padding = null;
        childAlignment = TextAnchor.UpperLeft;
        childNods.Clear();
        totals = default;
    }

    /// <summary>Takes a record's margins; all-zero ones need no insets made.</summary>
    protected void ReadPadding(Vector4 sides)
    {
        if (padding is not null || sides != Vector4.Zero)
            GetPadding().Set(sides);
    }

    /// <summary>Puts a child's leading edge at <paramref name="pos"/> and gives it a size, which its fitter may overrule.</summary>
    protected static void SetChildAlongAxis(RGUINode child, int axis, float pos, float size, float scaleFactor = 1)
    {
        MoveChildAlongAxis(child, axis, pos, size, scaleFactor);
        if (
            child.comBlock.TryGetLayoutCom() is not null
            && child.GetCom(ComType.ContentSizeFitter) is { isEnabled: true } fitter
        )
            fitter.OnCalcLayout();
    }

    /// <summary>As <see cref="SetChildAlongAxis"/>, without asking a fitter.</summary>
    protected static void MoveChildAlongAxis(RGUINode child, int axis, float pos, float size, float scaleFactor)
    {
        var rect = child.rectTransform!;
        var (sizeDelta, position) = (rect.SizeDelta, rect.AnchoredPosition);
        var extent = size * scaleFactor;
        sizeDelta[axis] = size;
        position[axis] = axis == 0 ? pos + extent * rect.Pivot.X : -pos - extent * (1 - rect.Pivot.Y);
        rect.SetLayout(TopLeft, TopLeft, rect.Pivot, sizeDelta, position);
    }

    /// <summary>Collects the children that take part. A group that is switched off has none.</summary>
    protected void CalcLayoutElementNodes()
    {
        childNods.Clear();
        if (!IsActiveAndEnabled())
            return;

        for (var child = node.transform.FirstChild; child is not null; child = child.NextSibling)
        {
            if (RGUINodeTree.GetNodeInGo(child.GameObject) is { } childNode && TakesPart(childNode))
            {
                childNode.flag |= RGUINodeFlag.LayoutGroupChild;
                childNods.Add(childNode);
            }
        }
    }

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis) =>
        totals[axis] = new LayoutSize(totalMin, totalPreferred, totalFlexible);

    /// <summary>0 for the start of an axis, 0.5 for its middle and 1 for its end.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? childAlignment.Across : childAlignment.Down;

    /// <summary>Where content of a given length starts when it is aligned inside the padding. It may overhang.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var surplus = RectTransform.Rect.Size[axis] - Margins.Along(axis) - requiredSpaceWithoutPadding;
        return Margins.Leading(axis) + surplus * GetAlignmentOnAxis(axis);
    }

    private static bool TakesPart(RGUINode child) =>
        child.rectTransform is not null
        && !child.IsDie()
        && (child.IsActive() || child.Has(RGUINodeFlag.ForceLayoutElement))
        && (child.GetCom(ComType.LayoutElement) as RGUILayoutElement)?.IsIgnoreLayout() != true;

    [InlineArray(2)]
    private struct AxisTotals
    {
        private LayoutSize x;
    }
}
