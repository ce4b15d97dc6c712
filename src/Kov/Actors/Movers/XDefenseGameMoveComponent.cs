namespace Kov.Actors;

/// <summary>The mover of a defence mini-game's units: walks and turns on flat ground, with no ground rays.</summary>
[LuaBound]
public sealed class XDefenseGameMoveComponent : Behaviour
{
    private bool rotating;
    private Quaternion rotateTarget = Quaternion.Identity;
    private float rotateSpeed;
    private Action<int>? rotateCallback;
    private bool moving;
    private Vector3 moveTarget;
    private float moveSpeed;
    private Action<int>? moveCallback;
    private Vector3 offset;
    private bool isOnGround = true;
    private bool isAutoRotate;
    private float autoRotateSpeed;

    public void Reset()
    {
        (rotating, moving, isOnGround, isAutoRotate, autoRotateSpeed) = (false, false, true, false, 0);
        (offset, rotateCallback, moveCallback) = (Vector3.Zero, null, null);
    }

    public void SetRotateCallback(Action<int>? callback) => rotateCallback = callback;

    public void SetMoveCallback(Action<int>? callback) => moveCallback = callback;

    /// <summary>Takes effect from the next step of a move.</summary>
    public void SetOffset(float x, float y, float z) => offset = new Vector3(x, y, z);

    public void SetPosition(float x, float y, float z) => SetPosition(new Vector3(x, y, z));

    /// <summary>Moves the unit across the ground; its height stays.</summary>
    public void SetPosition(Vector3 position)
    {
        if (isOnGround)
            Transform.Position = new Vector3(position.X, Transform.Position.Y, position.Z);
    }

    public void SetRotation(float x, float y, float z) => SetRotation(Quaternion.Euler(x, y, z));

    public void SetRotation(Quaternion rotation)
    {
        if (isOnGround)
            Transform.Rotation = rotation;
    }

    public void SetRotationOffset(float x, float y, float z) =>
        Transform.Rotation = Quaternion.Euler(Transform.Rotation.EulerAngles + new Vector3(x, y, z));

    public void SetRotationX(float x) => Transform.Rotation = Quaternion.Euler(x, Transform.Rotation.EulerAngles.Y, 0);

    public void RotateTo(float x, float y, float z, float speed) => RotateTo(new Vector3(x, y, z), speed);

    public void RotateTo(Vector3 target, float speed)
    {
        if (isOnGround && MoverSteps.TryTurnToward(Transform.Position, target, out var rotation))
            (rotateTarget, rotateSpeed, rotating) = (rotation, speed, true);
    }

    public void StopRotate()
    {
        rotating = false;
        MoverSteps.Report(rotateCallback, 0);
    }

    public void MoveTo(float x, float y, float z, float speed) => MoveTo(new Vector3(x, y, z), speed);

    public void MoveTo(Vector3 target, float speed)
    {
        if (isOnGround)
            (moveTarget, moveSpeed, moving) = (target, speed, true);
    }

    public void StopMove()
    {
        moving = false;
        MoverSteps.Report(moveCallback, 0);
    }

    public void SetAutoRotate(bool on, float speed) => (isAutoRotate, autoRotateSpeed) = (on, speed);

    protected override void OnUpdate()
    {
        if (!isOnGround)
            return;
        var transform = Transform;
        if (moving && rotating)
        {
            var position = NextPosition(transform);
            transform.SetPositionAndRotation(position, NextRotation(transform));
        }
        else if (moving)
            transform.Position = NextPosition(transform);
        else if (rotating)
            transform.Rotation = NextRotation(transform);
        else if (isAutoRotate && autoRotateSpeed != 0)
            transform.Rotation = MoverSteps.Spin(transform.Rotation, autoRotateSpeed);
    }

    private Vector3 NextPosition(Transform transform)
    {
        // The offset of the last step is taken off again, so that it is added once and not once a frame.
        var from = transform.Position - offset;
        var along = moveTarget - from;
        along.Y = 0;
        if (MoverSteps.Step(from, moveTarget, along, moveSpeed, out var next))
        {
            moving = false;
            MoverSteps.Report(moveCallback, 1);
        }
        return next + offset;
    }

    private Quaternion NextRotation(Transform transform)
    {
        if (MoverSteps.Turn(transform.Rotation, rotateTarget, rotateSpeed, out var next))
        {
            rotating = false;
            MoverSteps.Report(rotateCallback, 1);
        }
        return next;
    }
}
