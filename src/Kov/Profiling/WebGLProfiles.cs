using System.Globalization;
using Kov.App;

namespace Kov.Profiling;

/// <summary>
/// The profiling hub: one profiler per kind, and the hook calls through which the rest of the client reports to
/// them. While profiling mode is off every hook returns after one flag test and creates nothing.
/// </summary>
public static partial class WebGLProfiles
{
    public delegate float GetPixelRatioAction();
    public delegate double LuaCollectgarbageAction(string option);

    private const int KindCount = (int)WebGLProfileType.MaxCount;

    public static bool isOpen;
    public static string reportUrl = string.Empty;
    public static string gameId = string.Empty;
    public static string fileTitle = string.Empty;

    private static WebGLBaseProfile?[] profileList = new WebGLBaseProfile?[KindCount];
    private static Action<Action<int>>? getBatteryAsyncAction;
    private static GetPixelRatioAction? getPixelRatioAction;
    private static Action<float>? setPixelRatioAction;
    private static LuaCollectgarbageAction? luaCollectgarbageAction;

    public static void OpenProfile()
    {
        isOpen = true;
        for (var t = 0; t < KindCount; t++)
            CreateProfile(t);
        WebGLLoginLog.Open();
    }

    public static void CreateProfile(int profileType)
    {
        if (profileType is < 0 or >= KindCount)
            return;
        profileList[profileType] = ProfileClasses.Create((WebGLProfileType)profileType);
    }

    public static WebGLBaseProfile GetProfile(int profileType)
    {
        if (profileType is < 0 or >= KindCount)
            throw new ArgumentOutOfRangeException(nameof(profileType), profileType, "no such profile kind");
        if (profileList[profileType] is null)
            CreateProfile(profileType);
        return profileList[profileType]!;
    }

    public static WebGLBaseProfile GetProfile(WebGLProfileType profileType) => GetProfile((int)profileType);

    /// <summary>The profiler of a kind as its own class; the slot is filled first, like <see cref="GetProfile(int)"/>.</summary>
    public static T Get<T>(WebGLProfileType profileType)
        where T : WebGLBaseProfile => (T)GetProfile(profileType);

    public static void Update()
    {
        if (!isOpen)
            return;
        WebGLGenerateReports.Update();
        foreach (var profile in profileList)
            profile?.Update();
    }

    /// <summary>At restart: every profiler is told and dropped, so the next game starts with fresh ones.</summary>
    public static void OnGameStop()
    {
        isOpen = false;
        foreach (var profile in profileList)
            profile?.OnGameStop();
        profileList = new WebGLBaseProfile?[KindCount];
        WebGLGenerateReports.OnGameStop();
    }

    public static void OnEnterGameScene()
    {
        if (!isOpen)
            return;
        WebGLGenerateReports.OnEnterGameScene();
        foreach (var profile in profileList)
            profile?.OnEnterGameScene();
    }

    public static void OnOtherEvent(string eventName)
    {
        if (!isOpen)
            return;
        foreach (var profile in profileList)
            profile?.AddEventName(eventName);
    }

    public static void OnRoleLevelUp(int level)
    {
        if (!isOpen)
            return;
        OnOtherEvent(string.Format(CultureInfo.InvariantCulture, "OnRoleLevelUp {0}", level));
    }

    public static void SetReportUrl(string url, string id) =>
        (reportUrl, gameId) = (url ?? string.Empty, id ?? string.Empty);

    public static string GetReportGameId() => gameId;

    public static void SetPixelRatioAction(GetPixelRatioAction? get, Action<float>? set) =>
        (getPixelRatioAction, setPixelRatioAction) = (get, set);

    public static void SetLuaCollectgarbageAction(LuaCollectgarbageAction? action) => luaCollectgarbageAction = action;

    public static void SetSystemBatteryAsyncAction(Action<Action<int>>? action) => getBatteryAsyncAction = action;

    public static float GetPixelRatio() => getPixelRatioAction?.Invoke() ?? 0f;

    public static void SetPixelRatio(float pixelRatio) => setPixelRatioAction?.Invoke(pixelRatio);

    /// <summary>Lua memory in kilobytes, or 0 while no collector is installed.</summary>
    public static double GetLuaMem() => luaCollectgarbageAction?.Invoke("count") ?? 0d;

    public static void SetLuaGCState(bool isLuaGC) => luaCollectgarbageAction?.Invoke(isLuaGC ? "restart" : "stop");

    /// <summary>Asks the host for the battery level; without a host action the answer is 0, at once.</summary>
    public static void GetSystemBatteryAsync(Action<int> callback)
    {
        if (getBatteryAsyncAction is null)
            callback(0);
        else
            getBatteryAsyncAction(callback);
    }

    /// <summary>The download profiler, which the loaders call directly.</summary>
    public static WebGLDownloadProfile Downloads => Get<WebGLDownloadProfile>(WebGLProfileType.WebGLDownloadProfile);

    /// <summary>The profiler in a slot, or null while the slot is empty; hooks never fill a slot.</summary>
    private static T? Slot<T>(WebGLProfileType profileType)
        where T : WebGLBaseProfile => profileList[(int)profileType] as T;
}
