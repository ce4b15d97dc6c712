namespace Velm.Particles;

/// <summary>
/// A number that may change over a particle's life and may differ between particles: a constant, a curve, or a random
/// pick between two constants or two curves. Curves are scaled by <see cref="CurveMultiplier"/>. The default value is
/// all zero: a constant 0.
/// </summary>
public struct MinMaxCurve
{
    public ParticleCurveMode Mode;
    public float CurveMultiplier;
    public Curve? CurveMin;
    public Curve? CurveMax;
    public float ConstantMin;
    public float ConstantMax;

    public MinMaxCurve(float constant) =>
        (Mode, ConstantMax, ConstantMin) = (ParticleCurveMode.Constant, constant, constant);

    public MinMaxCurve(float min, float max) =>
        (Mode, ConstantMin, ConstantMax) = (ParticleCurveMode.TwoConstants, min, max);

    public MinMaxCurve(float multiplier, Curve curve) =>
        (Mode, CurveMultiplier, CurveMax) = (ParticleCurveMode.Curve, multiplier, curve);

    public MinMaxCurve(float multiplier, Curve min, Curve max) =>
        (Mode, CurveMultiplier, CurveMin, CurveMax) = (ParticleCurveMode.TwoCurves, multiplier, min, max);

    /// <summary>The constant of constant mode, which is the same value as <see cref="ConstantMax"/>.</summary>
    public float Constant
    {
        readonly get => ConstantMax;
        set => ConstantMax = value;
    }

    /// <summary>The curve of curve mode, which is the same value as <see cref="CurveMax"/>.</summary>
    public Curve? Curve
    {
        readonly get => CurveMax;
        set => CurveMax = value;
    }

    /// <summary>
    /// The scale of the value: the multiplier of curves, the largest constant of constants. Setting it on constants
    /// rescales them both, so that the larger one becomes the value.
    /// </summary>
    public float Multiplier
    {
        readonly get =>
            Mode is ParticleCurveMode.Constant or ParticleCurveMode.TwoConstants ? ConstantMax : CurveMultiplier;
        set
        {
            switch (Mode)
            {
                case ParticleCurveMode.Constant:
                    ConstantMax = ConstantMin = value;
                    break;
                case ParticleCurveMode.TwoConstants:
                    ConstantMin = ConstantMax == 0 ? value : ConstantMin * value / ConstantMax;
                    ConstantMax = value;
                    break;
                default:
                    CurveMultiplier = value;
                    break;
            }
        }
    }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <summary>The value at <paramref name="time"/> (0..1 of a life or a duration) for a particle's random pick.</summary>
    public readonly float Evaluate(float time, float random = 0) =>
        Mode switch
        {
            ParticleCurveMode.Constant => ConstantMax,
            ParticleCurveMode.TwoConstants => ConstantMin + (ConstantMax - ConstantMin) * random,
            ParticleCurveMode.Curve => (CurveMax?.Evaluate(time) ?? 0) * CurveMultiplier,
            _ => Scalar.LerpUnclamped(CurveMin?.Evaluate(time) ?? 0, CurveMax?.Evaluate(time) ?? 0, random)
                * CurveMultiplier,
        };

    /// <summary>The largest value that the curve can give, for bounds.</summary>
    public readonly float MaxValue()
    {
        return Mode switch
        {
            ParticleCurveMode.Constant => ConstantMax,
            ParticleCurveMode.TwoConstants => MathF.Max(ConstantMin, ConstantMax),
            _ => MathF.Max(Largest(CurveMin), Largest(CurveMax)) * CurveMultiplier,
        };

        static float Largest(Curve? curve)
        {
            var largest = 0f;
            foreach (var key in curve?.Keys ?? [])
                largest = MathF.Max(largest, key.Value);
            return largest;
        }
    }
}
