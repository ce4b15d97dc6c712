/*
 * Answers the calls that scripts make to mini-game hosts with constants (empty text, 0, false or
 * null) and with empty methods that drop their callbacks unrun. Beyond that, it holds the focus
 * functions that scripts set, which OnGameStop puts back to null, and passes the battery request
 * on to the host page. A script must therefore not make its progress depend on a callback given to
 * one of the empty methods.
 */
namespace Kov.Host;

// The services of mini-game hosts. Scripts written for those hosts call them freely, and get these fixed answers.
public static partial class WebGLDevice
{
    public static Action? FromByteGameShowWithDict;

    /// <summary>
    /// Null until SetLuaFocusFunction stores a function and again after OnGameStop, so a reader has
    /// to allow for null.
    /// </summary>
    [LuaHidden]
    public static LuaFunction? luaFocus { get; private set; }

    [LuaHidden]
    public static LuaFunction? byteLuaFocus { get; private set; }

    public static void SetLuaFocusFunction(LuaFunction? function) => luaFocus = function;

    public static void SetByteLuaFocusFunction(LuaFunction? function) => byteLuaFocus = function;

    public static string GetQueryOptionsStrSync()
    {
        Log.Info("LaunchOptionsGame GetLaunchOptionsSync: ");
        return "";
    }

    /// <summary>
    /// The answer is left to the page. The AbsentPage that HostLayer.Install puts in place never
    /// calls back.
    /// </summary>
    public static void GetWxSystemBatteryAsync(Action<double> callback) => HostLayer.Page.GetBatteryLevel(callback);

    public static object? GetWxDeviceInfo() => null;

    /// <summary>
    /// Fixed at 0; a level from the page comes only through GetWxSystemBatteryAsync.
    /// </summary>
    public static int GetWxSystemBattery() => 0;

    public static string GetWxSystem() => "";

    public static string GetWxPlatform() => "";

    public static string GetWxSDKVersion() => "";

    public static string GetWxAppId() => "";

    public static int GetBenchmarkLevel() => 0;

    public static int GetWxSysScreenWidth() => 0;

    public static int GetWxSysScreenHeight() => 0;

    public static int GetSysWindowWidth() => 0;

    public static int GetSysWindowHeight() => 0;

    /// <summary>
    /// False agrees with CreateAuthorizeButton, which makes no button.
    /// </summary>
    public static bool HasAuthorizeButton() => false;

    public static bool ByteGameIsFromSidebar() => false;

    public static object? ByteGameGetLaunchOptionsSync() => null;

    public static object? GetHwQuickSystemInfo() => null;

    public static void WX_SetClipboardData(string text, LuaFunction? callback) { }

    public static void MGC_SetClipboardData(string text, LuaFunction? callback) { }

    public static void RestartMiniGame() { }

    public static void CreateAuthorizeButton(int x, int y, int width, int height, Action<string[]>? callback) { }

    public static void DestoryAuthorizeButton() { }

    public static void ShowAuthorizeButton() { }

    public static void HideAuthorizeButton() { }

    public static void OpenWXPrivacyContract() { }

    public static void TryGetWXAuthorizeState(LuaFunction? callback) { }

    public static void GetWXUserProfile(LuaFunction? success, LuaFunction? fail, string description) { }

    /// <summary>
    /// None of the three functions runs, not even complete, so a script gets no sign that the jump
    /// did not happen.
    /// </summary>
    public static void WXNavigateToMiniProgram(
        string appId,
        string path,
        LuaFunction? complete,
        LuaFunction? fail,
        LuaFunction? success
    ) { }

    public static void ByteGameRegisterOnShow() { }

    public static void ByteGameUnregisterOnShow() { }

    public static void ByteGameRegisterShowWithDict() { }

    public static void ByteGameUnregisterShowWithDict() { }

    public static void ByteGameOpenCustomerServicePage() { }

    public static void ByteGameCheckScene(LuaFunction? callback) { }

    public static void ByteGameNavigateToScene(LuaFunction? callback) { }

    public static void ByteGameCreateShortcut(LuaFunction? callback) { }

    public static void ByteGameIsShortcutExist(LuaFunction? callback) { }

    /// <summary>
    /// Neither function runs, so the script hears of no success and no failure.
    /// </summary>
    public static void ShowVideoAdWithId(string advertId, LuaFunction? callback, LuaFunction? onError) { }

    public static void OpenSetting() { }

    public static void OpenWebView(string url) { }
}
