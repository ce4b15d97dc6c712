using System.Text.RegularExpressions;
using Velm.Canvases;

namespace Kov.StockUI.Effects;

/// <summary>
/// Adds space between the letters of the text on its object, a share of its font size for each, line by line; rich-text
/// tags take none. Centred and right-aligned lines are pulled back by half or all of what they grew.
/// </summary>
[LuaBound]
public sealed partial class UILetterSpacing : VertexEffect
{
    public const int N = TextSpacingMath.N;
    public const string RegexTags =
        "<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>";

    [Stored]
    private float spacing;

    /// <summary>In font sizes: 0.1 adds a tenth of the font size between each two letters.</summary>
    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>The tags in a text, and the length it has without them.</summary>
    public static MatchCollection GetRegexMatchedTags(string text, out int lengthWithoutTags)
    {
        var tags = Tags().Matches(text);
        lengthWithoutTags = text.Length;
        foreach (Match tag in tags)
            lengthWithoutTags -= tag.Length;
        return tags;
    }

    [LuaHidden]
    public override void ModifyMesh(VertexHelper builder)
    {
        if (!IsActiveAndEnabled || builder.Vertices.Length == 0)
            return;
        if (GetComponent<Text>() is null)
        {
            Log.Warning("LetterSpacing: Missing Text component");
            return;
        }
        base.ModifyMesh(builder);
    }

    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        var text = GetComponent<Text>()!;
        if (text.cachedTextGenerator is not { } generator)
            return stream;
        var raw = text.text;
        float step = text.fontSize * spacing;
        float factor = TextSpacingMath.AlignmentFactor(text.alignment);
        var lines = generator.Lines;
        int quad = 0;
        for (int line = 0; line < lines.Length; line++)
        {
            int start = Math.Min(lines[line].Start, raw.Length);
            int end = line + 1 < lines.Length ? Math.Min(lines[line + 1].Start, raw.Length) : raw.Length;
            if (!ShiftLine(stream, raw, start, end, text.richText, step, factor, ref quad))
                break;
        }
        return stream;
    }

    /// <returns>False once the stream has no more quads.</returns>
    private static bool ShiftLine(
        List<UIVertex> stream,
        string raw,
        int start,
        int end,
        bool isRich,
        float step,
        float factor,
        ref int quad
    )
    {
        if (end <= start)
            return true;
        var line = raw[start..end];
        int length = line.Length;
        var tags = isRich ? GetRegexMatchedTags(line, out length) : null;
        // A trailing space or line feed adds no width worth centring.
        bool endsInGap = line[^1] is ' ' or '\n';
        float pull = factor * (step * ((endsInGap ? 1 : 0) - (length - 1)));

        int k = 0;
        for (int j = 0; j < line.Length; j++)
        {
            if (TagAt(tags, j) is { } tag)
            {
                j += tag.Length - 1;
                continue;
            }
            if (!TextSpacingMath.HasQuad(line[j]))
                continue;
            if (quad * N + N > stream.Count)
                return false;
            TextSpacingMath.Shift(stream, quad, step * k + pull);
            (quad, k) = (quad + 1, k + 1);
        }
        return true;
    }

    private static Match? TagAt(MatchCollection? tags, int index)
    {
        if (tags is null)
            return null;
        foreach (Match tag in tags)
        {
            if (tag.Index == index)
                return tag;
        }
        return null;
    }

    [GeneratedRegex(RegexTags, RegexOptions.CultureInvariant)]
    private static partial Regex Tags();
}
