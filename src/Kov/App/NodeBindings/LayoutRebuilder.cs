using Kov.Nodes;
using Kov.StockUI;

namespace Kov.App;

/// <summary>For a script that has changed a layout and needs its sizes before the frame is drawn.</summary>
[LuaBound]
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform element)
    {
        if (RGUIEngine.isOpen)
            RGUINodeTree.ForceRebuildLayoutImmediate(element.GameObject);
        else
            StockLayoutRebuilder.Rebuild(element);
    }
}
