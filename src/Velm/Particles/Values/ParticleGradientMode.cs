namespace Velm.Particles;

/// <summary>How a min-max gradient gives its colour.</summary>
public enum ParticleGradientMode
{
    Color,
    Gradient,
    TwoColors,
    TwoGradients,
    RandomColor,
}
