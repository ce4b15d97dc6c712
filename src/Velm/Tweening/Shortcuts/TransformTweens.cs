/*
 * Builds tweens of a transform in two ways. Those with an end value mostly go through Tweens.To,
 * whose static accessors read the start at the first write. Spins, punches and shakes run a number
 * from 0 to 1 through Displace instead, which writes a remembered rest value plus an offset worked
 * out from that number. Swing and Tremble shape the offsets to vanish at both ends, so the
 * transform settles where it began.
 */
namespace Velm.Tweening;

/// <summary>Ready-made tweens of a transform. Each has the transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Counted in half waves of the sine in Swing, so 10 gives five pushes towards the offset and
    /// five away from it.
    /// </summary>
    private const int DefaultSwings = 10;

    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => t.Position, static (t, value) => t.Position = value, end, duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => t.LocalPosition, static (t, value) => t.LocalPosition = value, end, duration);

    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => t.LocalScale, static (t, value) => t.LocalScale = value, end, duration);

    public static Tween ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns the shortest way to a world rotation.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion end, float duration) =>
        Tweens.To(transform, static t => t.Rotation, static (t, value) => t.Rotation = value, end, duration);

    /// <summary>Turns the shortest way to a local rotation.</summary>
    public static Tween LocalRotateTo(this Transform transform, Quaternion end, float duration) =>
        Tweens.To(transform, static t => t.LocalRotation, static (t, value) => t.LocalRotation = value, end, duration);

    /// <summary>Turns by local Euler angles, read as <paramref name="mode"/> says.</summary>
    public static Tween TurnTo(
        this Transform transform,
        Vector3 degrees,
        float duration,
        RotateMode mode = RotateMode.Shortest
    )
    {
        // A quaternion holds an orientation but no whole turns, so 370 degrees about one axis ends
        // as 10.
        if (mode == RotateMode.Shortest)
            return transform.LocalRotateTo(Quaternion.Euler(degrees), duration);
        // Blends the angles as plain numbers, so whole turns survive: going from 0 to 720 about
        // one axis, the halfway value is 360.
        if (mode == RotateMode.FullTurns)
            return Tweens.To(
                transform,
                static t => t.LocalEulerAngles,
                static (t, value) => t.LocalEulerAngles = value,
                degrees,
                duration
            );

        // Filled by the first call of Turn, so a delayed tween adds to the rotation found when it
        // starts, not to the one at this call. Loops and restarts keep it.
        Quaternion? start = null;
        // FromTo sees only a closure, so the target has to be set here for Tweens.Kill to find the
        // tween by its transform.
        return Tweens.FromTo(Vector3.Zero, degrees, duration, Turn).SetTarget(transform);

        // Rebuilds the rotation from the start each time instead of adding to the last one, so
        // steps do not pile up and zero angles give the start back.
        void Turn(Vector3 angles)
        {
            var (from, turn) = (start ??= transform.LocalRotation, Quaternion.Euler(angles));
            // The order of the product picks the axes: the turn on the right goes about the
            // transform's own, on the left about the parent's.
            transform.LocalRotation = mode == RotateMode.AddAboutSelf ? from * turn : turn * from;
        }
    }

    /// <summary>Adds to the local Euler angles, by more than a full turn if asked.</summary>
    public static Tween SpinBy(this Transform transform, Vector3 degrees, float duration) =>
        DisplaceAngles(transform, t => degrees * t, duration);

    /// <summary>Springs towards an offset and settles back.</summary>
    public static Tween PunchPosition(
        this Transform transform,
        Vector3 punch,
        float duration,
        int swings = DefaultSwings
    ) => DisplacePosition(transform, t => punch * Swing(t, swings), duration);

    /// <inheritdoc cref="PunchPosition"/>
    public static Tween PunchScale(
        this Transform transform,
        Vector3 punch,
        float duration,
        int swings = DefaultSwings
    ) => DisplaceScale(transform, t => punch * Swing(t, swings), duration);

    /// <inheritdoc cref="PunchPosition"/>
    public static Tween PunchRotation(
        this Transform transform,
        Vector3 punch,
        float duration,
        int swings = DefaultSwings
    ) => DisplaceAngles(transform, t => punch * Swing(t, swings), duration);

    /// <summary>Trembles by up to <paramref name="strength"/> on each axis and settles back.</summary>
    public static Tween ShakePosition(
        this Transform transform,
        Vector3 strength,
        float duration,
        int swings = DefaultSwings
    ) => DisplacePosition(transform, t => strength * Tremble(t, swings), duration);

    /// <inheritdoc cref="ShakePosition"/>
    public static Tween ShakeScale(
        this Transform transform,
        Vector3 strength,
        float duration,
        int swings = DefaultSwings
    ) => DisplaceScale(transform, t => strength * Tremble(t, swings), duration);

    /// <inheritdoc cref="ShakePosition"/>
    public static Tween ShakeRotation(
        this Transform transform,
        Vector3 strength,
        float duration,
        int swings = DefaultSwings
    ) => DisplaceAngles(transform, t => strength * Tremble(t, swings), duration);

    /// <summary>
    /// The accessors capture the transform because Displace takes closures without a target, so
    /// each call allocates, unlike the static accessors above.
    /// </summary>
    private static Tween DisplacePosition(Transform transform, Func<float, Vector3> offset, float duration) =>
        Displace(transform, () => transform.LocalPosition, value => transform.LocalPosition = value, offset, duration);

    private static Tween DisplaceScale(Transform transform, Func<float, Vector3> offset, float duration) =>
        Displace(transform, () => transform.LocalScale, value => transform.LocalScale = value, offset, duration);

    private static Tween DisplaceAngles(Transform transform, Func<float, Vector3> offset, float duration) =>
        Displace(
            transform,
            () => transform.LocalEulerAngles,
            value => transform.LocalEulerAngles = value,
            offset,
            duration
        );

    /// <summary>
    /// Writes rest plus offset as an absolute value. Two such tweens on one property therefore do
    /// not add up: whichever writes last in a frame wins.
    /// </summary>
    private static Tween Displace(
        Transform target,
        Func<Vector3> getter,
        Action<Vector3> setter,
        Func<float, Vector3> offset,
        float duration
    )
    {
        // Read once, at the first write, then kept. Reading it again would take in the offset
        // already written, and the transform would drift.
        Vector3? rest = null;
        // Linear easing hands the offset the plain share of time; a caller's later SetEase
        // replaces it.
        return Tweens
            .FromTo(0f, 1f, duration, t => setter((rest ??= getter()) + offset(t)))
            .SetEase(Ease.Linear)
            .SetTarget(target);
    }

    /// <summary>
    /// A sine that fades out linearly. With 10 swings it gives 0.95 at t = 0.05 and -0.85 at t =
    /// 0.15; the factor 1 - t makes the end exactly 0, even for the fractional or negative rates
    /// from Tremble.
    /// </summary>
    private static float Swing(float t, float swings) => MathF.Sin(t * swings * MathF.PI) * (1 - t);

    // Rates with no common beat, so that the axes never fall into step.
    private static Vector3 Tremble(float t, int swings) =>
        new(Swing(t, swings), Swing(t, swings * -1.37f), Swing(t, swings * 0.79f));
}
