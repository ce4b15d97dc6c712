using Kov.UI.Controls;

namespace Kov.Host;

/// <summary>
/// The slots through which nodes, rendering and UI reach the host and the game above them. <see cref="WebGLBridgeBuilder"/>
/// fills them. Objects outlive them during a restart, so every reader allows for an empty one.
/// </summary>
public static partial class WebGLBridge
{
    public delegate void TouchHandler(int fingerIndex, Vector2 position);

    public delegate void SafeAreaQuery(out Rect rect, out int width, out int height);

    public delegate IAudioHandler? PlayAudioClipDel(string path, bool isLoop, Action? playEnd, Action? playStart);

    public static PlayAudioClipDel? PlayAudioClip;
    public static Action<IAudioHandler?>? StopAudioClip;
    public static Func<int>? GetTouchCount;
    public static Func<int>? GetWebGLTouchCount;
    public static Func<int, int>? GetWebGLGetTouchPhase;
    public static Func<bool>? IsWebGLDeviceInitialized;
    public static SafeAreaQuery? GetScreenSafeArea;
    public static Func<bool>? IsFocusVelm;

    /// <summary>Calls a Lua function by its id. Filled by the Lua host, like the next.</summary>
    public static Action<int, int, EngineObject?>? C2LuaInvokeFun_Param_Int_Object;
    public static Action<int, int, GameObject?>? C2LuaInvokeFun_Param_Int_Go;

    /// <summary>For a host with a keyboard of its own, like the next.</summary>
    public static Action<RGUIInputField>? ShowKeyboard;
    public static Action<RGUIInputField>? HideKeyboard;

    /// <summary>Makes a character's render effect of a type (0 dissolve, 1 fade, 2 blink) over its renderers.</summary>
    public static Func<int, IReadOnlyList<Actors.RenderItem>, Actors.IActorRenderEffect?>? CreateActorRenderEffect;

    /// <summary>Gives an object the ground-following mover, unless it has one.</summary>
    public static Action<GameObject>? AddMoveableObject;

    /// <summary>Takes an object's ground-following mover off, when it has one.</summary>
    public static Action<GameObject>? RemoveMoveableObject;

    /// <summary>Kills the handle that scripts hold on an object, which is about to be reused.</summary>
    public static Action<object>? RemoveLuaHostObject;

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
    public static event Action? OnWindowBlurEvent;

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
