/*
 * Takes the profiling and asset-tracking calls of scripts in empty bodies, so a call keeps nothing
 * and leaves its arguments unread.
 */
namespace Kov.Host;

/// <summary>The hooks of an analysing host. Scripts may call them on any host; here nothing listens.</summary>
[LuaBound]
public static class WebGLAnalyzeAdapter
{
    /// <summary>
    /// Constant false, so a script that asks first can skip its sampling work.
    /// </summary>
    public static bool IsOpening() => false;

    public static void AddLuaProfileBeginSample(string className, string methodName) { }

    public static void AddLuaProfileEndSample(string className, string methodName) { }

    public static void SetIsAnalyze(bool isAnalyze, bool isProfiling) { }

    /// <summary>
    /// The action is neither kept nor invoked, so nothing may depend on it being called.
    /// </summary>
    public static void RegisterAssetsAnalyzeLog(Action<string>? action) { }

    public static void OnDownloadAssetBundle(string bundleName, int size, bool isSteal) { }

    public static void OnLoadAssetComplete(string bundleName, string assetName) { }

    public static void OnStartLoadAsset(string bundleName, string assetName, bool isAsync) { }

    public static void RemoveAssetBunlde(string bundleName) { }

    public static void AddAssetBundle(string bundleName, int size) { }

    public static void RegisterMsgName(int msgId, string msgName) { }
}
