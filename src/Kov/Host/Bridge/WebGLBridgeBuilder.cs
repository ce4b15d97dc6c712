/*
 * Connects the host's audio, touch, device, shader and actor code to the static slots of
 * WebGLBridge, so that callers reach it without naming these classes. Initialize assigns the
 * delegates, copies the host flags and layer numbers, and then subscribes the private handlers,
 * which relay touches, taps and window blur into the bridge's own events. OnGameStop takes the
 * subscriptions back and has the bridge drop part of its slots. The two share one piece of state,
 * the isUseWebGLTouch flag on the bridge, which decides the touch source both when subscribing and
 * when unsubscribing. Each Initialize therefore needs a matching OnGameStop before the next.
 */
using Kov.CameraInput;
using Kov.Render;
using Velm.Input;

namespace Kov.Host;

/// <summary>Fills the slots of <see cref="WebGLBridge"/> at start-up and empties them on restart.</summary>
public static class WebGLBridgeBuilder
{
    /// <summary>
    /// Assigning a slot twice is harmless, but the event subscriptions add up: a second run without
    /// OnGameStop between would relay each touch, tap and blur twice.
    /// </summary>
    public static void Initialize()
    {
        WebGLBridge.PlayAudioClip = AudioRouter.Play;
        WebGLBridge.StopAudioClip = AudioRouter.Stop;
        WebGLBridge.GetTouchCount = TouchGestures.GetTouchCount;
        WebGLBridge.GetWebGLTouchCount = WebGLTouch.GetTouchCount;
        WebGLBridge.GetWebGLGetTouchPhase = WebGLTouch.GetTouchPhase;
        // Wrapped in a lambda because isFocusVelm is a value rather than a method: it is read anew
        // at each call, so callers see the current focus and not the one at start-up.
        WebGLBridge.IsFocusVelm = static () => JsToVelm.isFocusVelm;
        WebGLBridge.IsWebGLDeviceInitialized = WebGLDevice.IsInitialized;
        WebGLBridge.GetScreenSafeArea = WebGLDevice.GetScreenSafeArea;

        // No host of this build has a keyboard of its own.
        WebGLBridge.ShowKeyboard = WebGLBridge.HideKeyboard = static _ => { };
        // Must come before SubscribeTouches, which picks its touch source by the isUseWebGLTouch
        // flag set here.
        CopyHostFlags();
        // The arguments are positional and of one type, so they have to follow the order of the
        // Layers record; two swapped entries would still compile and silently exchange layers.
        WebGLBridge.GameLayers = new WebGLBridge.Layers(
            GameLayers.Default,
            GameLayers.Clickable,
            GameLayers.Walkable,
            GameLayers.WaterSurface,
            GameLayers.UI3DTerrain,
            GameLayers.UI3DEffect,
            GameLayers.UI3D
        );
        WebGLBridge.WebGLInputPlugin.Connect(HostLayer.Page);
        WebGLBridge.OptimizeShaderKeywordAsset.EnableKeyword = OptimizeShaderKeywordAsset.EnableKeyword;
        WebGLBridge.OptimizeShaderKeywordAsset.DisableKeyword = OptimizeShaderKeywordAsset.DisableKeyword;
        WebGLBridge.OptimizeShaderKeywordAsset.DisablePostEffect = OptimizeShaderKeywordAsset.DisablePostEffect;
        WebGLBridge.OptimizeShaderKeywordAsset.TryGetMask = OptimizeShaderKeywordAsset.TryGetMask;
        // Subscribed as a method group, so that OnGameStop can remove it with an equal delegate.
        HostLayer.Page.WindowBlurred += WebGLBridge.OnWindowBlur;
        SubscribeTouches(subscribe: true);
        WebGLBridge.CreateActorRenderEffect = Actors.ActorRenderEffects.Create;
        WebGLBridge.AddMoveableObject = static target => target.GetOrAddComponent<Actors.MoveableObject>();
        WebGLBridge.RemoveMoveableObject = static target => target.GetComponent<Actors.MoveableObject>()?.Destroy();
        WebGLBridge.RemoveLuaHostObject = LuaState.RemoveLuaHostObject;
    }

    /// <summary>
    /// HostLayer.Page must still be the page that Initialize subscribed to, or the blur handler
    /// stays attached to the old one.
    /// </summary>
    public static void OnGameStop()
    {
        WebGLBridge.OnGameStop();
        HostLayer.Page.WindowBlurred -= WebGLBridge.OnWindowBlur;
        SubscribeTouches(subscribe: false);
        WebGLBridge.WebGLInputPlugin.Connect(null);
    }

    /// <summary>
    /// Takes a snapshot: each flag keeps the answer given here until the next Initialize, even if
    /// the platform setting changes meanwhile. WebGLChannelAgent must therefore have its settings
    /// before this runs, or the first three flags reflect the defaults.
    /// </summary>
    private static void CopyHostFlags()
    {
        WebGLBridge.isWindows = WebGLChannelAgent.IsWindows();
        WebGLBridge.isWeiXin = WebGLChannelAgent.IsWeixin();
        WebGLBridge.isXiaoMi = WebGLChannelAgent.IsXIAOMI();
        WebGLBridge.isMobileWeb = WebGLDevice.IsMobileWeb();
        WebGLBridge.isWeb = WebGLDevice.IsWeb();
        WebGLBridge.isPCWeb = WebGLDevice.IsPCWeb();
        WebGLBridge.isPCWeixin = WebGLDevice.IsWindowsWx();
        WebGLBridge.isUseWebGLTouch = WebGLTouch.IsUseWebGLTouch();
    }

    /// <summary>
    /// Touches come from the host page where it delivers them, else from the gesture recogniser; taps always come
    /// from the recogniser. A touch's start carries where it began, the rest where it is.
    /// </summary>
    private static void SubscribeTouches(bool subscribe)
    {
        // The bridge's OnGameStop leaves this flag alone, so unsubscribing takes the same branch
        // as subscribing did. If it changed in between, the handlers of the other source would
        // stay attached.
        if (WebGLBridge.isUseWebGLTouch)
        {
            if (subscribe)
            {
                WebGLTouch.On_TouchStart += OnHostStart;
                WebGLTouch.On_TouchDown += OnHostDown;
                WebGLTouch.On_TouchUp += OnHostUp;
                WebGLTouch.On_TouchCancel += OnHostCancel;
            }
            else
            {
                WebGLTouch.On_TouchStart -= OnHostStart;
                WebGLTouch.On_TouchDown -= OnHostDown;
                WebGLTouch.On_TouchUp -= OnHostUp;
                WebGLTouch.On_TouchCancel -= OnHostCancel;
            }
        }
        else if (subscribe)
        {
            GestureRecognizer.TouchStart += OnTouchStart;
            GestureRecognizer.TouchDown += OnTouchDown;
            GestureRecognizer.TouchUp += OnTouchUp;
            GestureRecognizer.Cancel += OnTouchCancel;
        }
        else
        {
            GestureRecognizer.TouchStart -= OnTouchStart;
            GestureRecognizer.TouchDown -= OnTouchDown;
            GestureRecognizer.TouchUp -= OnTouchUp;
            GestureRecognizer.Cancel -= OnTouchCancel;
        }
        // Outside the choice above, since taps come from the recogniser whichever source delivers
        // the touches.
        if (subscribe)
            GestureRecognizer.SimpleTap += OnSimpleTap;
        else
            GestureRecognizer.SimpleTap -= OnSimpleTap;
    }

    /// <summary>
    /// The host's touch id is passed on as the bridge's finger index.
    /// </summary>
    private static void OnHostStart(int id, Vector2 at) => WebGLBridge.OnTouchStart(id, at.X, at.Y);

    private static void OnHostDown(int id, Vector2 at) => WebGLBridge.OnTouchDown(id, at.X, at.Y);

    private static void OnHostUp(int id, Vector2 at) => WebGLBridge.OnTouchUp(id, at.X, at.Y);

    private static void OnHostCancel(int id, Vector2 at) => WebGLBridge.OnTouchCancel(id, at.X, at.Y);

    /// <summary>
    /// If a finger lands at (10, 20) and the recogniser reports it at (14, 25), this passes on (10,
    /// 20), while OnTouchDown would give (14, 25).
    /// </summary>
    private static void OnTouchStart(Gesture gesture) =>
        WebGLBridge.OnTouchStart(gesture.FingerIndex, gesture.StartPosition.X, gesture.StartPosition.Y);

    private static void OnTouchDown(Gesture gesture) =>
        WebGLBridge.OnTouchDown(gesture.FingerIndex, gesture.Position.X, gesture.Position.Y);

    private static void OnTouchUp(Gesture gesture) =>
        WebGLBridge.OnTouchUp(gesture.FingerIndex, gesture.Position.X, gesture.Position.Y);

    private static void OnTouchCancel(Gesture gesture) =>
        WebGLBridge.OnTouchCancel(gesture.FingerIndex, gesture.Position.X, gesture.Position.Y);

    private static void OnSimpleTap(Gesture gesture) =>
        WebGLBridge.OnSimpleTap(gesture.FingerIndex, gesture.Position.X, gesture.Position.Y);
}
