/*
 * Writes the minimum or preferred size merged from the node's components into the node's own
 * rectangle. Enabling it or calling SetDirty only asks for a layout; the fitting itself is done by
 * HandleSelfFittingAlongAxis, which OnCalcLayout runs for both axes.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Sizes a node's rectangle to what its own components ask for.</summary>
public sealed class RGUIContentSizeFitter : RGUICom
{
    private ContentSizeFitterItem fits;

    public enum FitMode
    {
        /// <summary>
        /// The zero value, so a released fitter leaves both axes alone.
        /// </summary>
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode GetHorizontalFit() => fits.horizontalFit;

    public void SetDirty() => RGUINodeTree.OnLayoutChange(node);

    public void GetInspectorInfo(out FitMode horizontalFit, out FitMode verticalFit) =>
        (horizontalFit, verticalFit) = (fits.horizontalFit, fits.verticalFit);

    /// <summary>Fits the width (axis 0) or the height, unless that axis is unconstrained.</summary>
    public void HandleSelfFittingAlongAxis(int axis)
    {
        var fit = axis == 0 ? fits.horizontalFit : fits.verticalFit;
        if (fit == FitMode.Unconstrained)
            return;

        var size = LayoutSize.Of(node, axis);
        node.rectTransform?.SetSizeWithCurrentAnchors(axis, fit == FitMode.MinSize ? size.Min : size.Preferred);
    }

    public override void ReadInPool(int index) => fits = GetItem<ContentSizeFitterItem>(index);

    public override void OnEnableInNodeTree() => SetDirty();

    public override void OnCalcLayout()
    {
        // Width first, so that a height that depends on it, such as that of wrapped text, is asked
        // for at the new width.
        HandleSelfFittingAlongAxis(0);
        HandleSelfFittingAlongAxis(1);
    }

    public override void Release() => fits = default;

    public struct ContentSizeFitterItem
    {
        public FitMode horizontalFit;
        public FitMode verticalFit;
    }
}
