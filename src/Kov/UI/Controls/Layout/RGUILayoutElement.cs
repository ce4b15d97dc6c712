/*
 * Holds the minimum, preferred and flexible sizes that a node brings to layout. They sit in one
 * record, which ReadInPool replaces whole and the setters change field by field through Change,
 * which asks for a new layout when a value differs. GetLayoutElementSize hands out one axis at a
 * time, and RGUILayoutGroup leaves the node out of its children when IsIgnoreLayout is true.
 */
using Kov.Nodes;
using Velm.Tweening;

namespace Kov.UI.Controls;

/// <summary>
/// Overrides the sizes that a node asks of its parent's layout group, or takes the node out of that layout. A
/// negative size overrides nothing.
/// </summary>
public sealed class RGUILayoutElement : RGUICom
{
    private LayoutElementItem sizes = new();

    public float __EXPORT__minWidth
    {
        get => GetMinWidth();
        set => SetMinWidth(value);
    }

    public float __EXPORT__minHeight
    {
        get => GetMinHeight();
        set => SetMinHeight(value);
    }

    public float __EXPORT__preferredWidth
    {
        get => GetPreferredWidth();
        set => SetPreferredWidth(value);
    }

    public float __EXPORT__preferredHeight
    {
        get => GetPreferredHeight();
        set => SetPreferredHeight(value);
    }

    /// <summary>The node's layout element, added if it has none.</summary>
    public static RGUILayoutElement On(RGUINode node) =>
        (RGUILayoutElement)node.comBlock.GetOrAddCom(ComType.LayoutElement)!;

    public Tween __EXPORT__DOMinSize(Vector2 endValue, float duration, bool snapping = false) =>
        RGUITweens.DOMinSize(this, endValue, duration, snapping);

    public Tween __EXPORT__DOPreferredSize(Vector2 endValue, float duration, bool snapping = false) =>
        RGUITweens.DOPreferredSize(this, endValue, duration, snapping);

    public Tween __EXPORT__DOFlexibleSize(Vector2 endValue, float duration, bool snapping = false) =>
        RGUITweens.DOFlexibleSize(this, endValue, duration, snapping);

    public bool IsIgnoreLayout() => sizes.ignoreLayout;

    public float GetMinWidth() => sizes.minWidth;

    public float GetMinHeight() => sizes.minHeight;

    public float GetPreferredWidth() => sizes.preferredWidth;

    public float GetPreferredHeight() => sizes.preferredHeight;

    public float GetFlexibleWidth() => sizes.flexibleWidth;

    public float GetFlexibleHeight() => sizes.flexibleHeight;

    public void SetMinWidth(float value) => Change(ref sizes.minWidth, value);

    public void SetMinHeight(float value) => Change(ref sizes.minHeight, value);

    /// <summary>
    /// Axis 0 is the width and any other value the height. The ref selects the field itself, so
    /// Change writes into sizes and not into a copy.
    /// </summary>
    public void SetMinSize(int axis, float value) =>
        Change(ref axis == 0 ? ref sizes.minWidth : ref sizes.minHeight, value);

    public void SetPreferredWidth(float value) => Change(ref sizes.preferredWidth, value);

    public void SetPreferredHeight(float value) => Change(ref sizes.preferredHeight, value);

    public void SetFlexibleWidth(float value) => Change(ref sizes.flexibleWidth, value);

    public void SetFlexibleHeight(float value) => Change(ref sizes.flexibleHeight, value);

    /// <summary>
    /// The caller gets a copy of the struct, so editing it neither changes this element nor asks
    /// for a layout.
    /// </summary>
    public void GetInspectorInfo(out LayoutElementItem settings) => settings = sizes;

    /// <summary>
    /// Replaces all the fields at once without asking for a layout, unlike the setters.
    /// </summary>
    public override void ReadInPool(int index) => sizes = GetItem<LayoutElementItem>(index);

    public override int GetLayoutPriority() => 1;

    /// <summary>
    /// Unset sizes are passed on as they are, so the caller has to treat a negative one as no
    /// override.
    /// </summary>
    public override void GetLayoutElementSize(int axis, out float min, out float preferred, out float flexible) =>
        (min, preferred, flexible) =
            axis == 0
                ? (sizes.minWidth, sizes.preferredWidth, sizes.flexibleWidth)
                : (sizes.minHeight, sizes.preferredHeight, sizes.flexibleHeight);

    /// <summary>
    /// Uses new so that the record's initializers run. With default the sizes would be 0, which is
    /// not negative and so would count as an override.
    /// </summary>
    public override void Release() => sizes = new LayoutElementItem();

    private void Change(ref float size, float value)
    {
        // Writing the same value again stops here and costs no layout.
        if (size == value)
            return;

        size = value;
        // Comes after the write, so that a layout started by this call reads the new size.
        RGUINodeTree.OnLayoutChange(node);
    }

    public struct LayoutElementItem()
    {
        /// <summary>
        /// No setter here changes it: it comes from the record and goes back to false on Release.
        /// </summary>
        public bool ignoreLayout;
        public float minWidth = LayoutSize.Unset;
        public float minHeight = LayoutSize.Unset;
        public float preferredWidth = LayoutSize.Unset;
        public float preferredHeight = LayoutSize.Unset;
        public float flexibleWidth = LayoutSize.Unset;
        public float flexibleHeight = LayoutSize.Unset;
    }
}
