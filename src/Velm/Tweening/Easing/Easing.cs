namespace Velm.Tweening;

/// <summary>The ease curves. Each family is one "in" curve; its "out" and "in-out" forms are mirrored from that.</summary>
public static class Easing
{
    private const int FormsPerFamily = 3;
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    // An odd count, so that a flash ends on the end value.
    private const int FlashLegs = 3;

    private static readonly Func<float, float>[] Families =
    [
        t => 1 - MathF.Cos(t * MathF.PI / 2),
        Quadratic,
        t => t * t * t,
        t => MathF.Pow(t, 4),
        t => MathF.Pow(t, 5),
        Exponential,
        t => 1 - MathF.Sqrt(1 - t * t),
        t => Exponential(t) * MathF.Cos((1 - t) * MathF.Tau / ElasticPeriod),
        t => t * t * (t + BackOvershoot * (t - 1)),
        Bounce,
    ];

    /// <summary>The eased progress at <paramref name="t"/>: exactly 0 at 0 and exactly 1 at 1.</summary>
    public static float Evaluate(Ease ease, float t) =>
        ease switch
        {
            _ when t <= 0 => 0,
            _ when t >= 1 => 1,
            Ease.Linear => t,
            >= Ease.InSine and <= Ease.InOutBounce => EvaluateFamily(ease - Ease.InSine, t),
            Ease.Flash => Zigzag(t),
            >= Ease.InFlash and <= Ease.InOutFlash => Shape(Quadratic, ease - Ease.InFlash, Zigzag(t)),
            _ => Evaluate(Ease.OutQuad, t),
        };

    private static float EvaluateFamily(int index, float t) =>
        Shape(Families[index / FormsPerFamily], index % FormsPerFamily, t);

    private static float Shape(Func<float, float> easeIn, int form, float t) =>
        form switch
        {
            0 => easeIn(t),
            1 => 1 - easeIn(1 - t),
            _ => t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2,
        };

    private static float Quadratic(float t) => t * t;

    private static float Exponential(float t) => MathF.Pow(2, 10 * (t - 1));

    private static float Zigzag(float t) => 1 - MathF.Abs(t * FlashLegs % 2 - 1);

    // Parabolic hops under one gravity, each twice as long as the one before; the last stops at its peak.
    private static float Bounce(float t)
    {
        const float FirstHalfHop = 0.125f;
        const float TotalTime = 2.75f;

        var time = t * TotalTime;
        var halfHop = FirstHalfHop;
        for (; time > 2 * halfHop; halfHop *= 2)
            time -= 2 * halfHop;

        return time * (2 * halfHop - time);
    }
}
