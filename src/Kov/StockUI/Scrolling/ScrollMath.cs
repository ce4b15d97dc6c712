using MovementType = Kov.UI.Controls.RGUIScrollRect.MovementType;

namespace Kov.StockUI;

/// <summary>The motion that scroll views of the stock and the node UI share. Boxes are in the view's space.</summary>
public static class ScrollMath
{
    // How much of a pull past the end the content follows at first.
    private const float RubberGive = 0.55f;

    // In units a second; anything slower stops.
    private const float LeastSpeed = 1;

    // An overhang smaller than this is left alone.
    private const float EdgeTolerance = 0.001f;

    // How quickly, per second, the velocity takes on that of a drag.
    private const float DragSmoothing = 10;

    /// <summary>How far the content follows a pull past its end: ever less, and never a whole view.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        overStretching == 0 || viewSize <= 0
            ? 0
            : (1 - 1 / (Math.Abs(overStretching) * RubberGive / viewSize + 1)) * viewSize * Scalar.Sign(overStretching);

    /// <summary>Boxes that differ by less than the vector tolerance count as the same.</summary>
    public static bool IsSame(Rect a, Rect b) => a.Center.IsNear(b.Center) && a.Size.IsNear(b.Size);

    /// <summary>
    /// How far the content, once moved by <paramref name="delta"/>, must come back to cover the view, on the axes that
    /// scroll. Nothing when the movement is unrestricted.
    /// </summary>
    public static Vector2 Overhang(
        Rect viewBounds,
        Rect contentBounds,
        Vector2 delta,
        MovementType movementType,
        bool horizontal,
        bool vertical
    )
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
            return offset;

        var toMin = viewBounds.Min - contentBounds.Min - delta;
        var toMax = viewBounds.Max - contentBounds.Max - delta;
        if (horizontal)
            offset.X =
                toMin.X < -EdgeTolerance ? toMin.X
                : toMax.X > EdgeTolerance ? toMax.X
                : 0;
        // Upwards the top edge rules, so content shorter than the view sits at its top.
        if (vertical)
            offset.Y =
                toMax.Y > EdgeTolerance ? toMax.Y
                : toMin.Y < -EdgeTolerance ? toMin.Y
                : 0;
        return offset;
    }

    /// <summary>
    /// Where a drag to <paramref name="position"/> puts the content, given its <paramref name="overhang"/> there: at
    /// the end when clamped, part of the way past it on a rubber band when elastic.
    /// </summary>
    public static Vector2 Pull(
        Vector2 position,
        Vector2 overhang,
        float viewWidth,
        float viewHeight,
        MovementType movementType
    )
    {
        position += overhang;
        if (movementType == MovementType.Elastic)
            position -= new Vector2(RubberDelta(overhang.X, viewWidth), RubberDelta(overhang.Y, viewHeight));
        return position;
    }

    /// <summary>
    /// One frame without a finger on the content, on both axes: a spring back by <paramref name="overhang"/> where
    /// elastic, else a glide that slows by the deceleration rate, or a stop without inertia.
    /// </summary>
    public static Vector2 Coast(
        Vector2 position,
        Vector2 overhang,
        ref Vector2 velocity,
        MovementType movementType,
        float elasticity,
        float? decelerationRate,
        float deltaTime
    )
    {
        bool isElastic = movementType == MovementType.Elastic;
        return new Vector2(
            Coast(
                position.X,
                overhang.X,
                ref velocity.X,
                isElastic && overhang.X != 0,
                elasticity,
                decelerationRate,
                deltaTime
            ),
            Coast(
                position.Y,
                overhang.Y,
                ref velocity.Y,
                isElastic && overhang.Y != 0,
                elasticity,
                decelerationRate,
                deltaTime
            )
        );
    }

    /// <summary>The velocity, one frame later, of content that a finger moved by <paramref name="moved"/>.</summary>
    public static Vector2 FollowDrag(Vector2 velocity, Vector2 moved, float deltaTime) =>
        Vector2.Lerp(velocity, moved / deltaTime, Scalar.Clamp01(deltaTime * DragSmoothing));

    private static float Coast(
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
