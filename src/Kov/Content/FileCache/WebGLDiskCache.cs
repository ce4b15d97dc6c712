using Kov.App;
using Kov.Assets;

namespace Kov.Content;

/// <summary>Tells a mini-game host what to keep in its own disk cache: the more, the longer the player has stayed.</summary>
public static class WebGLDiskCache
{
    private const int CacheInterval = 0;

    /// <summary>The host's switch; takes the mode and an interval.</summary>
    public static Action<int, int>? setDiskCacheMode;

    public enum CacheMode
    {
        AllSave,
        AllDonotSave,
        DonotSave_AllUI_Actor_Effect,
        DonotSave_UIIcon_Actor_Effect,
        DonotSave_Actor_Effect,
        DonotSave_Effect,
    }

    public static CacheMode curCacheMode { get; private set; }

    public static void Initialize() => curCacheMode = CacheMode.AllSave;

    /// <summary>Called on entering the game scene and on every level-up. Only a change reaches the host.</summary>
    public static void UpdateCacheMode()
    {
        var mode = CaclCacheMode();
        if (mode == curCacheMode)
            return;
        curCacheMode = mode;
        setDiskCacheMode?.Invoke((int)mode, CacheInterval);
    }

    public static CacheMode CaclCacheMode()
    {
        if (
            WebGLMemory.memoryCapacity < WebGLMemory.MemoryCapacity.Normal
            || WebGLGameEngineEvent.loginStepAction < WebGLGameEngineEvent.LoginStepAction.LoginStep_EnterGameScene
        )
            return CacheMode.AllSave;

        return WebGLGameEngineEvent.roleLevel switch
        {
            <= 30 => CacheMode.AllDonotSave,
            <= 50 => CacheMode.DonotSave_AllUI_Actor_Effect,
            <= 70 => CacheMode.DonotSave_UIIcon_Actor_Effect,
            <= 90 => CacheMode.DonotSave_Actor_Effect,
            <= 100 => CacheMode.DonotSave_Effect,
            _ => CacheMode.AllSave,
        };
    }
}
