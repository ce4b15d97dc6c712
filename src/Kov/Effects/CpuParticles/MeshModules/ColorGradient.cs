using Velm.Maths;

namespace Kov.Effects;

/// <summary>A mesh particle's colour over its life; the renderer evaluates the gradient.</summary>
public sealed class ColorGradient
{
    public bool enable = true;
    public ColorGradientType type;
    public Gradient? gradient;

    public void Clear() => (gradient, enable, type) = (null, true, ColorGradientType.life);
}
