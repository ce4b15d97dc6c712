/*
 * Resizes its own rectangle to the minimum or preferred size that LayoutUtility reports for it.
 * Property changes, enabling and size changes don't resize anything themselves: they mark the
 * layout dirty through LayoutMgr. The sizing is done in SetLayoutHorizontal and then
 * SetLayoutVertical, which both go through Fit.
 */
using FitMode = Kov.UI.Controls.RGUIContentSizeFitter.FitMode;

namespace Kov.StockUI;

/// <summary>Sizes its own rectangle to what its layout elements ask for, on each axis that it fits.</summary>
[LuaBound]
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    [Stored]
    public FitMode horizontalFit
    {
        get;
        set
        {
            if (Change(ref field, value))
                SetDirty();
        }
    }

    [Stored]
    public FitMode verticalFit
    {
        get;
        set
        {
            if (Change(ref field, value))
                SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public void SetLayoutVertical() => Fit(1, verticalFit);

    public void SetDirty()
    {
        if (IsActiveAndEnabled)
            LayoutMgr.SetDirty(this);
    }

    protected override void OnEnabled() => SetDirty();

    /// <summary>
    /// Calls LayoutMgr directly, because SetDirty does nothing once the component counts as
    /// inactive.
    /// </summary>
    protected override void OnDisabled() => LayoutMgr.SetDirty(this);

    protected override void OnDestroyed() => LayoutMgr.OnDestroy(this);

    protected override void OnRectSizeChanged() => SetDirty();

    /// <summary>
    /// Unconstrained leaves the axis untouched, and a mode other than MinSize takes the preferred
    /// size.
    /// </summary>
    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var rect = rectTransform;
        rect.SetSizeWithCurrentAnchors(
            axis,
            mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis)
        );
    }
}
