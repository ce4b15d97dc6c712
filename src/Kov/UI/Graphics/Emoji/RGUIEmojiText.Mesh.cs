using Velm.Text;

namespace Kov.UI.Graphics;

// The shader reads z and w of a vertex's uv: a place in the emoji atlas, the flash marker, or zero for a plain glyph.
public sealed partial class RGUIEmojiText
{
    // Keeps the neighbouring cells of the atlas from bleeding in; a share of the cell's width.
    private const float CellInset = 1f / 64;

    private static readonly Vector2 flashUV = new(-1, -1);
    private static readonly EmojiTextHandle Unparsed = new();

    private EmojiTextHandle Handle => emojiHandle ?? Unparsed;

    protected override void OnLaidOut(GlyphQuads glyphs, TextGenerator generator) =>
        buttonBuilder.Build(glyphs, Handle, generator);

    protected override bool TryAddToMeshKey(RGUIGraphicMeshIdentifier key)
    {
        key.AddInt(rguiData?.rguiDataId ?? -1);
        key.AddInt(poolIndex);
        key.AddInt(RGUIEmojiTexts.HasTexture ? 1 : 0);

        // Different markup may be laid out as the same string.
        foreach (var glyph in Handle.Glyphs)
        {
            key.AddInt(PackMarks(glyph));
            if (glyph.Emoji is { } emoji)
                key.AddRect(emoji.Cell);
        }
        return isUseMeshPool;
    }

    protected override void WriteGlyphs(GlyphQuads glyphs)
    {
        bool hasEmoji = HasEmoji();
        var lift = new Vector2(0, hasEmoji ? look.textOffect : 0);
        float lineLift = (look.lineOffset + (hasEmoji ? look.textOffectLine : 0)) * glyphs.UnitsPerPixel;
        var underlines = new RGUIEmojiTextUnderLineBuilder(
            stream,
            Handle,
            GetTextGenerator(),
            look.lineMode,
            lineLift,
            LineThickness() * glyphs.UnitsPerPixel
        );
        var places = GetTextGenerator().Characters;
        Span<RGUIVertex> quad = stackalloc RGUIVertex[4];
        for (int i = 0; i < glyphs.Count; i++)
        {
            glyphs.CopyTo(i, quad);
            if (Handle[i].Emoji is not null)
                FillPlaceholderRoom(quad, glyphs, places, Handle[i].Index);
            foreach (ref var corner in quad)
                corner = WithMark(corner.Moved(lift), Handle[i].IsFlash ? flashUV : default);
            if (Handle[i].Emoji is { } emoji)
                BuildEmoji(quad, emoji.Cell, look.emojiPaddingY * glyphs.UnitsPerPixel);
            stream.WriteRGUIVertexQuadPosColorUV0(quad);
            underlines.AddUnderLine(glyphs, i);
        }
    }

    private static int PackMarks(in EmojiGlyph glyph) =>
        (glyph.Line + 1 ?? 0) << 2 | (glyph.IsFlash ? 2 : 0) | (glyph.Emoji is null ? 0 : 1);

    private static RGUIVertex WithMark(RGUIVertex vertex, Vector2 mark) =>
        vertex with
        {
            uv = vertex.uv with { Z = mark.X, W = mark.Y },
        };

    /// <summary>
    /// Makes an emoji's quad the square that its placeholder's advance gives on the line, centred on the
    /// placeholder's ink: that ink is neither square nor as wide as the room it takes, and would stretch the picture
    /// and set it against its neighbours.
    /// </summary>
    /// <param name="places">The generator's characters; <paramref name="index"/> is the placeholder's place in its text.</param>
    private static void FillPlaceholderRoom(
        Span<RGUIVertex> quad,
        GlyphQuads glyphs,
        ReadOnlySpan<TextCharacter> places,
        int index
    )
    {
        if ((uint)index >= (uint)places.Length || places[index].Width <= 0)
            return;
        var (unit, offset) = (glyphs.UnitsPerPixel, glyphs.Offset);
        float side = places[index].Width;
        float middle = ((quad[0].position.Y + quad[3].position.Y) / 2 - offset.Y) / unit;
        var min = new Vector2(places[index].CursorX, MathF.Round(middle - side / 2)) * unit + offset;
        var max = min + new Vector2(side * unit);
        ReadOnlySpan<Vector2> corners = [new(min.X, max.Y), max, new(max.X, min.Y), min];
        for (int i = 0; i < 4; i++)
            quad[i].position = new Vector4(corners[i], quad[i].position.Z, quad[i].position.W);
    }

    // Until the atlas has come, emoji take their room but stay invisible.
    private static void BuildEmoji(Span<RGUIVertex> quad, Rect cell, float drop)
    {
        var inset = new Vector2(cell.Width * CellInset);
        var (min, max) = (cell.Min + inset, cell.Max - inset);
        ReadOnlySpan<Vector2> places = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        quad.Reverse();
        for (int i = 0; i < 4; i++)
            quad[i] = WithMark(quad[i].Moved(new(0, -drop)), places[i]) with
            {
                color = RGUIEmojiTexts.HasTexture ? quad[i].color : Color.Clear,
            };
    }

    private float LineThickness() =>
        Handle.Glyphs.Exists(static glyph => glyph.Line is not null)
        && GetFont()!.TryGetGlyph('_', GetFontSize(), GetFontStyle(), out var underscore)
            ? look.lineScale * underscore.Bounds.Height
            : 0;
}
