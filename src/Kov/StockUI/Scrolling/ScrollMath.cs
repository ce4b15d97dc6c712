namespace Kov.StockUI;

/// <summary>The motion that scroll views of the stock and the node UI share.</summary>
public static class ScrollMath
{
    // How much of a pull past the end the content follows at first.
    private const float RubberGive = 0.55f;

    // In units a second; anything slower stops.
    private const float LeastSpeed = 1;

    /// <summary>How far the content follows a pull past its end: ever less, and never a whole view.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        overStretching == 0 || viewSize <= 0
            ? 0
            : (1 - 1 / (Math.Abs(overStretching) * RubberGive / viewSize + 1)) * viewSize * Scalar.Sign(overStretching);

    /// <summary>Boxes that differ by less than the vector tolerance count as the same.</summary>
    public static bool IsSame(Rect a, Rect b) => a.Center.IsNear(b.Center) && a.Size.IsNear(b.Size);

    /// <summary>
    /// One frame of free motion on an axis: a spring back towards <paramref name="position"/> + <paramref name="offset"/>
    /// when <paramref name="isSpringing"/>, else a glide that slows by the deceleration rate, or a stop without inertia.
    /// </summary>
    public static float Coast(
        float position,
        float offset,
        ref float speed,
        bool isSpringing,
        float elasticity,
        float? decelerationRate,
        float deltaTime
    )
    {
        if (isSpringing)
            position = Scalar.SmoothDamp(position, position + offset, ref speed, elasticity, deltaTime);
        else
            speed *= decelerationRate is { } rate ? MathF.Pow(rate, deltaTime) : 0;
        speed = Math.Abs(speed) >= LeastSpeed ? speed : 0;
        return isSpringing ? position : position + speed * deltaTime;
    }
}
