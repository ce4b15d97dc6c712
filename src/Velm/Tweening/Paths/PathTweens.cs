/*
 * Moves a transform along a route by tweening a share from 0 to 1 and placing the transform at
 * that share in each step. The world and local forms differ only in which position and rotation
 * they read and write.
 */
namespace Velm.Tweening;

/// <summary>Tweens that take a transform from where it stands through waypoints. Each has the transform as its target.</summary>
public static class PathTweens
{
    public static Tween MoveAlong(
        this Transform transform,
        Vector3[] waypoints,
        float duration,
        PathType type = PathType.Straight,
        PathMode mode = PathMode.KeepRotation
    ) => Follow(transform, waypoints, duration, type, mode, isLocal: false);

    /// <summary>The waypoints are in the parent's space.</summary>
    public static Tween LocalMoveAlong(
        this Transform transform,
        Vector3[] waypoints,
        float duration,
        PathType type = PathType.Straight,
        PathMode mode = PathMode.KeepRotation
    ) => Follow(transform, waypoints, duration, type, mode, isLocal: true);

    private static Tween Follow(
        Transform transform,
        Vector3[] waypoints,
        float duration,
        PathType type,
        PathMode mode,
        bool isLocal
    )
    {
        // Shared by all steps of this tween, so the route is built once and kept when the tween
        // runs again.
        Route? route = null;
        return Tweens.FromTo(0f, 1f, duration, Step).SetTarget(transform);

        void Step(float share)
        {
            // Built at the first step, not at the call, so the path begins where the transform
            // stands by then. The waypoints are copied behind that point, and later changes to the
            // array have no effect.
            route ??= new Route([isLocal ? transform.LocalPosition : transform.Position, .. waypoints], type);
            var (position, direction) = route.At(share);
            var facing = Facing(direction, mode);
            // A null facing writes the current rotation back, which leaves it as it is.
            if (isLocal)
                (transform.LocalPosition, transform.LocalRotation) = (position, facing ?? transform.LocalRotation);
            else
                transform.SetPositionAndRotation(position, facing ?? transform.Rotation);
        }
    }

    /// <summary>
    /// Null means no turn, also where the direction is zero and gives no heading. For FaceRight, a
    /// direction of (0, 1, 0) gives an angle of π/2, a quarter turn about z; the direction's z is
    /// ignored.
    /// </summary>
    private static Quaternion? Facing(Vector3 direction, PathMode mode) =>
        mode switch
        {
            _ when direction == Vector3.Zero => null,
            PathMode.FaceForward => Quaternion.LookRotation(direction),
            PathMode.FaceRight => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X)),
            _ => null,
        };
}
