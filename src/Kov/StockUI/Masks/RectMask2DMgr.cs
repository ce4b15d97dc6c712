/*
 * Runs the clipping pass in three steps whose order matters: changed masks queue the maskable
 * graphics below them, queued graphics look up their mask, and then each enabled mask clips its
 * targets. Masks and graphics enter through SetDirty, and OnDestroy takes them out of the sets.
 */
using Velm.Canvases;

namespace Kov.StockUI;

/// <summary>Collects clipping changes, and has every enabled rect mask clip its graphics once a canvas update.</summary>
internal static class RectMask2DMgr
{
    private static readonly DirtySet<RectMask2D> DirtyRectMask2Ds = new(RegisterFlag.RectClipping);
    private static readonly DirtySet<MaskableGraphic> DirtyMaskableGraphics = new(RegisterFlag.RectClipping);
    private static readonly HashSet<RectMask2D> RectMask2Ds = [];
    /// <summary>
    /// World-to-local matrices, filled on demand and shared by graphics under the same root canvas;
    /// each pass empties them so that a moved canvas is read afresh.
    /// </summary>
    private static readonly Dictionary<Canvas, Matrix> RootCanvasW2LMatrics = [];

    public static void SetDirty(MaskableGraphic graphic) => DirtyMaskableGraphics.Add(graphic);

    public static void SetDirty(RectMask2D mask)
    {
        if (!mask.IsAlive)
            return;
        RectMask2Ds.Add(mask);
        DirtyRectMask2Ds.Add(mask);
    }

    public static void OnDestroy(MaskableGraphic graphic)
    {
        graphic.RecalculateClipping();
        DirtyMaskableGraphics.Remove(graphic);
    }

    public static void OnDestroy(RectMask2D mask)
    {
        // The graphics below are only queued here and look up their mask in the next pass.
        MaskUtilities.Notify2DMaskStateChanged(mask);
        RectMask2Ds.Remove(mask);
        DirtyRectMask2Ds.Remove(mask);
    }

    public static void Cull()
    {
        StockUIProfilings.Begin("RectMask2DMgr_Cull");
        // This must drain first, since it fills the graphics' queue that the next line empties.
        DirtyRectMask2Ds.Drain(static mask => MaskUtilities.Notify2DMaskStateChanged(mask));
        DirtyMaskableGraphics.Drain(static graphic => graphic.RecalculateClipping());
        RootCanvasW2LMatrics.Clear();
        foreach (var mask in RectMask2Ds)
        {
            // Disabled masks stay registered and are passed over until they are enabled again.
            if (mask.IsActiveAndEnabled)
                mask.PerformClipping();
        }
        StockUIProfilings.End();
    }

    /// <summary>The graphic's rectangle in the space of its root canvas, from its first corner to its third.</summary>
    public static Rect GetRootCanvasRect(MaskableGraphic graphic)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        graphic.rectTransform.GetWorldCorners(corners);
        if (graphic.canvas?.RootCanvas is { } root)
        {
            if (!RootCanvasW2LMatrics.TryGetValue(root, out var toRoot))
                RootCanvasW2LMatrics[root] = toRoot = root.Transform.WorldToLocal;
            // Only the two opposite corners shape the result, so the others stay unconverted;
            // without a root canvas both remain in world space.
            corners[0] = toRoot.MultiplyPointAffine(corners[0]);
            corners[2] = toRoot.MultiplyPointAffine(corners[2]);
        }
        return new Rect(corners[0].XY, corners[2].XY - corners[0].XY);
    }

    internal static void Reset()
    {
        DirtyRectMask2Ds.Clear();
        DirtyMaskableGraphics.Clear();
        RectMask2Ds.Clear();
        RootCanvasW2LMatrics.Clear();
    }
}
