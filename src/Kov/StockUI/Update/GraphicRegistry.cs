/*
 * Graphics marked by SetDirty wait until RefreshCanvas, which the canvas update runs ahead of
 * layout, files them under their present canvas; until then GraphicsOf answers by the old
 * grouping.
 */
using Velm.Canvases;

namespace Kov.StockUI;

/// <summary>Which active graphics belong to which canvas. Changes are taken in once a canvas update.</summary>
internal static class GraphicRegistry
{
    private static readonly DirtySet<Graphic> Dirty = new(RegisterFlag.CanvasLookup);
    private static readonly SetTable<Canvas, Graphic> ByCanvas = new();

    public static HashSet<Graphic>? GraphicsOf(Canvas canvas) => ByCanvas.Find(canvas);

    public static void SetDirty(Graphic graphic) => Dirty.Add(graphic);

    public static void RefreshCanvas() =>
        Dirty.Drain(static graphic => Move(graphic, graphic.IsActiveAndEnabled ? graphic.canvas : null));

    public static void OnDestroy(Graphic graphic)
    {
        Dirty.Remove(graphic);
        Move(graphic, null);
    }

    private static void Move(Graphic graphic, Canvas? canvas)
    {
        // Must precede the assignment below, as RegisteredCanvas is what tells under which canvas
        // the graphic was filed.
        ByCanvas.Remove(graphic.RegisteredCanvas, graphic);
        graphic.RegisteredCanvas = canvas;
        ByCanvas.Add(canvas, graphic);
    }
}
