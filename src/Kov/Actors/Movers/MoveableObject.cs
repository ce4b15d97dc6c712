using Velm.Physics;

namespace Kov.Actors;

/// <summary>
/// The mover of objects saved without the node system: the node mover's walk, turn and spin on the older layer
/// table, with water and a flight mode that keeps the object a least height above the ground.
/// </summary>
[LuaBound]
public sealed class MoveableObject : Behaviour
{
    private static readonly RaycastHit[] hits = new RaycastHit[MoverSteps.HitCount];

    private bool rotating;
    private Quaternion rotateTarget = Quaternion.Identity;
    private float rotateSpeed;
    private Action<int>? rotateCallback;
    private bool moving;
    private Vector3 moveTarget;
    private float moveSpeed;
    private Action<int>? moveCallback;
    private Vector3 offset;
    private bool checkWater;
    private float waterHeight;
    private bool isInWater;
    private Action<bool>? enterWaterCallBack;
    private bool isFly;
    private Vector3 fly_offset;
    private float flyHeight;
    private bool isAutoRotate;
    private float autoRotateSpeed;

    /// <summary>The ray-cast layers that a walkable level stands on.</summary>
    public static int GetMaskByWalkableLevel(int level) => GameLayers.WalkableLevelMask(level);

    /// <summary>The flight's height above the ground.</summary>
    public float MinFlyHeight { get; set; } = 2;

    /// <summary>Kept for scripts; the mover does not read it.</summary>
    public float MaxFlyHeight { get; set; } = 120;

    /// <summary>The world height of the flight.</summary>
    public float SetFlyHeight
    {
        get => flyHeight;
        set => flyHeight = value;
    }

    public bool IsInWater => isInWater;

    public bool IsFly
    {
        get => isFly;
        set
        {
            isFly = value;
            if (value)
            {
                flyHeight = MinFlyHeight + Ground(Transform.Position);
                return;
            }
            var old = Offsets;
            (flyHeight, fly_offset) = (0, Vector3.Zero);
            Transform.Position = FixToGround(Transform.Position - old) + Offsets;
        }
    }

    public bool CheckWater
    {
        get => checkWater;
        set
        {
            if (checkWater == value)
                return;
            checkWater = value;
            PlaceAgain();
        }
    }

    public float WaterHeight
    {
        get => waterHeight;
        set
        {
            if (waterHeight == value)
                return;
            waterHeight = value;
            if (checkWater)
                PlaceAgain();
        }
    }

    private Vector3 Offsets => offset + fly_offset;

    public void Reset()
    {
        (rotating, moving, isFly, flyHeight) = (false, false, false, 0);
        CheckWater = false;
        (isInWater, isAutoRotate, autoRotateSpeed, offset, fly_offset) = (false, false, 0, Vector3.Zero, Vector3.Zero);
        (rotateCallback, moveCallback, enterWaterCallBack) = (null, null, null);
    }

    public void SetRotateCallback(Action<int>? callback) => rotateCallback = callback;

    public void SetMoveCallback(Action<int>? callback) => moveCallback = callback;

    public void SetOffset(float x, float y, float z) => Replace(ref offset, new Vector3(x, y, z));

    public void SetFlyOffset(float x, float y, float z) => Replace(ref fly_offset, new Vector3(x, y, z));

    public void SetPosition(float x, float y, float z) => SetPosition(new Vector3(x, y, z));

    public void SetPosition(Vector3 position) => Transform.Position = FixToGround(position) + Offsets;

    public void SetRotation(float x, float y, float z) => Transform.Rotation = Quaternion.Euler(x, y, z);

    public void SetRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public void SetRotationOffset(float x, float y, float z) =>
        Transform.Rotation = Quaternion.Euler(Transform.Rotation.EulerAngles + new Vector3(x, y, z));

    public void SetRotationX(float x) => Transform.Rotation = Quaternion.Euler(x, Transform.Rotation.EulerAngles.Y, 0);

    public void RotateTo(float x, float y, float z, float speed) => RotateTo(new Vector3(x, y, z), speed);

    public void RotateTo(Vector3 target, float speed)
    {
        if (MoverSteps.TryTurnToward(Transform.Position, target, out var rotation))
            (rotateTarget, rotateSpeed, rotating) = (rotation, speed, true);
    }

    public void StopRotate()
    {
        rotating = false;
        MoverSteps.Report(rotateCallback, 0);
    }

    public void MoveTo(float x, float y, float z, float speed) => MoveTo(new Vector3(x, y, z), speed);

    public void MoveTo(Vector3 target, float speed) => (moveTarget, moveSpeed, moving) = (target, speed, true);

    public void StopMove()
    {
        moving = false;
        MoverSteps.Report(moveCallback, 0);
    }

    public void SetAutoRotate(bool on, float speed) => (isAutoRotate, autoRotateSpeed) = (on, speed);

    public void SetEnterWaterCallBack(Action<bool>? callback)
    {
        enterWaterCallBack = callback;
        callback?.Invoke(isInWater);
    }

    public float Height(int layer, Vector3 position) =>
        MoverSteps.HeightByMask(hits, layer >= 0 ? 1 << layer : 0, position, Transform.Position);

    /// <summary>The point with its height on the walkable ground or the water below; its own where there is neither.</summary>
    public Vector3 FixToGround(Vector3 point)
    {
        var height = Ground(point);
        if (checkWater)
        {
            var water = MoverSteps.HeightByMask(hits, Bit(GameLayers.Water), point, Transform.Position);
            var inWater = waterHeight < water - height;
            if (inWater != isInWater)
            {
                isInWater = inWater;
                enterWaterCallBack?.Invoke(inWater);
            }
            if (inWater)
                height = water;
        }
        if (height > float.NegativeInfinity)
            point.Y = height;
        return point;
    }

    protected override void OnUpdate()
    {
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

    protected override void OnLateUpdate()
    {
        if (!isFly || flyHeight <= 0)
            return;
        var ground = Ground(Transform.Position);
        if (!float.IsFinite(ground))
            return;
        flyHeight = MathF.Max(flyHeight, ground + MinFlyHeight);
        Replace(ref fly_offset, new Vector3(0, flyHeight - ground, 0));
    }

    private Vector3 NextPosition(Transform transform)
    {
        // The offsets were added when the object was placed; the walk itself goes from the ground point.
        var from = transform.Position - Offsets;
        var along = moveTarget - from;
        along.Y = 0;
        if (MoverSteps.Step(from, moveTarget, along, moveSpeed, out var next))
        {
            moving = false;
            MoverSteps.Report(moveCallback, 1);
        }
        return FixToGround(next) + Offsets;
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

    /// <summary>Swaps one of the offsets and places the object again with the new one.</summary>
    private void Replace(ref Vector3 field, Vector3 value)
    {
        var ground = Transform.Position - Offsets;
        field = value;
        Transform.Position = FixToGround(ground) + Offsets;
    }

    private void PlaceAgain() => Transform.Position = FixToGround(Transform.Position - Offsets) + Offsets;

    private float Ground(Vector3 point) =>
        MoverSteps.HeightByMask(hits, Bit(GameLayers.Walkable), point, Transform.Position);

    private static int Bit(int layer) => layer >= 0 ? 1 << layer : 0;
}
