using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>Follows the glyphs of one mesh build and writes a bar for each line that an underlined span lies on.</summary>
/// <param name="lift">How far above its place by the line mode a bar's top edge lies.</param>
internal struct RGUIEmojiTextUnderLineBuilder(
    RGUIVertexStream stream,
    EmojiTextHandle handle,
    TextGenerator generator,
    EmojiLineMode mode,
    float lift,
    float thickness
)
{
    private Rect? run;
    private Color? spanColor;

    /// <summary>To be called after the glyph's own quad was written.</summary>
    public void AddUnderLine(GlyphQuads glyphs, int quad)
    {
        if (handle[quad].Line is not { } line)
            return;

        spanColor ??= glyphs.ColorOf(quad);
        if (!handle.IsSameLine(generator, quad - 1, quad))
            CreateLine();
        run = run is { } sofar ? GlyphRun.Extend(sofar, glyphs.BoundsOf(quad)) : glyphs.BoundsOf(quad);
        if (quad + 1 < glyphs.Count && handle[quad + 1].Line == line)
            return;

        CreateLine();
        spanColor = null;
    }

    // The bar takes texture coordinate (0, 0), where the glyph atlas is solid.
    private void CreateLine()
    {
        if (run is { } box && spanColor is { } color && thickness > 0)
        {
            float top =
                lift
                + mode switch
                {
                    EmojiLineMode.Top => box.YMax,
                    EmojiLineMode.Middle => box.Center.Y,
                    _ => box.YMin,
                };
            float bottom = top - thickness;
            stream.WriteQuad(
                [new(box.XMin, top, 0), new(box.XMax, top, 0), new(box.XMax, bottom, 0), new(box.XMin, bottom, 0)],
                color,
                [default, default, default, default]
            );
        }
        run = null;
    }
}
