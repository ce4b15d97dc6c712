/*
 * Builds the extruded edge by placing moved copies of the vertices ahead of the graphic in the
 * vertex list. Modify picks the vertices to copy, has Measure record their bounds if a perspective
 * strength is set, then adds one layer for each share in Layers, with Deepen placing each vertex.
 * Measure has to run before the layers, since Deepen reads the two fields it fills.
 */
using Velm.Canvases;

namespace Kov.StockUI.Effects;

/// <summary>
/// An extruded edge: four copies of the graphic behind it, a quarter, a half, three quarters and all of the depth
/// away, which a perspective strength draws towards the middle of the text the deeper they lie.
/// </summary>
[LuaBound]
public sealed class UIDepthEffect : VertexEffect
{
    private static readonly float[] Layers = [0.25f, 0.5f, 0.75f, 1];
    private const int QuadVertices = 6;

    [Stored]
    private Color effectColor = Color.Black;

    [Stored]
    private Vector2 directionAndDepth = new(-1, 1);

    /// <summary>
    /// An axis left at 0 gets no perspective, and Deepen then skips the division by the measured
    /// size on that axis.
    /// </summary>
    [Stored]
    private Vector2 depthPerspectiveStrength;

    [Stored]
    private bool onlyInitialCharactersGenerateDepth = true;

    [Stored]
    private bool useGraphicAlpha = true;

    private Vector2 overallTextSize;
    private Vector2 topLeftPos;

    public Color EffectColor
    {
        get => effectColor;
        set => SetColor(ref effectColor, value);
    }

    public Vector2 DirectionAndDepth
    {
        get => directionAndDepth;
        set => SetVector(ref directionAndDepth, value);
    }

    public Vector2 DepthPerspectiveStrength
    {
        get => depthPerspectiveStrength;
        set => SetVector(ref depthPerspectiveStrength, value);
    }

    /// <summary>Extrudes only the characters themselves, not what earlier effects put in front of them.</summary>
    public bool OnlyInitialCharactersGenerateDepth
    {
        get => onlyInitialCharactersGenerateDepth;
        set => Set(ref onlyInitialCharactersGenerateDepth, value);
    }

    public bool UseGraphicAlpha
    {
        get => useGraphicAlpha;
        set => Set(ref useGraphicAlpha, value);
    }

    protected override List<UIVertex>? Modify(List<UIVertex> stream)
    {
        int incoming = stream.Count;
        var work = stream;
        int characters = 0;
        if (onlyInitialCharactersGenerateDepth)
        {
            var generator = GetComponent<Text>()?.cachedTextGenerator;
            // The generator holds four vertices a character and the stream six, so 10 characters
            // give 6 * (40 / 4) = 60. Without a Text this is 0, and Modify returns null.
            characters = Math.Min(incoming, QuadVertices * (generator?.Vertices.Length / 4 ?? 0));
            // The characters are the tail of the stream, behind what earlier effects put in front.
            // GetRange copies them, so stream stays whole for the AddRange below.
            work = stream.GetRange(incoming - characters, characters);
        }
        if (work.Count == 0)
            return null;
        if (depthPerspectiveStrength != Vector2.Zero)
            Measure(work);

        int count = work.Count;
        var color = ToBytes(effectColor);
        for (int layer = 0; layer < Layers.Length; layer++)
        {
            float share = Layers[layer];
            AddLayer(work, layer * count, (layer + 1) * count, color, useGraphicAlpha, position =>
                Deepen(position, share)
            );
        }
        if (onlyInitialCharactersGenerateDepth)
        {
            // The unmoved characters end both lists, so they leave work before stream joins it.
            // With 60 characters in a stream of 120, four layers make 300, and the result is 240 +
            // 120 = 360.
            work.RemoveRange(work.Count - characters, characters);
            work.AddRange(stream);
        }
        if (GetComponent<UIMaterialEffect>() is not null)
        {
            // Takes the mark of UIInnerBevel off the copies; the last incoming vertices keep
            // theirs.
            for (int i = 0; i < work.Count - incoming; i++)
                work[i] = work[i] with { Uv1 = default };
        }
        return work;
    }

    /// <summary>
    /// With a strength of 10, a share of 0.5 and no direction, the right edge moves left by 10 *
    /// 0.5 * (1 - 0.5) = 2.5, the left edge moves right as far, and the middle stays.
    /// </summary>
    private Vector3 Deepen(Vector3 position, float share)
    {
        float x = position.X + directionAndDepth.X * share;
        if (depthPerspectiveStrength.X != 0)
            x -= depthPerspectiveStrength.X * share * ((x - topLeftPos.X) / overallTextSize.X - 0.5f);
        float y = position.Y + directionAndDepth.Y * share;
        if (depthPerspectiveStrength.Y != 0)
            y += depthPerspectiveStrength.Y * share * ((topLeftPos.Y - y) / overallTextSize.Y - 0.5f);
        return new Vector3(x, y, position.Z);
    }

    private void Measure(List<UIVertex> work)
    {
        var (left, top, right, bottom) = BoundsOf(work);
        topLeftPos = new Vector2(left, top);
        overallTextSize = new Vector2(right - left, top - bottom);
    }
}
