/*
 * Ties a FollowRig in its node form to the life of a node and to scripts. One private rig holds
 * the camera's state, and the members scripts use pass to it. ReadInPool copies the template's
 * settings into the rig and has to come before OnAwakeInNodeTree, which starts the rig from them.
 * While enabled, OnUpdate changes the wanted angle and distance and OnLateUpdate then moves the
 * rig towards them. Release resets the same rig for the next use.
 */
using Kov.Nodes;
using Kov.UI.Controls;
using Velm.Graphics;
using Velm.Tweening;

namespace Kov.CameraInput;

/// <summary>
/// The third-person camera of the world, on the node of its rig (see <see cref="FollowRig"/>). Scripts give it the
/// target and hand it the swipes and pinches; it takes no touches itself. A new or reused one starts alike.
/// </summary>
[LuaBound]
public sealed class RGUICameraFollow : RGUICom
{
    private const string FocalPointName = "CamerafocalPoint";

    private readonly FollowRig rig = new(isNodeForm: true);
    /// <summary>
    /// Its defaults do not reach the rig until ReadInPool applies them; before that the rig allows
    /// no rotation or zoom.
    /// </summary>
    private CameraFollowItem settings = new();
    /// <summary>
    /// Keeps a second enable from registering the updates twice.
    /// </summary>
    private bool isRunning;

    /// <summary>
    /// Setting the live target it already has does nothing. Another one makes the focal point jump
    /// to it, and null stops the camera where it is.
    /// </summary>
    public Transform? __EXPORT__Target
    {
        get => rig.target;
        set => rig.SetTarget(value);
    }

    /// <summary>
    /// A lower maximum does not shorten the distance by itself; the next pinch or timed step clamps
    /// it.
    /// </summary>
    public float __EXPORT__MaxDistance
    {
        get => rig.maxDistance;
        set => rig.maxDistance = value;
    }

    /// <summary>
    /// The share of the remaining turn made in a frame is the frame time times half of this, at
    /// most 1: 20 over 0.02 seconds gives a fifth. At 0 the rotation does not follow.
    /// </summary>
    public float __EXPORT__RotationSmoothing
    {
        get => rig.rotationSmoothing;
        set => rig.rotationSmoothing = value;
    }

    public float __EXPORT__ZoomSmoothing
    {
        get => rig.zoomSmoothing;
        set => rig.zoomSmoothing = value;
    }

    public Vector3 __EXPORT__TargetOffset
    {
        get => rig.targetOffset;
        set => rig.targetOffset = value;
    }

    /// <summary>
    /// Read only when the rig awakes, so setting it later does not turn the camera; ChangeAngle
    /// does.
    /// </summary>
    public Vector2 __EXPORT__OriginAngle
    {
        get => rig.originAngle;
        set => rig.originAngle = value;
    }

    /// <summary>
    /// Also stops the automatic turn, which goes through Swipe, but not the timed moves.
    /// </summary>
    public bool __EXPORT__AllowRotation
    {
        get => rig.isAllowRotation;
        set => rig.isAllowRotation = value;
    }

    public bool __EXPORT__AllowXRotation
    {
        get => rig.isAllowXRotation;
        set => rig.isAllowXRotation = value;
    }

    public bool __EXPORT__AllowYRotation
    {
        get => rig.isAllowYRotation;
        set => rig.isAllowYRotation = value;
    }

    /// <summary>
    /// Starts the timed pitch, so set the goal and speed first. It goes back to false on arrival.
    /// NeedSwipeX is the same field under another name.
    /// </summary>
    public bool __EXPORT__NeedSwipeX
    {
        get => rig.NeedSwipeX;
        set => rig.NeedSwipeX = value;
    }

    public float __EXPORT__NeedSwipeRotX
    {
        get => rig.NeedSwipeRotX;
        set => rig.NeedSwipeRotX = value;
    }

    /// <summary>
    /// Scaled by the pitch sensitivity and a tenth: 10 with a sensitivity of 5 is 5 degrees a
    /// second.
    /// </summary>
    public float __EXPORT__SwipeSpeedX
    {
        get => rig.SwipeSpeedX;
        set => rig.SwipeSpeedX = value;
    }

    public bool __EXPORT__NeedSwipeDis
    {
        get => rig.NeedSwipeDis;
        set => rig.NeedSwipeDis = value;
    }

    public float __EXPORT__NeedSwipeDisValue
    {
        get => rig.NeedSwipeDisValue;
        set => rig.NeedSwipeDisValue = value;
    }

    /// <summary>
    /// Scaled by a tenth only: 10 moves the distance by 1 a second.
    /// </summary>
    public float __EXPORT__SwipeSpeedDis
    {
        get => rig.SwipeSpeedDis;
        set => rig.SwipeSpeedDis = value;
    }

    public bool NeedSwipeX
    {
        get => rig.NeedSwipeX;
        set => rig.NeedSwipeX = value;
    }

    public float NeedSwipeRotX
    {
        get => rig.NeedSwipeRotX;
        set => rig.NeedSwipeRotX = value;
    }

    public float SwipeSpeedX
    {
        get => rig.SwipeSpeedX;
        set => rig.SwipeSpeedX = value;
    }

    public bool NeedSwipeY
    {
        get => rig.NeedSwipeY;
        set => rig.NeedSwipeY = value;
    }

    /// <summary>
    /// Taken modulo 360, so -90 and 270 are the same goal.
    /// </summary>
    public float NeedSwipeRotY
    {
        get => rig.NeedSwipeRotY;
        set => rig.NeedSwipeRotY = value;
    }

    public float SwipeSpeedY
    {
        get => rig.SwipeSpeedY;
        set => rig.SwipeSpeedY = value;
    }

    public bool NeedSwipeDis
    {
        get => rig.NeedSwipeDis;
        set => rig.NeedSwipeDis = value;
    }

    public float NeedSwipeDisValue
    {
        get => rig.NeedSwipeDisValue;
        set => rig.NeedSwipeDisValue = value;
    }

    public float SwipeSpeedDis
    {
        get => rig.SwipeSpeedDis;
        set => rig.SwipeSpeedDis = value;
    }

    /// <summary>Setting it calls the distance callback; it is not clamped.</summary>
    public float Distance
    {
        get => rig.Distance;
        set => rig.Distance = value;
    }

    /// <summary>
    /// Setting a different value updates the camera at once; an equal one is ignored.
    /// </summary>
    public float FieldOfView
    {
        get => rig.FieldOfView;
        set => rig.FieldOfView = value;
    }

    /// <summary>
    /// Disabling the node turns this off, so it has to be set again after the next enable.
    /// </summary>
    public bool AutoRotation
    {
        get => rig.autoRotation;
        set => rig.autoRotation = value;
    }

    /// <summary>
    /// Chooses the speed by angle from SetChangeSpeedRotation over AutoRotationSpeedX.
    /// </summary>
    public bool AutoSpeedRotation
    {
        get => rig.autoSpeedRotation;
        set => rig.autoSpeedRotation = value;
    }

    /// <summary>Kept for scripts; the camera does not read it.</summary>
    public bool IsNeedAwlays
    {
        get => rig.isNeedAwlays;
        set => rig.isNeedAwlays = value;
    }

    public float AutoRotationSpeedX
    {
        get => rig.autoRotationSpeedX;
        set => rig.autoRotationSpeedX = value;
    }

    public float LateCorrectTime
    {
        get => rig.lateCorrectTime;
        set => rig.lateCorrectTime = value;
    }

    /// <summary>The wanted pitch and yaw, in degrees.</summary>
    public Vector2 Angle => rig.angle;

    public Transform? FocalPoint => rig.focalPoint;

    /// <summary>
    /// The result of the last ground test, which is not repeated while the rig stands still.
    /// </summary>
    public bool IsHit => rig.isHit;

    public Tween __EXPORT__DOFieldOfView(float endValue, float duration) =>
        RGUITweens.DOFieldOfView(this, endValue, duration);

    /// <summary>
    /// Brings the template's field of view to the camera, since Apply writes only the rig's field.
    /// </summary>
    public void SyncFieldOfView() => rig.SyncFieldOfView();

    /// <summary>
    /// Replaces the callback before it; null removes it.
    /// </summary>
    public void SetDistanceChangeCallback(Action? callback) => rig.onDistanceChangeHandle = callback;

    /// <summary>
    /// At 0 there is no dead band, and the turn starts as soon as the rig is off the target's line.
    /// </summary>
    public void SetAutoRotationAngle(float value) => rig.autoRotationAngle = value;

    /// <summary>The last three are accepted for scripts written for another camera, and not used.</summary>
    public void Swipe(float x, float y, float swipeX = 0, float swipeY = 0, float swipeDis = 0) => rig.Swipe(x, y);

    public void Pinch(float delta) => rig.Pinch(delta);

    public void SwipeRotX(float value) => rig.SwipeRotX(value);

    public void SwipeRotY(float value) => rig.SwipeRotY(value);

    public void SwipeDis(float value) => rig.SwipeDis(value);

    /// <summary>
    /// Runs the late step with no time passed, so the rig moves along with the target but its
    /// smoothed angle and distance stay.
    /// </summary>
    public void SyncImmediate() => rig.SyncImmediate();

    public void SyncRotation() => rig.SyncRotation();

    /// <summary>
    /// Ends the easing of angle and distance, but the rig itself moves only in the next late step.
    /// </summary>
    public void MoveToTargetImmediate() => rig.MoveToTargetImmediate();

    /// <summary>
    /// Unlike MoveToTargetImmediate, also places the rig at once.
    /// </summary>
    public void SyncImmediateTransform() => rig.SyncImmediateTransform();

    public void MoveToTarget() => rig.MoveToTarget();

    /// <summary>Without an object, makes a point of its own; with one, takes it. The point it had is destroyed.</summary>
    public void CreateFocalPoint(GameObject? focal_point)
    {
        // Handing in the point already in use must not destroy it.
        if (rig.focalPoint.IsAlive && rig.focalPoint!.GameObject != focal_point)
            RGUIGameObjects.Destroy(rig.focalPoint.GameObject);
        rig.focalPoint = focal_point is null
            ? RGUIGameObjects.CreateTransformNode(FocalPointName, null).transform
            : focal_point.Transform;
        rig.MoveToTarget();
    }

    /// <summary>Forgets the point without destroying it.</summary>
    public void ClearFocalPoint() => rig.focalPoint = null;

    public void ChangeAngle(Vector2 new_angle) => rig.ChangeAngle(new_angle);

    /// <summary>
    /// With a minimum above the maximum the allowed arc passes through 0: 300 and 60 turn a yaw of
    /// 100 into 60 and one of 200 into 300, the nearer end. Otherwise a maximum of 0 or less sets
    /// no upper limit.
    /// </summary>
    public void SetLimitRotationY(bool isLimitRotationY, float limitRotationYMin, float limitRotationYMax) =>
        (rig.isLimitRotationY, rig.limitRotationYMin, rig.limitRotationYMax) = (
            isLimitRotationY,
            limitRotationYMin,
            limitRotationYMax
        );

    /// <summary>
    /// From begin to end degrees off the target's facing the turn runs at speed1; beyond end it
    /// grows to speed2.
    /// </summary>
    public void SetChangeSpeedRotation(int begin, int end, float speed1, float speed2) =>
        (rig.changeSpeedRoBegin, rig.changeSpeedRoEnd, rig.changeSpeedRoStep, rig.changeSpeedRoNormal) = (
            begin,
            end,
            speed1,
            speed2
        );

    public void ClearAutoSpeedRotaion() => rig.autoSpeedRotation = false;

    /// <summary>
    /// Returns a copy of the template's settings; what scripts changed on the rig since is not in
    /// it.
    /// </summary>
    [LuaHidden]
    public CameraFollowItem GetInspectorInfo() => settings;

    public override void ReadInPool(int index)
    {
        settings = GetItem<CameraFollowItem>(index);
        Apply(settings);
    }

    public override void OnAwakeInNodeTree()
    {
        rig.camera = node.GameObject.GetComponentInChildren<Camera>();
        // Must come before the rig awakes, as its start position is measured from the focal point.
        CreateFocalPoint(null);
        rig.Awake(node.transform);
    }

    public override void OnEnableInNodeTree()
    {
        if (isRunning)
            return;
        isRunning = true;
        RGUIRunners.AddUpdate(this);
        RGUIRunners.AddLateUpdate(this, 1);
    }

    public override void OnDisableInNodeTree()
    {
        // Puts the camera back at its free place relative to its parent.
        if (rig.camera.IsAlive)
            rig.camera!.Transform.LocalPosition = rig.freeCameraLocalPosition;
        rig.autoRotation = false;
        isRunning = false;
        RGUIRunners.RemoveUpdate(this);
        RGUIRunners.RemoveLateUpdate(this);
    }

    public override void OnDestroyInNodeTree()
    {
        // The point belongs to this component, even one handed in through CreateFocalPoint.
        if (rig.focalPoint.IsAlive)
            RGUIGameObjects.Destroy(rig.focalPoint!.GameObject);
        rig.focalPoint = null;
    }

    public override void OnUpdate() => rig.Update(Time.DeltaTime);

    public override void OnLateUpdate() => rig.UpdateCameraFollow(Time.DeltaTime);

    public override void Release()
    {
        // Reset drops the focal point without destroying it, so OnDestroyInNodeTree has to come
        // first.
        rig.Reset();
        (settings, isRunning) = (new(), false);
    }

    /// <summary>
    /// Writes the rig's fields directly, so no callback runs. Settings without a line here, such as
    /// minYawAngle, do not reach the rig.
    /// </summary>
    private void Apply(in CameraFollowItem item)
    {
        (rig.isAllowRotation, rig.isAllowXRotation, rig.isAllowYRotation, rig.isAllowZoom) = (
            item.isAllowRotation,
            item.isAllowXRotation,
            item.isAllowYRotation,
            item.isAllowZoom
        );
        (rig.fieldOfView, rig.minPitchAngle, rig.maxPitchAngle, rig.rotationSmoothing) = (
            item.fieldOfView,
            item.minPitchAngle,
            item.maxPitchAngle,
            item.rotationSmoothing
        );
        (rig.minDistance, rig.maxDistance, rig.zoomSmoothing) = (
            item.minDistance,
            item.maxDistance,
            item.zoomSmoothing
        );
        (rig.autoRotationAngle, rig.autoRotationSpeedX) = (item.autoRotationAngle, item.autoRotationSpeedX);
        (rig.originAngle, rig.rotationSensitivity, rig.targetOffset) = (
            item.originAngleId,
            item.rotationSensitivityId,
            item.targetOffsetId
        );
    }

    /// <summary>
    /// The empty parameter list makes new() run the initialisers below; default would leave every
    /// field zero or false.
    /// </summary>
    public struct CameraFollowItem()
    {
        public bool isAllowRotation = true;
        public bool isAllowXRotation = true;
        public bool isAllowYRotation = true;

        /// <summary>Shown by the inspector; nothing reads it.</summary>
        public bool isAutoSmoothing;
        public bool isAllowZoom = true;
        public float fieldOfView = 45;
        public float smoothOffsetSpeed;
        public float minPitchAngle = 15;
        public float maxPitchAngle = 55;
        public float minYawAngle;
        public float maxYawAngle;
        public float rotationSmoothing = 20;
        public float minDistance = 3;
        public float maxDistance = 18;
        public float zoomSmoothing = 10;
        public float autoRotationAngle;
        public float autoRotationCD;
        public float autoRotationSpeedX = 30;
        public float autoRotationSpeedY;
        public float bestRotationX;

        /// <summary>
        /// The pitch equals the default minPitchAngle, so a new camera's first vertical swipe
        /// zooms.
        /// </summary>
        [Template("originAngle")]
        public Pooled<Vector2> originAngleId = new Vector2(15, 0);

        [Template("rotationSensitivity")]
        public Pooled<Vector2> rotationSensitivityId = new Vector2(5, 5);

        [Template("targetOffset")]
        public Pooled<Vector3> targetOffsetId;
    }
}
