/*
 * Keeps the state of one scene slot's mesh loading and offers the calls that drive it. Initialize
 * registers the renderers and one asset item per mesh id, StartLoadMesh opens the gate that Update
 * checks, and Release returns everything so the slot can be initialized again. In between,
 * TryLoadMesh and TryCancelLoadMesh turn visibility into queued bundles and listed renderers,
 * which Update works off. A renderer is tracked in two ways at once: by its place in a wait list
 * and by the waiter count of its bundle, and the small helpers at the end keep both in step.
 */
using Kov.Assets;
using Kov.Content;
using Kov.Render;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>
/// Gives the static renderers of a scene slot their meshes. Bundles download as culling shows renderers, each mesh
/// loads once and is shared by every renderer of its id, loaded meshes go to the scene mesh cache for the next scene,
/// and a bundle's file is let go once all its meshes are out. The high-priority bundles are the scene's base meshes:
/// their answer ends the base-asset wait.
/// </summary>
public sealed partial class RSceneMeshs
{
    private const int MaxNormalDownloading = 5;
    private const int MaxLowDownloading = 2;
    /// <summary>
    /// The three loading limits hold for one list in one Update call, while the downloading limits
    /// above hold for downloads in flight.
    /// </summary>
    private const int MaxHighLoading = 100;
    private const int MaxNormalLoading = 10;
    private const int MaxLowLoading = 3;

    // A bundle is tried once and retried this often, a second apart.
    private const int MaxDownloadRetries = 8;

    /// <summary>
    /// Static, so that slots draw their ids from one sequence and do not share a current id.
    /// </summary>
    private static int allSceneMeshDownloadIncId;

    private readonly ObjectPool<MeshRendererItem> meshRendererItemPool = new(item => item.Clear());
    private readonly ObjectPool<MeshAssetItem> meshAssetItemPool = new(item => item.Clear());
    private readonly ObjectPool<MeshAbItem> meshAbItemPool = new(item => item.Clear());
    /// <summary>
    /// Owns the renderer items from Initialize to Release; the wait lists merely refer to them.
    /// </summary>
    private readonly Dictionary<Renderer, MeshRendererItem> meshRendererDic = [];
    private readonly Dictionary<int, MeshAssetItem> meshAssetDic = [];
    /// <summary>
    /// Bundles by name while they are of use: an entry leaves when its last mesh is loaded, when it
    /// is cancelled, or at Release.
    /// </summary>
    private readonly Dictionary<string, MeshAbItem> assetBundlePool = [];
    /// <summary>
    /// A high-priority bundle is here and, if new, in one of the two queues below as well;
    /// UpdateDownloading skips that other entry.
    /// </summary>
    private readonly Queue<MeshAbItem> waitDownloadingABHighQueue = new();
    private readonly Queue<MeshAbItem> waitDownloadingABQueue = new();
    private readonly Queue<MeshAbItem> waitDownloadingABLowQueue = new();
    private readonly RLinkedList<MeshRendererItem> waitLoadMeshHighList = new();
    private readonly RLinkedList<MeshRendererItem> waitLoadMeshList = new();
    private readonly RLinkedList<MeshRendererItem> waitLoadMeshLowList = new();
    /// <summary>
    /// Failed bundles that wait for their next try; they are in no queue meanwhile.
    /// </summary>
    private readonly List<MeshAbItem> downloadFailList = [];
    private readonly List<MeshRendererItem> releaseScratch = [];

    /// <summary>
    /// Null before the start and again after the answer; isStartLoad tells the two apart.
    /// </summary>
    private Action<bool>? highPriorityMeshLoadComplete;
    private bool isStartLoad;
    private bool isHighPriorityFailed;
    /// <summary>
    /// Downloads of every priority, high ones included.
    /// </summary>
    private int downloadingCount;
    private int highPriorityDownloadingCount;
    /// <summary>
    /// Id of the current scene in this slot, replaced at Initialize and at Release so that answers
    /// to older requests can be recognised.
    /// </summary>
    private int downloadincId;

    public int DownloadingCount => downloadingCount;

    /// <summary>
    /// Node i and renderer record i must describe the same renderer, so the node tree has to be
    /// built from this same scene data beforehand.
    /// </summary>
    public void Initialize(RSceneData sceneData, RSceneNodeTree nodeTree)
    {
        downloadincId = allSceneMeshDownloadIncId++;
        var nodes = nodeTree.GetRendererNodes();
        for (var i = 0; i < nodes.Count; i++)
        {
            var item = meshRendererItemPool.Get();
            (item.meshRenderer, item.meshFilter, item.collider) = (
                nodes[i].meshRenderer,
                nodes[i].meshFilter,
                nodes[i].meshCollider
            );
            (item.meshSizeType, item.meshId) = (sceneData.renderers[i].meshSizeType, sceneData.renderers[i].meshId);
            meshRendererDic[item.meshRenderer] = item;
            Renderers.Add(item.meshRenderer, Renderers.RendererTag.Scene);
        }
        // Comes after the loop because it builds the asset items from the registered renderers.
        CreateMeshAssetItems(SceneLoadMasks.MeshFolder(StringPool.GetString(sceneData.sceneName)));
    }

    /// <summary>
    /// Renderers with one mesh id share one asset item: forty renderers of id 7 make a single
    /// entry, addressed by the size type of the first one met.
    /// </summary>
    public void CreateMeshAssetItems(string folder)
    {
        foreach (var item in meshRendererDic.Values)
        {
            if (meshAssetDic.ContainsKey(item.meshId))
                continue;
            var asset = meshAssetItemPool.Get();
            (asset.abName, asset.assetName) = SceneLoadMasks.MeshAddress(folder, item.meshSizeType, item.meshId);
            meshAssetDic.Add(item.meshId, asset);
        }
    }

    /// <summary>Starts serving; <paramref name="complete"/> hears once whether the high-priority meshes came.</summary>
    public void StartLoadMesh(Action<bool> complete)
    {
        highPriorityMeshLoadComplete = complete;
        isStartLoad = true;
    }

    /// <summary>
    /// Looks for the mesh in the cheapest place first: on the shared asset item, then in the scene
    /// mesh cache, and last in a bundle, for which the renderer has to wait. Renderers not
    /// registered here are ignored. May be called before StartLoadMesh; the requests then stay
    /// queued.
    /// </summary>
    public void TryLoadMesh(MeshRenderer? renderer)
    {
        if (
            renderer is null
            || !meshRendererDic.TryGetValue(renderer, out var item)
            || item.mesh is not null
            || !meshAssetDic.TryGetValue(item.meshId, out var asset)
        )
            return;

        if (asset.mesh is not null)
        {
            // The renderer may still be in a wait list. UpdateLoading takes it out later, and
            // UseMesh does nothing the second time for the same mesh.
            item.UseMesh(asset.mesh);
            return;
        }
        if (SceneMeshPools.Instance.GetMesh(asset.abName, asset.assetName) is { } cached)
        {
            // Kept on the asset item so that other renderers of the id find it and Release gives
            // it back to the cache.
            asset.mesh = cached;
            item.UseMesh(cached);
            return;
        }

        var mask = renderer.RenderingLayerMask;
        var (isHigh, isLow) = ((mask & SceneLoadMasks.High) != 0, (mask & SceneLoadMasks.Low) != 0);
        var bundle = BundleItemFor(asset.abName, isLow);
        // Done before the state check below, so a renderer that already waits can still raise its
        // bundle. The entry in the normal or low queue stays where it is.
        if (isHigh && !bundle.highPriority && !waitDownloadingABHighQueue.Contains(bundle))
        {
            bundle.highPriority = true;
            waitDownloadingABHighQueue.Enqueue(bundle);
        }

        // Waiting, served and failed renderers are not listed again; a failed one stays failed
        // until the slot is released.
        if (item.loadState is not (LoadState.None or LoadState.LoadBeCancel))
            return;
        item.loadState = LoadState.WaitLoad;
        Wait(item, bundle);
        // With both mask bits set, high wins. A renderer cancelled but not yet swept from its list
        // keeps its old place, whatever list is passed.
        Enlist(
            item,
            isHigh ? waitLoadMeshHighList
                : isLow ? waitLoadMeshLowList
                : waitLoadMeshList
        );
    }

    /// <summary>
    /// Withdraws a renderer's request, and the bundle's download too if it has not started and
    /// nothing else needs it.
    /// </summary>
    public void TryCancelLoadMesh(MeshRenderer? renderer)
    {
        if (
            renderer is null
            || !meshRendererDic.TryGetValue(renderer, out var item)
            || !meshAssetDic.TryGetValue(item.meshId, out var asset)
            || !assetBundlePool.TryGetValue(asset.abName, out var bundle)
        )
            return;

        if (item.loadState == LoadState.WaitLoad)
        {
            // The item stays in its list. The next UpdateLoading of that list removes it, unless
            // TryLoadMesh sets it waiting again first.
            item.loadState = LoadState.LoadBeCancel;
            StopWaiting(item);
        }
        // Another renderer may still wait for the same bundle; only the last one to go cancels it.
        if (bundle.highPriority || bundle.totalAssetCount > 1 || bundle.waiterCount > 0)
            return;
        // A download already running is left to finish, and its bundle stays available to later
        // requests.
        if (bundle.loadState == LoadState.WaitLoad)
        {
            bundle.loadState = LoadState.LoadBeCancel;
            // The queue still holds the item, so it is not pooled here; UpdateDownloading does
            // that on reaching it. A new request for the name meanwhile gets an item of its own.
            assetBundlePool.Remove(bundle.abName);
        }
    }

    /// <summary>
    /// Ends the scene in this slot. The order matters: lists are emptied while items still know
    /// their list nodes and bundles, and only then are renderers, assets and bundles cleared into
    /// their pools.
    /// </summary>
    public void Release()
    {
        // A completion still on its way belongs to no scene now.
        downloadincId = allSceneMeshDownloadIncId++;
        waitDownloadingABHighQueue.Clear();
        waitDownloadingABQueue.Clear();
        waitDownloadingABLowQueue.Clear();
        ClearList(waitLoadMeshHighList);
        ClearList(waitLoadMeshList);
        ClearList(waitLoadMeshLowList);
        downloadFailList.Clear();
        (highPriorityMeshLoadComplete, isStartLoad, isHighPriorityFailed) = (null, false, false);
        (downloadingCount, highPriorityDownloadingCount) = (0, 0);

        foreach (var (renderer, item) in meshRendererDic)
        {
            Renderers.Remove(renderer);
            meshRendererItemPool.Release(item);
        }
        meshRendererDic.Clear();

        foreach (var asset in meshAssetDic.Values)
        {
            // Handed back before the asset item is cleared, since the cache is told the mesh's
            // bundle and asset names.
            if (asset.mesh is not null)
                SceneMeshPools.Instance.ReleaseMesh(asset.abName, asset.assetName, asset.mesh);
            meshAssetItemPool.Release(asset);
        }
        meshAssetDic.Clear();

        // What is left here still had meshes to load, was downloading or had failed; just the
        // delivered ones have a bundle to unload.
        foreach (var bundle in assetBundlePool.Values)
        {
            if (bundle.ab is not null)
                WebGLBundleCache.TryAssetBundleUnloadFalse(bundle.abName);
            meshAbItemPool.Release(bundle);
        }
        assetBundlePool.Clear();
    }

    /// <summary>
    /// The first request for a name picks the queue: a bundle first asked for by a low renderer
    /// stays in the low queue when a normal one asks later.
    /// </summary>
    private MeshAbItem BundleItemFor(string abName, bool isLow)
    {
        if (assetBundlePool.TryGetValue(abName, out var bundle))
            return bundle;

        bundle = meshAbItemPool.Get();
        (bundle.abName, bundle.loadState) = (abName, LoadState.WaitLoad);
        bundle.totalAssetCount = WebGLAssetBundleManifest.GetABAssetCount(abName);
        assetBundlePool.Add(abName, bundle);
        (isLow ? waitDownloadingABLowQueue : waitDownloadingABQueue).Enqueue(bundle);
        return bundle;
    }

    /// <summary>
    /// Pairs with StopWaiting; the count it raises keeps TryCancelLoadMesh from dropping a bundle
    /// that others need.
    /// </summary>
    private static void Wait(MeshRendererItem item, MeshAbItem bundle)
    {
        item.waitingFor = bundle;
        bundle.waiterCount++;
    }

    /// <summary>
    /// Forgets the bundle after counting down, so a second call, such as ClearList after a cancel,
    /// does not count twice.
    /// </summary>
    private static void StopWaiting(MeshRendererItem item)
    {
        if (item.waitingFor is { } bundle)
            bundle.waiterCount--;
        item.waitingFor = null;
    }

    /// <summary>
    /// A renderer is in one list at most, as it has room for a single node.
    /// </summary>
    private static void Enlist(MeshRendererItem item, RLinkedList<MeshRendererItem> list)
    {
        if (item.list is not null)
            return;
        (item.list, item.listNode) = (list, list.AddLast(item));
    }

    private static void Delist(MeshRendererItem item)
    {
        item.list?.Remove(item.listNode);
        (item.list, item.listNode) = (null, null);
    }

    /// <summary>
    /// Works on a copy because Delist changes the list, which must not happen while it is being
    /// enumerated.
    /// </summary>
    private void ClearList(RLinkedList<MeshRendererItem> list)
    {
        releaseScratch.Clear();
        foreach (var item in list)
            releaseScratch.Add(item);
        foreach (var item in releaseScratch)
        {
            StopWaiting(item);
            Delist(item);
        }
        releaseScratch.Clear();
    }
}
