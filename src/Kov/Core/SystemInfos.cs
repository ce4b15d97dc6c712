namespace Kov.Core;

/// <summary>Facts about the build, the device and the host, set once during start-up and read everywhere.</summary>
public static partial class SystemInfos
{
    /// <summary>Content comes from downloaded bundles, as in every start of the player.</summary>
    public static bool s_isAssetBundle;
    public static bool s_DebugMode;
    public static bool s_isOpenProfile;
    public static bool s_IsInBackGround;
    public static bool s_IsMobileDevice;
    public static bool s_IsMobileWeb;
    public static bool s_isIosWeb;
    public static float s_devicePixelRatio = 1;

    /// <summary>The client runs on the developers' own network.</summary>
    public static bool s_isInsideNetWork;

    /// <summary>True in debug mode and in profile mode.</summary>
    public static bool GetIsDebugMode() => s_isOpenProfile || s_DebugMode;

    public static bool GetIsInsideNetWork() => s_isInsideNetWork;

    public static bool IsSupportThread() => true;
}
