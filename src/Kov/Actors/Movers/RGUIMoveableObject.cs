using Kov.Nodes;
using Kov.Scene;
using Velm.Physics;

namespace Kov.Actors;

/// <summary>
/// Walks a world object toward a point and turns it toward another, keeping it on the highest walkable ground below
/// (or on water) plus an offset. Scripts give every setting; callbacks hear 1 on arrival and 0 when stopped, before the
/// new position is written.
/// </summary>
[LuaBound]
public sealed class RGUIMoveableObject : RGUICom
{
    private static readonly RaycastHit[] hits = new RaycastHit[MoverSteps.HitCount];

    private MoverMotion motion = new();
    private MoverWater water;
    private Vector3 offset;
    private bool isOnGround = true;
    private bool isKeepGroundH;

    /// <summary>No ground snapping at all; moves then follow the target's height too.</summary>
    public bool ignoreFixGroundHeight { get; set; }

    /// <summary>Moves without ground snapping and without the offset.</summary>
    public bool isWalkFree { get; set; }

    /// <summary>Kept for scripts; the mover does not read it.</summary>
    public bool enableQingGong { get; set; }

    public bool IsOnGround => isOnGround;

    public bool CheckWater
    {
        get => water.checkWater;
        set
        {
            if (water.SetCheck(value))
                PlaceAgain();
        }
    }

    /// <summary>How deep the water must be under the object for it to count as in the water.</summary>
    public float WaterHeight
    {
        get => water.waterHeight;
        set
        {
            if (water.SetHeight(value))
                PlaceAgain();
        }
    }

    private Transform Self => node.GameObject.Transform;

    public override void ReadInPool(int index) => Reset();

    public override void NoneReadInPool() => Reset();

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void Release() => Reset();

    public void Reset()
    {
        (motion, water, offset) = (new(), default, Vector3.Zero);
        (ignoreFixGroundHeight, isWalkFree, enableQingGong, isKeepGroundH, isOnGround) = (
            false,
            false,
            false,
            false,
            true
        );
    }

    public void SetRotateCallback(Action<int>? callback) => motion.rotateCallback = callback;

    public void SetMoveCallback(Action<int>? callback) => motion.moveCallback = callback;

    public void SetOffset(float x, float y, float z)
    {
        var old = offset;
        offset = new Vector3(x, y, z);
        if (isOnGround)
            Self.Position = FixToGround(Self.Position - old) + offset;
    }

    public float GetOffsetY() => offset.Y;

    public Vector3 GetOffset() => offset;

    public void SetPosition(float x, float y, float z) => SetPosition(new Vector3(x, y, z));

    public void SetPosition(Vector3 position)
    {
        if (isOnGround)
            Self.Position = FixToGround(position) + offset;
    }

    public void SetRotation(float x, float y, float z) => SetRotation(Quaternion.Euler(x, y, z));

    public void SetRotation(Quaternion rotation)
    {
        if (isOnGround)
            Self.Rotation = rotation;
    }

    public void RotateTo(float x, float y, float z, float speed) => RotateTo(new Vector3(x, y, z), speed);

    /// <summary>Turns to look at a point across the ground; a point straight above or below changes nothing.</summary>
    public void RotateTo(Vector3 target, float speed)
    {
        if (isOnGround)
            motion.TurnToward(Self.Position, target, speed);
    }

    public void StopRotate() => motion.StopRotate();

    public void MoveTo(float x, float y, float z, float speed) => MoveTo(new Vector3(x, y, z), speed);

    public void MoveTo(Vector3 target, float speed)
    {
        if (isOnGround)
            motion.WalkTo(target, speed);
    }

    public void StopMove() => motion.StopMove();

    public bool GetIsRotating() => motion.rotating;

    public void SetIsKeepGroundH(bool keep) => isKeepGroundH = keep;

    /// <summary>Spins the object by <paramref name="speed"/> degrees a frame while it neither moves nor turns.</summary>
    public void SetAutoRotate(bool on, float speed) => (motion.isAutoRotate, motion.autoRotateSpeed) = (on, speed);

    /// <summary>Tells at once whether the object is in the water, and then at each change.</summary>
    public void SetEnterWaterCallBack(Action<bool>? callback) => water.SetCallback(callback);

    /// <summary>The highest surface of one layer below a point (the object's own place for the zero point).</summary>
    public float Height(int layer, Vector3 position) =>
        MoverSteps.HeightByMask(hits, layer >= 0 ? 1 << layer : 0, position, Self.Position);

    public override void OnUpdate()
    {
        if (!isOnGround)
            return;
        var transform = Self;
        if (motion.moving)
            motion.Place(transform, motion.rotating, NextPosition(transform));
        else
            motion.TurnOrSpin(transform);
    }

    /// <summary>The point with its height on the ground or the water below, as this mover's switches say.</summary>
    public Vector3 FixToGround(Vector3 point)
    {
        if (ignoreFixGroundHeight)
            return point;
        var current = Self.Position;
        var ground = MoverSteps.HeightByMask(hits, Bit(RGameLayers.Walkable), point, current);
        var height = water.Surface(hits, Bit(RGameLayers.Water), point, current, ground);
        if (height > float.NegativeInfinity)
            point.Y = height;
        else if (isKeepGroundH)
            point.Y = current.Y;
        return point;
    }

    private Vector3 NextPosition(Transform transform)
    {
        // The offset was added when the object was placed; the walk itself goes from the ground point.
        var from = isWalkFree ? transform.Position : transform.Position - offset;
        var along = motion.moveTarget - from;
        if (!ignoreFixGroundHeight)
            along.Y = 0;
        var next = motion.Step(from, along);
        if (!isWalkFree)
            return FixToGround(next) + offset;
        if (next.IsNear(motion.moveTarget))
            next.Y = transform.Position.Y;
        return next;
    }

    private void PlaceAgain()
    {
        if (isOnGround)
            Self.Position = FixToGround(Self.Position - offset) + offset;
    }

    private static int Bit(int layer) => layer >= 0 ? 1 << layer : 0;
}
