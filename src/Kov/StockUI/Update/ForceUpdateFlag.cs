namespace Kov.StockUI;

/// <summary>The reasons for which the stock canvas update keeps running beside the node system.</summary>
[Flags]
public enum ForceUpdateFlag
{
    None = 0,
    ProfileWindow = 1,
    WasmSplitWindow = 2,
    ShowFPS = 4,
    WindowUser = 8,

    /// <summary>The profiling window's render statistics, which stay on screen while its panel is closed.</summary>
    ShowRenderInfo = 16,
}
