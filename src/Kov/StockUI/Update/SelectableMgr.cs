namespace Kov.StockUI;

/// <summary>Has selectables read their canvas groups again, once a canvas update.</summary>
internal static class SelectableMgr
{
    private static readonly DirtySet<Selectable> dirtyForCanvasGroups = new(RegisterFlag.CanvasGroups);

    public static void SetDirtyForCanvasGroup(Selectable selectable) => dirtyForCanvasGroups.Add(selectable);

    public static void OnDestroy(Selectable selectable) => dirtyForCanvasGroups.Remove(selectable);

    public static void Refresh() => dirtyForCanvasGroups.Drain(static selectable => selectable.HandleCanvasGroup());
}
