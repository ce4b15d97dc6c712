using SkiaSharp;

namespace Velm.Text;

/// <summary>The outlines of a font file: measures glyphs and turns them into coverage bitmaps.</summary>
internal sealed class Typeface : IDisposable
{
    public const int NoBreakSpace = 0xA0;

    // Measured once at this size and scaled, so that laying out never has to rasterise.
    private const float MeasuringSize = 1024;
    private const float ItalicSkew = -0.2f;
    private const float BoldWidening = 0.04f;

    /// <summary>The first size of the bitmap that glyphs are drawn into: glyphs up to about 100 pixels fit.</summary>
    private const int FirstCanvasExtent = 128;

    private static Typeface? system;

    private readonly SKTypeface face;
    private readonly SKFont measurer;
    private readonly SKFont painter;
    private readonly Dictionary<int, (ushort Id, float Advance)> outlines = [];

    // Kept from glyph to glyph, so that a glyph's first use, which may fall in any frame, makes no objects.
    private readonly SKPaint ink = new() { Color = SKColors.White };
    private SKBitmap canvasPixels;
    private SKCanvas canvas;

    private Typeface(SKTypeface face)
    {
        this.face = face;
        measurer = new SKFont(face, MeasuringSize)
        {
            LinearMetrics = true,
            Subpixel = true,
            Hinting = SKFontHinting.None,
        };
        painter = new SKFont(face) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
        (canvasPixels, canvas) = NewCanvas(FirstCanvasExtent, FirstCanvasExtent);
        (Ascent, Descent) = (-measurer.Metrics.Ascent / MeasuringSize, measurer.Metrics.Descent / MeasuringSize);
    }

    public static Typeface System => system ??= new Typeface(OpenSystemFont());

    public bool IsSystem => this == system;

    /// <summary>As a share of the font size, like <see cref="Descent"/>.</summary>
    public float Ascent { get; }
    public float Descent { get; }

    /// <summary>A file that is no font is logged and stands for <see cref="System"/>.</summary>
    public static Typeface Load(byte[] file, string name)
    {
        if (file.Length == 0)
            return System;

        using var data = SKData.CreateCopy(file);
        if (SKTypeface.FromData(data) is { GlyphCount: > 0 } face)
            return new Typeface(face);
        Log.Error($"[Font] {name} is not a font file");
        return System;
    }

    public bool Has(int codePoint) => OutlineOf(codePoint).Id != 0;

    /// <summary>In whole pixels, which keeps every glyph of a line on the pixel grid.</summary>
    public float Advance(int codePoint, int size, FontStyle style) =>
        MathF.Round((OutlineOf(codePoint).Advance + ((style & FontStyle.Bold) != 0 ? BoldWidening : 0)) * size);

    /// <summary>
    /// Draws a glyph with a clear margin of one pixel into the top left corner of a bitmap that the next glyph draws
    /// into again; null when it has no ink. Its first row is the top.
    /// </summary>
    /// <param name="bounds">Where the glyph's picture lies relative to the pen, y up; its size is the picture's.</param>
    public SKBitmap? Rasterize(in GlyphKey key, out Rect bounds)
    {
        painter.Size = key.Size;
        painter.Embolden = (key.Style & FontStyle.Bold) != 0;
        painter.SkewX = (key.Style & FontStyle.Italic) != 0 ? ItalicSkew : 0;
        ReadOnlySpan<ushort> id = [OutlineOf(key.CodePoint).Id];
        painter.MeasureText(id, out var ink);
        bounds = default;
        if (ink.Width <= 0 || ink.Height <= 0 || Math.Max(ink.Width, ink.Height) > 3 * Font.LargestPixelSize)
            return null;

        var box = SKRectI.Inflate(SKRectI.Ceiling(ink, outwards: true), 1, 1);
        bounds = new Rect(box.Left, -box.Bottom, box.Width, box.Height);
        return Paint(id, box);
    }

    public void Dispose()
    {
        measurer.Dispose();
        painter.Dispose();
        canvas.Dispose();
        canvasPixels.Dispose();
        ink.Dispose();
        face.Dispose();
        // The rasteriser's glyph cache holds the face, and with it a copy of the whole file, until it is purged: a
        // restart that loaded the game's fonts again kept every earlier copy. The atlas has dropped its glyphs.
        SKGraphics.PurgeFontCache();
    }

    private static SKTypeface OpenSystemFont()
    {
        if (SystemFont.Path is { } path && SKTypeface.FromFile(path) is { } face)
            return face;
        Log.Error("[Font] No built-in font was found; install the package fonts-wqy-microhei");
        return SKTypeface.Default;
    }

    private SKBitmap Paint(ReadOnlySpan<ushort> id, SKRectI box)
    {
        if (box.Width > canvasPixels.Width || box.Height > canvasPixels.Height)
        {
            var (width, height) = (Math.Max(box.Width, canvasPixels.Width), Math.Max(box.Height, canvasPixels.Height));
            canvas.Dispose();
            canvasPixels.Dispose();
            (canvasPixels, canvas) = NewCanvas(width, height);
        }

        var pixels = canvasPixels.GetPixelSpan();
        for (int row = 0; row < box.Height; row++)
            pixels.Slice(row * canvasPixels.RowBytes, box.Width).Clear();
        GlyphPainting.Draw(canvas, id, -box.Left, -box.Top, painter, ink);
        return canvasPixels;
    }

    private static (SKBitmap, SKCanvas) NewCanvas(int width, int height)
    {
        var pixels = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        return (pixels, new SKCanvas(pixels));
    }

    private (ushort Id, float Advance) OutlineOf(int codePoint)
    {
        if (outlines.TryGetValue(codePoint, out var outline))
            return outline;

        ushort id = measurer.GetGlyph(codePoint == NoBreakSpace ? ' ' : codePoint);
        return outlines[codePoint] = (id, measurer.MeasureText([id]) / MeasuringSize);
    }
}
