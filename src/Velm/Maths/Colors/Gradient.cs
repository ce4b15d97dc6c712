namespace Velm.Maths;

/// <summary>Colours along 0..1, with separate keys for alpha. Keys stand in rising order of time.</summary>
public sealed class Gradient
{
    [Stored]
    public ColorKey[] ColorKeys { get; set; } = [];

    [Stored]
    public AlphaKey[] AlphaKeys { get; set; } = [];

    /// <summary>When set there is no blending: each key holds for the stretch that leads up to it.</summary>
    [Stored]
    public bool IsStepped { get; set; }

    /// <summary>The colour at a time; white and opaque where there are no keys.</summary>
    public Color Evaluate(float time)
    {
        var color = ColorKeys.Length > 0 ? ColorKeys[0].Color : Color.White;
        for (var i = 1; i < ColorKeys.Length && time > ColorKeys[i - 1].Time; i++)
            color = Color.Lerp(color, ColorKeys[i].Color, Blend(ColorKeys[i - 1].Time, ColorKeys[i].Time, time));

        var alpha = AlphaKeys.Length > 0 ? AlphaKeys[0].Alpha : 1;
        for (var i = 1; i < AlphaKeys.Length && time > AlphaKeys[i - 1].Time; i++)
            alpha = Scalar.Lerp(alpha, AlphaKeys[i].Alpha, Blend(AlphaKeys[i - 1].Time, AlphaKeys[i].Time, time));
        return color.WithAlpha(alpha);
    }

    private float Blend(float from, float to, float time) =>
        IsStepped || time >= to ? 1 : Scalar.InverseLerp(from, to, time);

    public record struct ColorKey([property: Stored] Color Color, [property: Stored] float Time);

    public record struct AlphaKey([property: Stored] float Alpha, [property: Stored] float Time);
}
