using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>What a node asks of a layout along one axis.</summary>
/// <param name="Flexible">Its share of whatever space is left over.</param>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible)
{
    /// <summary>A value that leaves the say to the node's other components.</summary>
    public const float Unset = -1;

    /// <summary>The merged sizes of a node's components along an axis (0 is x).</summary>
    public static LayoutSize Of(RGUINode node, int axis)
    {
        node.comBlock.GetBlockLayoutElementSize(axis, out var min, out var preferred, out var flexible);
        return new LayoutSize(min, preferred, flexible);
    }
}
