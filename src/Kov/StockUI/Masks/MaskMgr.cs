namespace Kov.StockUI;

/// <summary>Collects the masks whose state changed; the graphics below each are told once a canvas update.</summary>
internal static class MaskMgr
{
    private static readonly DirtySet<Mask> DirtyMasks = new(RegisterFlag.Mask);
    private static readonly HashSet<Mask> Masks = [];

    public static void SetDirty(Mask mask)
    {
        if (!mask.IsAlive)
            return;
        Masks.Add(mask);
        DirtyMasks.Add(mask);
    }

    /// <summary>Marks the mask whose shape the graphic draws, if it has one.</summary>
    public static void SetDirty(Graphic graphic)
    {
        if (!graphic.IsAlive)
            return;
        foreach (var mask in Masks)
        {
            if (mask.Transform == graphic.Transform)
            {
                SetDirty(mask);
                return;
            }
        }
    }

    /// <summary>Tells the graphics below at once, and forgets the mask: a destroyed mask must not be handled later.</summary>
    public static void OnDestroy(Mask mask)
    {
        if (mask.GameObject.IsActiveInHierarchy)
            MaskUtilities.NotifyStencilStateChanged(mask);
        Masks.Remove(mask);
        DirtyMasks.Remove(mask);
    }

    public static void Mask() => DirtyMasks.Drain(static mask => MaskUtilities.NotifyStencilStateChanged(mask));

    internal static void Reset()
    {
        DirtyMasks.Clear();
        Masks.Clear();
    }
}
