namespace Kov.UI.Graphics;

/// <summary>The box of neighbouring glyphs on one line.</summary>
internal static class GlyphRun
{
    /// <summary>The run widened to the end of the next glyph. It lies as high as its tallest glyph, the earlier on a tie.</summary>
    public static Rect Extend(Rect run, Rect glyph)
    {
        var tallest = glyph.Height > run.Height ? glyph : run;
        return new Rect(run.X, tallest.Y, glyph.XMax - run.X, tallest.Height);
    }
}
