/*
 * Moves bundles from the download queues to loaded meshes, one step of each kind per Update call.
 * A dequeued bundle goes through ReqDownloadAssetBundle, and OnDownloaded either stores the
 * delivered bundle on its item or parks the item in downloadFailList for another try.
 * UpdateLoading walks the renderers that wait, loads the mesh of their id from the bundle through
 * LoadMesh, and hands it over with Serve. The item's loadState decides what may happen to it next,
 * and downloadincId ties each answer to the scene that asked for it.
 */
using Kov.Assets;
using Kov.Content;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

// One pass of downloads and loads a frame: high-priority bundles first and without limit; the normal and low ones,
// and the normal and low meshes, only once the high-priority ones have answered.
public sealed partial class RSceneMeshs
{
    public void Update()
    {
        if (!isStartLoad)
            return;

        UpdateHeighQueueDownloading();
        // Null here means the high-priority answer was already given, since StartLoadMesh sets the
        // callback together with isStartLoad.
        if (highPriorityMeshLoadComplete is null)
        {
            UpdateDownloading(waitDownloadingABQueue, MaxNormalDownloading);
            if (highPriorityMeshLoadComplete is null && waitDownloadingABQueue.Count == 0)
                UpdateDownloading(waitDownloadingABLowQueue, MaxLowDownloading);
        }
        // Runs before the completion check: a high-priority bundle due again moves from the fail
        // list to the high queue, and the check looks at both.
        UpdateRetryReqDownload();
        UpdateLoading(waitLoadMeshHighList, MaxHighLoading);
        UpdateCheckHighPriorityMeshLoadComplete();
        if (highPriorityMeshLoadComplete is not null)
            return;
        UpdateLoading(waitLoadMeshList, MaxNormalLoading);
        // Renderers stay in the normal list while their bundle is still downloading, so low meshes
        // wait for those too.
        if (waitLoadMeshList.Count == 0)
            UpdateLoading(waitLoadMeshLowList, MaxLowLoading);
    }

    private void UpdateHeighQueueDownloading()
    {
        while (waitDownloadingABHighQueue.TryDequeue(out var bundle))
            if (bundle.highPriority)
                ReqDownloadAssetBundle(bundle);
    }

    /// <summary>
    /// The limit is compared with the downloads of all kinds in flight. With 3 running and a limit
    /// of 5, two more start; with 2 running, the low queue's limit of 2 starts none.
    /// </summary>
    private void UpdateDownloading(Queue<MeshAbItem> queue, int maxDownloadingCount)
    {
        while (queue.Count > 0 && downloadingCount < maxDownloadingCount)
        {
            var bundle = queue.Dequeue();
            // A promoted bundle also sits in the high queue, which requests it; this second entry
            // is just dropped.
            if (bundle.highPriority)
                continue;
            // TryCancelLoadMesh has already taken a cancelled bundle out of assetBundlePool, so
            // this is where its item goes back to the pool.
            if (bundle.loadState == LoadState.LoadBeCancel)
                meshAbItemPool.Release(bundle);
            else
                ReqDownloadAssetBundle(bundle);
        }
    }

    private void ReqDownloadAssetBundle(MeshAbItem bundle)
    {
        // An entry can be met when its download is already running or done, for example after a
        // promotion; it must not be requested twice.
        if (bundle.loadState != LoadState.WaitLoad)
            return;

        downloadingCount++;
        if (bundle.highPriority)
            highPriorityDownloadingCount++;
        bundle.loadState = LoadState.Loading;
        // Copied now because the item can be cleared and reused before the answer comes; the
        // callback compares this generation with the current one.
        var (generation, name) = (downloadincId, bundle.abName);
        DownloadAssetBundle(
            name,
            (_, ab, _) => OnDownloaded(bundle, name, generation, ab),
            bundle.highPriority ? LoadPriority.WxSync : LoadPriority.Normal,
            bundle.highPriority ? LoadRequester.SceneMeshHighLoader : LoadRequester.SceneMeshLoader,
            null
        );
    }

    private void OnDownloaded(MeshAbItem bundle, string name, int generation, RGUIAssetBundle? ab)
    {
        // If the request was made under id 3 and Release has since moved the slot to 4, the answer
        // is stale and must touch neither the item nor the counters, which Release set to zero.
        if (generation != downloadincId)
        {
            // The slot has moved on, and the item may serve another bundle by now. Only a delivered bundle carries a
            // reference to give back.
            if (ab is not null)
                WebGLBundleCache.ReleaseAssetBundle(name);
            return;
        }

        downloadingCount--;
        if (bundle.highPriority)
            highPriorityDownloadingCount--;
        if (ab is not null)
        {
            (bundle.ab, bundle.loadState) = (ab, LoadState.LoadSucc);
            return;
        }

        bundle.loadState = LoadState.LoadFail;
        // The count is 0 at the first failure and 8 at the ninth, which gives the bundle up.
        if (bundle.downloadRetryCount >= MaxDownloadRetries)
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                "[RSceneMeshs] ReqDownloadAssetBundle，下载mesh失败 abName:" + bundle.abName
            );
            isHighPriorityFailed |= bundle.highPriority;
            // The item stays in assetBundlePool, so UpdateLoading finds the mark and fails the
            // renderers that wait for it, later ones included.
            bundle.givenUp = true;
            return;
        }
        bundle.downloadRetryCount++;
        // The cast drops the fraction: a failure at 12.7 is due at 13, so the wait can be shorter
        // than a full unit.
        bundle.downloadNextRetryTime = (int)KOVTime.GetFrameTime() + 1;
        downloadFailList.Add(bundle);
    }

    private void UpdateRetryReqDownload()
    {
        var now = KOVTime.GetFrameTime();
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = downloadFailList.Count - 1; i >= 0; i--)
        {
            var bundle = downloadFailList[i];
            if (bundle.downloadNextRetryTime > now)
                continue;
            downloadFailList.RemoveAt(i);
            // ReqDownloadAssetBundle ignores any other state. A bundle first queued as low comes
            // back through the normal queue.
            bundle.loadState = LoadState.WaitLoad;
            (bundle.highPriority ? waitDownloadingABHighQueue : waitDownloadingABQueue).Enqueue(bundle);
        }
    }

    /// <summary>
    /// Entries are delisted during the walk, so Walk has to bear the removal of the entry it stands
    /// on. The limit counts loads from bundles, not renderers served.
    /// </summary>
    private void UpdateLoading(RLinkedList<MeshRendererItem> waitList, int maxLoadingCount)
    {
        var loaded = 0;
        foreach (var item in waitList.Walk())
        {
            if (item.loadState == LoadState.LoadBeCancel)
            {
                // The cancel already ended its wait for the bundle; just its place in the list is
                // left to clear.
                Delist(item);
                continue;
            }

            // The lookup relies on TryLoadMesh, which enlists a renderer after it has found an
            // asset for the mesh id.
            var asset = meshAssetDic[item.meshId];
            // Another renderer of the same id has brought the mesh, so ten renderers of one id
            // cost one load.
            if (asset.mesh is not null)
            {
                Serve(item, asset.mesh);
                continue;
            }

            if (!assetBundlePool.TryGetValue(asset.abName, out var bundle) || bundle.givenUp)
            {
                // Nothing will come for it: it leaves the list instead of holding the lists behind it back.
                StopWaiting(item);
                item.loadState = LoadState.LoadFail;
                Delist(item);
                continue;
            }
            // Goes on instead of stopping at the limit, because entries further back may be served
            // from a mesh that is already loaded.
            if (bundle.ab is null || loaded >= maxLoadingCount)
                continue;

            loaded++;
            asset.mesh = LoadMesh(bundle, asset);
            Serve(item, asset.mesh);
        }
    }

    private void Serve(MeshRendererItem item, Mesh? mesh)
    {
        StopWaiting(item);
        Delist(item);
        item.UseMesh(mesh);
    }

    /// <summary>
    /// Needs a delivered bundle, which the caller checks. The mesh is also handed to the scene mesh
    /// cache, under the same bundle and asset name that Release later uses.
    /// </summary>
    private Mesh? LoadMesh(MeshAbItem bundle, MeshAssetItem asset)
    {
        var mesh = bundle.ab!.LoadAsset(asset.assetName, typeof(Mesh)) as Mesh;
        SceneMeshPools.Instance.OnLoadMesh(asset.abName, asset.assetName, mesh);
        if (mesh is null)
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                "[RsceneMeshs] UpdateLoading，加载mesh失败 " + asset.abName + "," + asset.assetName
            );
        else
            SceneLoads.AddLoadMeshSize((int)mesh.ByteSize);
        // With a total of 3, the third load ends the bundle. The item goes to the pool last,
        // because clearing it wipes the name the two calls before it need.
        if (++bundle.loadedAssetCount >= bundle.totalAssetCount)
        {
            WebGLBundleCache.TryAssetBundleUnloadFalse(bundle.abName);
            assetBundlePool.Remove(bundle.abName);
            meshAbItemPool.Release(bundle);
        }
        return mesh;
    }

    /// <summary>
    /// Answers once no high-priority bundle is queued, downloading or waiting to be tried again; false when one was
    /// given up.
    /// </summary>
    private void UpdateCheckHighPriorityMeshLoadComplete()
    {
        if (
            highPriorityMeshLoadComplete is null
            || waitDownloadingABHighQueue.Count > 0
            || highPriorityDownloadingCount > 0
        )
            return;
        // A parked bundle is neither queued nor counted as downloading, so it has to be looked for
        // here.
        foreach (var bundle in downloadFailList)
            if (bundle.highPriority)
                return;

        // The field is emptied before the call, so the callback is heard once and may itself start
        // another load without having it wiped. With no high-priority bundle at all, the first
        // Update after the start answers true.
        var complete = highPriorityMeshLoadComplete;
        highPriorityMeshLoadComplete = null;
        complete(!isHighPriorityFailed);
    }
}
