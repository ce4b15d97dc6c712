using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velm.Text;

/// <summary>
/// Draws glyphs by their ids straight through the rasteriser's native library. The managed way wraps each run of
/// glyphs in an object of its own, so that a glyph's first drawing, which may fall in any frame, would allocate.
/// </summary>
internal static partial class GlyphPainting
{
    // The library that the managed wrapper itself loads.
    private const string Library = "libSkiaSharp";

    /// <summary>The rasteriser's encoding for text that is already glyph ids, two bytes each.</summary>
    private const int GlyphIds = 3;

    public static unsafe void Draw(
        SKCanvas canvas,
        ReadOnlySpan<ushort> glyphs,
        float x,
        float y,
        SKFont font,
        SKPaint paint
    )
    {
        fixed (ushort* ids = glyphs)
            DrawSimpleText(
                canvas.Handle,
                ids,
                (nuint)(glyphs.Length * sizeof(ushort)),
                GlyphIds,
                x,
                y,
                font.Handle,
                paint.Handle
            );
        GC.KeepAlive(canvas);
        GC.KeepAlive(font);
        GC.KeepAlive(paint);
    }

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_simple_text")]
    private static unsafe partial void DrawSimpleText(
        nint canvas,
        void* text,
        nuint byteLength,
        int encoding,
        float x,
        float y,
        nint font,
        nint paint
    );
}
