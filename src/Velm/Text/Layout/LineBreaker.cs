namespace Velm.Text;

/// <summary>
/// Decides where lines end: after spaces and around ideographs. A word wider than the line is cut at a no-break space,
/// or failing that anywhere.
/// </summary>
internal static class LineBreaker
{
    // Forgives the rounding of a width that was measured in pixels and handed back in layout units.
    private const float Slack = 0.05f;

    private const string NeverStartsLine = "，。、；：！？）》」』】〕”’…～,.;:!?)%";
    private const string NeverEndsLine = "（《「『【〔“‘(";

    /// <summary>The index after the last unit of the line that begins at <paramref name="start"/>.</summary>
    public static int FindEnd(ReadOnlySpan<TextUnit> units, int start, float maxWidth)
    {
        float width = 0;
        int previous = -1;
        int? lastChance = null;
        int? lastResort = null;
        for (int i = start; i < units.Length; i++)
        {
            ref readonly var unit = ref units[i];
            if (unit.Kind == UnitKind.Newline)
                return i + 1;
            if (unit.Kind is UnitKind.Markup or UnitKind.Blank)
                continue;

            width += unit.Advance;
            if (unit.Kind == UnitKind.Glyph && previous >= 0)
            {
                if (MayBreakBetween(units[previous], unit))
                    lastChance = i;
                else if (units[previous].CodePoint == Typeface.NoBreakSpace)
                    lastResort = i;
                if (width > maxWidth + Slack)
                    return lastChance ?? lastResort ?? i;
            }
            previous = i;
        }
        return units.Length;
    }

    private static bool MayBreakBetween(in TextUnit before, in TextUnit after)
    {
        if (before.Kind != UnitKind.Glyph)
            return true;
        return (IsIdeographic(before.CodePoint) || IsIdeographic(after.CodePoint))
            && before.CodePoint != Typeface.NoBreakSpace
            && after.CodePoint != Typeface.NoBreakSpace
            && !IsAmong(before.CodePoint, NeverEndsLine)
            && !IsAmong(after.CodePoint, NeverStartsLine);
    }

    private static bool IsAmong(int codePoint, string marks) =>
        codePoint <= char.MaxValue && marks.Contains((char)codePoint);

    private static bool IsIdeographic(int codePoint) =>
        codePoint
            is (>= 0x2E80 and <= 0x9FFF)
                or (>= 0xF900 and <= 0xFAFF)
                or (>= 0xFF00 and <= 0xFFEF)
                or (>= 0x20000 and <= 0x3FFFF);
}
