using Velm.Physics;

namespace Kov.Actors;

/// <summary>
/// The steps that every mover shares: the ground ray, the turn toward a target and the per-frame spin. A speed of 0
/// finishes a turn at once, so nothing here ever divides by it.
/// </summary>
public static class MoverSteps
{
    /// <summary>How far above the point a ground ray starts.</summary>
    public const float RayRise = 10000;

    /// <summary>How many hits of one ground ray are looked at.</summary>
    public const int HitCount = 8;

    private const float FinishedDot = 0.999999f;
    private const float FinishedDegrees = 0.01f;
    private const float LongestDirection = 1e-5f;

    /// <summary>
    /// The highest surface of <paramref name="mask"/> below a point, or negative infinity; the zero point stands for
    /// <paramref name="current"/>.
    /// </summary>
    public static float HeightByMask(RaycastHit[] hits, int mask, Vector3 point, Vector3 current)
    {
        if (point.LengthSquared() < 1e-10f)
            point = current;
        var ray = new Ray(point + new Vector3(0, RayRise, 0), -Vector3.Up);
        var count = Physics.RaycastNonAlloc(ray, hits, float.PositiveInfinity, mask);
        var height = float.NegativeInfinity;
        for (var i = 0; i < count; i++)
            height = MathF.Max(height, hits[i].Point.Y);
        return height;
    }

    /// <summary>The rotation that looks from one point to another across the ground; false when they stand on one spot.</summary>
    public static bool TryTurnToward(Vector3 from, Vector3 to, out Quaternion rotation)
    {
        var direction = to - from;
        direction.Y = 0;
        rotation = Quaternion.Identity;
        if (direction.LengthSquared() < 1e-10f)
            return false;
        rotation = Quaternion.LookRotation(direction);
        return true;
    }

    /// <summary>One frame of a turn at <paramref name="speed"/> (a rate per second); true when it reached the target.</summary>
    public static bool Turn(Quaternion current, Quaternion target, float speed, out Quaternion result)
    {
        result = target;
        if (speed == 0)
            return true;
        var turned = Quaternion.Slerp(current, target, Time.UnscaledDeltaTime * speed);
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(turned, target)), 1);
        if (dot > FinishedDot || 2 * MathF.Acos(dot) * (180 / MathF.PI) < FinishedDegrees)
            return true;
        result = turned;
        return false;
    }

    /// <summary>The rotation turned about the vertical by a number of degrees, once per frame.</summary>
    public static Quaternion Spin(Quaternion current, float degrees)
    {
        var angles = current.EulerAngles;
        return Quaternion.Euler(angles.X, angles.Y + degrees, angles.Z);
    }

    /// <summary>The step toward a target over the ground at a speed per second, or the target itself on arrival.</summary>
    /// <param name="along">The move's distance still to go, with the parts that the mover does not follow left out.</param>
    public static bool Step(Vector3 from, Vector3 target, Vector3 along, float speed, out Vector3 result)
    {
        // Closer than the shortest direction counts as there: a step along no direction would never arrive.
        var isThere = along.Length() <= LongestDirection;
        var step = isThere ? Vector3.Zero : Vector3.Normalize(along) * (Time.UnscaledDeltaTime * speed);
        if (isThere || speed == 0 || along.LengthSquared() <= step.LengthSquared())
        {
            result = target;
            return true;
        }
        result = from + step;
        return false;
    }

    /// <summary>Calls a mover's callback, which may be replaced from inside the call.</summary>
    public static void Report(Action<int>? callback, int code) => callback?.Invoke(code);
}
