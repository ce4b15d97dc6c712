using Velm.Canvases;
using Velm.Text;

namespace Kov.StockUI;

/// <summary>The scale at which a label on a canvas is generated.</summary>
public static class TextMetrics
{
    /// <summary>A dynamic font is rasterised for the canvas's scale; an art font keeps the size of its pictures.</summary>
    public static float PixelsPerUnit(Canvas? canvas, Font? font, int fontSize) =>
        canvas is not { IsAlive: true } ? 1
        : font is not { IsAlive: true, IsDynamic: false } ? canvas.ScaleFactor
        : font.Size > 0 && fontSize > 0 ? (float)font.Size / fontSize
        : 1;
}
