namespace Velm.Canvases;

/// <summary>The order in which canvases are drawn: by sorting layer, sorting order, then place in the hierarchy.</summary>
internal static class CanvasOrder
{
    /// <summary>An insertion sort: it is stable, and the list is nearly always in order already.</summary>
    public static void Sort(List<CanvasBatcher> batchers)
    {
        for (int i = 1; i < batchers.Count; i++)
        {
            for (int at = i; at > 0 && Compare(batchers[at - 1].Canvas, batchers[at].Canvas) > 0; at--)
                (batchers[at - 1], batchers[at]) = (batchers[at], batchers[at - 1]);
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        int bySorting = (a.SortingLayer, a.SortingOrder).CompareTo((b.SortingLayer, b.SortingOrder));
        return bySorting != 0 ? bySorting : Transform.CompareInHierarchy(a.Transform, b.Transform);
    }
}
