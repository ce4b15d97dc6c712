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

    private MoverMotion motion = new();
    private MoverWater water;
    private Vector3 offset;
    private bool isFly;
    private Vector3 fly_offset;
    private float flyHeight;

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

    public bool IsInWater => water.isInWater;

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
        get => water.checkWater;
        set
        {
            if (water.SetCheck(value))
                PlaceAgain();
        }
    }

    public float WaterHeight
    {
        get => water.waterHeight;
        set
        {
            if (water.SetHeight(value))
                PlaceAgain();
        }
    }

    private Vector3 Offsets => offset + fly_offset;

    public void Reset()
    {
        (motion, isFly, flyHeight) = (new(), false, 0);
        CheckWater = false;
        (water.isInWater, water.enterWaterCallBack, offset, fly_offset) = (false, null, Vector3.Zero, Vector3.Zero);
    }

    public void SetRotateCallback(Action<int>? callback) => motion.rotateCallback = callback;

    public void SetMoveCallback(Action<int>? callback) => motion.moveCallback = callback;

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

    public void RotateTo(Vector3 target, float speed) => motion.TurnToward(Transform.Position, target, speed);

    public void StopRotate() => motion.StopRotate();

    public void MoveTo(float x, float y, float z, float speed) => MoveTo(new Vector3(x, y, z), speed);

    public void MoveTo(Vector3 target, float speed) => motion.WalkTo(target, speed);

    public void StopMove() => motion.StopMove();

    public void SetAutoRotate(bool on, float speed) => (motion.isAutoRotate, motion.autoRotateSpeed) = (on, speed);

    public void SetEnterWaterCallBack(Action<bool>? callback) => water.SetCallback(callback);

    public float Height(int layer, Vector3 position) =>
        MoverSteps.HeightByMask(hits, layer >= 0 ? 1 << layer : 0, position, Transform.Position);

    /// <summary>The point with its height on the walkable ground or the water below; its own where there is neither.</summary>
    public Vector3 FixToGround(Vector3 point)
    {
        var height = water.Surface(hits, Bit(GameLayers.Water), point, Transform.Position, Ground(point));
        if (height > float.NegativeInfinity)
            point.Y = height;
        return point;
    }

    protected override void OnUpdate()
    {
        var transform = Transform;
        if (motion.moving)
            motion.Place(transform, motion.rotating, NextPosition(transform));
        else
            motion.TurnOrSpin(transform);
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
        var along = motion.moveTarget - from;
        along.Y = 0;
        return FixToGround(motion.Step(from, along)) + Offsets;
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
