/*
 * Takes an AssetBundleItem from WaitLoad through Loading to LoadSucc or LoadFail. QueueDownload
 * puts it in line, UpdateDownloads polls its dependencies and then starts it, and OnBundleAnswered
 * stores the handle or fails the item. A BadError also puts it on downloadFailList, from which
 * RetryDownloads queues it anew. Downloads can end after their item was dropped, so whoever drops
 * one must set LoadBeCancel; the callbacks then give the bundle back instead of storing it.
 */
using Kov.Content;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

// Getting bundles: first what they depend on, then the bundle itself, and again after a failure.
public sealed partial class WebGLAssetPools
{
    private const int MaxDownloadRetryCount = 3;
    private const float RetrySeconds = 1;
    private const float UrgentRetrySeconds = 0.1f;

    private readonly PriorityLists<AssetBundleItem> waitDownloadList = new();
    private readonly List<AssetBundleItem> downloadFailList = [];

    /// <summary>
    /// Expects an empty Dependencies list, which holds because Fail clears it and bytes are dropped
    /// only from bundles without dependencies.
    /// </summary>
    private void QueueDownload(AssetBundleItem bundle, LoadPriority priority)
    {
        bundle.State = LoadState.WaitLoad;
        bundle.Priority = priority;
        foreach (var name in WebGLAssetBundleManifest.GetABDepList(bundle.Name))
            bundle.Dependencies.Add(new DepAbItem(name));

        // A caller may ask again before the retry time is reached; left in this list, the bundle
        // would be queued a second time.
        downloadFailList.Remove(bundle);
        waitDownloadList.Add(bundle, priority);
        waitUnloadABList.Add(bundle);
    }

    /// <summary>
    /// Only raises. Once a bundle has dependencies its priority stays as it is, since they are
    /// requested with it. Priority follows only a successful Move, because later removals use it to
    /// find the right list.
    /// </summary>
    private void TryChangeABLoadPriority(AssetBundleItem bundle, LoadPriority priority)
    {
        if (priority <= bundle.Priority || bundle.Dependencies.Count > 0)
            return;

        if (bundle.State == LoadState.Loading)
            TryChangeDownloadPriority(bundle.Name, priority);
        else if (waitDownloadList.Move(bundle, bundle.Priority, priority))
            bundle.Priority = priority;
    }

    // A bundle that still waits for a dependency holds up its whole line, so that the line keeps its order.
    private void UpdateDownloads(LoadPriority priority)
    {
        while (waitDownloadList[priority].FirstValue is { } bundle)
        {
            var dependencies = FetchDependencies(bundle);
            if (dependencies == LoadState.Loading)
                return;

            waitDownloadList.Remove(bundle, priority);
            if (dependencies == LoadState.LoadFail)
                Fail(bundle);
            else
                StartDownload(bundle);
        }
    }

    private void StartDownload(AssetBundleItem bundle)
    {
        // Must come before the request: a cached bundle is answered inside this method, and its
        // LoadSucc would be overwritten.
        bundle.State = LoadState.Loading;
        if (WebGLBundleCache.GetAssetBundle(bundle.Name) is { } cached)
            OnBundleAnswered(bundle, cached, LoadResult.Succ);
        else
            DownloadAssetBundle(bundle.Name, OnBundleAnswered, bundle.Priority, setting.loadRequester, bundle);
    }

    private void OnBundleAnswered(ILoadItem? loadItem, RGUIAssetBundle? handle, LoadResult result)
    {
        var bundle = (AssetBundleItem)loadItem!;
        if (bundle.State == LoadState.LoadBeCancel)
        {
            GiveBack(bundle.Name, handle);
        }
        else if (handle is null)
        {
            Fail(bundle);
            if (result == LoadResult.BadError)
                PlanRetry(bundle);
        }
        else
        {
            (bundle.Bundle, bundle.State, bundle.ArrivalFrame) = (handle, LoadState.LoadSucc, KOVTime.frameCount);
            // Urgent requests load their assets within this callback instead of waiting for the
            // next Update.
            if (bundle.Priority.IsServedAtOnce)
                UpdateLoadAsset(bundle.Priority);
        }
    }

    /// <summary>
    /// The failed bundle stays in abDic, so IsLoadAssetFail can report it and a later request can
    /// queue it again.
    /// </summary>
    private void Fail(AssetBundleItem bundle)
    {
        bundle.State = LoadState.LoadFail;
        ReleaseDependencies(bundle);
        waitUnloadABList.Remove(bundle);
    }

    /// <summary>
    /// Failures with RetryCount 0, 1 and 2 each plan another try; the next one finds 3 and only
    /// logs.
    /// </summary>
    private void PlanRetry(AssetBundleItem bundle)
    {
        if (bundle.RetryCount >= MaxDownloadRetryCount)
        {
            Log.Error($"[WebGLAssetPools] UpdateDownloading 下载失败 {bundle.Name} {bundle.RetryCount}");
            return;
        }

        bundle.RetryCount++;
        bundle.NextRetryTime =
            KOVTime.GetFrameTime() + (bundle.Priority < LoadPriority.High ? RetrySeconds : UrgentRetrySeconds);
        downloadFailList.Add(bundle);
    }

    private void RetryDownloads()
    {
        // Runs backwards because QueueDownload removes the bundle from this list, which shifts
        // only entries already visited.
        for (var i = downloadFailList.Count - 1; i >= 0; i--)
        {
            var bundle = downloadFailList[i];
            if (KOVTime.GetFrameTime() >= bundle.NextRetryTime)
                QueueDownload(bundle, bundle.Priority);
        }
    }

    /// <returns>Whether the dependencies, taken together, are still loading, have failed or are there.</returns>
    private static LoadState FetchDependencies(AssetBundleItem bundle)
    {
        // Loading outweighs LoadFail, so a failure is reported only once no dependency is still
        // under way: LoadFail followed by Loading gives Loading. Without dependencies the answer
        // is LoadSucc at once.
        var all = LoadState.LoadSucc;
        foreach (var dependency in bundle.Dependencies)
        {
            if (dependency.State == LoadState.WaitLoad)
            {
                dependency.State = LoadState.Loading;
                DownloadAssetBundle(
                    dependency.Name,
                    OnDependencyAnswered,
                    bundle.Priority,
                    LoadRequester.Dependence,
                    dependency
                );
            }

            if (all != LoadState.Loading && dependency.State != LoadState.LoadSucc)
                all = dependency.State;
        }

        return all;
    }

    /// <summary>
    /// Only records the outcome; the next UpdateDownloads pass over the waiting bundle reads it.
    /// </summary>
    private static void OnDependencyAnswered(ILoadItem? loadItem, RGUIAssetBundle? handle, LoadResult result)
    {
        var dependency = (DepAbItem)loadItem!;
        if (dependency.State == LoadState.LoadBeCancel)
            GiveBack(dependency.Name, handle);
        else
            dependency.State = handle is null ? LoadState.LoadFail : LoadState.LoadSucc;
    }

    private static void ReleaseDependencies(AssetBundleItem bundle)
    {
        foreach (var dependency in bundle.Dependencies)
        {
            if (dependency.State == LoadState.LoadSucc)
                WebGLBundleCache.ReleaseAssetBundle(dependency.Name);

            // A dependency still loading has nothing to release yet; this mark makes
            // OnDependencyAnswered give it back on arrival.
            dependency.State = LoadState.LoadBeCancel;
        }

        bundle.Dependencies.Clear();
    }

    private static void GiveBack(string bundleName, RGUIAssetBundle? unwanted)
    {
        if (unwanted is not null)
            WebGLBundleCache.ReleaseAssetBundle(bundleName);
    }
}
