using Velm.Canvases;

namespace Kov.StockUI;

/// <summary>Finds the masks around a graphic and tells the graphics below a mask that it changed.</summary>
public static class MaskUtilities
{
    private static readonly List<IMaskable> Maskables = [];
    private static readonly List<IClippable> Clippables = [];

    /// <summary>The outermost canvas above that sorts by itself; masks do not reach across it.</summary>
    public static Transform? FindRootSortOverrideCanvas(Transform start)
    {
        Canvas? found = null;
        for (var level = start; level is not null; level = level.Parent)
        {
            if (level.GetComponent<Canvas>() is { } canvas)
            {
                found = canvas;
                if (canvas.OverrideSorting)
                    break;
            }
        }
        return found?.Transform;
    }

    /// <summary>The number of enabled masks above <paramref name="transform"/>, up to and with <paramref name="stopAfter"/>.</summary>
    public static int GetStencilDepth(Transform transform, Transform? stopAfter)
    {
        int depth = 0;
        if (transform == stopAfter)
            return depth;
        for (var level = transform.Parent; level is not null; level = level.Parent)
        {
            if (level.GetComponent<Mask>() is { } mask && mask.MaskEnabled())
                depth++;
            if (level == stopAfter)
                break;
        }
        return depth;
    }

    /// <summary>Whether an object or one of its active ancestors carries a mask, enabled or not.</summary>
    public static bool HasMaskAbove(Transform transform)
    {
        for (var level = transform; level is not null; level = level.Parent)
        {
            if (level.GameObject.IsActiveInHierarchy && level.GetComponent<Mask>() is not null)
                return true;
        }
        return false;
    }

    /// <summary>The nearest enabled rect mask on or above the clippable, not beyond a canvas that sorts by itself.</summary>
    public static RectMask2D? GetRectMaskForClippable(IClippable clippable)
    {
        for (Transform? level = clippable.rectTransform; level is not null; level = level.Parent)
        {
            if (level.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } mask)
                return mask;
            if (level.GetComponent<Canvas>() is { OverrideSorting: true })
                break;
        }
        return null;
    }

    /// <summary>Tells every maskable graphic in the mask's subtree, its own object's included, to work out its masking.</summary>
    public static void NotifyStencilStateChanged(Component mask)
    {
        Maskables.Clear();
        mask.GameObject.GetComponentsInChildren(Maskables, includeInactive: false);
        foreach (var maskable in Maskables)
            maskable.RecalculateMasking();
        Maskables.Clear();
    }

    /// <summary>Every clippable below a rect mask: maskable graphics wait for the pass, others recalculate now.</summary>
    public static void Notify2DMaskStateChanged(RectMask2D mask)
    {
        Clippables.Clear();
        mask.GameObject.GetComponentsInChildren(Clippables, includeInactive: false);
        foreach (var clippable in Clippables)
        {
            if (clippable is MaskableGraphic graphic)
                RectMask2DMgr.SetDirty(graphic);
            else
                clippable.RecalculateClipping();
        }
        Clippables.Clear();
    }
}
