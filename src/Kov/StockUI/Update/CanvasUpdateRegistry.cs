using Velm.Canvases;

namespace Kov.StockUI;

/// <summary>
/// The stock UI's work before canvases are drawn. Once the node system owns the UI it is skipped, unless a debug panel
/// forces it; what was marked meanwhile is handled by the next update that runs.
/// </summary>
public static class CanvasUpdateRegistry
{
    private static readonly DirtySet<Graphic> GraphicRebuildQueue = new(RegisterFlag.GraphicRebuild);
    private static bool isSubscribed;

    public static bool isUseLeacyStockUI { get; set; } = true;
    public static bool isUseRGUI { get; private set; }
    public static ForceUpdateFlag forceUpdateFlag { get; private set; }

    /// <summary>True during the graphic pass, whose changes to rectangles are not layout changes.</summary>
    internal static bool IsRebuildingGraphics { get; private set; }

    public static void SetIsUseRGUI(bool value) => isUseRGUI = value;

    public static void SetForceUpdateFlagInRGUI(bool value, ForceUpdateFlag flag) =>
        forceUpdateFlag = value ? forceUpdateFlag | flag : forceUpdateFlag & ~flag;

    internal static void RegisterForRebuild(Graphic graphic) => GraphicRebuildQueue.Add(graphic);

    internal static void Unregister(Graphic graphic) => GraphicRebuildQueue.Remove(graphic);

    internal static void EnsureRunning()
    {
        if (isSubscribed)
            return;
        isSubscribed = true;
        CanvasSystem.BeforeCanvases += PerformUpdate;
    }

    internal static void Reset()
    {
        CanvasSystem.BeforeCanvases -= PerformUpdate;
        LayoutMgr.Reset();
        MaskMgr.Reset();
        RectMask2DMgr.Reset();
        StockLayoutRebuilder.Reset();
        (isSubscribed, IsRebuildingGraphics, isUseLeacyStockUI, isUseRGUI, forceUpdateFlag) = (
            false,
            false,
            true,
            false,
            ForceUpdateFlag.None
        );
    }

    private static void PerformUpdate()
    {
        if (!isUseLeacyStockUI || (isUseRGUI && forceUpdateFlag == ForceUpdateFlag.None))
            return;

        StockUIProfilings.Begin("CanvasUpdateRegistry_PerformUpdate");
        SelectableMgr.Refresh();
        PerformLayout();
        MaskMgr.Mask();
        RectMask2DMgr.Cull();
        IsRebuildingGraphics = true;
        GraphicRebuildQueue.Drain(static graphic => graphic.Rebuild());
        IsRebuildingGraphics = false;
        StockUIProfilings.End();
    }

    private static void PerformLayout()
    {
        StockUIProfilings.Begin("CanvasUpdateRegistry_PerformLayout");
        GraphicRegistry.RefreshCanvas();
        LayoutMgr.Layout();
        StockLayoutRebuilder.RebuildQueued();
        StockUIProfilings.End();
    }
}
