using System.Runtime.CompilerServices;

namespace Kov.StockUI;

/// <summary>The start-up settings of the stock UI.</summary>
public static class StockUIStartup
{
    private const int LowMemoryMeshes = 256;
    private const int LowMemorySkeletonMeshes = 128;

    public static bool s_IsAssetBunlde { get; private set; } = true;

    public static void Initialize(bool isLowMemDevice, bool isAssetBundle)
    {
        s_IsAssetBunlde = isAssetBundle;
        if (!isLowMemDevice)
            return;

        MeshPools.SkeletonMeshPool.SetMaxCount(LowMemorySkeletonMeshes);
        MeshPools.TextMeshPool.SetMaxCount(LowMemoryMeshes);
        MeshPools.MeshPool.SetMaxCount(LowMemoryMeshes);
    }

    /// <summary>Calls back with each override canvas that a stock graphic makes.</summary>
    public static void SetCreateOverrideCanvasCallback(Action<Velm.Canvases.Canvas>? callback) =>
        Graphic.SetCreateOverrideCanvasCallback(callback);

    [ModuleInitializer]
    internal static void ResetWithEngine() => Engine.Stopped += Reset;

    /// <summary>Puts back what outlives a restart, for a process that starts a second engine.</summary>
    private static void Reset()
    {
        s_IsAssetBunlde = true;
        MeshPools.Reset();
        CanvasUpdateRegistry.Reset();
        Graphic.ResetStatics();
        TextFontTracker.Reset();
        EventSystem.ResetStatics();
        ExecuteEvents.SetRGUIExecuteEvent(null);
        ExecuteEvents.SetTrackClickActoin(null);
        RaycasterManager.GetRaycasters().Clear();
        FontData.defaultFont = null;
        ClickSound.ResetStatics();
        SafeAreaAdpater.ResetStatics();
        Effects.UIEffectMaterials.OnGameStop();
    }
}
