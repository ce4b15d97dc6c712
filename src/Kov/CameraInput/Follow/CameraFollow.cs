/*
 * Wraps a FollowRig, which holds the angles, distance and limits, and feeds it the engine's calls.
 * OnStart gives it a camera and a focal point, OnUpdate turns it, and OnLateUpdate makes it
 * follow, both skipped while StopCameraUpdate is set. SetCameraPosition is a second way to place
 * the camera: the caller chooses distance and rotation, and the method writes the transform
 * itself, using the lagging focus and eased distance kept in fields here. It does not look at
 * StopCameraUpdate.
 */
using Kov.Core;
using Velm.Audio;
using Velm.Graphics;
using Velm.Physics;
using Velm.Tweening;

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

    /// <summary>
    /// Made in OnStart and owned here, apart from the rig's object, so OnDestroyed has to destroy
    /// it.
    /// </summary>
    private GameObject? ownFocalPoint;
    private Vector3 lastFocalPosition;
    private Vector3 laggingFocus;
    private bool hasLaggingFocus;
    /// <summary>
    /// Carried from call to call so that the camera eases back out after an obstacle; it starts at
    /// 0.
    /// </summary>
    private float colliderDistance;

    // What the outside placement of SetCameraPosition reads.
    [Stored]
    public float FovRatio { get; set; }

    [Stored]
    public float SmoothOffsetSpeed { get; set; } = 5;

    [Stored]
    public float minDistanceOffset = 1;

    [Stored]
    public float maxDistanceOffset;

    [Stored]
    public float focusBiasLeap = 5;

    [Stored]
    public float maxFocusBias = 2;

    [Stored]
    public float focusBiasToDistance = 0.2f;

    [Stored]
    public float SphereCastRadius { get; set; } = 1;

    [Stored]
    public bool useCameraCollider;

    /// <summary>Heard from the target: the late step moves it there.</summary>
    [Stored]
    public AudioListener? Listener { get; set; }

    /// <summary>Stops both the turn behind the target and the following.</summary>
    public bool StopCameraUpdate { get; set; }

    public Transform? Target
    {
        get => rig.target;
        // Goes through SetTarget rather than writing the rig's field.
        set => rig.SetTarget(value);
    }

    /// <summary>
    /// Like the stored properties below, this keeps no copy: a loaded value replaces the rig's
    /// default directly.
    /// </summary>
    [Stored]
    public float Distance
    {
        get => rig.distance;
        set => rig.distance = value;
    }

    [Stored]
    public float MaxDistance
    {
        get => rig.maxDistance;
        set => rig.maxDistance = value;
    }

    [Stored]
    public float MinDistance
    {
        get => rig.minDistance;
        set => rig.minDistance = value;
    }

    [Stored]
    public Vector2 OriginAngle
    {
        get => rig.originAngle;
        set => rig.originAngle = value;
    }

    [Stored]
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

    [Stored]
    public float ZoomSmoothing
    {
        get => rig.zoomSmoothing;
        set => rig.zoomSmoothing = value;
    }

    [Stored]
    public float FieldOfView
    {
        get => rig.fieldOfView;
        set => rig.FieldOfView = value;
    }

    [Stored]
    public Vector2 RotationSensitivity
    {
        get => rig.rotationSensitivity;
        set => rig.rotationSensitivity = value;
    }

    [Stored]
    public float MinPitchAngle
    {
        get => rig.minPitchAngle;
        set => rig.minPitchAngle = value;
    }

    [Stored]
    public float MaxPitchAngle
    {
        get => rig.maxPitchAngle;
        set => rig.maxPitchAngle = value;
    }

    [Stored]
    public float RotationSmoothing
    {
        get => rig.rotationSmoothing;
        set => rig.rotationSmoothing = value;
    }

    /// <summary>The behaviour on the object, added when it has none.</summary>
    public static CameraFollow Bind(GameObject go) => go.GetOrAddComponent<CameraFollow>();

    public void Swipe(float x, float y) => rig.Swipe(x, y);

    public void Pinch(float delta) => rig.Pinch(delta);

    public void SyncImmediate() => rig.SyncImmediate();

    /// <summary>Moves the field of view to <paramref name="endValue"/> over the duration, on the camera in the children.</summary>
    public Tween DOFieldOfView(float endValue, float duration)
    {
        // A tween may be asked for before OnStart has found the camera.
        rig.camera ??= GetComponentInChildren<Camera>();
        return Tweens.To(
            this,
            static follow => follow.FieldOfView,
            static (follow, v) => follow.FieldOfView = v,
            endValue,
            duration
        );
    }

    /// <summary>
    /// Places the rig from a distance and rotation chosen outside: round a focus that lags behind the moving focal
    /// point, raised more the closer the camera is, and pulled in where a sphere cast meets camera colliders or
    /// walkable ground.
    /// </summary>
    public void SetCameraPosition(float nowDistance, Quaternion nowRotation, bool useSphereCast)
    {
        // Before OnStart there is no focal point, and the rig stays where it is.
        if (!rig.focalPoint.IsAlive)
            return;
        var focus = LaggingFocus(rig.focalPoint!.Position, nowDistance);
        var range = rig.maxDistance - rig.minDistance;
        // With the initial limits 3 and 18, a distance of 10.5 gives t = 0.5 and a raise of 1 +
        // 0.5 * (0 - 1) = 0.5. Equal limits give 1, which avoids a division by zero.
        var t = range > 0 ? Scalar.Clamp01((nowDistance - rig.minDistance) / range) : 1;
        focus += Vector3.Up * (minDistanceOffset + t * (maxDistanceOffset - minDistanceOffset));
        var backward = nowRotation * -Vector3.Forward;
        var distance =
            useSphereCast && useCameraCollider ? FixDistanceBySpherecast(focus, backward, nowDistance) : nowDistance;
        Transform.Position = focus + backward * distance;
        Transform.Rotation = nowRotation;
    }

    private Vector3 LaggingFocus(Vector3 focal, float nowDistance)
    {
        // The first call starts on the focal point, so the camera does not sweep in from the
        // origin.
        if (!hasLaggingFocus)
            (laggingFocus, lastFocalPosition, hasLaggingFocus) = (focal, focal, true);
        // A focal point at rest leaves the focus where it is: the remaining lag is closed only
        // while it moves.
        if (focal != lastFocalPosition)
        {
            // At 0.02 seconds and a leap of 5, a tenth of the gap is closed; the clamp keeps a
            // long frame from overshooting.
            laggingFocus += (focal - laggingFocus) * Scalar.Clamp01(Time.DeltaTime * focusBiasLeap);
            // With the initial settings, distance 15 would allow a lag of 3, which is capped at 2
            // and shrinks to 0 as FovRatio nears 1.
            var reach = MathF.Min(focusBiasToDistance * nowDistance, maxFocusBias) * (1 - FovRatio);
            var gap = laggingFocus - focal;
            if (gap.Length() > reach)
                laggingFocus = focal + (reach > 0 ? Vector3.Normalize(gap) * reach : Vector3.Zero);
            lastFocalPosition = focal;
        }
        return laggingFocus;
    }

    private float FixDistanceBySpherecast(Vector3 focus, Vector3 backward, float nowDistance)
    {
        colliderDistance += (nowDistance - colliderDistance) * Scalar.Clamp01(Time.DeltaTime * rig.zoomSmoothing);
        var radius = SphereCastRadius;
        if (colliderDistance <= radius)
            return colliderDistance;
        // A negative layer adds no bit, since C# would wrap the shift count and pick another
        // layer.
        var mask =
            (GameLayers.CameraCollider >= 0 ? 1 << GameLayers.CameraCollider : 0) | GameLayers.WalkableLevelMask(-1);
        // The radius is left off the cast and added back to a hit: at distance 10 and radius 1 the
        // cast runs 9, and a hit at 4 puts the camera at 5, at once and without easing.
        if (Physics.SphereCast(new Ray(focus, backward), radius, out var hit, nowDistance - radius, mask))
            colliderDistance = MathF.Max(radius, hit.Distance + radius);
        return colliderDistance;
    }

    /// <summary>
    /// The setters of Distance and its limits do not clamp, so this brings distance and pitch, the
    /// X of the angle, back into range.
    /// </summary>
    public void ClampRotationAndDistance()
    {
        rig.distance = Scalar.Clamp(rig.distance, rig.minDistance, rig.maxDistance);
        rig.angle.X = Scalar.Clamp(rig.angle.X, rig.minPitchAngle, rig.maxPitchAngle);
    }

    protected override void OnStart()
    {
        rig.camera = GetComponentInChildren<Camera>();
        // Keeps a repeated start from leaving a second focal point behind.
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
        if (StopCameraUpdate)
            return;
        rig.UpdateCameraFollow(Time.DeltaTime);
        if (Listener.IsAlive && rig.target.IsAlive)
            Listener!.Transform.Position = rig.target!.Position;
    }

    protected override void OnDisabled()
    {
        // Undoes any offset given to the camera inside the rig. The turn behind the target is
        // switched off as well, and enabling the behaviour again does not restore it here.
        if (rig.camera.IsAlive)
            rig.camera!.Transform.LocalPosition = rig.freeCameraLocalPosition;
        rig.autoRotation = false;
    }

    protected override void OnDestroyed() => ownFocalPoint?.Destroy();
}
