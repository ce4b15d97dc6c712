using Velm.Text;

namespace Kov.StockUI;

/// <summary>
/// The base of the groups that place their children. It measures the children in the layout's upward pass and reports
/// the totals as its own sizes, so that a group can itself be a child of another.
/// </summary>
[LuaBound]
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;

    /// <summary>The margins inside the rectangle: left, right, top, bottom.</summary>
    [Stored]
    public Vector4 padding
    {
        get;
        set => SetProperty(ref field, value);
    }

    /// <summary>Where the children sit when they take less room than there is.</summary>
    [Stored]
    public TextAnchor childAlignment
    {
        get;
        set => SetProperty(ref field, value);
    }

    /// <summary>The children that take part: active ones that do not ignore layout, in sibling order.</summary>
    protected List<RectTransform> rectChildren { get; } = [];

    public virtual float minWidth => totalMin.X;
    public virtual float preferredWidth => totalPreferred.X;
    public virtual float flexibleWidth => totalFlexible.X;
    public virtual float minHeight => totalMin.Y;
    public virtual float preferredHeight => totalPreferred.Y;
    public virtual float flexibleHeight => totalFlexible.Y;
    public virtual int layoutPriority => 0;

    protected float paddingHorizontal => padding.X + padding.Y;
    protected float paddingVertical => padding.Z + padding.W;

    /// <summary>Collects the children; a subclass then measures along x.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        for (var child = Transform.FirstChild; child is not null; child = child.NextSibling)
        {
            if (child is RectTransform rect && rect.GameObject.IsActiveInHierarchy && !IgnoresLayout(rect))
                rectChildren.Add(rect);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Asks for a new layout at the next canvas update.</summary>
    public void SetDirty()
    {
        if (IsActiveAndEnabled)
            LayoutMgr.SetDirty(this);
    }

    protected float GetTotalMinSize(int axis) => totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        var measured = (min, preferred, flexible);
        if (axis == 0)
            (totalMin.X, totalPreferred.X, totalFlexible.X) = measured;
        else
            (totalMin.Y, totalPreferred.Y, totalFlexible.Y) = measured;
    }

    /// <summary>The fraction of the surplus that lies before the children: 0 at the left or top, 1 at the other end.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where children that take <paramref name="requiredSpaceWithoutPadding"/> start, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? paddingHorizontal : paddingVertical);
        float surplus = rectTransform.Rect.Size[axis] - required;
        return (axis == 0 ? padding.X : padding.Z) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the left (axis 0) or top edge, giving it a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size) =>
        child.SetInsetAndSize(axis, fromUpperEdge: axis == 1, pos, size);

    /// <summary>Places a child without changing its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos) =>
        child.SetInsetAndSize(axis, fromUpperEdge: axis == 1, pos, child.SizeDelta[axis]);

    protected void SetProperty<T>(ref T stored, T value)
    {
        if (Change(ref stored, value))
            SetDirty();
    }

    protected override void OnEnabled() => SetDirty();

    protected override void OnDisabled() => LayoutMgr.SetDirty(this);

    protected override void OnDestroyed() => LayoutMgr.OnDestroy(this);

    protected override void OnRectSizeChanged() => SetDirty();

    protected override void OnChildrenChanged() => SetDirty();

    private static bool IgnoresLayout(RectTransform rect)
    {
        foreach (var component in rect.GameObject.Components)
        {
            if (
                component is ILayoutIgnorer { ignoreLayout: true }
                && component is not Behaviour { IsActiveAndEnabled: false }
            )
                return true;
        }
        return false;
    }
}
