using Velm.Graphics;

namespace Kov.CameraInput;

/// <summary>
/// <see cref="RGUICameraFollow"/> as a plain behaviour on the rig, with its settings stored on the object. It turns
/// behind the target at a fixed speed, tests the walkable ground every frame and has no timed moves.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    private const string FocalPointName = "CamerafocalPoint";

    private readonly FollowRig rig = new(isNodeForm: false)
    {
        isAllowRotation = true,
        isAllowXRotation = true,
        isAllowYRotation = true,
        isAllowZoom = true,
        fieldOfView = 45,
        originAngle = new Vector2(15, 0),
        rotationSensitivity = new Vector2(5, 5),
        minPitchAngle = 15,
        maxPitchAngle = 55,
        distance = 15,
        maxDistance = 18,
        minDistance = 3,
        rotationSmoothing = 20,
        zoomSmoothing = 10,
        autoRotationSpeedX = 30,
    };

    private GameObject? ownFocalPoint;

    /// <summary>Stops both the turn behind the target and the following.</summary>
    public bool StopCameraUpdate { get; set; }

    public Transform? Target
    {
        get => rig.target;
        set => rig.SetTarget(value);
    }

    public float Distance
    {
        get => rig.distance;
        set => rig.distance = value;
    }

    public float MaxDistance
    {
        get => rig.maxDistance;
        set => rig.maxDistance = value;
    }

    public float MinDistance
    {
        get => rig.minDistance;
        set => rig.minDistance = value;
    }

    public Vector2 OriginAngle
    {
        get => rig.originAngle;
        set => rig.originAngle = value;
    }

    public Vector3 TargetOffset
    {
        get => rig.targetOffset;
        set => rig.targetOffset = value;
    }

    public bool AutoRotation
    {
        get => rig.autoRotation;
        set => rig.autoRotation = value;
    }

    public Vector2 Angle => rig.angle;

    /// <summary>The behaviour on the object, added when it has none.</summary>
    public static CameraFollow Bind(GameObject go) => go.GetOrAddComponent<CameraFollow>();

    public void Swipe(float x, float y) => rig.Swipe(x, y);

    public void Pinch(float delta) => rig.Pinch(delta);

    public void SyncImmediate() => rig.SyncImmediate();

    public void ClampRotationAndDistance()
    {
        rig.distance = Scalar.Clamp(rig.distance, rig.minDistance, rig.maxDistance);
        rig.angle.X = Scalar.Clamp(rig.angle.X, rig.minPitchAngle, rig.maxPitchAngle);
    }

    protected override void OnStart()
    {
        rig.camera = GetComponentInChildren<Camera>();
        ownFocalPoint?.Destroy();
        ownFocalPoint = new GameObject(FocalPointName);
        rig.focalPoint = ownFocalPoint.Transform;
        rig.MoveToTarget();
        rig.Awake(Transform);
    }

    protected override void OnUpdate()
    {
        if (!StopCameraUpdate)
            rig.Update(Time.DeltaTime);
    }

    protected override void OnLateUpdate()
    {
        if (!StopCameraUpdate)
            rig.Follow(Time.DeltaTime);
    }

    protected override void OnDisabled()
    {
        if (rig.camera.IsAlive)
            rig.camera!.Transform.LocalPosition = rig.freeCameraLocalPosition;
        rig.autoRotation = false;
    }

    protected override void OnDestroyed() => ownFocalPoint?.Destroy();
}
