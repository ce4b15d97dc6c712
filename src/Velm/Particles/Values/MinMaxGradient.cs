namespace Velm.Particles;

/// <summary>
/// A colour that may change over a particle's life and may differ between particles. The default value is all zero:
/// a constant transparent black.
/// </summary>
public struct MinMaxGradient
{
    public ParticleGradientMode Mode;
    public Gradient? GradientMin;
    public Gradient? GradientMax;
    public Color ColorMin;
    public Color ColorMax;

    public MinMaxGradient(Color color) => (Mode, ColorMax) = (ParticleGradientMode.Color, color);

    public MinMaxGradient(Gradient gradient) => (Mode, GradientMax) = (ParticleGradientMode.Gradient, gradient);

    /// <summary>The colour of colour mode, which is the same value as <see cref="ColorMax"/>.</summary>
    public Color Color
    {
        readonly get => ColorMax;
        set => ColorMax = value;
    }

    /// <summary>The gradient of gradient mode, which is the same value as <see cref="GradientMax"/>.</summary>
    public Gradient? Gradient
    {
        readonly get => GradientMax;
        set => GradientMax = value;
    }

    public static implicit operator MinMaxGradient(Color color) => new(color);

    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);

    /// <summary>The colour at <paramref name="time"/> (0..1) for a particle's random pick.</summary>
    public readonly Color Evaluate(float time, float random = 0) =>
        Mode switch
        {
            ParticleGradientMode.Color => ColorMax,
            ParticleGradientMode.Gradient => Of(GradientMax, time),
            ParticleGradientMode.TwoColors => Color.LerpUnclamped(ColorMin, ColorMax, random),
            ParticleGradientMode.TwoGradients => Color.LerpUnclamped(
                Of(GradientMin, time),
                Of(GradientMax, time),
                random
            ),
            _ => Of(GradientMax, random),
        };

    private static Color Of(Gradient? gradient, float time) => gradient?.Evaluate(time) ?? Color.White;
}
