/*
 * Holds sizes set from outside and offers them to the layout through ILayoutElement, without
 * measuring anything itself. The property setters go through SetProperty, which asks LayoutMgr for
 * a new layout when a value has changed and the component is active. Enabling, disabling and a
 * change of parent ask for one as well, since they change which sizes count and where.
 */
namespace Kov.StockUI;

/// <summary>Sizes that override what the object's other components ask of the group above. -1 leaves a size unset.</summary>
[LuaBound]
public sealed class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    [Stored]
    public bool ignoreLayout
    {
        get;
        set => SetProperty(ref field, value);
    }

    /// <summary>
    /// Unlike -1, a 0 here is a real answer: it competes by priority with the object's other
    /// elements.
    /// </summary>
    [Stored]
    public float minWidth
    {
        get;
        set => SetProperty(ref field, value);
    } = -1;

    [Stored]
    public float minHeight
    {
        get;
        set => SetProperty(ref field, value);
    } = -1;

    [Stored]
    public float preferredWidth
    {
        get;
        set => SetProperty(ref field, value);
    } = -1;

    [Stored]
    public float preferredHeight
    {
        get;
        set => SetProperty(ref field, value);
    } = -1;

    [Stored]
    public float flexibleWidth
    {
        get;
        set => SetProperty(ref field, value);
    } = -1;

    [Stored]
    public float flexibleHeight
    {
        get;
        set => SetProperty(ref field, value);
    } = -1;

    /// <summary>Above the graphics' own answers (0), so that a set size wins.</summary>
    [Stored]
    public int layoutPriority
    {
        get;
        set => SetProperty(ref field, value);
    } = 1;

    /// <summary>
    /// Nothing to measure: the sizes are whatever was last set.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public void SetDirty()
    {
        if (IsActiveAndEnabled)
            LayoutMgr.SetDirty(this);
    }

    protected override void OnEnabled() => SetDirty();

    /// <summary>
    /// Skips the check in SetDirty, which would drop the request once the component counts as
    /// inactive, leaving the layout with the old sizes.
    /// </summary>
    protected override void OnDisabled() => LayoutMgr.SetDirty(this);

    protected override void OnDestroyed() => LayoutMgr.OnDestroy(this);

    protected override void OnParentChanged() => SetDirty();

    /// <summary>
    /// Changes made while inactive are stored without a request; OnEnabled makes it later.
    /// </summary>
    private void SetProperty<T>(ref T stored, T value)
    {
        if (Change(ref stored, value))
            SetDirty();
    }
}
