namespace Velm.Tweening;

/// <summary>The value at <paramref name="t"/> between two others; <paramref name="t"/> may overshoot.</summary>
internal delegate T Blend<T>(T start, T end, float t, bool snap);

/// <summary>How each kind of value is blended. At 1 each gives the end value exactly.</summary>
internal static class Blends
{
    private static readonly Delegate[] All =
    [
        new Blend<float>(Mix),
        new Blend<long>((a, b, t, _) => t == 1 ? b : a + (long)Math.Round(((double)b - a) * t)),
        new Blend<Vector2>((a, b, t, snap) => new(Mix(a.X, b.X, t, snap), Mix(a.Y, b.Y, t, snap))),
        new Blend<Vector3>(
            (a, b, t, snap) => new(Mix(a.X, b.X, t, snap), Mix(a.Y, b.Y, t, snap), Mix(a.Z, b.Z, t, snap))
        ),
        new Blend<Quaternion>((a, b, t, _) => t == 1 ? b : Quaternion.Slerp(a, b, t)),
        new Blend<Color>((a, b, t, _) => new(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t))),
    ];

    public static Blend<T> For<T>() =>
        All.OfType<Blend<T>>().FirstOrDefault()
        ?? throw new NotSupportedException($"{typeof(T).Name} cannot be tweened.");

    private static float Mix(float start, float end, float t, bool snap = false)
    {
        var value = t == 1 ? end : start + (end - start) * t;
        return snap ? MathF.Round(value) : value;
    }
}
