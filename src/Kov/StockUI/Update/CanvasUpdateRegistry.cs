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
        (isSubscribed, isUseLeacyStockUI, isUseRGUI, forceUpdateFlag) = (false, true, false, ForceUpdateFlag.None);
    }

    private static void PerformUpdate()
    {
        if (!isUseLeacyStockUI || (isUseRGUI && forceUpdateFlag == ForceUpdateFlag.None))
            return;

        StockUIProfilings.Begin("CanvasUpdateRegistry_PerformUpdate");
        SelectableMgr.Refresh();
        PerformLayout();
        // TODO(StockUI): MaskMgr.Mask, then RectMask2DMgr.Cull; a destroyed mask must leave dirtyMasks too.
        GraphicRebuildQueue.Drain(static graphic => graphic.Rebuild());
        StockUIProfilings.End();
    }

    private static void PerformLayout()
    {
        StockUIProfilings.Begin("CanvasUpdateRegistry_PerformLayout");
        GraphicRegistry.RefreshCanvas();
        // TODO(StockUI): LayoutMgr.Layout, then the three layout phases over the queued layout roots.
        StockUIProfilings.End();
    }
}
