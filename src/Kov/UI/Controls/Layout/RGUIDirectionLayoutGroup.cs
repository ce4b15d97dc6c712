/*
 * Lays children out along a main axis and aligns them across it, in two passes. OnCalcLayout
 * gathers the children and reports the group's own minimum, preferred and flexible size;
 * OnControlLayout then divides the rectangle the group was given and places each child, so it
 * needs the results of the first pass. Both passes read a child through SizeOf and ScaleOf, which
 * keeps the reported totals and the placing in agreement. After using the setters, call
 * UpdateLayoutGroup to have them take effect.
 */
using Kov.Nodes;
using Velm.Text;

namespace Kov.UI.Controls;

/// <summary>Arranges children in one row or one column. Its setters store a value; they do not ask for a layout.</summary>
public sealed class RGUIDirectionLayoutGroup : RGUILayoutGroup
{
    public const Options DefaultOptions =
        Options.ChildControlWidth
        | Options.ChildControlHeight
        | Options.ChildForceExpandWidth
        | Options.ChildForceExpandHeight;

    private bool isVertical;
    private float spacing;
    private Options options = DefaultOptions;

    /// <summary>The switches of a record. Each height switch is the bit above its width switch.</summary>
    [Flags]
    public enum Options
    {
        None = 0,
        ReverseArrangement = 1 << 0,

        /// <summary>The group sets the children's size, rather than only their place.</summary>
        ChildControlWidth = 1 << 1,
        ChildControlHeight = 1 << 2,

        /// <summary>The children's scale counts towards the room they take.</summary>
        ChildScaleWidth = 1 << 3,
        ChildScaleHeight = 1 << 4,

        /// <summary>Every child is flexible.</summary>
        ChildForceExpandWidth = 1 << 5,
        ChildForceExpandHeight = 1 << 6,
    }

    public float __EXPORT__spacing
    {
        get => spacing;
        set => spacing = value;
    }

    public bool __EXPORT__childControlWidth
    {
        set => SetChildControlWidth(value);
    }

    public bool __EXPORT__childControlHeight
    {
        set => SetChildControlHeight(value);
    }

    public bool __EXPORT__childForceExpandWidth
    {
        set => SetChildForceExpandWidth(value);
    }

    public bool __EXPORT__childForceExpandHeight
    {
        set => SetChildForceExpandHeight(value);
    }

    /// <summary>
    /// The axis children follow one another on: 0 is x, 1 is y.
    /// </summary>
    private int MainAxis => isVertical ? 1 : 0;

    /// <summary>The node's row or column group, added if it has none.</summary>
    public static RGUIDirectionLayoutGroup On(RGUINode node) =>
        (RGUIDirectionLayoutGroup)node.comBlock.GetOrAddCom(ComType.DirectionLayoutGroup)!;

    [LuaBound]
    public void SetIsVertical(bool value) => isVertical = value;

    [LuaBound]
    public float GetSpacing() => spacing;

    [LuaBound]
    public void SetSpacing(float value) => spacing = value;

    [LuaBound]
    public void SetPadding(Insets value) => padding = value;

    [LuaBound]
    public void SetChildAlignment(TextAnchor value) => childAlignment = value;

    [LuaBound]
    public void SetChildControlWidth(bool value) => Switch(Options.ChildControlWidth, value);

    [LuaBound]
    public void SetChildControlHeight(bool value) => Switch(Options.ChildControlHeight, value);

    [LuaBound]
    public void SetChildForceExpandWidth(bool value) => Switch(Options.ChildForceExpandWidth, value);

    [LuaBound]
    public void SetChildForceExpandHeight(bool value) => Switch(Options.ChildForceExpandHeight, value);

    /// <summary>Asks for a new layout.</summary>
    [LuaBound]
    public void UpdateLayoutGroup() => RGUINodeTree.OnLayoutChange(node);

    public void GetInspectorInfo(
        out bool isVertical,
        out Insets padding,
        out float spacing,
        out TextAnchor childAlignment,
        out Options options
    ) =>
        (isVertical, padding, spacing, childAlignment, options) = (
            this.isVertical,
            GetPadding(),
            this.spacing,
            this.childAlignment,
            this.options
        );

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<DirectionLayoutGroupItem>(index);
        ReadPadding(item.paddingVecId);
        (spacing, childAlignment, options, isVertical) = (
            item.spacing,
            item.childAlignment,
            item.booFlag,
            item.isVertical
        );
    }

    public override void OnCalcLayout()
    {
        // Comes first, as both calculations walk the children it gathers.
        CalcLayoutElementNodes();
        CalcAlongAxis(1);
        CalcAlongAxis(0);
    }

    public override void OnControlLayout()
    {
        SetChildrenAlongAxis(1);
        SetChildrenAlongAxis(0);
    }

    public override void Release()
    {
        (isVertical, spacing, options) = (false, 0, DefaultOptions);
        base.Release();
    }

    private void Switch(Options option, bool isOn) => options = isOn ? options | option : options & ~option;

    /// <summary>
    /// Takes the width switch for either axis and shifts it by the axis: ChildControlWidth is 2,
    /// and 2 &lt;&lt; 1 is 4, ChildControlHeight. Passing a height switch would test the wrong bit
    /// for axis 1.
    /// </summary>
    private bool Has(Options widthOption, int axis) => ((int)options & ((int)widthOption << axis)) != 0;

    private float ScaleOf(RGUINode child, int axis) =>
        Has(Options.ChildScaleWidth, axis) ? child.transform.LocalScale[axis] : 1;

    /// <summary>
    /// A child the group does not size counts with its present size as both minimum and preferred,
    /// so it neither shrinks nor grows. Forced expansion raises the flexible share to at least 1
    /// and keeps a larger one.
    /// </summary>
    private LayoutSize SizeOf(RGUINode child, int axis)
    {
        var own = child.rectTransform!.SizeDelta[axis];
        var size = Has(Options.ChildControlWidth, axis) ? LayoutSize.Of(child, axis) : new LayoutSize(own, own, 0);
        return Has(Options.ChildForceExpandWidth, axis) ? size with { Flexible = Math.Max(size.Flexible, 1) } : size;
    }

    private void CalcAlongAxis(int axis)
    {
        // Minimum, preferred and flexible size: added up along the main axis, the largest of each across it.
        var total = Vector3.Zero;
        foreach (var child in childNods)
        {
            var (min, preferred, flexible) = SizeOf(child, axis);
            var size = new Vector3(min, preferred, flexible) * ScaleOf(child, axis);
            total = axis == MainAxis ? total + size : Vector3.Max(total, size);
        }

        // Spacing lies only between children: three children with spacing 10 and margins of 5 on
        // each side add 2 * 10 + 10 = 30. Math.Max keeps an empty group from counting a negative
        // gap.
        var gaps = Margins.Along(axis) + (axis == MainAxis ? spacing * Math.Max(childNods.Count - 1, 0) : 0);
        // The preferred size is never reported below the minimum, even if the children's own
        // values are that way round.
        SetLayoutInputForAxis(total.X + gaps, Math.Max(total.X, total.Y) + gaps, total.Z, axis);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        if (axis == MainAxis)
            LineUp(axis);
        else
            AlignAcross(axis);
    }

    /// <summary>Children grow from their minimum to their preferred size together, and then share what is left.</summary>
    private void LineUp(int axis)
    {
        var (length, total) = (RectTransform.Rect.Size[axis], GetTotalSize(axis));
        // With a length of 260, a preferred total of 200 and two children of flexible size 1, the
        // surplus is 60 and each gets 30 of it.
        var surplus = Math.Max(length - total.Preferred, 0);
        var perFlexible = total.Flexible > 0 ? surplus / total.Flexible : 0;
        // How far the length lies between the two totals. Two children of minimum 50 and preferred
        // 100, without gaps, get 0.5 at a length of 150, so each takes 75.
        var growth = Scalar.InverseLerp(total.Min, total.Preferred, length);
        // Alignment matters only when space is left and no child takes it. Otherwise the children
        // start at the leading margin.
        var isAligned = surplus > 0 && total.Flexible == 0;
        // The total includes the margins, so they are taken out to leave the size of the children
        // and their gaps.
        var pos = isAligned ? GetStartOffset(axis, total.Preferred - Margins.Along(axis)) : Margins.Leading(axis);

        for (var i = 0; i < childNods.Count; i++)
        {
            // Reversing only changes the order of the walk, from the last child to the first; the
            // list itself stays as it is.
            var child = childNods[(options & Options.ReverseArrangement) != 0 ? ^(i + 1) : i];
            var size = SizeOf(child, axis);
            var room = Scalar.Lerp(size.Min, size.Preferred, growth) + size.Flexible * perFlexible;
            Place(child, axis, pos, room);
            // The room is unscaled, so the scale is applied here: a room of 100 at scale 0.5 with
            // spacing 10 moves the next child by 60.
            pos += room * ScaleOf(child, axis) + spacing;
        }
    }

    private void AlignAcross(int axis)
    {
        var length = RectTransform.Rect.Size[axis];
        foreach (var child in childNods)
        {
            var size = SizeOf(child, axis);
            // With a length of 200, margins of 20 and a preferred size of 100, a child gets 100,
            // or 180 if it is flexible. The minimum wins over a group that is too small, so the
            // child may then stick out.
            var room = Scalar.Clamp(
                length - Margins.Along(axis),
                size.Min,
                size.Flexible > 0 ? length : size.Preferred
            );
            Place(child, axis, GetStartOffset(axis, room * ScaleOf(child, axis)), room);
        }
    }

    /// <summary>A child that the group sizes fills its room; any other is aligned inside it.</summary>
    private void Place(RGUINode child, int axis, float pos, float room)
    {
        var own = child.rectTransform!.SizeDelta[axis];
        // Without control the child keeps its size, and only its place in the room changes: 60
        // wide in a room of 100, at alignment 0.5, it moves by 20. Such spare room comes only from
        // forced expansion, since SizeOf otherwise gives the child no flexible share.
        if (Has(Options.ChildControlWidth, axis))
            SetChildAlongAxis(child, axis, pos, room, ScaleOf(child, axis));
        else
            MoveChildAlongAxis(child, axis, pos + (room - own) * GetAlignmentOnAxis(axis), own, ScaleOf(child, axis));
    }

    public struct DirectionLayoutGroupItem
    {
        [FileAs(typeof(int))]
        public Pooled<Vector4> paddingVecId;
        public float spacing;
        public TextAnchor childAlignment;

        [FileAs(typeof(int))]
        public Options booFlag;

        [Template("vertical")]
        public bool isVertical;
    }
}
