/*
 * Gives scripts a camera over an interface scene by forwarding their calls to one
 * SceneCameraMotion, which holds the settings and state. Template settings reach it through Apply,
 * OnAwakeInNodeTree gives it the transform to move and subscribes to taps, and OnEnableInNodeTree
 * primes its angles and registers for the updates that step it. Taps go through HandleOnTap to
 * TapPicking. Disabling stops the updates but leaves the tap subscription, which ends on destroy
 * or release.
 */
using Kov.Host;
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.CameraInput;

/// <summary>
/// Moves the camera of a scene shown within the interface as scripts ask (see <see cref="SceneCameraMotion"/>), and
/// picks what a tap on that scene hits as <see cref="RGUIClickManager"/> does. It stops hearing taps when destroyed,
/// so a reused one hears each tap once.
/// </summary>
[LuaBound]
public sealed class RGUIUISceneCameraFollow : RGUICom
{
    private readonly SceneCameraMotion motion = new();
    private Camera? lookCamera;
    private ClickGroundDelegate? clickGroundEvent;
    /// <summary>
    /// Guards the tap subscription, so that a second awake without a Leave between adds no second
    /// handler, and Leave removes just what was added.
    /// </summary>
    private bool isListening;
    /// <summary>
    /// Guards the update registration in the same way: enabling twice registers once.
    /// </summary>
    private bool isRunning;

    public Vector2 OriginAngle
    {
        get => motion.OriginAngle;
        set => motion.OriginAngle = value;
    }

    public float MaxDistance
    {
        get => motion.MaxDistance;
        set => motion.MaxDistance = value;
    }

    public float RotationSmoothing
    {
        get => motion.RotationSmoothing;
        set => motion.RotationSmoothing = value;
    }

    public float Distance
    {
        get => motion.distance;
        set => motion.distance = value;
    }

    public bool StopCameraUpdate
    {
        get => motion.stopCameraUpdate;
        set => motion.stopCameraUpdate = value;
    }

    public void SetMoveCallBack(Action<int>? callback) => motion.moveCallback = callback;

    public void SetCameraStartPoint(float x, float y, float z) => motion.SetCameraStartPoint(new Vector3(x, y, z));

    public void SetCameraRotation(float pitch, float yaw) => motion.SetCameraRotation(pitch, yaw);

    public void SetLimitRect(float startX, float startY, float startZ, float endX, float endY, float endZ) =>
        motion.SetLimitRect(new Vector3(startX, startY, startZ), new Vector3(endX, endY, endZ));

    /// <summary>
    /// Both angles are stored as given, unsorted, unlike the corners in SetLimitRect. The end angle
    /// is where ResetToInitial turns the camera.
    /// </summary>
    public void SetCameraLimitAnage(float startX, float startY, float endX, float endY) =>
        (motion.startPointAngle, motion.endPointAngle) = (new Vector2(startX, startY), new Vector2(endX, endY));

    public void SetPinchDir(Vector3 startDirection, Vector3 endDirection) =>
        (motion.pinchStartDir, motion.pinchEndDir) = (startDirection, endDirection);

    public void SetSwipeRatio(float ratio) => motion.swipeRatio = ratio;

    public Vector3 CheckRect(Vector3 position) => motion.CheckRect(position);

    public void Swipe(float x, float y) => motion.Swipe(x, y);

    public void DoTimeSwipePos(float x, float y, float z, float seconds, bool isClick) =>
        motion.DoTimeSwipePos(new Vector3(x, y, z), seconds, isClick);

    public void StopSwipe() => motion.StopSwipe();

    public void FingerPinch(float amount) => motion.FingerPinch(amount);

    public void Pinch(float delta) => motion.Pinch(delta);

    public void ChangeAngle(float pitch, float yaw) => motion.ChangeAngle(pitch, yaw);

    public void DoCameraTimeRotate(float pitch, float yaw, float seconds, bool isClick) =>
        motion.DoCameraTimeRotate(pitch, yaw, seconds, isClick);

    public void StopCameraRotate() => motion.StopCameraRotate();

    public void ResetToInitial(float seconds) => motion.ResetToInitial(seconds);

    /// <summary>Kept for scripts written for the world's camera: the scene camera has no distance to move to.</summary>
    public void SwipeDis(float value) { }

    /// <summary>Kept for scripts written for the world's camera: the scene camera follows nothing.</summary>
    public void SyncImmediate() { }

    /// <summary>
    /// Returns the combined delegate, not just the listener passed in.
    /// </summary>
    public ClickGroundDelegate? ListenClickGround(ClickGroundDelegate listener) => clickGroundEvent += listener;

    public void UnlistenClickGround(ClickGroundDelegate listener) => clickGroundEvent -= listener;

    [LuaHidden]
    public SceneCameraMotion GetInspectorInfo() => motion;

    /// <summary>
    /// With no template entry the settings come from the struct's own initialisers. They run
    /// because new calls its declared constructor; default would skip them.
    /// </summary>
    public override void NoneReadInPool() => Apply(new SceneCameraItem());

    public override void ReadInPool(int index) => Apply(GetItem<SceneCameraItem>(index));

    public override void OnAwakeInNodeTree()
    {
        motion.transform = node.transform;
        // A camera component on the node comes first; the game object's own camera is asked for
        // when that is missing or holds no Camera.
        lookCamera = node.GetCom(ComType.Camera)?.GetComponent() as Camera ?? node.GameObject.GetComponent<Camera>();
        if (!isListening)
            WebGLBridge.On_SimpleTap += HandleOnTap;
        isListening = true;
    }

    public override void OnEnableInNodeTree()
    {
        // Begin takes OriginAngle as the turn's current angle, so the settings must be applied
        // before this. A slide under way is left as it was and goes on after re-enabling.
        motion.Begin();
        if (!isRunning)
            RGUIRunners.AddUpdate(this);
        isRunning = true;
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        isRunning = false;
    }

    public override void OnDestroyInNodeTree() => Leave();

    /// <summary>
    /// Both clocks are passed because timed moves and turns run on unscaled time, while an untimed
    /// turn runs on scaled time.
    /// </summary>
    public override void OnUpdate() => motion.Update(Time.UnscaledDeltaTime, Time.DeltaTime);

    public override void Release()
    {
        Leave();
        motion.Reset();
        // Reset keeps the transform, so it is dropped here by hand; with none, Update returns at
        // once and a released component moves nothing.
        motion.transform = null;
        (lookCamera, clickGroundEvent, isRunning) = (null, null, false);
    }

    /// <summary>
    /// Looks both layers up on each tap and passes the ground listeners subscribed at that moment;
    /// with none, only clickables can answer.
    /// </summary>
    public void HandleOnTap(int fingerIndex, Vector2 position) =>
        TapPicking.HandleTap(
            lookCamera,
            position,
            Layers.NameToLayer("Clickable"),
            Layers.NameToLayer("Walkable"),
            RGUIClickable.OwnerOf,
            clickGroundEvent
        );

    private void Leave()
    {
        if (isListening)
            WebGLBridge.On_SimpleTap -= HandleOnTap;
        isListening = false;
    }

    private void Apply(in SceneCameraItem item)
    {
        (motion.OriginAngle, motion.RotationSensitivity) = (item.OriginAngleId, item.RotationSensitivityId);
        (motion.MaxDistance, motion.MinDistance) = (item.MaxDistance, item.MinDistance);
        (motion.MinPitchAngle, motion.MaxPitchAngle) = (item.MinPitchAngle, item.MaxPitchAngle);
        (motion.MinYawAngle, motion.MaxYawAngle, motion.RotationSmoothing) = (
            item.MinYawAngle,
            item.MaxYawAngle,
            item.RotationSmoothing
        );
    }

    /// <summary>
    /// These defaults repeat those of SceneCameraMotion, so a change to one needs the same change
    /// in the other.
    /// </summary>
    public struct SceneCameraItem()
    {
        [Template("originAngle")]
        public Pooled<Vector2> OriginAngleId = new Vector2(45, 10);

        [Template("rotationSensitivity")]
        public Pooled<Vector2> RotationSensitivityId = new Vector2(5, 5);
        public float MaxDistance = 13;
        public float MinDistance = 1;
        public float MinPitchAngle = 15;
        public float MaxPitchAngle = 55;
        public float MinYawAngle = -10;
        public float MaxYawAngle = 10;
        public float RotationSmoothing = 20;
    }
}
