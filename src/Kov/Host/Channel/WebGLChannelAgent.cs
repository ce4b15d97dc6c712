/*
 * Answers which kind of host the build serves and relays login and logout between scripts and a
 * host page. Initialize takes the settings from HostLayer and registers OnNavigaCallBack with
 * TQSDKManagerHandler; until then the host checks answer from default settings. Login and Logout
 * post a message to the page when an SDK is needed, and the page's answer returns through
 * OnNavigaCallBack, which raises the event for its kind. Without an SDK they raise the event
 * themselves. Reset returns the settings to the defaults and drops the handlers.
 */
using System.Text.Json;

namespace Kov.Host;

/// <summary>The channel configuration: the host kind, the channel, and the login relay to a host page.</summary>
public static partial class WebGLChannelAgent
{
    /// <summary>
    /// Compared as plain text with the start of the query address, so it covers each address that
    /// begins this way.
    /// </summary>
    private const string InsideNetworkPrefix = "http://192.168";

    [LuaBound]
    public static Action<string>? LoginEvent;

    [LuaBound]
    public static Action<string>? LoginEvent2;

    [LuaBound]
    public static Action<string>? LogoutEvent;

    /// <summary>
    /// Receives the whole array, kind included, for each answer that isn't a login or logout.
    /// </summary>
    [LuaBound]
    public static Action<string[]>? FromJSCallbackEvent;

    /// <summary>The build's settings; the defaults until <see cref="Initialize"/> has found them.</summary>
    public static WebGLPlatSetting platSetting { get; private set; } = new();

    public static void Initialize()
    {
        // Without settings the defaults stay in force and the rest is skipped, so no page callback
        // is registered either.
        if (HostLayer.PlatSetting is not { } setting)
        {
            Log.Error("[WebGLChannelAgent] Error! 没有找到WebGLPlatSetting");
            return;
        }
        platSetting = setting;
        Log.Error($"[WebGLChannelAgent] Initialize Scucess! {setting.GetInfo()}");
        SdkScheduler.CheckInstance();
        TQSDKManagerHandler.Instance.SetNavigaCallBack(OnNavigaCallBack);
        // The setting may list several addresses separated by commas, and this looks at the start
        // of the whole text, so the first entry alone decides.
        if (setting.queryUrl.StartsWith(InsideNetworkPrefix, StringComparison.Ordinal))
        {
            Log.Error("[WebGLChannelAgent] 注意：当前处于内网");
            SystemInfos.s_isInsideNetWork = true;
        }
    }

    [LuaBound]
    public static bool IsWeb() => platSetting.platType == WebGLPlatType.Web;

    [LuaBound]
    public static bool IsWeixin() => platSetting.platType == WebGLPlatType.Weixin;

    [LuaBound]
    public static bool IsApp() =>
        platSetting.platType is WebGLPlatType.Android or WebGLPlatType.IOS or WebGLPlatType.Windows;

    [LuaBound]
    public static bool IsWindows() => platSetting.platType == WebGLPlatType.Windows;

    [LuaBound]
    public static bool IsHwQuick() => platSetting.platType == WebGLPlatType.HwQuick;

    [LuaBound]
    public static bool IsByteGame() => platSetting.platType == WebGLPlatType.ByteGame;

    [LuaBound]
    public static bool IsOPPO() => platSetting.platType == WebGLPlatType.OPPO;

    public static bool IsVIVO() => platSetting.platType == WebGLPlatType.VIVO;

    public static bool IsXIAOMI() => platSetting.platType == WebGLPlatType.XIAOMI;

    public static bool IsMgc() => platSetting.platType == WebGLPlatType.MGC;

    public static bool IsAlipay() => platSetting.platType == WebGLPlatType.Alipay;

    /// <summary>
    /// Asks the SDK handler instead of platType, which has no value for this host.
    /// </summary>
    [LuaBound]
    public static bool IsQQ() => TQSDKManagerHandler.Instance.IsQQ();

    [LuaBound]
    public static bool NeedSDK() => platSetting.needSDK;

    /// <summary>
    /// Either the build's setting or a saved preference of exactly 1 turns profiling on, so one
    /// device can have it without a new build.
    /// </summary>
    public static bool IsOpenProfile() => platSetting.useProfile || WebGLPlayerPrefs.GetInt("openprofile_v2") == 1;

    public static string GetUserDataPath() => Engine.Options.DataFolder ?? "";

    /// <summary>
    /// On Weixin the request is logged and otherwise ignored; elsewhere it sets the engine's
    /// target.
    /// </summary>
    [LuaBound]
    public static void SetTargetFramerate(int fps)
    {
        Log.Info($"[WebGLChannelAgent] SetTargetFramerate {fps}");
        if (!IsWeixin())
            Engine.TargetFrameRate = fps;
    }

    [LuaBound]
    public static float GetDevicePixelRatio() => WebGLJSUtility.WebJS_GetDevicePixelRatio();

    /// <summary>
    /// Stores the ratio in SystemInfos; GetDevicePixelRatio asks the page and doesn't read this
    /// value back.
    /// </summary>
    [LuaBound]
    public static void SetDevicePixelRatio(float ratio)
    {
        Log.Info($"[WebGLChannelAgent] SetDevicePixelRatio {ratio}");
        SystemInfos.s_devicePixelRatio = ratio;
    }

    /// <summary>
    /// Logs the request and changes no setting.
    /// </summary>
    public static void SetDiskCacheMode(int mode, int interval) =>
        Log.Info($"[WebGLChannelAgent] SetDiskCacheMode {mode}, {interval}");

    /// <summary>Logs in through the host page. A native app has no page and uses <see cref="ChannelAgent.Login"/>.</summary>
    [LuaBound]
    public static void Login(string userInfoJson)
    {
        // With an SDK the answer comes later through OnNavigaCallBack. Without one, LoginEvent is
        // raised before this method returns, so its handler has to be set beforehand.
        if (NeedSDK())
            TQSDKManagerHandler.Instance.PostFunMessage("call_login", userInfoJson, null);
        else
            LoginEvent?.Invoke("{error: \"Interface is invalid at editor mode\"}");
    }

    [LuaBound]
    public static void Logout(string userInfo)
    {
        if (NeedSDK())
            TQSDKManagerHandler.Instance.PostFunMessage("call_logout", userInfo, null);
        else
            LogoutEvent?.Invoke("");
    }

    /// <summary>Takes a JSON array of texts from the page, the first of which names its kind.</summary>
    public static void OnNavigaCallBack(string text)
    {
        // Unreadable text comes back as an empty array, which the first case below drops.
        var answer = ReadTexts(text);
        // Only the kind: a login answer holds the player's token.
        Log.Info($"SDK OnNavigaCallBack:{answer.FirstOrDefault()}");
        switch (answer)
        {
            // Catches the known kinds that lack their value. ["LoginCallBack"] is dropped here,
            // whereas ["LoginCallBack", "x"] raises LoginEvent with x, and further elements are
            // ignored. Without this case, empty and one-element answers would fall through to the
            // default and reach FromJSCallbackEvent.
            case [] or ["LoginCallBack" or "LoginCallBack2" or "logoutCallBack"]:
                Log.Error("[WebGLChannelAgent] OnNavigaCallBack: a short or malformed answer was dropped");
                break;
            case ["LoginCallBack", var login, ..]:
                LoginEvent?.Invoke(login);
                break;
            case ["LoginCallBack2", var login, ..]:
                LoginEvent2?.Invoke(login);
                break;
            case ["logoutCallBack", var logout, ..]:
                LogoutEvent?.Invoke(logout);
                break;
            default:
                FromJSCallbackEvent?.Invoke(answer);
                break;
        }
    }

    /// <summary>
    /// Initialize has to run again before the host checks reflect the build's own settings.
    /// </summary>
    internal static void Reset()
    {
        platSetting = new WebGLPlatSetting();
        (LoginEvent, LoginEvent2, LogoutEvent, FromJSCallbackEvent) = (null, null, null, null);
    }

    /// <summary>
    /// Never gives null: a JSON null becomes an empty array, as does text that fails to parse, so
    /// the caller can match on length alone.
    /// </summary>
    private static string[] ReadTexts(string json)
    {
        try
        {
            return JsonUtil.FromJson(json, JsonShapes.Default.StringArray) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
