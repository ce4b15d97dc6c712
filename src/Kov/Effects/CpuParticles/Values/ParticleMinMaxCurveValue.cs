using Velm.Maths;

namespace Kov.Effects;

/// <summary>
/// A baked min-max value of the CPU particles: a constant, a random pick between two constants, or one or two curves
/// sampled at <see cref="length"/> even steps, each sample holding its value and its rise to the next.
/// </summary>
public struct ParticleMinMaxCurveValue
{
    public const int Constant = 0;
    public const int Curve = 1;
    public const int TwoCurves = 2;
    public const int TwoConstants = 3;

    public int id;
    public int mode;

    /// <summary>Constant modes: the lower value, and the width added at the random value 1.</summary>
    public Vector2 minMaxValue;

    public int length;

    /// <summary>Curve modes: sample i is (a, da, b, db), curve A at i and its rise, and the same for curve B.</summary>
    public Vector4[]? curveValueMinMAX;

    /// <summary>The value at <paramref name="time"/>, drawing the random number itself in the two random modes.</summary>
    public readonly float EvaluateRandom(float time) =>
        mode is TwoCurves or TwoConstants ? Evaluate(time, GPUParticleCore.GetRandomNumb()) : Evaluate(time, 0);

    /// <summary>
    /// The value at <paramref name="time"/> in 0..1 for the random number <paramref name="randomValue"/>: 1 picks curve A
    /// or the upper constant, 0 curve B or the lower one. Curves without samples give 0.
    /// </summary>
    public readonly float Evaluate(float time, float randomValue)
    {
        switch (mode)
        {
            case Constant:
                return minMaxValue.X;
            case TwoConstants:
                return minMaxValue.Y * randomValue + minMaxValue.X;
            case Curve:
            case TwoCurves:
                if (!TrySample(time, out var sample, out var f))
                    return 0;
                var a = sample.X + f * sample.Y;
                return mode == Curve ? a : randomValue * a + (1 - randomValue) * (sample.Z + f * sample.W);
            default:
                return 0;
        }
    }

    private readonly bool TrySample(float time, out Vector4 sample, out float fraction)
    {
        var samples = curveValueMinMAX;
        if (samples is null || length <= 0 || samples.Length < length)
        {
            (sample, fraction) = (default, 0);
            return false;
        }
        var s = length * time;
        var index = (int)s;
        if (index >= length)
            index = length - 1;
        // A time past the end is carried to the end by the last sample's rise, never read past it.
        index = Math.Max(index, 0);
        sample = samples[index];
        fraction = s - index;
        return true;
    }
}
