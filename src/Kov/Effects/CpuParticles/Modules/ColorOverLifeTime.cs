using Velm.Maths;

namespace Kov.Effects;

/// <summary>A CPU particle's colour over its life: white when off.</summary>
public sealed class ColorOverLifeTime
{
    public bool enable = true;
    public ParticleColorArrayValue gradientValue;

    public Color GetColor(float time) => enable ? gradientValue.GetColor(time) : Color.White;

    public void Clear() => (enable, gradientValue) = (true, default);
}
