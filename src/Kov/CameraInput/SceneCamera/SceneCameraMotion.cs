/*
 * Moves and turns one camera transform, a step for each Update call. Swipes, pinches and angle
 * changes set a target and a flag: swipePos with isSwipe, angle with isRotate. Update then runs
 * StepMove and StepRotation, which can both be under way at once. With a LimitTime flag set a step
 * follows the timing fields; without it, it closes a fraction of the remaining gap. Arrival clears
 * the flags and then reports a code through the matching callback, whereas a stop reports nothing.
 */
using Velm.Graphics;

namespace Kov.CameraInput;

/// <summary>
/// The moves of a camera over a scene shown in the interface: it slides within a box, along pinch directions, and
/// to given places and angles, each at once-smoothed or over a set time. Both scene-camera forms are this.
/// </summary>
public sealed class SceneCameraMotion
{
    /// <summary>
    /// Codes handed to the callbacks. The click code needs a timed move or turn started with
    /// isClick; untimed ones clear that flag and report 1.
    /// </summary>
    public const int EndedNormally = 1;
    public const int EndedFromClick = 2;

    private const float UntimedArrival = 0.1f;
    private const float RotationArrival = 0.01f;
    /// <summary>
    /// A dot product above this counts as no angle at all. That is about 0.16 degrees, so in
    /// practice this, not RotationArrival, decides when a turn ends.
    /// </summary>
    private const float SameRotation = 0.999999f;

    // Settings.
    public Vector2 OriginAngle = new(45, 10);
    public Vector2 RotationSensitivity = new(5, 5);
    public float MaxDistance = 13;
    public float MinDistance = 1;
    public float MinPitchAngle = 15;
    public float MaxPitchAngle = 55;
    public float MinYawAngle = -10;
    public float MaxYawAngle = 10;
    public float RotationSmoothing = 20;

    // Limits.
    public Vector3 rectStartPoint;
    /// <summary>
    /// Both corners begin at zero, so until SetLimitRect is called CheckRect sends each target to
    /// the origin.
    /// </summary>
    public Vector3 rectEndPoint;
    public Vector2 startPointAngle;
    public Vector2 endPointAngle;
    public Vector3 cameraStartPoint;

    // Moving.
    public Vector3 swipePos;
    public bool isSwipe;
    public bool isSwipeLimitTime;
    public bool isSwipeClick;
    public float curSwipeTime;
    public float allSwipeTime;
    public Vector3 swipeTimeStartPos;
    public float swipeRatio = 1;
    public Vector3 pinchStartDir;
    public Vector3 pinchEndDir;
    /// <summary>
    /// Shared by untimed moves and turns: a move closes half of it per Update (0.25 by default), a
    /// turn closes it times the scaled frame time.
    /// </summary>
    public float pinchRatioSmoothing = 0.5f;

    // Turning.
    public Vector2 angle;
    public Quaternion oldRotation = Quaternion.Identity;
    public bool isRotate;
    public bool isRotateLimitTime;
    public bool isRotateClick;
    public float curRotateTime;
    public float allrotateTime;
    public Vector2 rotateTimeStartAngle;

    public float distance = 12;
    public bool stopCameraUpdate;
    public Action<int>? moveCallback;
    public Action<int>? rotateCallback;
    public Transform? transform;

    /// <summary>Back to a new one's settings and state; the camera's transform is kept.</summary>
    public void Reset()
    {
        // Reflection copies the public fields, callbacks included, so a private field added later
        // would not be reset. Constants are skipped because they cannot be set.
        var kept = transform;
        var fresh = new SceneCameraMotion();
        foreach (var field in typeof(SceneCameraMotion).GetFields())
            if (!field.IsLiteral)
                field.SetValue(this, field.GetValue(fresh));
        transform = kept;
    }

    public void Begin()
    {
        angle = OriginAngle;
        oldRotation = Quaternion.Euler(angle.X, angle.Y, 0);
    }

    public void SetCameraStartPoint(Vector3 point)
    {
        cameraStartPoint = point;
        transform?.Position = point;
    }

    public void SetCameraRotation(float pitch, float yaw)
    {
        // OriginAngle is changed too, so that a later Begin starts from this angle.
        OriginAngle = angle = new Vector2(pitch, yaw);
        oldRotation = Quaternion.Euler(pitch, yaw, 0);
        transform?.LocalRotation = oldRotation;
    }

    public void SetLimitRect(Vector3 start, Vector3 end) =>
        (rectStartPoint, rectEndPoint) = (Vector3.Min(start, end), Vector3.Max(start, end));

    /// <summary>Up to the box's minimum first, then down to its maximum, axis by axis.</summary>
    public Vector3 CheckRect(Vector3 position) => Vector3.Min(Vector3.Max(position, rectStartPoint), rectEndPoint);

    public void Swipe(float x, float y)
    {
        // The second argument moves along Z, and the height stays unless the box clamps it. The
        // target counts from where the camera is now, so swipes made during a slide do not add up.
        var at = Position;
        StartUntimedMove(CheckRect(new Vector3(at.X + swipeRatio * x, at.Y, at.Z + swipeRatio * y)));
    }

    public void FingerPinch(float amount)
    {
        // A timed turn under way loses its timing here and goes on as an untimed one.
        ClearRotationTiming();
        var target = CheckRect(Position + pinchEndDir * amount);
        // On reaching the bottom of the box the pinch is worked out again along the other
        // direction, from the current position.
        if (target.Y <= rectStartPoint.Y)
            target = CheckRect(Position + pinchStartDir * amount);
        StartUntimedMove(target);
    }

    public void Pinch(float delta) => distance = Scalar.Clamp(distance - 0.03f * delta, MinDistance, MaxDistance);

    public void DoTimeSwipePos(Vector3 target, float seconds, bool isClick)
    {
        // Refuses before anything is changed, so a move under way goes on; it also keeps StepMove
        // from dividing by zero.
        if (seconds <= 0)
        {
            Log.Error("DoTimeSwipePos Error");
            return;
        }
        (swipePos, allSwipeTime, curSwipeTime, swipeTimeStartPos) = (CheckRect(target), seconds, 0, Position);
        (isSwipeClick, isSwipe, isSwipeLimitTime) = (isClick, true, true);
    }

    public void StopSwipe()
    {
        isSwipe = false;
        ClearMoveTiming();
    }

    public void ChangeAngle(float pitch, float yaw)
    {
        OriginAngle = angle = new Vector2(pitch, yaw);
        ClearRotationTiming();
        isRotate = true;
    }

    public void DoCameraTimeRotate(float pitch, float yaw, float seconds, bool isClick)
    {
        if (seconds <= 0)
        {
            Log.Error("DoTimeRotate Error");
            return;
        }
        OriginAngle = angle = new Vector2(pitch, yaw);
        (allrotateTime, curRotateTime, isRotateClick) = (seconds, 0, isClick);
        var local = transform?.LocalEulerAngles ?? default;
        rotateTimeStartAngle = new Vector2(local.X, local.Y);
        (isRotate, isRotateLimitTime) = (true, true);
    }

    public void StopCameraRotate() => isRotate = false;

    public void ResetToInitial(float seconds)
    {
        DoTimeSwipePos(cameraStartPoint, seconds, isClick: false);
        DoCameraTimeRotate(endPointAngle.X, endPointAngle.Y, seconds, isClick: false);
    }

    /// <summary>Ends both the move and the turn, and forgets their timing.</summary>
    public void StopCameraMove()
    {
        (isSwipe, isRotate) = (false, false);
        ClearMoveTiming();
        ClearRotationTiming();
    }

    public void Update(float unscaledDeltaTime, float deltaTime)
    {
        // Timers stand still while stopped, so a timed move resumes where it left off.
        if (stopCameraUpdate || transform is null)
            return;
        if (isSwipe)
            StepMove(unscaledDeltaTime);
        if (isRotate)
            StepRotation(unscaledDeltaTime, deltaTime);
    }

    private Vector3 Position => transform?.Position ?? default;

    private void StartUntimedMove(Vector3 target)
    {
        swipePos = target;
        isSwipe = true;
        ClearMoveTiming();
    }

    private void ClearMoveTiming() =>
        (isSwipeLimitTime, curSwipeTime, allSwipeTime, swipeTimeStartPos, isSwipeClick) = (false, 0, 0, default, false);

    private void ClearRotationTiming() =>
        (isRotateLimitTime, curRotateTime, allrotateTime, rotateTimeStartAngle, isRotateClick) = (
            false,
            0,
            0,
            default,
            false
        );

    private void StepMove(float unscaledDeltaTime)
    {
        if (isSwipeLimitTime)
        {
            curSwipeTime += unscaledDeltaTime;
            var t = Scalar.Clamp01(curSwipeTime / allSwipeTime);
            // At the end of its time the move is on its target exactly, whatever the rounding on the way.
            transform!.Position = t >= 1 ? swipePos : swipeTimeStartPos + (swipePos - swipeTimeStartPos) * t;
            if (t >= 1)
                EndMove();
            return;
        }
        // Depends on the number of Update calls, not on time: from 0.4 away one step leaves 0.3,
        // whose square 0.09 is within UntimedArrival, and the move ends there, short of its
        // target.
        var f = Scalar.Clamp01(pinchRatioSmoothing * 0.5f);
        var at = Position + (swipePos - Position) * f;
        transform!.Position = at;
        if ((double)Vector3.DistanceSquared(at, swipePos) <= UntimedArrival)
            EndMove();
    }

    private void EndMove()
    {
        // The code is read before the flag is cleared, and the callback comes last so that a move
        // it starts is not wiped.
        var code = isSwipeClick ? EndedFromClick : EndedNormally;
        isSwipe = false;
        ClearMoveTiming();
        moveCallback?.Invoke(code);
    }

    private void StepRotation(float unscaledDeltaTime, float deltaTime)
    {
        var target = Quaternion.Euler(angle.X, angle.Y, 0);
        Quaternion rotation;
        if (isRotateLimitTime)
        {
            curRotateTime += unscaledDeltaTime;
            var start = Quaternion.Euler(rotateTimeStartAngle.X, rotateTimeStartAngle.Y, 0);
            rotation = Quaternion.Slerp(start, target, Scalar.Clamp01(curRotateTime / allrotateTime));
        }
        else
            rotation = Quaternion.Slerp(oldRotation, target, Scalar.Clamp01(deltaTime * pinchRatioSmoothing));
        oldRotation = rotation;
        // The gap decides, not the clock: a timed turn whose start equals its target ends on its
        // first step.
        if (AngleBetween(rotation, target) >= RotationArrival)
        {
            transform!.Rotation = rotation;
            return;
        }
        oldRotation = target;
        if (isRotateLimitTime)
            transform!.Rotation = target;
        var code = isRotateClick ? EndedFromClick : EndedNormally;
        isRotate = false;
        ClearRotationTiming();
        rotateCallback?.Invoke(code);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value; the dot product is the cosine
        // of half the angle, hence the doubling.
        var dot = MathF.Abs(Quaternion.Dot(a, b));
        return dot > SameRotation ? 0 : 2 * MathF.Acos(MathF.Min(dot, 1)) * 180 / MathF.PI;
    }
}
