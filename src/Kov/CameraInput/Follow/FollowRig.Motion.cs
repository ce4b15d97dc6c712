/*
 * Changes only the wanted pitch, yaw and distance; no transform is written here, and
 * UpdateCameraFollow later eases the rig towards these values. Swipe, Pinch and the direct setters
 * act at once. Update runs the automatic turn first, which ends in Swipe and so obeys the same
 * permissions, then, for the node form, one step of each timed move. A timed move runs while its
 * NeedSwipe flag is set, and its step clears the flag on arrival.
 */
namespace Kov.CameraInput;

// What moves the wanted angle and distance: swipes, pinches, the automatic turn behind the target and timed moves.
public sealed partial class FollowRig
{
    private const float EngineFormTurnSpeed = 50;
    private const float SmallFacingChange = 5;

    /// <summary>A horizontal swipe turns; a vertical one pitches, or zooms while the pitch is at its lowest.</summary>
    public void Swipe(float x, float y)
    {
        if (!isAllowRotation)
            return;
        if (isAllowXRotation)
        {
            // A swipe with y above 0 lowers the pitch and, once it is within 0.1 of the minimum,
            // shortens the distance. One below 0 first lengthens the distance, and raises the
            // pitch only when the maximum is reached.
            var atLowest = angle.X - minPitchAngle <= 0.1f;
            if (atLowest && ((y > 0 && distance - minDistance > 0.01f) || (y < 0 && maxDistance - distance > 0.01f)))
                ZoomBySwipe(y);
            else
                angle.X = ClampMinFirst(angle.X + rotationSensitivity.X * y * -0.1f, minPitchAngle, maxPitchAngle);
        }
        // With a sensitivity of 5, an x of 10 turns 5 degrees. The yaw is not wrapped here, so it
        // may leave [0, 360).
        if (isAllowYRotation)
            angle.Y += rotationSensitivity.Y * x * 0.1f;
    }

    public void Pinch(float delta)
    {
        if (!isAllowZoom)
            return;
        if (!IsNodeForm)
        {
            distance = ClampMinFirst(distance + delta * -0.03f, minDistance, maxDistance);
            return;
        }
        // Both assignments go through the setter, so the callback runs twice: with the raw
        // distance, then with the clamped one.
        Distance = distance + delta * -0.03f;
        Distance = ClampMinFirst(distance, minDistance, maxDistance);
    }

    public void SwipeRotX(float value)
    {
        // Works only while a timed pitch is on, and does not end it. The value is not held to the
        // pitch limits.
        if (value > 0 && NeedSwipeX)
            angle.X = value;
    }

    public void SwipeRotY(float value)
    {
        if (value >= 0 && NeedSwipeY)
            angle.Y = value;
    }

    public void SwipeDis(float value)
    {
        // Written as a negated test so that NaN is refused too.
        if (!(value > 0) || !NeedSwipeDis)
            return;
        Distance = value;
        Distance = ClampMinFirst(distance, minDistance, maxDistance);
    }

    /// <summary>The update: the automatic turn and the timed moves. Nothing moves without a target.</summary>
    public void Update(float deltaTime)
    {
        if (!target.IsAlive)
            return;
        AutoTurn(deltaTime);
        if (!IsNodeForm)
            return;
        StepPitch(deltaTime);
        StepYaw(deltaTime);
        StepDistance(deltaTime);
    }

    private void ZoomBySwipe(float y)
    {
        if (IsNodeForm)
            Pinch(2 * y);
        else if (isAllowZoom)
            distance = ClampMinFirst(distance + y * -2 * 0.03f, minDistance, maxDistance);
    }

    private void AutoTurn(float deltaTime)
    {
        if (!autoRotation)
        {
            ForgetAutoTurn();
            // Lets the dead band in ShouldTurn apply again once the turn is switched back on.
            isLimitAutoRotation = true;
            return;
        }
        if (!isAllowYRotation || !cachedTransform.IsAlive)
            return;
        var toTarget = target!.Position - cachedTransform!.Position;
        var facing = target.Forward;
        var side = toTarget.X * facing.Z - toTarget.Z * facing.X;
        var ahead = Vector3.Dot(toTarget, facing);
        // The side value is also small when the rig stands in front of the target, so the target
        // must lie ahead along its own facing as well.
        if (MathF.Abs(side) <= 1 && ahead >= 0)
        {
            isLimitAutoRotation = true;
            return;
        }
        var nor = side < 0 ? 1f : -1f;
        if (!ShouldTurn(nor, ahead, deltaTime))
            return;
        (isLimitAutoRotation, lateCorrect) = (false, 0);
        var speed =
            !IsNodeForm ? EngineFormTurnSpeed
            : autoSpeedRotation ? SpeedByAngle(toTarget, facing)
            : autoRotationSpeedX;
        // Swipe scales the speed by the yaw sensitivity and a tenth: 30 with a sensitivity of 5
        // gives 15 degrees a second. A y of 0 leaves the pitch as it is, apart from the clamp.
        Swipe(nor * speed * deltaTime, 0);
    }

    private bool ShouldTurn(float nor, float ahead, float deltaTime)
    {
        // The difference of two dot products from AutoTurn, not of two angles.
        var change = MathF.Abs(lastAngle - ahead);
        if (lastNor == 0)
        {
            (lastNor, lastAngle, lateCorrect) = (nor, ahead, 0);
            return true;
        }
        // Applies only until a turn starts: AutoTurn then clears isLimitAutoRotation, so the turn
        // runs on until the rig is behind the target again.
        var inDeadBand = IsNodeForm && isLimitAutoRotation && autoRotationAngle != 0 && change < autoRotationAngle;
        if (nor == lastNor)
        {
            if (inDeadBand)
                return false;
            lastAngle = ahead;
            return true;
        }
        if (inDeadBand)
            return false;
        var isSmall = IsNodeForm ? change < SmallFacingChange : change <= SmallFacingChange;
        if (isSmall)
        {
            // A change of side with little movement must last before the turn reverses. With a
            // limit of 1.5 and frames of 0.5 the third call passes; AutoTurn then clears the sum.
            lateCorrect += deltaTime;
            if (lateCorrect < (IsNodeForm ? lateCorrectTime : DefaultLateCorrectTime))
                return false;
            (lastNor, lastAngle) = (nor, ahead);
            return true;
        }
        (lastNor, lastAngle, lateCorrect) = (nor, ahead, 0);
        return true;
    }

    private float SpeedByAngle(Vector3 toTarget, Vector3 facing)
    {
        var lengths = toTarget.Length() * facing.Length();
        // Vectors of no length count as 0 degrees instead of dividing by zero, and the clamp keeps
        // rounding from giving Acos a value outside its range.
        var degrees =
            lengths < 1e-15f
                ? 0
                : MathF.Acos(Scalar.Clamp(Vector3.Dot(toTarget, facing) / lengths, -1, 1)) * 180 / MathF.PI;
        var (step, normal, end) = (changeSpeedRoStep, changeSpeedRoNormal, (float)changeSpeedRoEnd);
        if (degrees >= changeSpeedRoBegin && degrees <= end)
            return step;
        // With an end of 30, a step of 10 and a normal of 40, 45 degrees gives 10 + 30 * 15 / 30 =
        // 25, and the cap is reached at 60.
        return MathF.Min(step + (normal - step) * (degrees - end) / (end == 0 ? 1 : end), normal);
    }

    private void StepPitch(float deltaTime)
    {
        if (!NeedSwipeX)
            return;
        var step = SwipeSpeedX * deltaTime * rotationSensitivity.X * 0.1f;
        var rising = angle.X <= NeedSwipeRotX;
        var next = angle.X + (rising ? step : -step);
        // Reaching or passing the goal lands exactly on it, so the move cannot swing about it.
        if (rising ? next >= NeedSwipeRotX : next <= NeedSwipeRotX)
        {
            next = NeedSwipeRotX;
            NeedSwipeX = false;
        }
        if (next > 0)
            angle.X = next;
    }

    /// <summary>The yaw goes the shorter way round; a goal outside [0, 360) is taken as the same direction inside it.</summary>
    private void StepYaw(float deltaTime)
    {
        if (!NeedSwipeY)
            return;
        var current = Normalise(angle.Y);
        var goal = Normalise(NeedSwipeRotY);
        var step = SwipeSpeedY * deltaTime * rotationSensitivity.X * 0.1f;
        float next;
        var arrived = false;
        // The shorter way crosses 0. From 350 to 10 in steps of 5 the yaw goes 355, 0, 5, 10;
        // arrival is tested only after the crossing, by the branches below.
        if (MathF.Abs(goal - current) >= 180)
        {
            next = current >= goal ? current + step : current - step;
            if (next >= 360)
                next -= 360;
            else if (next <= 0)
                next += 360;
        }
        else if (current <= goal)
            arrived = (next = current + step) >= goal;
        else
            arrived = (next = current - step) <= goal;
        if (arrived)
        {
            next = goal;
            NeedSwipeY = false;
        }
        if (next >= 0)
            angle.Y = next;
    }

    private void StepDistance(float deltaTime)
    {
        if (!NeedSwipeDis)
            return;
        var step = SwipeSpeedDis * deltaTime * 0.1f;
        var rising = distance <= NeedSwipeDisValue;
        var next = distance + (rising ? step : -step);
        if (rising ? next >= NeedSwipeDisValue : next <= NeedSwipeDisValue)
        {
            // Must come before the flag is cleared, as SwipeDis ignores calls without it.
            SwipeDis(NeedSwipeDisValue);
            NeedSwipeDis = false;
        }
        else
            SwipeDis(next);
    }

    /// <summary>Clamps to the maximum, then to the minimum, which wins when the two cross.</summary>
    private static float ClampMinFirst(float value, float min, float max)
    {
        if (value > max)
            value = max;
        return value < min ? min : value;
    }
}
