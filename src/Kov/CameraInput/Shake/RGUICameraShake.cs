using Kov.Nodes;
using Velm.Graphics;

namespace Kov.CameraInput;

/// <summary>
/// Shakes the cameras it links to for hits and blasts, by changing what each shows and never where it stands: each
/// frame a camera's view is its own view moved by a small offset and turn, so followers and everything else that
/// reads the transform are unmoved. Shakes that overlap show their average; the view is the camera's own again once
/// the last has ended. Scripts reach the component awoken last through the static operations.
/// </summary>
[LuaBound]
public sealed partial class RGUICameraShake : RGUICom
{
    private readonly List<Camera> cameras = [];
    private readonly Dictionary<Camera, List<ShakeState>> states = [];
    private readonly Dictionary<Camera, int> shakeCount = [];
    private readonly List<ShakeRoutine> routines = [];
    private readonly List<Vector3> offsetCache = new(10);
    private readonly List<Quaternion> rotationCache = new(10);
    private CameraShakeItem settings = new();
    private bool shaking;
    private bool cancelling;
    private float cancelTime;
    private float cancelElapsed;
    private bool isRunning;

    /// <summary>The component awoken last, until it is destroyed.</summary>
    public static RGUICameraShake? instance { get; private set; }

    public static bool isShaking => instance is { shaking: true };

    public static void Shake() => instance?.Start(instance.settings, null);

    public static void Shake(Action? callback) => instance?.Start(instance.settings, callback);

    public static void Shake(
        int numberOfShakes,
        Vector3 shakeAmount,
        Vector3 rotationAmount,
        float distance,
        float speed,
        float decay,
        float guiShakeModifier,
        bool multiplyByTimeScale
    ) =>
        Shake(
            numberOfShakes,
            shakeAmount,
            rotationAmount,
            distance,
            speed,
            decay,
            guiShakeModifier,
            multiplyByTimeScale,
            null
        );

    public static void Shake(
        int numberOfShakes,
        Vector3 shakeAmount,
        Vector3 rotationAmount,
        float distance,
        float speed,
        float decay,
        float guiShakeModifier,
        bool multiplyByTimeScale,
        Action? callback
    ) =>
        instance?.Start(
            new CameraShakeItem
            {
                numberOfShakes = (byte)Math.Clamp(numberOfShakes, 0, byte.MaxValue),
                shakeAmountId = shakeAmount,
                rotationAmountId = rotationAmount,
                distance = distance,
                speed = speed,
                decay = decay,
                guiShakeModifier = guiShakeModifier,
                multiplyByTimeScale = multiplyByTimeScale,
            },
            callback
        );

    /// <summary>Ends every shake at once.</summary>
    public static void CancelShake() => instance?.CancelNow();

    /// <summary>Eases every shake out over <paramref name="time"/> seconds.</summary>
    public static void CancelShake(float time) => instance?.CancelOver(time);

    [LuaHidden]
    public (IReadOnlyList<Camera> Cameras, CameraShakeItem Settings) GetInspectorInfo() => (cameras, settings);

    public override void ReadInPool(int index) => settings = GetItem<CameraShakeItem>(index);

    public override void OnLinkInNodeTree()
    {
        foreach (var link in settings.cameraLinkIds)
            if (node.GetLinkEntityNode(link)?.GameObject.GetComponent<Camera>() is { } camera)
                cameras.Add(camera);
    }

    public override void OnAwakeInNodeTree() => instance = this;

    public override void OnEnableInNodeTree()
    {
        if (cameras.Count == 0 && node.GameObject.GetComponent<Camera>() is { } own)
            cameras.Add(own);
        if (cameras.Count == 0 && Camera.Main is { } main)
            cameras.Add(main);
        if (cameras.Count == 0)
            Log.Error("Camera Shake: No cameras assigned in the inspector!");
    }

    public override void OnDestroyInNodeTree()
    {
        StopAll();
        if (instance == this)
            instance = null;
    }

    public override void OnPreWillRenderCanvases()
    {
        if (cancelling)
            StepCancel();
        for (var i = 0; i < routines.Count; i++)
            if (!routines[i].Step(this))
                End(routines[i--]);
        if (routines.Count == 0 && !cancelling)
            Rest();
    }

    public override void Release()
    {
        StopAll();
        if (instance == this)
            instance = null;
        cameras.Clear();
        states.Clear();
        shakeCount.Clear();
        (settings, shaking, cancelling) = (new(), false, false);
    }

    public struct CameraShakeItem()
    {
        [Template("cameras")]
        public Link[] cameraLinkIds = [];
        public byte numberOfShakes = 2;

        [Template("shakeAmount"), FileAs(typeof(int))]
        public Pooled<Vector3> shakeAmountId = Vector3.One;

        [Template("rotationAmount"), FileAs(typeof(int))]
        public Pooled<Vector3> rotationAmountId = Vector3.One;
        public float distance = 0.1f;
        public float speed = 50;
        public float decay = 0.2f;

        /// <summary>Shown by the inspector; nothing reads it.</summary>
        public float guiShakeModifier = 1;
        public bool multiplyByTimeScale = true;
    }

    /// <summary>The offset and turn that one running shake gives its camera now.</summary>
    public sealed class ShakeState
    {
        public Vector3 shakePosition;
        public Quaternion shakeRotation = Quaternion.Identity;
    }
}
