/*
 * Takes a request from acceptance to its callback. Request files an item by priority, and
 * UpdateLoad polls its source until the template arrives or fails, waits for attachments if asked,
 * and passes the item to the creation queues. Answers are queued by id and given by RunCallbacks
 * after the walk, so user code does not run in the middle of it. Cancel takes a request out of
 * whichever stage it has reached.
 */
using Kov.Content;
using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

// A request's wait for its template, its cancelling and its answer.
public static partial class GameObjects
{
    private const int AttachKeepAliveSeconds = 10;

    /// <summary>
    /// An item is removed under item.Priority, so that must not change while it waits.
    /// </summary>
    private static readonly PriorityLists<GoItem> waitLoadLists = new();

    // These hold ids, not items: a callback may release a request that is further down the queue.
    private static readonly Queue<int> batchPreloadAttachList = new();
    private static readonly Queue<int> batchCallbackList = new();

    private static int Request(
        AssetID name,
        bool useGoPool,
        Action<int, GameObject?>? complete,
        LoadPriority priority,
        Transform? parent,
        bool preloadsAttachments
    )
    {
        // NewItem counts up before it assigns, so ids start at 1 and 0 can stand for no request.
        if (!isInitialized)
            return 0;

        if (name.IsEmpty || !WebGLAssetBundleManifest.IsExists(name.bundleName))
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[GameObjects] Create失败, 资源不在manifest中 {name.bundleName}, {name.assetName}"
            );
            return 0;
        }

        // Brought into range first, because the same value selects the list now and is stored for
        // the removal later.
        priority = priority.InRange();
        var item = NewItem(name, TemplateSource(preloadsAttachments), useGoPool, priority, parent);
        (item.State, item.Complete, item.PreloadsAttachments) = (State.WaitLoad, complete, preloadsAttachments);
        waitLoadLists.Add(item, priority);

        // Read now, because serving the request at once may recycle the item, which sets its Id to
        // 0.
        var id = item.Id;
        if (priority.IsServedAtOnce)
        {
            // Load, create, async create: in this order one call can carry a request through all
            // its stages.
            UpdateLoad(priority);
            UpdateCreateGo(priority);
            UpdateAsyncCreateGo();
        }

        return id;
    }

    private static void UpdateLoad(LoadPriority priority)
    {
        // FailLoad and QueueCreation remove the current item from the list being walked, so Walk
        // has to allow that. An item whose attachments are still loading matches no branch and
        // stays listed.
        foreach (var item in waitLoadLists[priority].Walk())
        {
            if (item.State == State.Loading && item.Source!.HasFailed(item.Name))
                FailLoad(item);
            else if (item.State is State.WaitLoad or State.Loading)
                PollTemplate(item);
            else if (item.State == State.LoadSuccAndPreLoadedAttachAsset)
                QueueCreation(item);
        }

        // Each id is looked up again, since its request may have been released after it was
        // queued.
        while (batchPreloadAttachList.TryDequeue(out var id))
        {
            if (goItemIdDic.TryGetValue(id, out var item))
                StartAttachmentPreload(item, id);
        }

        RunCallbacks();
    }

    private static void PollTemplate(GoItem item)
    {
        var isFirstTry = item.State == State.WaitLoad;
        item.State = State.Loading;
        // Only the first poll asks for a fresh download try. Without a template the item stays in
        // Loading and is polled again at the next walk; once Prefab is set, Recycle owes the
        // source a release.
        item.Prefab = item.Source!.Poll(item.Name, item.Priority, isRetryDownloadAgain: isFirstTry) as GameObject;
        if (item.Prefab is null)
            return;

        if (item.PreloadsAttachments)
        {
            item.State = State.LoadSuccAndPreLoadingAttachAsset;
            batchPreloadAttachList.Enqueue(item.Id);
        }
        else
        {
            QueueCreation(item);
        }
    }

    /// <summary>
    /// The callback captures the id, because by then the pooled item may serve another request; for
    /// a released id it does nothing. It only sets the state, and the next walk queues the
    /// creation.
    /// </summary>
    private static void StartAttachmentPreload(GoItem item, int id) =>
        WebGLPreLoad.LoadAttachAsset(
            item.Prefab,
            () => goItemIdDic.GetValueOrDefault(id)?.State = State.LoadSuccAndPreLoadedAttachAsset,
            item.Priority,
            AttachKeepAliveSeconds
        );

    private static void QueueCreation(GoItem item)
    {
        item.State = State.LoadSuccAndCreating;
        waitLoadLists.Remove(item, item.Priority);
        waitCreateQueues.Add(item, item.Priority);
    }

    private static void FailLoad(GoItem item)
    {
        WebGLLogs.LogError(
            WebGLLogType.Error_One,
            $"[GameObjects]UpdateLoad, 加载失败, {item.Name.bundleName}, {item.Name.assetName}"
        );
        // The item leaves the list but stays in the id table until RunCallbacks has answered, so
        // it can still be cancelled.
        waitLoadLists.Remove(item, item.Priority);
        item.State = State.LoadFail;
        batchCallbackList.Enqueue(item.Id);
    }

    private static void RunCallbacks()
    {
        while (batchCallbackList.TryDequeue(out var id))
        {
            if (!goItemIdDic.TryGetValue(id, out var item))
                continue;

            // Copied before Recycle clears the item. Request 7 is answered with 7 and its
            // instance, or after a failed load with 0 and null.
            var answer = (item.Complete, Id: item.State == State.LoadFail ? 0 : id, item.Go);
            // Set to null first, so a request is answered at most once.
            item.Complete = null;
            if (item.State == State.LoadFail)
                Recycle(item);

            Log.Guard(answer, static answer => answer.Complete?.Invoke(answer.Id, answer.Go));
        }
    }

    private static void Cancel(GoItem item)
    {
        // The chain stops at the first place that held the item. A failed item is in no list any
        // more; its queued id then finds nothing in RunCallbacks.
        var wasWaiting =
            item.State == State.LoadFail
            || waitLoadLists.Remove(item, item.Priority)
            || waitCreateQueues.Remove(item, item.Priority)
            || StopAsyncCreation(item);
        if (wasWaiting)
            Recycle(item);
        else
            item.State = State.LoadSuccButCancelCreate; // Released by one of its own components while it is being made.
    }

    /// <summary>
    /// The dropped requests get no callback.
    /// </summary>
    private static void ClearRequests()
    {
        waitLoadLists.Clear();
        waitCreateQueues.Clear();
        waitAsyncCreateList.Clear();
        batchPreloadAttachList.Clear();
        batchCallbackList.Clear();
        curTotalCreateCount = curTotalAsyncCreateCount = 0;
    }
}
