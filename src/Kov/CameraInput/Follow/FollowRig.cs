using Kov.Host;
using Velm.Graphics;
using Velm.Physics;

namespace Kov.CameraInput;

/// <summary>
/// The third-person camera's rig: a point that follows the target, and the rig on a sphere round it, smoothed
/// towards the wanted pitch, yaw and distance and kept 1.5 above the ground under it. Both follow cameras are this,
/// with the few differences that <see cref="IsNodeForm"/> marks.
/// </summary>
public sealed partial class FollowRig
{
    public const float GroundClearance = 1.5f;
    public const float DefaultDistance = 12;
    public const float DefaultLateCorrectTime = 1.5f;
    public const float DefaultSwipeSpeed = 10;

    private const float GroundRayHeight = 1000;
    private const float GroundRayLength = 2000;
    private static readonly Vector3 NeverPlaced = new(-99999);
    private static readonly Vector3 ForceGroundTest = new(-999999);
    private static readonly Vector3 DefaultFreeCameraLocalPosition = new(0, 0, -3);

    public FollowRig(bool isNodeForm) => IsNodeForm = isNodeForm;

    /// <summary>The node component's form; the engine behaviour's differs in the automatic turn and the ground ray.</summary>
    public bool IsNodeForm { get; }

    // Settings.
    public bool isAllowRotation;
    public bool isAllowXRotation;
    public bool isAllowYRotation;
    public bool isAllowZoom;
    public float fieldOfView;
    public float minPitchAngle;
    public float maxPitchAngle;
    public float rotationSmoothing;
    public float minDistance;
    public float maxDistance;
    public float zoomSmoothing;
    public float autoRotationAngle;
    public float autoRotationSpeedX;
    public Vector2 originAngle;
    public Vector2 rotationSensitivity;
    public Vector3 targetOffset;

    // State.
    public Transform? target;
    public Camera? camera;
    public Transform? cachedTransform;
    public Transform? focalPoint;
    public Vector3 freeCameraLocalPosition = DefaultFreeCameraLocalPosition;
    public Vector2 angle;
    public float distance = DefaultDistance;
    public Quaternion oldRotation = Quaternion.Identity;
    public float oldDistance;
    public float lateCorrectTime = DefaultLateCorrectTime;
    public bool autoRotation;
    public bool autoSpeedRotation;
    public int changeSpeedRoBegin;
    public int changeSpeedRoEnd;
    public float changeSpeedRoStep;
    public float changeSpeedRoNormal;
    public bool isLimitAutoRotation;
    public float lastNor;
    public float lastAngle;
    public float lateCorrect;
    public bool isLimitRotationY;
    public float limitRotationYMin;
    public float limitRotationYMax;
    public Vector3 hitPoint;
    public bool isHit;
    public Vector3 lastNewCameraPos = NeverPlaced;
    public Action? onDistanceChangeHandle;
    public bool isNeedAwlays;

    // Timed moves.
    public bool NeedSwipeX;
    public float NeedSwipeRotX;
    public float SwipeSpeedX = DefaultSwipeSpeed;
    public bool NeedSwipeY;
    public float NeedSwipeRotY;
    public float SwipeSpeedY = DefaultSwipeSpeed;
    public bool NeedSwipeDis;
    public float NeedSwipeDisValue;
    public float SwipeSpeedDis = DefaultSwipeSpeed;

    /// <summary>Whether <see cref="Distance"/>'s setter calls the callback; the engine form's zoom does not.</summary>
    public float Distance
    {
        get => distance;
        set
        {
            distance = value;
            onDistanceChangeHandle?.Invoke();
        }
    }

    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (fieldOfView == value)
                return;
            fieldOfView = value;
            SyncFieldOfView();
        }
    }

    public void SyncFieldOfView()
    {
        if (camera.IsAlive)
            camera!.FieldOfView = fieldOfView;
    }

    /// <summary>Everything back to how a new rig starts, the timed moves included, so that reuse keeps nothing.</summary>
    public void Reset()
    {
        (isAllowRotation, isAllowXRotation, isAllowYRotation, isAllowZoom) = (false, false, false, false);
        (fieldOfView, minPitchAngle, maxPitchAngle, rotationSmoothing) = (0, 0, 0, 0);
        (minDistance, maxDistance, zoomSmoothing, autoRotationAngle, autoRotationSpeedX) = (0, 0, 0, 0, 0);
        (originAngle, rotationSensitivity, targetOffset) = (default, default, default);
        (target, camera, cachedTransform, focalPoint) = (null, null, null, null);
        (freeCameraLocalPosition, angle, distance) = (DefaultFreeCameraLocalPosition, default, DefaultDistance);
        (oldRotation, oldDistance, lateCorrectTime) = (Quaternion.Identity, 0, DefaultLateCorrectTime);
        (autoRotation, autoSpeedRotation, changeSpeedRoBegin, changeSpeedRoEnd) = (false, false, 0, 0);
        (changeSpeedRoStep, changeSpeedRoNormal, isLimitAutoRotation) = (0, 0, false);
        (lastNor, lastAngle, lateCorrect) = (0, 0, 0);
        (isLimitRotationY, limitRotationYMin, limitRotationYMax) = (false, 0, 0);
        (hitPoint, isHit, lastNewCameraPos) = (default, false, NeverPlaced);
        (onDistanceChangeHandle, isNeedAwlays) = (null, false);
        (NeedSwipeX, NeedSwipeRotX, SwipeSpeedX) = (false, 0, DefaultSwipeSpeed);
        (NeedSwipeY, NeedSwipeRotY, SwipeSpeedY) = (false, 0, DefaultSwipeSpeed);
        (NeedSwipeDis, NeedSwipeDisValue, SwipeSpeedDis) = (false, 0, DefaultSwipeSpeed);
    }

    /// <summary>Where the rig starts: behind the focal point at the start angle, so that the first frames do not swing.</summary>
    public void Awake(Transform rig)
    {
        cachedTransform = rig;
        oldDistance = distance;
        angle = originAngle;
        var start = Quaternion.Euler(originAngle.X, originAngle.Y, 0);
        if (focalPoint.IsAlive)
        {
            rig.Position = focalPoint!.Position - start * Vector3.Forward * distance;
            rig.LookAt(focalPoint.Position, Vector3.Up);
        }
        oldRotation = start;
    }

    public void SetTarget(Transform? value)
    {
        if (value.IsAlive && value == target)
            return;
        target = value;
        MoveToTarget();
    }

    /// <summary>The focal point jumps to the target, its offset turned with it, and the next placement tests the ground.</summary>
    public void MoveToTarget()
    {
        if (!target.IsAlive || !focalPoint.IsAlive)
            return;
        lastNewCameraPos = ForceGroundTest;
        focalPoint!.Position = target!.Position + target.Rotation * targetOffset;
    }

    public void SyncRotation() => oldRotation = Quaternion.Euler(angle.X, angle.Y, 0);

    public void MoveToTargetImmediate()
    {
        MoveToTarget();
        SyncRotation();
        oldDistance = distance;
    }

    public void SyncImmediate()
    {
        if (!target.IsAlive)
            return;
        MoveToTarget();
        ForgetAutoTurn();
        if (IsNodeForm && focalPoint.IsAlive)
            UpdateCameraFollow(deltaTime: 0);
    }

    public void SyncImmediateTransform()
    {
        ForgetAutoTurn();
        MoveToTarget();
        SyncRotation();
        oldDistance = distance;
        UpdateCacheTransform(deltaTime: 0, smooth: false);
    }

    public void ChangeAngle(Vector2 newAngle)
    {
        originAngle = angle = newAngle;
        ForgetAutoTurn();
    }

    public void ForgetAutoTurn() => (lastNor, lastAngle, lateCorrect) = (0, 0, 0);

    /// <summary>The late step: the focal point follows the target with the offset on the world's axes, then the rig.</summary>
    public void UpdateCameraFollow(float deltaTime)
    {
        if (!target.IsAlive || !focalPoint.IsAlive)
            return;
        focalPoint!.Position = target!.Position + targetOffset;
        UpdateCacheTransform(deltaTime, smooth: true);
    }

    private void UpdateCacheTransform(float deltaTime, bool smooth)
    {
        if (!focalPoint.IsAlive || !cachedTransform.IsAlive)
            return;
        if (IsNodeForm && isLimitRotationY)
            LimitYaw();
        var wanted = Quaternion.Euler(angle.X, angle.Y, 0);
        if (smooth)
        {
            oldRotation = Quaternion.Slerp(oldRotation, wanted, Scalar.Clamp01(deltaTime * rotationSmoothing * 0.5f));
            // Held to one step at most, so that a long frame cannot overshoot the wanted distance.
            oldDistance += (distance - oldDistance) * Scalar.Clamp01(deltaTime * zoomSmoothing * 0.5f);
        }
        var position = focalPoint!.Position - oldRotation * Vector3.Forward * oldDistance;
        TestGround(position);
        if (isHit && position.Y < hitPoint.Y + GroundClearance)
            position.Y = hitPoint.Y + GroundClearance;
        cachedTransform!.Position = position;
        cachedTransform.LookAt(focalPoint.Position, Vector3.Up);
    }

    /// <summary>The node form tests again only once the rig has moved; the engine form, every frame.</summary>
    private void TestGround(Vector3 position)
    {
        if (IsNodeForm && Vector3.DistanceSquared(position, lastNewCameraPos) < 1e-10f)
            return;
        var layers = WebGLBridge.GameLayers;
        var mask = IsNodeForm
            ? LayerBit(layers.Walkable) | LayerBit(layers.WaterSurface)
            : LayerBit(Layers.NameToLayer("Walkable"));
        var ray = new Ray(new Vector3(position.X, GroundRayHeight, position.Z), -Vector3.Up);
        var hit = default(RaycastHit);
        isHit = mask != 0 && Physics.Raycast(ray, out hit, GroundRayLength, mask);
        if (isHit)
            hitPoint = hit.Point;
        lastNewCameraPos = position;
    }

    private static int LayerBit(int layer) => layer >= 0 ? 1 << layer : 0;

    private void LimitYaw()
    {
        var yaw = Normalise(angle.Y);
        var (min, max) = (limitRotationYMin, limitRotationYMax);
        if (min > max)
        {
            if (yaw > max && yaw < min)
                yaw = min - yaw < yaw - max ? min : max;
        }
        else
        {
            if (yaw < min)
                yaw = min;
            if (max > 0 && yaw > max)
                yaw = max;
        }
        angle.Y = yaw;
    }

    /// <summary>An angle brought into [0, 360).</summary>
    public static float Normalise(float degrees)
    {
        var turned = degrees % 360;
        return turned < 0 ? turned + 360 : turned;
    }
}
