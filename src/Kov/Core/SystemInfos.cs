/*
 * Keeps process-wide facts in static fields that start-up code writes and other code reads,
 * through the accessors or directly. The setters only store, so nothing is recomputed when a fact
 * changes: StringPool, for one, looks at s_isInsideNetWork only while it initialises. Questions
 * about graphics go to Gpu on each call and are not stored here. Reset puts the stored facts back
 * to their initial values.
 */
using Velm.Graphics;

namespace Kov.Core;

/// <summary>Facts about the build, the device and the host. Set during start-up; they outlive a restart.</summary>
public static class SystemInfos
{
    /// <summary>Content comes from downloaded bundles; true in every start of the game.</summary>
    public static bool s_isAssetBundle;
    /// <summary>
    /// The bare flag. GetIsDebugMode also answers true while s_isOpenProfile is set, so reading
    /// this field directly misses profiling.
    /// </summary>
    public static bool s_DebugMode;
    public static bool s_IsInBackGround;
    public static bool s_IsMobileDevice;
    public static bool s_IsMobileWeb;
    public static float s_devicePixelRatio = 1;

    /// <summary>The query address is on the development network, where extra checks run.</summary>
    public static bool s_isInsideNetWork;
    public static bool s_isIosWeb;
    public static bool s_isOpenProfile;

    public static void SetIsAssetBundle(bool value) => s_isAssetBundle = value;

    public static bool GetIsAssetBundle() => s_isAssetBundle;

    public static void SetIsDebugMode(bool value) => s_DebugMode = value;

    /// <summary>Profiling counts as debugging too.</summary>
    public static bool GetIsDebugMode() => s_isOpenProfile || s_DebugMode;

    public static void SetIsInBackground(bool value) => s_IsInBackGround = value;

    public static void SetIsMobileDevice(bool value) => s_IsMobileDevice = value;

    public static bool GetIsMobileDevice() => s_IsMobileDevice;

    public static void SetIsMobileWeb(bool value) => s_IsMobileWeb = value;

    public static bool GetIsMobileWeb() => s_IsMobileWeb;

    public static void SetDevicePixelRatio(float value) => s_devicePixelRatio = value;

    public static float GetDevicePixelRatio() => s_devicePixelRatio;

    /// <summary>No host reports a battery level here.</summary>
    public static int GetBatteryLevel() => 0;

    public static void SetIsInsideNetWork(bool value) => s_isInsideNetWork = value;

    public static bool GetIsInsideNetWork() => s_isInsideNetWork;

    public static void SetIsIosWeb(bool value) => s_isIosWeb = value;

    public static bool GetIsIosWeb() => s_isIosWeb;

    public static void SetIsOpenProfile(bool value) => s_isOpenProfile = value;

    public static bool IsSupportComputeShader() => Gpu.SupportsCompute;

    public static bool IsUseLoadSoreActions() => Gpu.UsesLoadStoreActions;

    public static bool IsSupportsInstancing() => Gpu.SupportsInstancing;

    public static (int X, int Y, int Z, int Total) GetMaxComputeGroup() => Gpu.MaxComputeGroup;

    public static bool IsSupportComputeGroupSize(int groupX, int groupY, int groupZ)
    {
        var (x, y, z, total) = GetMaxComputeGroup();
        // Each axis and the product must fit. With limits of 256, 256, 64 and a total of 256, a
        // group of 16 x 16 x 1 makes 256 and passes, while 32 x 16 x 1 makes 512 and fails though
        // each axis fits.
        return x >= groupX && y >= groupY && z >= groupZ && total >= groupX * groupY * groupZ;
    }

    public static bool IsSupportsDynamicScale() => false;

    public static bool IsSupportThread() => true;

    /// <summary>
    /// A field added above must be added here too, or its value survives the reset.
    /// </summary>
    internal static void Reset()
    {
        s_isAssetBundle = s_DebugMode = s_IsInBackGround = s_IsMobileDevice = s_IsMobileWeb = false;
        s_isInsideNetWork = s_isIosWeb = s_isOpenProfile = false;
        s_devicePixelRatio = 1;
    }
}
