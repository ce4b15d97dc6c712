using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>One reusable cell of a <see cref="RGUIVirtualScroller"/>. It may be listed while it is still being created.</summary>
public abstract class RGUIVirtualScrollerCellView : RGUICom
{
    /// <summary>For the data source's own use.</summary>
    [LuaBound]
    public string? cellIdentifier;

    /// <summary>The place in the list. In a looping list it runs over all copies of the data.</summary>
    [LuaBound]
    public int cellIndex;

    [LuaBound]
    public int dataIndex;

    /// <summary>False while the cell waits to be reused.</summary>
    [LuaBound]
    public bool active;

    private int asyncCreaterId;

    public bool IsAsyncCreating() => asyncCreaterId > 0;

    /// <summary>Shows the cell's data. A cell that is still being created does so once it is ready.</summary>
    public void RefreshCellView()
    {
        if (!IsAsyncCreating())
            OnRefreshCellView();
    }

    public virtual void OnRecycle() => (active, cellIndex, dataIndex) = (false, 0, 0);

    /// <summary>Takes over a running creation of the cell's own branch. Meanwhile the layout keeps the cell's place.</summary>
    public void StartAsyncCreate(int id)
    {
        node.flag |= RGUINodeFlag.ForceLayoutElement;
        asyncCreaterId = id;
        RGUIRunners.AddPreRenderCanvasesUpdate(this);
    }

    public override void OnPreWillRenderCanvases()
    {
        var root = RGUIGameObjects.TryGetAsyncInstantiateGameObject(asyncCreaterId, out var isError);
        if (root is null && !isError)
            return;

        EndAsyncCreate();
        if (isError)
            return;

        ResumeLayoutElementData();
        if (active)
            OnRefreshCellView();
        else
            node.SetGoActive(false);
    }

    public override void OnDestroyInNodeTree() => EndAsyncCreate();

    public override void Release()
    {
        EndAsyncCreate();
        (cellIdentifier, cellIndex, dataIndex, active) = (null, 0, 0, false);
    }

    protected abstract void OnRefreshCellView();

    /// <summary>Cancelling does nothing to a creation that has been handed over.</summary>
    private void EndAsyncCreate()
    {
        RGUIGameObjects.TryCancelAsyncInstantiateGameObject(asyncCreaterId, isReleaseNode: false);
        RGUIRunners.RemovePreRenderCanvasesUpdate(this);
        node.flag &= ~RGUINodeFlag.ForceLayoutElement;
        asyncCreaterId = 0;
    }

    /// <summary>The scroller's layout element came before the stored one, which was therefore never read.</summary>
    private void ResumeLayoutElementData()
    {
        if (RGUIDatas.GetRGUIData(node.entity.rguiDataId) is not { } data)
            return;

        var block = data.comBlockPool[node.entity.comblockId];
        foreach (var entry in data.comPool.AsSpan(block.index, block.count))
        {
            if (entry is not { poolType: ComType.LayoutElement, poolIndex: >= 0 })
                continue;

            var element = RGUILayoutElement.On(node);
            var (minWidth, minHeight) = (element.GetMinWidth(), element.GetMinHeight());
            element.OnReadInPool(data, entry.poolIndex);
            element.SetMinWidth(minWidth);
            element.SetMinHeight(minHeight);
        }
    }
}
