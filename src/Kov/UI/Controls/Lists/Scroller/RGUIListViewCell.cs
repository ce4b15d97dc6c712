namespace Kov.UI.Controls;

/// <summary>The cell view that <see cref="RGUIListViewSimpleDelegate"/> hands out.</summary>
[LuaBound]
public sealed class RGUIListViewCell : RGUIVirtualScrollerCellView
{
    /// <summary>Set each time the cell is handed out.</summary>
    internal Action<RGUIListViewCell>? refreshCell;

    [LuaHidden]
    public void GetInspectorInfo(out string? cellIdentifier, out int cellIndex, out int dataIndex, out bool active) =>
        (cellIdentifier, cellIndex, dataIndex, active) = (
            this.cellIdentifier,
            this.cellIndex,
            this.dataIndex,
            this.active
        );

    public override void Release()
    {
        base.Release();
        refreshCell = null;
    }

    protected override void OnRefreshCellView() => refreshCell?.Invoke(this);
}
