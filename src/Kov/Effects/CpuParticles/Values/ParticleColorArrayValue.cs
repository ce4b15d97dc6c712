using Velm.Maths;

namespace Kov.Effects;

/// <summary>Baked colour samples spread evenly over 0..1, stepped or blended between neighbours.</summary>
public struct ParticleColorArrayValue
{
    public int id;
    public Color[]? value;
    public bool isFixed;

    /// <summary>The colour at <paramref name="time"/> in 0..1; white when there are no samples.</summary>
    public readonly Color GetColor(float time)
    {
        var colors = value;
        if (colors is null || colors.Length == 0)
            return Color.White;
        var n = colors.Length;
        var s = n * time;
        var i = Math.Clamp((int)s, 0, n - 1);
        if (isFixed)
            return colors[i];
        var f = Scalar.Clamp01(s - i);
        var j = Math.Min(i + 1, n - 1);
        return colors[i] + (colors[j] - colors[i]) * f;
    }
}
