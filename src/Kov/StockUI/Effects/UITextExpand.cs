using Velm.Canvases;

namespace Kov.StockUI.Effects;

/// <summary>
/// Stretches each line of the text on its object to a width by spreading the spare width over the gaps between its
/// characters. Listed gaps are kept closed: an index from the start, or from the end when negative (-1 is the last).
/// </summary>
[LuaBound]
public sealed class UITextExpand : VertexEffect
{
    public const int N = TextSpacingMath.N;

    /// <summary>The width to fill; 0 or less takes the rectangle's.</summary>
    [Stored]
    private float fitWidth = -1;

    [Stored]
    private int[]? skips;

    // The step of the rebuild under way, in font sizes.
    private float spacing;

    public float FitWidth
    {
        get => fitWidth;
        set => Set(ref fitWidth, value);
    }

    /// <summary>The gaps kept closed, by the index of the character before each.</summary>
    public int[]? Skips
    {
        get => skips;
        set => Set(ref skips, value);
    }

    /// <summary>Whether the gap after character <paramref name="index"/> of a line of that length stays closed.</summary>
    public bool IsSkip(int index, int length)
    {
        if (skips is null)
            return false;
        foreach (int skip in skips)
        {
            if (skip >= 0 ? index == skip : index == skip + length - 1)
                return true;
        }
        return false;
    }

    [LuaHidden]
    public override void ModifyMesh(VertexHelper builder)
    {
        if (!IsActiveAndEnabled || builder.Vertices.Length == 0)
            return;
        if (GetComponent<Text>() is not { } text)
        {
            Log.Warning("LetterSpacing: Missing Text component");
            return;
        }
        float width = fitWidth > 0 ? fitWidth : rectTransform.Rect.Width;
        float extra = width - text.preferredWidth;
        int gaps = text.text.Length - 1 - (skips?.Length ?? 0);
        if (extra < 0 || gaps < 1)
            return;
        spacing = extra / gaps / text.fontSize;
        base.ModifyMesh(builder);
    }

    protected override List<UIVertex>? Modify(List<UIVertex> stream)
    {
        var text = GetComponent<Text>()!;
        float step = text.fontSize * spacing;
        float factor = TextSpacingMath.AlignmentFactor(text.alignment);
        int quad = 0;
        foreach (var line in text.text.Split('\n'))
        {
            int moved = 0;
            for (int j = 0; j < line.Length; j++)
            {
                if (!TextSpacingMath.HasQuad(line[j]))
                    continue;
                // A character without its quad leaves the whole mesh as it was.
                if (quad * N + N > stream.Count)
                    return null;
                TextSpacingMath.Shift(stream, quad, step * moved - factor * step * (line.Length - 1));
                quad++;
                if (!IsSkip(j, line.Length))
                    moved++;
            }
        }
        return stream;
    }
}
