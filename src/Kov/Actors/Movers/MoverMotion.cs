namespace Kov.Actors;

/// <summary>
/// The walk and the turn that a mover runs toward its targets, and the spin it makes while it does neither. Callbacks
/// hear 1 on arrival and 0 when stopped; a callback may start the next motion. A mover keeps one in a field and calls
/// it in place, so that a callback's changes are seen at once.
/// </summary>
internal struct MoverMotion()
{
    public bool rotating;
    public bool moving;
    public Quaternion rotateTarget = Quaternion.Identity;
    public float rotateSpeed;
    public Action<int>? rotateCallback;
    public Vector3 moveTarget;
    public float moveSpeed;
    public Action<int>? moveCallback;
    public bool isAutoRotate;
    public float autoRotateSpeed;

    /// <summary>Starts a turn to look at a point across the ground; a point straight above or below changes nothing.</summary>
    public void TurnToward(Vector3 from, Vector3 target, float speed)
    {
        if (MoverSteps.TryTurnToward(from, target, out var rotation))
            (rotateTarget, rotateSpeed, rotating) = (rotation, speed, true);
    }

    public void WalkTo(Vector3 target, float speed) => (moveTarget, moveSpeed, moving) = (target, speed, true);

    public void StopRotate()
    {
        rotating = false;
        MoverSteps.Report(rotateCallback, 0);
    }

    public void StopMove()
    {
        moving = false;
        MoverSteps.Report(moveCallback, 0);
    }

    /// <summary>Ends a walk at its target and tells the callback.</summary>
    public void Arrive()
    {
        moving = false;
        MoverSteps.Report(moveCallback, 1);
    }

    /// <summary>One frame of the walk from a point; <paramref name="along"/> is the way left, as the mover follows it.</summary>
    public Vector3 Step(Vector3 from, Vector3 along)
    {
        if (MoverSteps.Step(from, moveTarget, along, moveSpeed, out var next))
            Arrive();
        return next;
    }

    /// <summary>One frame of the turn; on reaching the target the turn ends and the callback hears 1.</summary>
    public Quaternion NextRotation(Quaternion current)
    {
        if (MoverSteps.Turn(current, rotateTarget, rotateSpeed, out var next))
        {
            rotating = false;
            MoverSteps.Report(rotateCallback, 1);
        }
        return next;
    }

    /// <summary>
    /// Writes a walking mover's next position, and its next rotation too where it was <paramref name="turning"/> as the
    /// frame began (the walk's callback, which runs first, may stop the turn).
    /// </summary>
    public void Place(Transform transform, bool turning, Vector3 position)
    {
        if (turning)
            transform.SetPositionAndRotation(position, NextRotation(transform.Rotation));
        else
            transform.Position = position;
    }

    /// <summary>The frame of a mover that does not walk: its turn, or else its spin.</summary>
    public void TurnOrSpin(Transform transform)
    {
        if (rotating)
            transform.Rotation = NextRotation(transform.Rotation);
        else if (isAutoRotate && autoRotateSpeed != 0)
            transform.Rotation = MoverSteps.Spin(transform.Rotation, autoRotateSpeed);
    }
}
