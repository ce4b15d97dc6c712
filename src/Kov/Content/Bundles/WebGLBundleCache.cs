using Kov.Profiling;

namespace Kov.Content;

/// <summary>
/// Every bundle that is in memory, with a count of who holds it. A bundle is unloaded when its last holder lets go,
/// unless the base-resource policy keeps it resident.
/// </summary>
public static class WebGLBundleCache
{
    private static readonly Dictionary<string, AssetBundleItem> abDic = [];
    private static readonly List<DelayReleaseItem> delayReleaseList = [];
    private static bool isInitialized;

    /// <summary>Set by the start-up loader once the init resources are there.</summary>
    public static WebGLBaseRes? baseRes;

    public static int totalAssetBundleMemSize { get; private set; }
    public static int totalAssetBundleCount { get; private set; }
    public static int totalNativeDataBudleMemSize { get; private set; }
    public static int totalNativeDataBudleCount { get; private set; }

    /// <summary>Bytes of the resident bundles.</summary>
    public static int totalABSizeInMemPolicy { get; private set; }

    public static void Initialize() => isInitialized = true;

    public static void OnGameStop()
    {
        isInitialized = false;
        foreach (var item in abDic.Values)
            item.Bundle.Unload(true);
        abDic.Clear();
        delayReleaseList.Clear();
        baseRes = null;
        totalAssetBundleMemSize = totalAssetBundleCount = 0;
        totalNativeDataBudleMemSize = totalNativeDataBudleCount = totalABSizeInMemPolicy = 0;
    }

    /// <summary>Carries out the delayed releases that are due.</summary>
    public static void Update()
    {
        var now = KOVTime.GetFrameTime();
        for (var i = delayReleaseList.Count - 1; i >= 0; i--)
        {
            var release = delayReleaseList[i];
            if (now < release.UnloadTime)
                continue;
            delayReleaseList.RemoveAt(i);
            if (!release.IsOnlyTryUnloadTrue)
                ReleaseAssetBundle(release.BundleName);
            else if (abDic.TryGetValue(release.BundleName, out var item))
                TryUnloadForLastHolder(item, unloadAllLoadedObjects: true);
        }
    }

    /// <summary>Takes over a loaded bundle, held by nobody yet. False when it is not taken and stays the caller's.</summary>
    public static bool CacheAssetBundle(string bundleName, RGUIAssetBundle assetBundle, int size)
    {
        if (!isInitialized)
            return false;
        var item = new AssetBundleItem(bundleName, assetBundle, size);
        if (!abDic.TryAdd(bundleName, item))
        {
            Log.Error($"[WebGLBundleCache] BigBug!!! CacheAssetBundle 重复Cache, {bundleName}");
            return false;
        }

        WebGLProfiles.Get<WebGLABProfile>(WebGLProfileType.WebGLABProfile).OnCacheAssetBundle(bundleName, size);
        AddToTotals(item, +1);
        ApplyPolicy(item);
        return true;
    }

    public static bool IsExistsBundle(string bundleName) => PeekAssetBundle(bundleName) != null;

    /// <summary>The bundle if it is loaded, without taking a reference.</summary>
    public static RGUIAssetBundle? PeekAssetBundle(string bundleName) =>
        abDic.TryGetValue(bundleName, out var item) && item.IsLoaded ? item.Bundle : null;

    /// <summary>The bundle if it is loaded, with one reference for the caller.</summary>
    public static RGUIAssetBundle? GetAssetBundle(string bundleName)
    {
        if (!abDic.TryGetValue(bundleName, out var item))
            return null;
        if (!item.IsLoaded)
        {
            Log.Error($"[WebGLBundleCache] BigBug!!! GetAssetBundle, AssetBundle已被其他地方非法释放, {bundleName}");
            return null;
        }
        item.RefCount++;
        WebGLProfiles.Get<WebGLABProfile>(WebGLProfileType.WebGLABProfile).OnUseBundle(bundleName);
        return item.Bundle;
    }

    /// <summary>How many references are held on a bundle; 0 when it is not loaded.</summary>
    public static int GetRefCount(string bundleName) => abDic.GetValueOrDefault(bundleName)?.RefCount ?? 0;

    /// <summary>Gives a reference back. The last one unloads the bundle and the objects loaded from it.</summary>
    public static void ReleaseAssetBundle(string bundleName)
    {
        if (FindForRelease(bundleName) is not { IsResident: false } item)
            return;
        if (--item.RefCount < 0)
            Log.Error($"[WebGLBundleCache] BigBug!!! ReleaseAssetBundle 释放引用小于0， {bundleName}, {item.RefCount}");
        else if (!item.IsLoaded)
            Log.Error(
                $"[WebGLBundleCache] BigBug!!! ReleaseAssetBundle， AssetBunle被非法释放了 {bundleName}, {item.RefCount}"
            );
        else if (item.RefCount == 0)
            InternalUnloadAB(item, unloadAllLoadedObjects: true);
    }

    /// <summary>Gives a reference back but leaves the bundle loaded.</summary>
    public static void TryDecAssetBundleRef(string bundleName)
    {
        if (abDic.TryGetValue(bundleName, out var item) && item.IsLoaded && --item.RefCount < 0)
            Log.Error($"[WebGLBundleCache] BigBug!!! TryDefAssetBundle 释放引用小于0， {bundleName}, {item.RefCount}");
    }

    /// <summary>If the caller is the only holder, drops the bundle's bytes and keeps the objects loaded from it.</summary>
    public static bool TryAssetBundleUnloadFalse(string bundleName) =>
        FindForRelease(bundleName) is { } item && TryUnloadForLastHolder(item, unloadAllLoadedObjects: false);

    /// <summary>
    /// Gives a reference back after <paramref name="cacheTime"/> seconds. With
    /// <paramref name="isOnlyTryUnloadTrue"/> that happens only if it is the last one by then.
    /// </summary>
    public static void DelayReleaseAssetBundle(string bundleName, int cacheTime, bool isOnlyTryUnloadTrue) =>
        delayReleaseList.Add(new DelayReleaseItem(bundleName, KOVTime.GetFrameTime() + cacheTime, isOnlyTryUnloadTrue));

    public static bool IsBundleDontDestory(string bundleName) => baseRes?.IsHoldCacheAb(bundleName) ?? false;

    /// <summary>Applies a newly set <see cref="baseRes"/> to the bundles that were loaded before it.</summary>
    public static void OnBaseResInitialize()
    {
        foreach (var item in abDic.Values)
            ApplyPolicy(item);
    }

    private static void ApplyPolicy(AssetBundleItem item)
    {
        if (item.IsResident || !IsBundleDontDestory(item.Name))
            return;
        item.IsResident = true;
        totalABSizeInMemPolicy += item.Size;
    }

    private static AssetBundleItem? FindForRelease(string bundleName)
    {
        if (!abDic.TryGetValue(bundleName, out var item) && isInitialized)
            Log.Error($"[WebGLBundleCache] BigBug!!! ReleaseAssetBundle 释放一个不存在的AB, {bundleName}");
        return item;
    }

    private static bool TryUnloadForLastHolder(AssetBundleItem item, bool unloadAllLoadedObjects)
    {
        if (item is not { IsResident: false, IsLoaded: true, RefCount: 1 })
            return false;
        InternalUnloadAB(item, unloadAllLoadedObjects);
        return true;
    }

    private static void InternalUnloadAB(AssetBundleItem item, bool unloadAllLoadedObjects)
    {
        WebGLProfiles.Get<WebGLABProfile>(WebGLProfileType.WebGLABProfile).OnUnloadAssetBundle(item.Name);
        AddToTotals(item, -1);
        abDic.Remove(item.Name);
        item.Bundle.Unload(unloadAllLoadedObjects);
    }

    private static void AddToTotals(AssetBundleItem item, int sign)
    {
        if (item.Bundle.IsNativeDataBundle())
        {
            totalNativeDataBudleCount += sign;
            totalNativeDataBudleMemSize += sign * item.Size;
        }
        else
        {
            totalAssetBundleCount += sign;
            totalAssetBundleMemSize += sign * item.Size;
        }
    }

    private sealed record AssetBundleItem(string Name, RGUIAssetBundle Bundle, int Size)
    {
        public int RefCount { get; set; }
        public bool IsResident { get; set; }

        /// <summary>False once someone has unloaded the bundle behind the cache's back.</summary>
        public bool IsLoaded => !Bundle.IsInvalid();
    }

    private readonly record struct DelayReleaseItem(string BundleName, float UnloadTime, bool IsOnlyTryUnloadTrue);
}
