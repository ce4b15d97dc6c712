/*
 * Gives the canvas of its node a place in the band of sorting orders that its view's group shares
 * out. The group calls SetOverrideOrder with the first free order, and gets back how many were
 * taken so that it can place the next member. The base class polls IsSortingOrderError and joins
 * the group again when it returns true.
 */
namespace Kov.UI.Graphics;

/// <summary>Lifts the nested canvas of its node above whatever comes before it in its view.</summary>
[LuaBound]
public sealed class RGUIOverrideOrder : RGUIOrderMember
{
    /// <summary>How many orders the canvas claims; it takes the last of them.</summary>
    public int incOrder { get; set; }
    public int orderOffset { get; set; }

    /// <summary>When above 0, the canvas's order whatever the group hands out.</summary>
    public int forceOrder { get; set; }
    public bool isSupportClip { get; set; }

    public void GetInspectorInfo(out int claimed, out int offset, out int forced) =>
        (claimed, offset, forced) = (incOrder, orderOffset, forceOrder);

    public override void SetOverrideOrder(int order, int orderInterval, int maxOrder, out int taken)
    {
        taken = 0;
        if (node.canvas is not { } canvas)
            return;

        // With order 101, incOrder 3 and maxOrder 159 the canvas gets 103 and 3 orders are taken.
        // From order 158 the claim is cut at 159 and only 2 are taken.
        int last = Math.Min(maxOrder, order + incOrder - 1);
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, forceOrder > 0 ? forceOrder : last + orderOffset);
        taken = last - order + 1;
    }

    public override bool IsSortingOrderError()
    {
        if (base.IsSortingOrderError())
            return true;
        // The base check has ruled out a null canvas and a null group. The offset is taken off
        // first: group order 100, offset 5 and canvas order 108 give place 3, inside a band of 60.
        int placeInBand = node.canvas!.SortingOrder - orderOffset - groupCanvas!.SortingOrder;
        // A forced order may lie outside the band, so it is not judged by it.
        return forceOrder <= 0 && (placeInBand < 0 || placeInBand >= Groups.GroupCanvasOrderInterval);
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<OverrideOrderItem>(index);
        (incOrder, orderOffset, forceOrder, isSupportClip) = (
            item.incOrder,
            item.orderOffset,
            item.forceOrder,
            item.isSupportClip
        );
    }

    public override void Release()
    {
        base.Release();
        (incOrder, orderOffset, forceOrder, isSupportClip) = (0, 0, 0, false);
    }

    [LuaHidden]
    public struct OverrideOrderItem()
    {
        /// <summary>
        /// This default holds for items made with new; a default struct value has 0 here.
        /// </summary>
        public int incOrder = 1;
        public int orderOffset;
        public int forceOrder;
        public bool isSupportClip;
    }
}
