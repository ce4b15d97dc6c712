/*
 * Gives a graphic a raised look by adding a moved, coloured copy of its vertices for each entry of
 * Steps. Modify does it all in the list it is given: each pass works on the range after the one
 * before, and the unmoved graphic ends up last, in front of the copies.
 */
using Velm.Canvases;

namespace Kov.StockUI.Effects;

/// <summary>A raised edge around the graphic: five copies behind it, three in shadow and two in highlight.</summary>
[LuaBound]
public sealed class UIOuterBevel : VertexEffect
{
    // Each step's offset, as a share of the bevel's direction and depth; the first three are in shadow.
    private static readonly Vector2[] Steps =
    [
        new(0.75f, -0.75f),
        new(1, 0.5f),
        new(-0.5f, -1),
        new(-1, 0.5f),
        new(-0.5f, 1),
    ];
    /// <summary>
    /// Tied to the order of Steps: moving an entry across this boundary changes its colour.
    /// </summary>
    private const int ShadowSteps = 3;

    [Stored]
    private Color highlightColor = Color.White;

    [Stored]
    private Color shadowColor = Color.Black;

    [Stored]
    private Vector2 bevelDirectionAndDepth = Vector2.One;

    [Stored]
    private bool useGraphicAlpha = true;

    public Color HighlightColor
    {
        get => highlightColor;
        set => SetColor(ref highlightColor, value);
    }

    public Color ShadowColor
    {
        get => shadowColor;
        set => SetColor(ref shadowColor, value);
    }

    public Vector2 BevelDirectionAndDepth
    {
        get => bevelDirectionAndDepth;
        set => SetVector(ref bevelDirectionAndDepth, value);
    }

    public bool UseGraphicAlpha
    {
        get => useGraphicAlpha;
        set => Set(ref useGraphicAlpha, value);
    }

    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        // Read before the loop, because the list grows with each step while the ranges stay
        // multiples of the first size.
        int count = stream.Count;
        var (shadow, highlight) = (ToBytes(shadowColor), ToBytes(highlightColor));
        for (int step = 0; step < Steps.Length; step++)
        {
            // Multiplied axis by axis: a depth of (2, 2) makes the first step (1.5, -1.5). Z gets
            // 0, so copies stay in the graphic's plane.
            var offset = (Steps[step] * bevelDirectionAndDepth).XY0;
            AddLayer(
                stream,
                step * count,
                (step + 1) * count,
                step < ShadowSteps ? shadow : highlight,
                useGraphicAlpha,
                position => position + offset
            );
        }
        return stream;
    }
}
