/*
 * Works out the host system by pairing the build's platform type with the platform name, and
 * derives the mobile flags, memory class and safe area from that pair. Initialize finds the name
 * first, because the flags and the memory class are computed from it. On mini-game hosts the name
 * is whatever scripts have stored by then, and the tests read it afresh on each call.
 * HostLayer.Install clears the name, while OnGameStop ends the initialized state and drops the
 * script functions.
 */
using System.Text;
using Kov.Assets;
using Kov.Content;
using Velm.IO;

namespace Kov.Host;

/// <summary>Which system the host runs on, and what follows from it: the mobile flags, memory class and safe area.</summary>
[LuaBound]
public static partial class WebGLDevice
{
    /// <summary>One of <see cref="PlatformName"/>, or the engine's platform on a native host. Mini-game scripts set it.</summary>
    public static string platform = "";

    /// <summary>
    /// Says that Initialize was entered, not that a platform name was found.
    /// </summary>
    private static bool isInitialized;
    /// <summary>
    /// Filled by FindPlatform on native hosts only; elsewhere the model and the system stay empty.
    /// </summary>
    private static string deviceModel = "";
    private static string deviceSystem = "";

    /// <summary>Whether a web page keeps running while it is hidden.</summary>
    [LuaHidden]
    public static bool RunsInBackground { get; private set; } = true;

    public static void Initialize()
    {
        isInitialized = true;
        WebGLLoadUtility.isUseSyncLoadFromWxCache = WebGLChannelAgent.IsWeixin();
        // Must come before the flags and the memory class below, which compare the name it sets.
        FindPlatform();
        // Or-assignment keeps a true value that was set earlier; this step can only add the mobile
        // mark, not take it away.
        SystemInfos.s_IsMobileDevice |=
            Engine.Machine.IsMobile
            || IsMobileWeb()
            || IsIosWx()
            || IsAndroidWx()
            || IsAndroidByteGame()
            || IsIosByteGame()
            || IsIosAlipay()
            || IsAndroidAlipay();
        SystemInfos.s_IsMobileWeb = IsMobileWeb();
        CalcMemoryCapacity();
    }

    [LuaHidden]
    public static void OnGameStop() => (isInitialized, luaFocus, byteLuaFocus) = (false, null, null);

    public static bool IsInitialized() => isInitialized;

    public static bool IsWeb() => IsMobileWeb() || IsPCWeb();

    public static bool IsMobileWeb() => IsIosWeb() || IsAndroidWeb();

    public static bool IsPCWeb() => Is(WebGLPlatType.Web, PlatformName.pcWeb);

    public static bool IsIosWeb() => Is(WebGLPlatType.Web, PlatformName.iosWeb);

    public static bool IsAndroidWeb() => Is(WebGLPlatType.Web, PlatformName.androidWeb);

    public static bool IsIosWx() => Is(WebGLPlatType.Weixin, PlatformName.WxIOS);

    public static bool IsAndroidWx() => Is(WebGLPlatType.Weixin, PlatformName.WxAndroid);

    public static bool IsWindowsWx() => Is(WebGLPlatType.Weixin, PlatformName.WxWindows);

    /// <summary>
    /// Windows Weixin alone uses the DXT bundles, and DelFile names their folder by this test.
    /// </summary>
    public static bool IsUseDXT() => IsWindowsWx();

    public static bool IsAndroidByteGame() => Is(WebGLPlatType.ByteGame, PlatformName.ByteGameAndroid);

    public static bool IsIosByteGame() => Is(WebGLPlatType.ByteGame, PlatformName.ByteGameIOS);

    public static bool IsAndroidMgc() => Is(WebGLPlatType.MGC, PlatformName.MgcAndroid);

    public static bool IsIosMgc() => Is(WebGLPlatType.MGC, PlatformName.MgcIOS);

    public static bool IsIosAlipay() => IsAlipayOn(PlatformName.AlipayIOS, nameof(IsIosAlipay));

    public static bool IsAndroidAlipay() => IsAlipayOn(PlatformName.AlipayAndroid, nameof(IsAndroidAlipay));

    public static bool IsCloudTest() => false;

    /// <summary>
    /// Relies on the order of the enum's values, so a new memory class has to be ranked correctly
    /// against Normal.
    /// </summary>
    public static bool IsLowMem() => WebGLMemory.memoryCapacity < WebGLMemory.MemoryCapacity.Normal;

    public static bool IsLowestMem() => WebGLMemory.memoryCapacity == WebGLMemory.MemoryCapacity.Lowest;

    public static string GetDeviceModel() => deviceModel;

    public static string GetDeviceSystem() => deviceSystem;

    /// <summary>
    /// Can be called again by scripts: on a mini-game host the class chosen in Initialize is out of
    /// date once platform is set later.
    /// </summary>
    public static void CalcMemoryCapacity() => WebGLMemory.memoryCapacity = ChooseMemoryCapacity();

    /// <summary>
    /// The area clear of notches, in pixels from the bottom-left, and the resolution it refers to. A resolution of 0
    /// means the screen's; a rectangle without area means no adjustment.
    /// </summary>
    public static void GetScreenSafeArea(out Rect rect, out int width, out int height)
    {
        const float NotchMargin = 10;
        (rect, width, height) = (default, Screen.Width, Screen.Height);
        // The rectangle stays empty here, so these hosts get no adjustment.
        if (WebGLChannelAgent.IsWeixin() || WebGLChannelAgent.IsByteGame())
        {
            (width, height) = (0, 0);
        }
        else if (WebGLChannelAgent.IsHwQuick())
        {
            // On a screen 1000 pixels high this gives Y 20 and height 930: 2% is cut at the bottom
            // and 5% at the top.
            rect = ScreenWithout(top: 0.05f);
            Log.Info("safeArea2:" + rect);
        }
        else if (IsMobileWeb())
        {
            // The two named channels get a rectangle of height 0, which means no adjustment. Other
            // mobile pages lose 7% at the top and 2% at the bottom.
            rect = WebGLChannelAgent.GetChannelID() is "vdn" or "vdo"
                ? new Rect(0, 0, width, 0)
                : ScreenWithout(top: 0.07f);
        }
        else
        {
            DeviceTool.GetScreenSafeAreaFix(out rect, out width, out height);
            // Turns the distance from the top into one from the bottom, and raises the lower edge
            // by the margin. With height 2000, Y 100 and rectangle height 1800, Y becomes 110 and
            // the height 1790, so the upper edge stays at 1900. This must run before the height is
            // reduced. An all-zero answer ends with width 0 and height -10, still without area.
            rect.Y = height - rect.Height - rect.Y + NotchMargin;
            rect.Height -= NotchMargin;
        }
    }

    [LuaHidden]
    public static void GetSystemBatteryAsync(Action<int> callback)
    {
        // Weixin's level loses its fraction in the cast, and its callback runs when the page
        // answers. Other hosts get 0 before this method returns.
        if (WebGLChannelAgent.IsWeixin())
            GetWxSystemBatteryAsync(level => callback((int)level));
        else
            callback(0);
    }

    /// <summary>Writes a text file under the data folder. Weixin has no such folder, so nothing is written there.</summary>
    public static void SaveFile(string fileName, string content)
    {
        // The name is checked before the host, so a refused name is logged on Weixin too.
        if (!SafePath.TryCombine(WebGLChannelAgent.GetUserDataPath(), fileName, out var path))
            Log.Error($"[WebGLDevice] SaveFile refuses a name outside the data folder: {fileName}");
        else if (!WebGLChannelAgent.IsWeixin() && AtomicFile.TryWrite(path, Encoding.UTF8.GetBytes(content)))
            Log.Info($"[WebGLChannelAgent] 保存文件成功 {path}");
    }

    /// <summary>
    /// Both parts must match, because hosts share names: "android" is used by Weixin, ByteGame and
    /// MGC alike.
    /// </summary>
    private static bool Is(WebGLPlatType host, string name) =>
        WebGLChannelAgent.platSetting.platType == host && platform == name;

    private static bool IsAlipayOn(string name, string test)
    {
        // Only reports that the test came too early; the result is still false, since an empty
        // name equals none of the Alipay names.
        if (WebGLChannelAgent.IsAlipay() && string.IsNullOrEmpty(platform))
            Log.Error($"[{test}] 平台还没有值，请检查:{platform}");
        return Is(WebGLPlatType.Alipay, name);
    }

    private static void FindPlatform()
    {
        switch (WebGLChannelAgent.platSetting.platType)
        {
            // Scripts supply the name on these hosts, so whatever they have stored is left alone.
            case WebGLPlatType.Weixin or WebGLPlatType.ByteGame or WebGLPlatType.MGC or WebGLPlatType.Alipay:
                break;
            case WebGLPlatType.Web:
                platform = WebGLJSUtility.GetPlatformName();
                Log.Error($"[WebGLDevice] Web Initialize, platform={platform} ");
                // Needs the name assigned above, since IsPCWeb compares it. A desktop page always
                // counts as running while hidden; another page does so unless its channel is one
                // of these two.
                RunsInBackground = IsPCWeb() || WebGLChannelAgent.GetChannelID() is not ("dev" or "wlc");
                break;
            default:
                // An engine name is stored for information; the tests that go through Is still
                // fail, as they also require a web or mini-game host.
                platform = Engine.Machine.Platform.ToString();
                (deviceModel, deviceSystem) = (Engine.Machine.DeviceModel, Engine.Machine.SystemName);
                Log.Error($"[WebGLDevice] Initialize, platform={platform}");
                break;
        }
    }

    private static WebGLMemory.MemoryCapacity ChooseMemoryCapacity()
    {
        // The first match wins. Hosts that match nothing, such as Android ByteGame or Windows
        // Weixin, end at Normal.
        if (IsIosWeb())
            return WebGLMemory.MemoryCapacity.Lowest;
        if (IsIosWx() || platform == PlatformName.WxDevTools || IsIosByteGame() || IsIosMgc() || IsIosAlipay())
            return WebGLMemory.MemoryCapacity.Low;
        if (IsAndroidWx() || WebGLChannelAgent.IsApp() || IsAndroidWeb())
            return WebGLMemory.MemoryCapacity.Big;
        // A page tried out inside an editor on the office network would be held to Low; this engine has no editor.
        return WebGLMemory.MemoryCapacity.Normal;
    }

    /// <summary>
    /// Takes the top cut as a fraction of the screen height and returns a full-width rectangle
    /// measured from the bottom.
    /// </summary>
    private static Rect ScreenWithout(float top)
    {
        const float Bottom = 0.02f;
        return new Rect(0, Bottom * Screen.Height, Screen.Width, Screen.Height * (1 - top - Bottom));
    }

    /// <summary>What each host calls its platform. Compared exactly: the hosts disagree on case.</summary>
    [LuaHidden]
    public static class PlatformName
    {
        public const string WxWindows = "windows";
        /// <summary>
        /// Compared by ChooseMemoryCapacity without a check of the host.
        /// </summary>
        public const string WxDevTools = "WxDevTools";
        public const string WxIOS = "ios";
        public const string WxAndroid = "android";
        public const string androidWeb = "androidWeb";
        public const string iosWeb = "iosWeb";
        public const string pcWeb = "pcWeb";
        public const string ByteGameAndroid = "android";
        public const string ByteGameIOS = "ios";
        public const string MgcAndroid = "android";
        /// <summary>
        /// Differs in case from the Weixin and ByteGame names; making them alike would break the
        /// exact comparison.
        /// </summary>
        public const string MgcIOS = "iOS";
        public const string AlipayIOS = "iOS";
        public const string AlipayAndroid = "Android";
    }
}
