/*
 * Holds the stick's settings, links and listeners, and runs it from node set-up to its return to
 * the pool. ReadInPool must come before OnLinkInNodeTree, which resolves the links stored in the
 * settings, and that before OnAwakeInNodeTree, which needs the thumb and subscribes to the bridge.
 * From then on the touch handlers write isTouched, fingerIndex and offset; OnUpdate reads them to
 * report the drag and to drop a stick whose finger has vanished, and OnLateUpdate centres a free
 * thumb.
 */
using Kov.Host;
using Kov.Nodes;
using Kov.StockUI;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.CameraInput;

/// <summary>
/// An on-screen stick whose thumb follows one finger within a radius. Scripts hear the thumb's offset when a drag
/// begins, every <c>eventInterval</c> seconds while it lasts, and when it ends. It takes the bridge's touches, so it
/// works alike on every host; its own graphics should be no raycast targets, or the touches that start on it are the
/// interface's.
/// </summary>
public sealed partial class RGUIUIJoystick : RGUICom
{
    /// <summary>
    /// How long a held stick may go without a counted touch before OnUpdate lets it go.
    /// </summary>
    private const float MostSecondsWithoutFinger = 3;
    private const float DynamicTopShare = 0.65f;
    private const string EventSystemPath = "GameRoot/EventSystem";

    private readonly List<Action<float, float>> onDragBegin = [];
    private readonly List<Action<float, float>> onDragUpdate = [];
    private readonly List<Action<float, float>> onDragEnd = [];
    private readonly List<Action<bool, int>> onIsTouched = [];

    private JoystickItem settings = new();
    private Canvas? canvas;
    private RGUINode? clickArea;
    private RGUINode? visibleRootNode;
    private RectTransform? visibleRoot;
    private RGUINode? thumbNode;
    private RectTransform? thumb;
    private RectTransform? bg;
    private RectTransform? thrumParent;
    private BaseInputModule? inputModule;
    private bool isTouched;
    private bool isSubscribed;
    /// <summary>
    /// The finger that holds the stick, or -1 while none does; changes together with isTouched.
    /// </summary>
    private int fingerIndex = -1;
    /// <summary>
    /// Touches begun and not yet lifted, refused ones included, so it can exceed one while a single
    /// finger holds the stick.
    /// </summary>
    private int touchCounter;
    /// <summary>
    /// The thumb's place relative to its parent, never longer than the radius; zero from a begin
    /// until the first drag event.
    /// </summary>
    private Vector2 offset;
    /// <summary>
    /// The visible root's home, to which ReturnHome brings it back after a touch has moved it.
    /// </summary>
    private Vector2 localPos;
    private float lastEventTime;
    private float noFingerTimer;

    public bool IsTouched => isTouched;

    public Vector2 Offset => offset;

    [LuaBound]
    public void AddDragBeginListener(Action<float, float> listener) => onDragBegin.Add(listener);

    [LuaBound]
    public void AddDragUpdateListener(Action<float, float> listener) => onDragUpdate.Add(listener);

    [LuaBound]
    public void AddDragEndListener(Action<float, float> listener) => onDragEnd.Add(listener);

    [LuaBound]
    public void AddIsTouchedListener(Action<bool, int> listener) => onIsTouched.Add(listener);

    /// <summary>
    /// Only LocalDynamic mode uses these. The first two are the right and top edges of the part,
    /// the last two its left and lower edges, so with all four at zero no touch lies inside and the
    /// stick acts as fixed.
    /// </summary>
    [LuaBound]
    public void SetDynamicRange(float rangeX, float rangeY, float leftBorder, float downBorder) =>
        (settings.dynamicRange, settings.dynamicRangeY, settings.leftBorder, settings.downBorder) = (
            rangeX,
            rangeY,
            leftBorder,
            downBorder
        );

    /// <summary>A number outside the modes makes it dynamic.</summary>
    [LuaBound]
    public void SetModeType(int mode) =>
        settings.mode = mode is >= 0 and <= (int)JoystickMode.LocalDynamic ? (JoystickMode)mode : JoystickMode.Dynamic;

    /// <summary>Stores the switch; then a dynamic stick hides and a local one shows, whatever the value.</summary>
    [LuaBound]
    public void IsAutoFade(bool value)
    {
        settings.isAutoFade = value;
        if (settings.mode == JoystickMode.Dynamic)
            visibleRootNode?.GameObject.SetActive(false);
        else if (settings.mode == JoystickMode.LocalDynamic)
            visibleRootNode?.GameObject.SetActive(true);
    }

    /// <summary>
    /// The settings are a struct, so the caller gets a copy and changes to it don't reach the
    /// stick.
    /// </summary>
    public JoystickItem GetInspectorInfo() => settings;

    public override void ReadInPool(int index) => settings = GetItem<JoystickItem>(index);

    public override void OnLinkInNodeTree()
    {
        canvas = node.GameObject.GetComponentInParent<Canvas>();
        clickArea = node.GetLinkEntityNode(settings.clickAreaLinkId);
        visibleRootNode = node.GetLinkEntityNode(settings.visibleRootLinkId);
        visibleRoot = visibleRootNode?.rectTransform;
        thumbNode = node.GetLinkEntityNode(settings.thumbLinkId);
        thumb = thumbNode?.rectTransform;
        bg = node.GetLinkEntityNode(settings.bgLinkId)?.rectTransform;
    }

    public override void OnAwakeInNodeTree()
    {
        // Drags are measured in this parent's space, where the thumb's local position and the
        // radius apply.
        thrumParent = thumb?.Parent as RectTransform;
        if (settings.mode == JoystickMode.Dynamic && settings.isAutoFade)
            visibleRootNode?.GameObject.SetActive(false);
        // A second awakening without a release must not subscribe again, or each touch would be
        // handled and counted twice.
        if (!isSubscribed)
        {
            WebGLBridge.On_TouchStart += OnDragBegin;
            WebGLBridge.On_TouchDown += OnDrag;
            WebGLBridge.On_TouchUp += OnDragEnd;
            WebGLBridge.On_TouchCancel += OnCancel;
            isSubscribed = true;
        }
        // Over any host, the input module answers what lies under a touch.
        inputModule = World.Find(EventSystemPath)?.GetComponent<StandaloneInputModule>();
    }

    public override void OnEnableInNodeTree()
    {
        RGUIRunners.AddUpdate(this);
        RGUIRunners.AddLateUpdate(this, 1);
        // Taken anew at each enabling, so a root moved while the stick was disabled has its new
        // place as home.
        localPos = visibleRoot is null
            ? default
            : new Vector2(visibleRoot.LocalPosition.X, visibleRoot.LocalPosition.Y);
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        RGUIRunners.RemoveLateUpdate(this);
    }

    public override void OnDestroyInNodeTree() => Unsubscribe();

    /// <summary>
    /// Brings every field back to its starting value, so the next user of a pooled stick inherits
    /// no listener, link or held finger.
    /// </summary>
    public override void Release()
    {
        Unsubscribe();
        onDragBegin.Clear();
        onDragUpdate.Clear();
        onDragEnd.Clear();
        onIsTouched.Clear();
        (settings, canvas, clickArea, visibleRootNode, visibleRoot) = (new(), null, null, null, null);
        (thumbNode, thumb, bg, thrumParent, inputModule) = (null, null, null, null, null);
        (isTouched, fingerIndex, touchCounter, offset, localPos) = (false, -1, 0, default, default);
        (lastEventTime, noFingerTimer) = (0, 0);
    }

    public override void OnUpdate()
    {
        if (!isTouched)
            return;
        // The begin sets lastEventTime, so the first update comes one interval after it. The
        // offset is reported even when the thumb rests, and after a slow frame only once, since
        // the clock restarts from now.
        if (Time.Seconds >= lastEventTime + settings.eventInterval)
        {
            lastEventTime = Time.Seconds;
            Tell(onDragUpdate, offset);
        }
        // With no counter set, the count is taken as zero and the timer below runs during every
        // drag.
        if ((WebGLBridge.GetTouchCount?.Invoke() ?? 0) > 0)
            return;
        // Catches a lift that never arrived: without it the stick would stay held and keep
        // reporting its last offset.
        noFingerTimer += Time.DeltaTime;
        if (noFingerTimer <= MostSecondsWithoutFinger)
            return;
        noFingerTimer = 0;
        ResetStick();
    }

    /// <summary>
    /// Runs in every frame without a touch, so the end handlers needn't move the thumb, and a
    /// position set from elsewhere doesn't last.
    /// </summary>
    public override void OnLateUpdate()
    {
        if (isTouched)
            return;
        thumb?.LocalPosition = Vector3.Zero;
        if (settings.isRotateBg)
            bg?.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The stick lets go without a report, as when the scene changes.</summary>
    public void ResetStick()
    {
        if (!isTouched)
            return;
        // Only onDragEnd is passed over; the onIsTouched listeners still hear false with finger
        // -1.
        Free();
        offset = Vector2.Zero;
        ReturnHome();
    }

    /// <summary>
    /// Reached from both destruction and release; the flag makes the second call do nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (!isSubscribed)
            return;
        WebGLBridge.On_TouchStart -= OnDragBegin;
        WebGLBridge.On_TouchDown -= OnDrag;
        WebGLBridge.On_TouchUp -= OnDragEnd;
        WebGLBridge.On_TouchCancel -= OnCancel;
        isSubscribed = false;
    }

    private Camera? EventCamera => canvas.IsAlive ? canvas!.EventCamera : null;

    private static void Tell(List<Action<float, float>> listeners, Vector2 value)
    {
        // The count is read at each step, so a listener added during the round is called in it
        // too.
        for (var i = 0; i < listeners.Count; i++)
            listeners[i](value.X, value.Y);
    }

    private void TellTouched(bool touched, int finger)
    {
        for (var i = 0; i < onIsTouched.Count; i++)
            onIsTouched[i](touched, finger);
    }

    /// <summary>
    /// Create it with new(): default skips the initialisers and leaves radius and eventInterval at
    /// zero, which pins the thumb to the centre and reports in every frame.
    /// </summary>
    public struct JoystickItem()
    {
        [Template("visibleRoot")]
        public Link visibleRootLinkId;

        [Template("thumb")]
        public Link thumbLinkId;

        [Template("bg")]
        public Link bgLinkId;

        [Template("clickArea")]
        public Link clickAreaLinkId;
        public JoystickMode mode;
        public bool isRotateBg;
        public bool isAutoFade;
        public float radius = 100;
        public float eventInterval = 0.1f;
        public float dynamicRange;
        public float dynamicRangeY;
        public float leftBorder;
        public float downBorder;
    }
}
