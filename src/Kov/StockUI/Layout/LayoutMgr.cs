namespace Kov.StockUI;

/// <summary>
/// Collects the components whose layout changed. Each marks the root of its layout once a canvas update, however often
/// it changed, and only roots that were marked are rebuilt.
/// </summary>
internal static class LayoutMgr
{
    private static readonly DirtySet<UIBehaviour> DirtyMarkers = new(RegisterFlag.Layout);
    private static readonly HashSet<RectTransform> MarkLayoutForRebuildCache = new(239);

    /// <summary>Marks a change. Ignored while a layout is being applied or graphics rebuilt, since that is its echo.</summary>
    public static void SetDirty(UIBehaviour marker)
    {
        if (!StockLayoutRebuilder.IsApplying && !CanvasUpdateRegistry.IsRebuildingGraphics)
            DirtyMarkers.Add(marker);
    }

    public static void OnDestroy(UIBehaviour marker) => DirtyMarkers.Remove(marker);

    /// <summary>Queues the roots of every marked layout for this update's layout pass.</summary>
    public static void Layout()
    {
        MarkLayoutForRebuildCache.Clear();
        DirtyMarkers.Drain(static marker =>
            StockLayoutRebuilder.MarkLayoutForRebuild(marker.rectTransform, MarkLayoutForRebuildCache)
        );
        MarkLayoutForRebuildCache.Clear();
    }

    internal static void Reset() => DirtyMarkers.Clear();
}
