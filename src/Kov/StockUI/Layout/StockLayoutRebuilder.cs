namespace Kov.StockUI;

/// <summary>
/// Rebuilds a layout: sizes are measured bottom-up and rectangles set top-down, widths wholly before heights, since a
/// height may depend on a width (wrapped text) and never the other way round.
/// </summary>
internal static class StockLayoutRebuilder
{
    private static readonly List<RectTransform> Queue = [];
    private static readonly HashSet<RectTransform> Queued = [];
    private static readonly List<ILayoutController> Controllers = [];

    /// <summary>True while rectangles are being set, so that the changes this makes mark nothing anew.</summary>
    public static bool IsApplying { get; private set; }

    /// <summary>Queues the outermost layout that <paramref name="rect"/> takes part in, unless it is in <paramref name="seen"/>.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect, HashSet<RectTransform> seen)
    {
        var root = LayoutRootOf(rect);
        if (root == rect && !HasController(rect))
            return;
        if (seen.Add(root) && Queued.Add(root))
            Queue.Add(root);
    }

    /// <summary>The highest object above or at <paramref name="rect"/> that is reached by an unbroken run of groups.</summary>
    public static RectTransform LayoutRootOf(RectTransform rect)
    {
        var root = rect;
        while (root.Parent is RectTransform parent && HasGroup(parent))
            root = parent;
        return root;
    }

    /// <summary>Rebuilds the queued layouts, outer ones first.</summary>
    public static void RebuildQueued()
    {
        Queue.RemoveAll(static rect => !rect.IsAlive);
        Queue.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
        // Counted, not enumerated: a layout that runs a script may queue another.
        for (int i = 0; i < Queue.Count; i++)
        {
            if (Queue[i].IsAlive)
                Rebuild(Queue[i]);
        }
        Queue.Clear();
        Queued.Clear();
    }

    /// <summary>Lays out <paramref name="rect"/> and everything it controls now.</summary>
    public static void Rebuild(RectTransform rect)
    {
        bool wasApplying = IsApplying;
        IsApplying = true;
        try
        {
            Measure(rect, horizontal: true);
            Apply(rect, horizontal: true);
            Measure(rect, horizontal: false);
            Apply(rect, horizontal: false);
        }
        finally
        {
            IsApplying = wasApplying;
        }
    }

    internal static void Reset()
    {
        Queue.Clear();
        Queued.Clear();
        IsApplying = false;
    }

    private static void Measure(RectTransform rect, bool horizontal)
    {
        if (!rect.GameObject.IsActiveInHierarchy)
            return;
        // Only a group's children count towards its size; deeper layouts are their own roots.
        if (HasGroup(rect))
        {
            for (var child = rect.FirstChild; child is not null; child = child.NextSibling)
            {
                if (child is RectTransform childRect)
                    Measure(childRect, horizontal);
            }
        }
        foreach (var component in rect.GameObject.Components)
        {
            if (component is ILayoutElement element && component is Behaviour { IsActiveAndEnabled: true })
            {
                if (horizontal)
                    element.CalculateLayoutInputHorizontal();
                else
                    element.CalculateLayoutInputVertical();
            }
        }
    }

    private static void Apply(RectTransform rect, bool horizontal)
    {
        if (!rect.GameObject.IsActiveInHierarchy || !HasController(rect))
            return;
        int start = Controllers.Count;
        CollectControllers(rect);
        for (int i = start; i < Controllers.Count; i++)
        {
            if (horizontal)
                Controllers[i].SetLayoutHorizontal();
            else
                Controllers[i].SetLayoutVertical();
        }
        Controllers.RemoveRange(start, Controllers.Count - start);

        for (var child = rect.FirstChild; child is not null; child = child.NextSibling)
        {
            if (child is RectTransform childRect)
                Apply(childRect, horizontal);
        }
    }

    /// <summary>Self-controllers first: a group places its children within the size its fitter gives it.</summary>
    private static void CollectControllers(RectTransform rect)
    {
        foreach (var component in rect.GameObject.Components)
        {
            if (component is ILayoutSelfController controller && IsOn(component))
                Controllers.Add(controller);
        }
        foreach (var component in rect.GameObject.Components)
        {
            if (component is ILayoutController controller and not ILayoutSelfController && IsOn(component))
                Controllers.Add(controller);
        }
    }

    private static bool HasGroup(RectTransform rect) => HasOn<ILayoutGroup>(rect);

    private static bool HasController(RectTransform rect) => HasOn<ILayoutController>(rect);

    private static bool HasOn<T>(RectTransform rect)
        where T : class
    {
        foreach (var component in rect.GameObject.Components)
        {
            if (component is T && IsOn(component))
                return true;
        }
        return false;
    }

    private static bool IsOn(Component component) => component is not Behaviour { IsActiveAndEnabled: false };

    private static int Depth(Transform transform)
    {
        int depth = 0;
        for (var level = transform.Parent; level is not null; level = level.Parent)
            depth++;
        return depth;
    }
}
