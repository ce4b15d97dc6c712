using Kov.Nodes;

namespace Kov.Actors;

/// <summary>
/// Moves and turns a unit of a flat fight scene: it stands at a height that scripts give, and a move runs straight
/// across the ground over a duration fixed at its start, advanced by one fixed step a frame whatever the frame rate.
/// </summary>
[LuaBound]
public sealed class RGUIFightSceneObj : RGUICom
{
    private MoverMotion motion = new();
    private Vector3 offset;
    private float fixY;
    private float curveTime;
    private float curveAllTime;
    private Vector3 curveStartPos;

    private Transform Self => node.GameObject.Transform;

    public override void ReadInPool(int index) => Reset();

    public override void NoneReadInPool() => Reset();

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void Release() => Reset();

    /// <summary>Ends both motions and forgets the offset and callbacks; the height, targets and speeds stay.</summary>
    public void Reset()
    {
        (motion.moving, motion.rotating, motion.rotateCallback, motion.moveCallback) = (false, false, null, null);
        offset = Vector3.Zero;
        (curveTime, curveAllTime, curveStartPos) = (0, 0, Vector3.Zero);
    }

    public void SetRotateCallback(Action<int>? callback) => motion.rotateCallback = callback;

    public void SetMoveCallback(Action<int>? callback) => motion.moveCallback = callback;

    /// <summary>The fight scene's ground height, used from the next placement on.</summary>
    public void SetFixY(float y) => fixY = y;

    /// <summary>Stores the offset, which applies from the next placement or step, and stands the unit on the ground.</summary>
    public void SetOffset(float x, float y, float z)
    {
        offset = new Vector3(x, y, z);
        Self.Position = FixToGround(Self.Position);
    }

    public float GetOffsetY() => offset.Y;

    public Vector3 GetOffset() => offset;

    public void SetPosition(float x, float y, float z) => SetPosition(new Vector3(x, y, z));

    public void SetPosition(Vector3 position) => Self.Position = new Vector3(position.X, fixY, position.Z) + offset;

    public void SetRotation(float x, float y, float z) => Self.Rotation = Quaternion.Euler(x, y, z);

    public void SetRotation(Quaternion rotation) => Self.Rotation = rotation;

    public void RotateTo(float x, float y, float z, float speed, bool isImmediately) =>
        RotateTo(new Vector3(x, y, z), speed, isImmediately);

    public void RotateTo(Vector3 target, float speed, bool isImmediately)
    {
        if (!MoverSteps.TryTurnToward(Self.Position, target, out var rotation))
            return;
        if (!isImmediately)
        {
            (motion.rotateTarget, motion.rotateSpeed, motion.rotating) = (rotation, speed, true);
            return;
        }
        Self.Rotation = rotation;
        motion.rotating = false;
        MoverSteps.Report(motion.rotateCallback, 1);
    }

    public void StopRotate() => motion.StopRotate();

    /// <summary>Only for the next move: one under way keeps the duration it started with.</summary>
    public void SetSpeed(float speed) => motion.moveSpeed = speed;

    public void MoveTo(float x, float y, float z, float speed) => MoveTo(new Vector3(x, y, z), speed);

    /// <summary>A move lasts its distance over the speed; with a speed of 0 it ends at the next frame.</summary>
    public void MoveTo(Vector3 target, float speed)
    {
        var position = Self.Position;
        curveStartPos = new Vector3(position.X, 0, position.Z);
        motion.WalkTo(new Vector3(target.X, 0, target.Z), speed);
        curveTime = 0;
        curveAllTime = speed == 0 ? 0 : Vector3.Distance(curveStartPos, target) / speed;
    }

    public void StopMove() => motion.StopMove();

    public bool GetIsRotating() => motion.rotating;

    public Vector3 FixToGround(Vector3 point) => point with { Y = fixY };

    public override void OnUpdate()
    {
        var transform = Self;
        if (motion.moving)
            motion.Place(transform, motion.rotating, NextPosition(transform.Position));
        else
            motion.TurnOrSpin(transform);
    }

    private Vector3 NextPosition(Vector3 position)
    {
        if (curveAllTime == 0)
        {
            motion.Arrive();
            return new Vector3(motion.moveTarget.X, fixY, motion.moveTarget.Z);
        }

        curveTime += Time.FixedDeltaTime;
        var t = Scalar.Clamp(curveTime / curveAllTime, 0, 1);
        var target = motion.moveTarget;
        var along = curveStartPos + t * (target - curveStartPos);
        var (x, z) = (along.X, along.Z);
        var toAlong = Flat(along - position).LengthSquared();
        if (toAlong >= Flat(target - position).LengthSquared() || toAlong == 0)
        {
            motion.Arrive();
            (x, z) = (motion.moveTarget.X, motion.moveTarget.Z);
        }
        return new Vector3(x + offset.X, fixY + offset.Y, z + offset.Z);
    }

    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0 };
}
