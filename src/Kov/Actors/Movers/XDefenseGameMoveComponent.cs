namespace Kov.Actors;

/// <summary>The mover of a defence mini-game's units: walks and turns on flat ground, with no ground rays.</summary>
[LuaBound]
public sealed class XDefenseGameMoveComponent : Behaviour
{
    private MoverMotion motion = new();
    private Vector3 offset;
    private bool isOnGround = true;

    public void Reset() => (motion, isOnGround, offset) = (new(), true, Vector3.Zero);

    public void SetRotateCallback(Action<int>? callback) => motion.rotateCallback = callback;

    public void SetMoveCallback(Action<int>? callback) => motion.moveCallback = callback;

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
        if (isOnGround)
            motion.TurnToward(Transform.Position, target, speed);
    }

    public void StopRotate() => motion.StopRotate();

    public void MoveTo(float x, float y, float z, float speed) => MoveTo(new Vector3(x, y, z), speed);

    public void MoveTo(Vector3 target, float speed)
    {
        if (isOnGround)
            motion.WalkTo(target, speed);
    }

    public void StopMove() => motion.StopMove();

    public void SetAutoRotate(bool on, float speed) => (motion.isAutoRotate, motion.autoRotateSpeed) = (on, speed);

    protected override void OnUpdate()
    {
        if (!isOnGround)
            return;
        var transform = Transform;
        if (motion.moving)
            motion.Place(transform, motion.rotating, NextPosition(transform));
        else
            motion.TurnOrSpin(transform);
    }

    private Vector3 NextPosition(Transform transform)
    {
        // The offset of the last step is taken off again, so that it is added once and not once a frame.
        var from = transform.Position - offset;
        var along = motion.moveTarget - from;
        along.Y = 0;
        return motion.Step(from, along) + offset;
    }
}
