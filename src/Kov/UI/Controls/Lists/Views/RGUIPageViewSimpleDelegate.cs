using Kov.Nodes;
using Kov.StockUI;

namespace Kov.UI.Controls;

/// <summary>
/// Feeds the page or grid view on its node from one cell template. Each cell is a fresh instance that a script fills,
/// and is destroyed when it leaves the view.
/// </summary>
public sealed class RGUIPageViewSimpleDelegate : RGUICom, IEndDragHandler
{
    /// <summary>In units a second: a release at any more than this is a flick.</summary>
    private const float FlickSpeed = 5;

    private readonly CellTemplate template = new();

    /// <summary>A flick moves exactly one page.</summary>
    private bool highSensitivity;
    private Func<int>? numberOfCellsDel;
    private Action<int, GameObject>? cellRefreshDel;

    public Func<int>? __EXPORT__NumberOfCellsDel
    {
        set => numberOfCellsDel = value;
    }

    public Action<int, GameObject>? __EXPORT__CellRefreshDel
    {
        set => cellRefreshDel = value;
    }

    /// <summary>Told of a cell that is about to be destroyed.</summary>
    [LuaBound]
    public Action<int, GameObject>? CellRecycleDel { get; set; }

    public void GetInspectorInfo(out GameObject? cellPrefab, out string? cellAbName, out string? cellAssetName) =>
        (cellPrefab, cellAbName, cellAssetName) = (template.Prefab, template.AbName, template.AssetName);

    public void OnEndDrag(PointerEventData eventData)
    {
        if (
            !highSensitivity || node.GetCom<RGUIPageView>() is not { IsJumping: false, ScrollRect: { } scrollRect } view
        )
            return;

        var speed = scrollRect.GetVelocity().X;
        if (Math.Abs(speed) > FlickSpeed)
            view.JumpToIndex(Math.Max(view.ActiveCellsMiddleIndex - Math.Sign(speed), 0), offset: 0, speed: 1);
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<PageViewSimpleDelegateItem>(index);
        template.Read(item.cellAsset, item.cellLinkId);
        highSensitivity = item.highSensitivity;
    }

    public override void OnLinkInNodeTree() => template.Link(node);

    public override void OnAwakeInNodeTree()
    {
        if (node.GetCom<RGUIListView>() is not { } view)
        {
            Log.Error($"[RGUIPageViewSimpleDelegate] {node.Name} has neither a page view nor a grid view");
            return;
        }

        view.CellCountDel = () => numberOfCellsDel?.Invoke() ?? 0;
        view.GetCellDel = index => MakeCell(index, view.ScrollContent);
        view.RecycleCellDel = DestroyCell;
    }

    public override void Release()
    {
        template.Release();
        (highSensitivity, numberOfCellsDel, cellRefreshDel, CellRecycleDel) = (false, null, null, null);
    }

    private static void Tell(Action<int, GameObject>? callback, int index, GameObject cell) =>
        Log.Guard((callback, index, cell), static call => call.callback?.Invoke(call.index, call.cell));

    private GameObject? MakeCell(int index, Transform content)
    {
        var cell = template.Instantiate(content)?.GameObject;
        if (cell is not null)
            Tell(cellRefreshDel, index, cell);
        return cell;
    }

    private void DestroyCell(int index, GameObject cell)
    {
        Tell(CellRecycleDel, index, cell);
        RGUIGameObjects.Destroy(cell);
    }

    public struct PageViewSimpleDelegateItem
    {
        public AssetName cellAsset;
        public bool highSensitivity;

        [FileAs(typeof(int))]
        public Link cellLinkId;
    }
}
