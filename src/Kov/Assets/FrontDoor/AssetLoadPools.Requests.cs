/*
 * Turns requests for an asset into one shared, counted item and carries it from waiting through
 * loading to its last release. Request finds or makes the item by name, and Await puts it in the
 * line of its priority. UpdateLoadAsset works on one line at a time: Advance moves the items
 * through their states, and Finish takes an item out of the line and queues its callbacks, which
 * run after the walk. While an item waits, its Priority must name the line it stands in, because
 * removal searches only that line.
 */
using Kov.Content;
using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

// The life of an item, from its first request to its last release.
public static partial class AssetLoadPools
{
    private const int AttachKeepAliveSeconds = 1;

    private static readonly PriorityLists<AssetItem> waitLists = new();

    // These hold ids, not items: a callback may release an item that is further down the queue.
    private static readonly Queue<int> batchPreloadAttachList = new();
    /// <summary>
    /// An entry with a null Complete is no answer but a reminder to check whether the item is still
    /// unreferenced.
    /// </summary>
    private static readonly Queue<(
        int Id,
        EngineObject? Asset,
        Action<int, EngineObject?>? Complete
    )> batchLoadCallbackList = new();

    private enum State
    {
        None,
        WaitLoad,
        Loading,
        LoadFail,
        LoadSucc,
        LoadSuccAndPreLoadingAttachAsset,
        LoadSuccAndPreLoadedAttachAsset,
    }

    private static int Request(
        AssetID name,
        Type type,
        Action<int, EngineObject?>? complete,
        LoadPriority priority,
        Options options
    )
    {
        // What was queued during a stop would call back into the next run.
        if (!isInitialized)
            return 0;

        if (name.IsEmpty || !WebGLAssetBundleManifest.IsExists(name.bundleName))
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[AssetLoadPools] LoadAsset失败, 资源不在manifest中 {name.bundleName}, {name.assetName}"
            );
            complete?.Invoke(0, null);
            return 0;
        }

        var item = abAssetDic.GetValueOrDefault(name) ?? CreateItem(name, type, options);
        if (options.PreloadsAttachments && !item.Options.PreloadsAttachments)
            AddAttachmentPreload(item, options);

        // The id is read and the reference counted before the callback runs, since that may
        // release the item, which could then be reused under another id.
        var id = item.Id;
        item.RefCount++;
        if (item.State == State.LoadSucc)
            complete?.Invoke(id, item.Asset);
        else
            Await(item, complete, priority.InRange());

        return id;
    }

    private static AssetItem CreateItem(AssetID name, Type type, Options options)
    {
        // Ids start at 1, which leaves 0 for no request. A recycled item still has its old id,
        // name, options and priority; they are overwritten here and in Await.
        var item = assetItemPool.Get();
        (item.Id, item.Name, item.Options) = (++assetItemIncId, name, options);
        item.Source =
            RGUIEngine.isOpen && type == typeof(GameObject)
                ? RGUIPrefabPools.Source(options.UsesTemplateCopy)
                : GetAssetPoolsInType(type);
        assetItemIdDic.Add(item.Id, item);
        abAssetDic.Add(name, item);
        return item;
    }

    private static void AddAttachmentPreload(AssetItem item, Options options)
    {
        item.Options = item.Options with { PreloadsAttachments = true };

        // An asset that was taken already must go back to the registry it came from.
        if (item.Asset is null && item.Source is not WebGLAssetPools)
            item.Source = RGUIPrefabPools.Source(options.UsesTemplateCopy);
    }

    private static void Await(AssetItem item, Action<int, EngineObject?>? complete, LoadPriority priority)
    {
        if (complete is not null)
            item.Completes.Add(complete);

        if (item.State is State.None or State.LoadFail)
        {
            (item.State, item.Priority) = (State.WaitLoad, priority);
            waitLists.Add(item, priority);
            // A request served at once works through its whole line here, so callbacks of other
            // items may run inside this call too.
            if (priority.IsServedAtOnce)
                UpdateLoadAsset(priority);
        }
        else if (
            item.State == State.WaitLoad
            && priority > item.Priority
            && waitLists.Move(item, item.Priority, priority)
        )
        {
            // Changed only after the move, which needs the old value to find the item. Priorities
            // go up, never down: a Low request for an item waiting at High leaves it there.
            item.Priority = priority;
        }
    }

    private static void UpdateLoadAsset(LoadPriority priority)
    {
        // Callbacks are put off until the walk is over, as they may request or release assets and
        // so change the line being walked.
        foreach (var item in waitLists[priority].Walk())
            Advance(item);

        // The id is sure to be found: an item whose attachments are loading is not recycled, even
        // at zero references.
        while (batchPreloadAttachList.TryDequeue(out var id))
            StartAttachmentPreload(assetItemIdDic[id]);

        while (batchLoadCallbackList.TryDequeue(out var answer))
        {
            // An earlier callback gave back the last reference. With two callbacks for one id, if
            // the first releases both references, the second is dropped.
            if (!assetItemIdDic.TryGetValue(answer.Id, out var item))
                continue;

            if (answer.Complete is not null)
                Log.Guard(answer, static answer => answer.Complete!(answer.Id, answer.Asset));
            else if (item.RefCount == 0)
                OnUnreferenced(item);
        }
    }

    private static void Advance(AssetItem item)
    {
        // Failure is asked about only after a first poll, so even a request served at once learns
        // of it on a later pass.
        if (item.State == State.Loading && item.Source!.HasFailed(item.Name))
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[AssetLoadPool] UpdateLoadAsset, 加载资源失败： {item.Name.bundleName}, {item.Name.assetName}"
            );
            Finish(item, State.LoadFail);
        }
        else if (item.State is State.WaitLoad or State.Loading)
        {
            Poll(item);
        }
        else if (item.State == State.LoadSuccAndPreLoadedAttachAsset)
        {
            Finish(item, State.LoadSucc);
        }
    }

    private static void Poll(AssetItem item)
    {
        item.State = State.Loading;
        item.Asset = item.Source!.Poll(item.Name, item.Priority, item.Options.RetriesDownload);
        if (item.Asset is null)
            return;

        if (item.Options.PreloadsAttachments)
        {
            item.State = State.LoadSuccAndPreLoadingAttachAsset;
            batchPreloadAttachList.Enqueue(item.Id);
        }
        else
        {
            Finish(item, State.LoadSucc);
        }
    }

    /// <summary>
    /// The callback holds the item itself, which works because OnUnreferenced does not recycle an
    /// item in this state. It only sets the state; a later walk of the line finishes the item.
    /// </summary>
    private static void StartAttachmentPreload(AssetItem item) =>
        WebGLPreLoad.LoadAttachAsset(
            item.Asset as GameObject,
            () => item.State = State.LoadSuccAndPreLoadedAttachAsset,
            item.Priority,
            AttachKeepAliveSeconds
        );

    private static void Finish(AssetItem item, State outcome)
    {
        item.State = outcome;
        waitLists.Remove(item, item.Priority);
        // ReleaseInObj finds items through this map. If two items yield the same object, the first
        // keeps the entry.
        if (item.Asset is not null)
            usingAssetDic.TryAdd(item.Asset, item);

        foreach (var complete in item.Completes)
            batchLoadCallbackList.Enqueue((item.Id, item.Asset, complete));

        item.Completes.Clear();

        // Released while its attachments were loading: the entry without a callback lets go of it after the others.
        if (item.RefCount == 0)
            batchLoadCallbackList.Enqueue((item.Id, null, null));
    }

    /// <summary>
    /// A loaded item goes back to its source; one still waiting or loading is cancelled and its
    /// callbacks go unanswered. An item whose attachments are loading is left for Finish to queue
    /// again.
    /// </summary>
    private static void OnUnreferenced(AssetItem item)
    {
        // A failed item keeps its key and its id, and the next request for the asset starts it again.
        if (
            item.State
            is State.LoadFail
                or State.LoadSuccAndPreLoadingAttachAsset
                or State.LoadSuccAndPreLoadedAttachAsset
        )
            return;

        if (item.Asset is { } asset)
        {
            usingAssetDic.Remove(asset);
            item.Source!.Release(item.Name);
        }
        else if (waitLists.Remove(item, item.Priority) && item.Source == RGUIPrefabPools.Source(isCopy: true))
        {
            RGUIPrefabPools.TryCancelLoadPrefab(item.Name.bundleName, item.Name.assetName);
        }

        // The keys go first: once in the pool, the item may be handed out under another name and
        // id.
        abAssetDic.Remove(item.Name);
        assetItemIdDic.Remove(item.Id);
        assetItemPool.Release(item);
    }

    private readonly record struct Options(bool RetriesDownload, bool UsesTemplateCopy, bool PreloadsAttachments);

    private sealed class AssetItem
    {
        public int Id { get; set; }
        public AssetID Name { get; set; }
        public Options Options { get; set; }
        public IAssetSource? Source { get; set; }
        public EngineObject? Asset { get; set; }
        public LoadPriority Priority { get; set; }
        public State State { get; set; }
        public int RefCount { get; set; }
        public List<Action<int, EngineObject?>> Completes { get; } = [];

        public void Clear()
        {
            (Source, Asset, State, RefCount) = (null, null, State.None, 0);
            Completes.Clear();
        }
    }
}
