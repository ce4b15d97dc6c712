/*
 * Stands between a virtual scroller and a script: it answers the scroller's questions about count,
 * size and views, and passes each cell on to the script to be filled. Linking makes it the
 * delegate of the scroller on the same node, so the record must be read before that for the
 * template and the fallback size to be known. The scroller first measures every cell, then asks
 * for views of those in sight, and filling a view leads back to Refresh.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Feeds the scroller on its node from one cell template and three script callbacks.</summary>
public sealed class RGUIListViewSimpleDelegate : RGUICom, IRGUIVirtualScrollerDelegate
{
    private readonly CellTemplate template = new();
    /// <summary>
    /// One delegate serves all the cells, so handing out a cell creates no new one.
    /// </summary>
    private readonly Action<RGUIListViewCell> refresh;

    /// <summary>The size of a cell when the script gives none.</summary>
    private Vector2 rectSize = new(-1);
    private Func<int>? numberOfCellsDel;
    private Func<int, int>? cellSizeDel;
    private CellRefreshDelegate? cellRefreshDel;

    public RGUIListViewSimpleDelegate() => refresh = Refresh;

    public delegate void CellRefreshDelegate(RGUIListViewCell cell, int dataIndex, int cellIndex);

    public Func<int>? __EXPORT__NumberOfCellsDel
    {
        set => numberOfCellsDel = value;
    }

    public Func<int, int>? __EXPORT__CellSizeDel
    {
        set => cellSizeDel = value;
    }

    public CellRefreshDelegate? __EXPORT__CellRefreshDel
    {
        set => cellRefreshDel = value;
    }

    public GameObject? __EXPORT__CellPrefab
    {
        get => template.Prefab;
        set => template.Prefab = value;
    }

    public int GetNumberOfCells(RGUIVirtualScroller scroller) => numberOfCellsDel?.Invoke() ?? 0;

    [LuaBound]
    public float GetCellViewSize(RGUIVirtualScroller scroller, int dataIndex)
    {
        // Width for axis 0, height for axis 1: a 100 by 40 cell in a vertical list falls back to
        // 40. It is read outside the try because the catch returns it too.
        var fallback = rectSize[scroller.Axis];
        try
        {
            using (LuaErrors.Throwing())
                return cellSizeDel?.Invoke(dataIndex) ?? fallback;
        }
        catch (Exception error)
        {
            // The scroller measures all cells in one loop, so a failure here costs only this cell
            // its own size and the loop goes on.
            Log.Exception(error);
            return fallback;
        }
    }

    public RGUIVirtualScrollerCellView? GetCellView(RGUIVirtualScroller scroller, int dataIndex, int cellIndex)
    {
        var cell = scroller.GetCellView(template.Prefab) as RGUIListViewCell;
        // Set before the view is returned, because the scroller refreshes it right after placing
        // it. A view of another type has become null above, and leaves a gap.
        cell?.refreshCell = refresh;
        return cell;
    }

    public void GetInspectorInfo(out string? cellAbName, out string? cellAssetName, out GameObject? cellPrefab) =>
        (cellAbName, cellAssetName, cellPrefab) = (template.AbName, template.AssetName, template.Prefab);

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<ListViewSimpleDelegateItem>(index);
        template.Read(item.cellAsset, item.cellLinkId);
        rectSize = new Vector2(item.cellWidth, item.cellHeight);
    }

    public override void OnLinkInNodeTree()
    {
        template.Link(node);
        node.GetCom<RGUIVirtualScroller>()?.Delegate = this;
    }

    public override void Release()
    {
        template.Release();
        (rectSize, numberOfCellsDel, cellSizeDel, cellRefreshDel) = (new Vector2(-1), null, null, null);
    }

    /// <summary>A cell whose script fails stays unfilled, and the list goes on.</summary>
    private void Refresh(RGUIListViewCell cell)
    {
        try
        {
            // Thrown inside the try, so a missing callback is logged with the cell's details like
            // a failing one.
            var fill = cellRefreshDel ?? throw new InvalidOperationException("CellRefreshDel is not set.");
            using (LuaErrors.Throwing())
                fill(cell, cell.dataIndex, cell.cellIndex);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            Log.Error(
                $"cellPrefab {template.Prefab}, cellLinkId:{template.LinkId.Id}, name:{node.Name}\n{error.Message}"
            );
        }
    }

    public struct ListViewSimpleDelegateItem()
    {
        public AssetName cellAsset;

        [FileAs(typeof(int))]
        public Link cellLinkId;
        public float cellWidth = 100;
        public float cellHeight = 100;
    }
}
