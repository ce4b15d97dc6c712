using Kov.UI.Controls;

namespace Kov.Host;

/// <summary>
/// The slots through which nodes, rendering and UI reach the host and the game above them. <see cref="WebGLBridgeBuilder"/>
/// fills them. Objects outlive them during a restart, so every reader allows for an empty one.
/// </summary>
public static partial class WebGLBridge
{
    public delegate void TouchHandler(int fingerIndex, Vector2 position);

    public delegate int CallBack0();

    public delegate bool CallBack1();

    /// <summary>The safe area in pixels from the bottom-left, and the resolution it refers to.</summary>
    public delegate void CallBack2(out Rect rect, out int width, out int height);

    public delegate void CallBack3();

    public delegate int CallBack4(int index);

    public delegate void CallBack5(object target);

    public delegate IAudioHandler? PlayAudioClipDel(string path, bool isLoop, Action? playEnd, Action? playStart);

    public delegate Actors.IActorRenderEffect? CreateActorRenderEffectDel(
        int type,
        IReadOnlyList<Actors.RenderItem> renderItems
    );

    public delegate void AddMoveableObjectDel(GameObject target);

    public delegate void RemoveMoveableObjectDel(GameObject target);

    public delegate void Deletegate_C2LuaInvokeFun_Param_Int_Object(int functionId, int parameter, EngineObject? asset);

    public delegate void Deletegate_C2LuaInvokeFun_Param_Int_Go(int functionId, int parameter, GameObject? target);

    public static PlayAudioClipDel? PlayAudioClip;
    public static Action<IAudioHandler?>? StopAudioClip;
    public static CallBack0? GetTouchCount;
    public static CallBack0? GetWebGLTouchCount;
    public static CallBack4? GetWebGLGetTouchPhase;
    public static CallBack1? IsWebGLDeviceInitialized;
    public static CallBack2? GetScreenSafeArea;
    public static CallBack1? IsFocusVelm;

    /// <summary>Calls a Lua function by its id. Filled by the Lua host, like the next.</summary>
    public static Deletegate_C2LuaInvokeFun_Param_Int_Object? C2LuaInvokeFun_Param_Int_Object;
    public static Deletegate_C2LuaInvokeFun_Param_Int_Go? C2LuaInvokeFun_Param_Int_Go;

    /// <summary>For a host with a keyboard of its own, like the next.</summary>
    public static Action<RGUIInputField>? ShowKeyboard;
    public static Action<RGUIInputField>? HideKeyboard;

    /// <summary>Makes a character's render effect of a type (0 dissolve, 1 fade, 2 blink) over its renderers.</summary>
    public static CreateActorRenderEffectDel? CreateActorRenderEffect;

    /// <summary>Gives an object the ground-following mover, unless it has one.</summary>
    public static AddMoveableObjectDel? AddMoveableObject;

    /// <summary>Takes an object's ground-following mover off, when it has one.</summary>
    public static RemoveMoveableObjectDel? RemoveMoveableObject;

    /// <summary>Kills the handle that scripts hold on an object, which is about to be reused.</summary>
    public static CallBack5? RemoveLuaHostObject;

    public static bool isWindows;
    public static bool isWeiXin;
    public static bool isXiaoMi;
    public static bool isWeb;
    public static bool isMobileWeb;
    public static bool isPCWeb;
    public static bool isPCWeixin;
    public static bool isUseWebGLTouch;
    public static Layers GameLayers;

    public static event TouchHandler? On_TouchStart;

    /// <summary>A finger is held or moving.</summary>
    public static event TouchHandler? On_TouchDown;
    public static event TouchHandler? On_TouchUp;
    public static event TouchHandler? On_TouchCancel;
    public static event TouchHandler? On_SimpleTap;
    public static event CallBack3? OnWindowBlurEvent;

    public static void OnTouchStart(int fingerIndex, float x, float y) => On_TouchStart?.Invoke(fingerIndex, new(x, y));

    public static void OnTouchDown(int fingerIndex, float x, float y) => On_TouchDown?.Invoke(fingerIndex, new(x, y));

    public static void OnTouchUp(int fingerIndex, float x, float y) => On_TouchUp?.Invoke(fingerIndex, new(x, y));

    public static void OnTouchCancel(int fingerIndex, float x, float y) =>
        On_TouchCancel?.Invoke(fingerIndex, new(x, y));

    public static void OnSimpleTap(int fingerIndex, float x, float y) => On_SimpleTap?.Invoke(fingerIndex, new(x, y));

    public static void OnWindowBlur() => OnWindowBlurEvent?.Invoke();

    /// <summary>Empties the slots that must not be reached during a restart; the next start overwrites the rest.</summary>
    public static void OnGameStop()
    {
        PlayAudioClip = null;
        ShowKeyboard = HideKeyboard = null;
        (GetTouchCount, GetWebGLTouchCount, GetWebGLGetTouchPhase) = (null, null, null);
        (IsWebGLDeviceInitialized, GetScreenSafeArea, IsFocusVelm) = (null, null, null);
    }

    /// <summary>The numbers of the game's layers.</summary>
    public readonly record struct Layers(
        int Default,
        int Clickable,
        int Walkable,
        int WaterSurface,
        int UI3DTerrain,
        int UI3DEffect,
        int UI3D
    );

    /// <summary>The game's table of post-effect keywords.</summary>
    public static class OptimizeShaderKeywordAsset
    {
        public delegate bool MaskQuery(string keyName, out int mask);

        /// <summary>Takes a material, a key name, and whether that bit replaces the others.</summary>
        public static Action<Velm.Graphics.Material, string, bool>? EnableKeyword;
        public static Action<Velm.Graphics.Material, string>? DisableKeyword;
        public static Action<Velm.Graphics.Material>? DisablePostEffect;
        public static MaskQuery? TryGetMask;
    }
}
