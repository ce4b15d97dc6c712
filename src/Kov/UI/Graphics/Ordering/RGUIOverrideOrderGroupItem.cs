/*
 * Keeps the members of one view and deals them sorting orders from a band that starts at the view
 * canvas's own order. Refresh does nothing until the group is marked dirty or the canvas's order
 * changes; then it lists the members below the canvas, sorts them by hierarchy and passes each its
 * first order.
 */
using Kov.Nodes;
using Velm.Canvases;

namespace Kov.UI.Graphics;

/// <summary>The members of one view, and the band of sorting orders just above its canvas that they share.</summary>
internal sealed class RGUIOverrideOrderGroupItem(RGUINode node, Canvas groupCanvas)
{
    /// <summary>
    /// Scratch space for one hand-out, cleared at the start of each, so a key is shared only within
    /// its own group.
    /// </summary>
    private static readonly Dictionary<(string, int), int> SharedOrders = [];

    private readonly int nodeId = node.nodeId;
    private int groupOverrideOrder = groupCanvas.SortingOrder;

    public Canvas Canvas => groupCanvas;
    public HashSet<IRGUIOverrideOrder> orderSet { get; } = [];
    public bool isDirtry { get; set; }

    public bool IsValid => groupCanvas.IsAlive && node.IsNodeValid(nodeId);

    /// <summary>Hands the orders out again, in hierarchy order, if a member asked for it or the band has moved.</summary>
    public void Refresh(int interval)
    {
        if (!isDirtry && groupOverrideOrder == groupCanvas.SortingOrder)
            return;

        (isDirtry, groupOverrideOrder, groupCanvas.OverrideSorting) = (false, groupCanvas.SortingOrder, true);
        // The dirty flag is already down here, so a member that asks again while being ordered is
        // served at the next refresh.
        var members = ListPool<IRGUIOverrideOrder>.Get();
        ListMembers(members);
        HandOutOrders(members, interval);
        ListPool<IRGUIOverrideOrder>.Release(members);
    }

    private void ListMembers(List<IRGUIOverrideOrder> members)
    {
        foreach (var member in orderSet)
        {
            // A member that has moved out from under the canvas gets no order this time, but stays
            // in the set.
            if (member.GetRGUINode()?.transform?.Parent is { } parent && parent.IsChildOf(groupCanvas.Transform))
                members.Add(member);
        }
        members.Sort(static (a, b) => Transform.CompareInHierarchy(a.GetTarget().Transform, b.GetTarget().Transform));
    }

    private void HandOutOrders(List<IRGUIOverrideOrder> members, int interval)
    {
        SharedOrders.Clear();
        // With canvas order 100 and interval 60, members get orders from 101 up to 159.
        int maxOrder = groupOverrideOrder + interval - 1;
        int next = groupOverrideOrder + 1;
        foreach (var member in members)
        {
            // The first member with a key records its start and moves next on; later ones reuse
            // that start and take nothing more.
            if (member.GetSharedOrderKey() is { } key && !SharedOrders.TryAdd(key, next))
            {
                member.SetOverrideOrder(SharedOrders[key], interval, maxOrder, out _);
                continue;
            }
            member.SetOverrideOrder(next, interval, maxOrder, out int taken);
            // One order is left empty after each member: start 101 with 3 taken gives 105. Once
            // the band is full, the remaining members all start at maxOrder.
            next = Math.Min(next + taken + 1, maxOrder);
        }
    }
}
