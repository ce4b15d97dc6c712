namespace Kov.UI.Controls;

// Taking the data in again. A reload asked for while the list cannot be seen waits until it can.
public sealed partial class RGUIVirtualScroller
{
    /// <summary>A position factor that leaves the list where it is.</summary>
    private const float KeepPosition = -1;

    private bool refreshOnlyIfEnabled = true;
    private bool isIgnoreRefreshInNotVisibility;

    /// <summary>Where a postponed reload is to leave the list, if anywhere else.</summary>
    private float? cacheScrollPositionFactor;

    private bool IsVisible => IsActiveAndEnabled() && !node.IsOffUILogic();

    private bool MayReloadNow => _container is not null && (!refreshOnlyIfEnabled || IsVisible);

    [LuaBound]
    public void SetRefreshOnlyIfEnabled(bool value) => refreshOnlyIfEnabled = value;

    /// <summary>Takes in the count, sizes and contents again, and scrolls to a share of the way: 0 is the start.</summary>
    [LuaBound]
    public void ReloadData(float scrollPositionFactor = 0)
    {
        if (MayReloadNow)
            Reload(scrollPositionFactor);
        else
            (isIgnoreRefreshInNotVisibility, cacheScrollPositionFactor) = (true, scrollPositionFactor);
    }

    /// <summary>Fills the cells in view again. An empty list is reloaded.</summary>
    [LuaBound]
    public void RefreshActiveCellViews()
    {
        if (_activeCellViews.Count == 0)
        {
            ReloadData();
            return;
        }

        for (var i = 0; i < _activeCellViews.Count; i++)
            _activeCellViews[i].RefreshCellView();
    }

    /// <summary>Reloads and stays in place, unless a position factor is given or the list was empty.</summary>
    /// <param name="recycleCells">Not used.</param>
    [LuaBound]
    public void RefreshAndReloadActiveCellViews(bool recycleCells, float scrollPositionFactor = KeepPosition)
    {
        if (scrollPositionFactor != KeepPosition)
            ReloadData(scrollPositionFactor);
        else if (MayReloadNow)
            ResizeInPlace(isReloadData: true);
        else
            isIgnoreRefreshInNotVisibility = true;
    }

    private void RunPostponedReload()
    {
        if (isIgnoreRefreshInNotVisibility && IsVisible)
            ResizeInPlace(isReloadData: true);
    }

    /// <summary>Moves before it fetches, so that only the cells of the new place are filled.</summary>
    private void Reload(float scrollPositionFactor)
    {
        (isIgnoreRefreshInNotVisibility, cacheScrollPositionFactor) = (false, null);
        MeasureCells();
        MoveTo(WrapIntoMiddleCopy(Math.Max(ScrollSize, 0) * scrollPositionFactor));
        ResetVisibleCellViews(isReloadData: true);
    }

    /// <summary>Also does the work of a reload that is still postponed, which may ask for another place.</summary>
    private void ResizeInPlace(bool isReloadData)
    {
        (isReloadData, isIgnoreRefreshInNotVisibility) = (isReloadData || isIgnoreRefreshInNotVisibility, false);
        if (cacheScrollPositionFactor is not null || _activeCellViews.Count == 0)
            Reload(cacheScrollPositionFactor ?? 0);
        else
            Resize(keepPosition: true, isReloadData);
    }

    private void Resize(bool keepPosition, bool isReloadData)
    {
        if (_container is null)
            return;

        MeasureCells();
        var start = settings.loop ? _loopFirstScrollPosition : 0;
        MoveTo(keepPosition ? Math.Min(_scrollPosition, Math.Max(ScrollSize, 0)) : start);
        ResetVisibleCellViews(isReloadData);
    }

    private void ReleaseReloads() =>
        (refreshOnlyIfEnabled, isIgnoreRefreshInNotVisibility, cacheScrollPositionFactor) = (true, false, null);
}
