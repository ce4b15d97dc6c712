/*
 * Checks what fonts cost and leave behind: native memory and atlas space after a font is
 * destroyed, managed allocations when a glyph is first drawn, and stray pixels around a glyph.
 * Each test starts an engine, asks a font for characters, which draws them into the shared
 * GlyphAtlas, and then measures the heap or reads the atlas. The loops take their baseline after
 * the first round, so that one-off costs do not count as a leak.
 */
using Velm.Desktop;
using Velm.Text;

namespace Velm.Tests.Text;

public sealed class FontTests
{
    private const int Rounds = 8;

    [Fact]
    public void A_destroyed_font_lets_go_of_its_file_though_it_drew_glyphs()
    {
        using var engine = TestEngine.Start();
        DriverHeap.KeepBetweenFrames();
        var file = File.ReadAllBytes(SystemFont.Path!);
        long before = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var font = Font.FromFile("copy", file);
            // A new size each round, so there are glyphs to draw and the font's file is really put
            // to use.
            font.RequestCharacters("Ag中", size: 20 + round);
            font.DestroyNow();
            // Taken after the first font is gone. What the library keeps for good is then part of
            // the baseline.
            before = round == 0 ? DriverHeap.Census().InUse : before;
        }

        long grown = DriverHeap.Census().InUse - before;
        // Seven fonts follow the baseline. If each kept its file, the heap would grow by seven
        // times its length, so a limit of one length tells a leak from small noise.
        Assert.True(grown < file.Length, $"The C heap grew by {grown} bytes over {Rounds - 1} fonts");
    }

    [Fact]
    public void Fonts_loaded_anew_and_destroyed_leave_neither_their_faces_nor_a_larger_atlas()
    {
        using var engine = TestEngine.Start();
        var file = File.ReadAllBytes(SystemFont.Path!);
        int extent = 0;

        // Each round's glyphs fill about a third of the first atlas, as a restarted game's fonts do their share.
        for (var round = 0; round < 2 * Rounds; round++)
        {
            var font = Font.FromFile("copy", file);
            font.RequestCharacters("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz", size: 60);
            engine.Step();
            extent = round == 0 ? GlyphAtlas.Texture.Width : extent;
            font.DestroyNow();
        }

        Assert.DoesNotContain(GlyphAtlas.Faces, face => !face.IsSystem);
        Assert.Equal(extent, GlyphAtlas.Texture.Width);
    }

    [Fact]
    public void A_glyph_drawn_for_the_first_time_allocates_nothing()
    {
        using var engine = TestEngine.Start();
        var font = Font.BuiltIn;
        // Letters of the same height, so that the atlas has its rows for them and its tables have grown; and the two
        // letters measured, so that only their pictures are new.
        foreach (var size in (int[])[21, 60])
            font.RequestCharacters("ABCDEFHKLMN", size);
        Assert.True(font.HasCharacter('P') && font.HasCharacter('R'));

        var before = GC.GetAllocatedBytesForCurrentThread();
        font.RequestCharacters("P", size: 21);
        font.RequestCharacters("R", size: 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the measured call did draw a large glyph. It stands after the count is taken,
        // so its own cost is left out.
        Assert.True(font.TryGetGlyph('R', 60, FontStyle.Normal, out var large) && large.Bounds.Height > 30);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_small_glyph_drawn_after_a_large_one_keeps_only_its_own_ink()
    {
        using var engine = TestEngine.Start();
        var font = Font.BuiltIn;
        // Leaves a large picture behind first, whose ink would show in the dot if something shared
        // between drawings were not cleared.
        font.RequestCharacters("W", size: 200);
        Assert.True(font.TryGetGlyph('.', 20, FontStyle.Normal, out var dot));

        // The picture's one-pixel margin stays clear, and so does everything but a small spot.
        var atlas = GlyphAtlas.Texture;
        // Turns the glyph's texture coordinates back into whole pixels. Rounding is needed because
        // a product such as 6.9999 would be cut to 6.
        var (x, y) = ((int)MathF.Round(dot.Uv.X * atlas.Width), (int)MathF.Round(dot.Uv.Y * atlas.Height));
        var (width, height) = ((int)dot.Bounds.Width, (int)dot.Bounds.Height);
        var inked = 0;
        for (var row = y; row < y + height; row++)
        {
            var line = atlas.RawData.Slice(row * atlas.Width + x, width);
            // The atlas has one byte a pixel, and what is not zero counts as ink.
            inked += line.Length - line.Count((byte)0);
            bool isEdge = row == y || row == y + height - 1;
            // The first and last rows must be empty throughout, the rows between them at their two
            // ends.
            Assert.True(isEdge ? !line.ContainsAnyExcept((byte)0) : line[0] == 0 && line[^1] == 0);
        }
        // At least one pixel, so that an empty picture does not pass, and at most half of the
        // area, as a dot is small.
        Assert.InRange(inked, 1, width * height / 2);
    }
}
