using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>The rectangles of a text's button spans: one for each line that a span lies on.</summary>
internal sealed class RGUIEmojiTextButtonBuilder
{
    private readonly List<(int Index, Rect Area)> buttonRects = [];

    public void Clear() => buttonRects.Clear();

    public void Build(GlyphQuads glyphs, EmojiTextHandle handle, TextGenerator generator)
    {
        buttonRects.Clear();

        // The last glyph with ink of the run that is being widened.
        int? runEnd = null;
        for (int quad = 0; quad < glyphs.Count; quad++)
        {
            if (handle[quad].Button != handle[quad - 1].Button)
                runEnd = null;
            if (handle[quad].Button is not { } index || glyphs.BoundsOf(quad) is not { Width: > 0 } box)
                continue;

            if (runEnd is { } previous && handle.IsSameLine(generator, previous, quad))
                buttonRects[^1] = (index, GlyphRun.Extend(buttonRects[^1].Area, box));
            else
                buttonRects.Add((index, box));
            runEnd = quad;
        }
    }

    /// <param name="scale">Enlarges each rectangle around its centre.</param>
    public bool IsClickButton(Vector2 point, Vector2 scale, out int index)
    {
        foreach (var (button, area) in buttonRects)
        {
            index = button;
            if (Vector2.LessThanOrEqualAll(Vector2.Abs(point - area.Center), area.Size * scale / 2))
                return true;
        }
        index = -1;
        return false;
    }
}
