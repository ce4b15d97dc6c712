using Velm.Text;

namespace Kov.UI.Controls;

/// <summary>Where a caret can stand in a string, and where that is once the string is laid out (in pixels).</summary>
internal static class TextPositions
{
    private const string Separators = " .,\t\r\n";

    extension(string text)
    {
        /// <summary>The nearest position at or before <paramref name="position"/> that splits no surrogate pair.</summary>
        public int BoundaryAt(int position)
        {
            position = Math.Clamp(position, 0, text.Length);
            return position > 0 && char.IsSurrogatePair(text, position - 1) ? position - 1 : position;
        }

        public int PreviousCharacter(int position) => text.BoundaryAt(position - 1);

        public int NextCharacter(int position) =>
            position >= text.Length ? text.Length : position + (char.IsSurrogatePair(text, position) ? 2 : 1);

        public int PreviousWord(int position) =>
            text.AsSpan(0, Math.Max(0, position - 1)).LastIndexOfAny(Separators) + 1;

        public int NextWord(int position) =>
            position + 1 < text.Length && text.AsSpan(position + 1).IndexOfAny(Separators) is >= 0 and var distance
                ? position + distance + 2
                : text.Length;
    }

    extension(TextGenerator layout)
    {
        public int LineOf(int position)
        {
            var line = 0;
            while (line + 1 < layout.Lines.Length && layout.Lines[line + 1].Start <= position)
                line++;
            return line;
        }

        /// <summary>The position before the line's last unit, which is usually the break itself.</summary>
        public int LineEnd(int line) =>
            line + 1 < layout.Lines.Length ? layout.Lines[line + 1].Start - 1 : layout.VisibleCharacterCount;

        public float LineBottom(int line) => layout.Lines[line].Top - layout.Lines[line].Height;

        public float CursorX(int position) =>
            layout.Characters[Math.Min(position, layout.VisibleCharacterCount)].CursorX;

        /// <summary>The line at a height, with each gap shared by its two lines: -1 above all, the count below all.</summary>
        public int LineAt(float y)
        {
            for (var line = 0; line < layout.Lines.Length; line++)
            {
                var top = layout.Lines[line].Top;
                if (y > top)
                    return y > (top + (line == 0 ? 0 : layout.LineBottom(line - 1))) / 2 ? line - 1 : line;
                if (y > layout.LineBottom(line))
                    return line;
            }
            return layout.Lines.Length;
        }

        /// <summary>The position before the line's first character whose middle lies right of <paramref name="x"/>.</summary>
        public int PositionAt(int line, float x)
        {
            if (line < 0 || line >= layout.Lines.Length)
                return line < 0 ? 0 : layout.VisibleCharacterCount;

            var (position, end) = (layout.Lines[line].Start, layout.LineEnd(line));
            while (position < end && x >= layout.CursorX(position) + layout.Characters[position].Width / 2)
                position++;
            return position;
        }

        /// <summary>The position one line down (1) or up (-1); null when there is no such line.</summary>
        public int? PositionOnNextLine(int position, int step)
        {
            var line = layout.LineOf(position) + step;
            if (line < 0 || line >= layout.Lines.Length)
                return null;

            var (found, end) = (layout.Lines[line].Start, layout.LineEnd(line));
            while (found < end && layout.CursorX(found) < layout.CursorX(position))
                found++;
            return found;
        }
    }
}
