using Velm.Text;

namespace Kov.UI.Controls;

/// <summary>The stretch of a long text that fits its rectangle. It moves no further than it must to keep the caret in view.</summary>
internal readonly record struct TextWindow(int Start, int End)
{
    public TextWindow AlongLine(TextGenerator layout, int caret)
    {
        var characters = layout.Characters;
        var (start, end) = (Start, Math.Min(End, layout.VisibleCharacterCount));
        var room = layout.Extents.Width;
        if (caret > end || (caret == end && start > 0))
        {
            start = end = caret;
            while (start > 0 && characters[start - 1].Width <= room)
                room -= characters[--start].Width;
        }
        else
        {
            start = end = Math.Min(start, caret);
        }

        while (end < layout.VisibleCharacterCount && characters[end].Width <= room)
            room -= characters[end++].Width;
        return new TextWindow(start, end);
    }

    public TextWindow AcrossLines(TextGenerator layout, int caret)
    {
        var isBelow = caret > End;
        var first = layout.LineOf(isBelow ? caret : Math.Min(Start, caret));
        var last = first;
        while (!isBelow && last + 1 < layout.Lines.Length && Fit(first, last + 1))
            last++;

        // An edit can push the caret onto a new line without moving it past the old end.
        if (layout.LineOf(caret) > last)
            first = last = layout.LineOf(caret);
        while (first > 0 && Fit(first - 1, last))
            first--;
        return new TextWindow(layout.Lines[first].Start, layout.LineEnd(last));

        bool Fit(int top, int bottom) => layout.Lines[top].Top - layout.LineBottom(bottom) <= layout.Extents.Height;
    }
}
