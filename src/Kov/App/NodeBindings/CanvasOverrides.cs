using Kov.Nodes;
using Velm.Canvases;

namespace Kov.App;

/// <summary>A node's canvas is sorted through its node component, which keeps the order of what lies beneath in step.</summary>
[LuaOverrides(typeof(Canvas))]
internal static class CanvasOverrides
{
    [LuaAccessor]
    public static void SetOverrideSorting(Canvas self, bool value)
    {
        if (ComOf(self) is { } canvas)
            canvas.SetOverrideSorting(value);
        else
            self.OverrideSorting = value;
    }

    [LuaAccessor]
    public static void SetSortingOrder(Canvas self, int value)
    {
        if (ComOf(self) is { } canvas)
            canvas.SetSortingOrder(value);
        else
            self.SortingOrder = value;
    }

    private static RGUICanvas? ComOf(Canvas canvas) => LuaHostRGUI.NodeOf(canvas.GameObject)?.GetCom<RGUICanvas>();
}
