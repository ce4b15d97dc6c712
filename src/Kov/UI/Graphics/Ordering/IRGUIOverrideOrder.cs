using Kov.Nodes;

namespace Kov.UI.Graphics;

/// <summary>Something inside a view that takes sorting orders from the view's band: a nested canvas, a model, an effect.</summary>
public interface IRGUIOverrideOrder
{
    RGUINode GetRGUINode();

    GameObject GetTarget() => GetRGUINode().GameObject;

    RGUICanvasScaler? GetCanvasScalerInParent() =>
        GetRGUINode().GetComInParentNodes(ComType.CanvasScaler, includeSelf: true, includeInactive: true)
        as RGUICanvasScaler;

    /// <summary>Members of a group that give the same key draw at one order and take no further ones.</summary>
    (string Name, int CanvasId)? GetSharedOrderKey() => null;

    /// <summary>Takes orders from <paramref name="order"/> on, none above <paramref name="maxOrder"/>.</summary>
    /// <param name="incOrder">The next member starts this far, plus one, above <paramref name="order"/>.</param>
    void SetOverrideOrder(int order, int orderInterval, int maxOrder, out int incOrder);
}
