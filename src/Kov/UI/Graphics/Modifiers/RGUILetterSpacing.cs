/*
 * Shifts the quads of a text sideways, line by line, on the premise that quad i of the stream
 * belongs to character i of the laid-out text. ModifyMesh has FindMarkup collect the positions
 * inside rich-text tags, then gives SpaceLine the range of each line. MarkupIndices is static and
 * refilled for each build, so FindMarkup must run before SpaceLine.
 */
using Kov.Nodes;
using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>Puts extra space between the letters of each line, keeping the line aligned.</summary>
public sealed class RGUILetterSpacing : RGUIMeshModifier
{
    private static readonly List<RichTag> Tags = [];
    private static readonly HashSet<int> MarkupIndices = [];

    /// <summary>As a share of the font size.</summary>
    private float spacing;

    public void GetInspectorInfo(out float share) => share = spacing;

    public override void ReadInPool(int index) => spacing = TakeItem<LetterSpacingItem>(index).spacing;

    public override void ModifyMesh(RGUIVertexStream stream)
    {
        if (Text is not { } text)
        {
            Log.Warning("LetterSpacing: Missing Text component");
            return;
        }

        var generator = text.GetTextGenerator();
        FindMarkup(text.IsRichText() ? text.LaidOutText : "");
        for (int line = 0; line < generator.Lines.Length; line++)
        {
            // The end is exclusive: line starts 0 and 6 with 10 visible characters give the ranges
            // 0 to 6 and 6 to 10.
            int end =
                line + 1 < generator.Lines.Length ? generator.Lines[line + 1].Start : generator.VisibleCharacterCount;
            SpaceLine(stream, text, generator.Lines[line].Start, end);
        }
    }

    public override void Release()
    {
        base.Release();
        spacing = 0;
    }

    private static void FindMarkup(string content)
    {
        RichText.FindTags(content, Tags);
        MarkupIndices.Clear();
        foreach (var tag in Tags)
        {
            for (int i = tag.Start; i < tag.End; i++)
                MarkupIndices.Add(i);
        }
    }

    private void SpaceLine(RGUIVertexStream stream, RGUIText text, int start, int end)
    {
        // The space or break that ends a line is not spaced from its last letter.
        int gaps = end > start && text.LaidOutText[end - 1] is ' ' or '\n' ? -2 : -1;
        for (int i = start; i < end; i++)
            gaps += MarkupIndices.Contains(i) ? 0 : 1;

        float unit = text.GetFontSize() * spacing;
        // Three letters and a break give 4 - 2 = 2 gaps. At an Across of 0.5 the letters then move
        // by -unit, 0 and +unit, so the middle one stays put.
        float offset = -text.GetAlignment().Across * unit * gaps;
        // The quad of a markup character moves along but adds no space. The loop ends early when
        // the stream runs out of quads.
        for (int i = start; i < end && stream.MoveQuad(i, new Vector2(offset, 0)); i++)
            offset += MarkupIndices.Contains(i) ? 0 : unit;
    }

    public struct LetterSpacingItem
    {
        [Template(IsMain = true)]
        public float spacing;
    }
}
