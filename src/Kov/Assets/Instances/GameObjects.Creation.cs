/*
 * Turns items with a loaded prefab into instances, taken from the pool if possible and built
 * otherwise. UpdateCreateGo works off the line of one priority; StartCreation either finishes an
 * item on the spot or puts it in waitAsyncCreateList, which UpdateAsyncCreateGo polls. Both ways
 * end in FinishCreation, which reads the outcome from item.Go, records the instance and queues the
 * callback by id. Callbacks run once the loops are over. The two running totals span calls and so
 * limit the budgeted work across priorities.
 */
using Kov.Nodes;
using Kov.Profiling;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

// Making instances, the expensive step, under budgets counted per update.
public static partial class GameObjects
{
    private const int MaxTotalCreateCount = 10;
    private const int MaxTotalAsyncCreateCount = 10;

    private static readonly GroupCaps maxCreateCountInFrames = new(1, 1, 2, 4, 10);
    private static readonly GroupCaps maxAsyncCreateCountInFrames = new(1, 3, 5, 8, 15);
    private static readonly PriorityLists<GoItem> waitCreateQueues = new();
    private static readonly RLinkedList<GoItem> waitAsyncCreateList = new();

    /// <summary>Its components may be waking just now, so a release must leave it for the poll to finish.</summary>
    private static GoItem? itemBeingPolled;
    private static int curTotalCreateCount;
    private static int curTotalAsyncCreateCount;

    private static void UpdateCreateGo(LoadPriority priority)
    {
        var isBounded = priority.IsBudgeted && isUseBudgetLimit;
        for (var started = 0; waitCreateQueues[priority].FirstValue is { } item; started++)
        {
            if (
                isBounded
                && (curTotalCreateCount >= MaxTotalCreateCount || started >= maxCreateCountInFrames[priority.Group])
            )
                break;

            // Sync creations count as well, though nothing holds them back: once they have brought
            // the total to 10, a budgeted priority starts nothing.
            curTotalCreateCount++;
            waitCreateQueues.Remove(item, priority);
            StartCreation(item);
        }

        RunCallbacks();
    }

    private static void StartCreation(GoItem item)
    {
        if (!TryGetGoInPool(item))
        {
            // Unbudgeted items are not put off like this, because their instance is wanted before
            // the pass ends.
            if (RGUIEngine.isOpen && RGUIGameObjects.IsUseAsyncCreate() && item.Priority.IsBudgeted)
            {
                waitAsyncCreateList.AddLast(item);
                return;
            }

            Instantiate(item);
        }

        FinishCreation(item);
    }

    // Only completions count here: the node system has its own budget for the building.
    private static void UpdateAsyncCreateGo()
    {
        Span<int> completed = stackalloc int[(int)BudgetGroup.Sync + 1];
        foreach (var item in waitAsyncCreateList.Walk())
        {
            var group = item.Priority.Group;
            // The pass ends at the first item whose group is full. With three Low items completed,
            // a fourth stops it, and those behind wait for another pass whatever their group.
            if (
                isUseBudgetLimit
                && (
                    curTotalAsyncCreateCount >= MaxTotalAsyncCreateCount
                    || completed[(int)group] >= maxAsyncCreateCountInFrames[group]
                )
            )
                break;

            if (!PollAsyncCreation(item))
                continue;

            completed[(int)group]++;
            curTotalAsyncCreateCount++;
            waitAsyncCreateList.RemoveValue(item);
            FinishCreation(item);
        }

        RunCallbacks();
    }

    /// <returns>Whether the creation has ended, with or without an instance.</returns>
    private static bool PollAsyncCreation(GoItem item)
    {
        itemBeingPolled = item;
        // An instance may have come back to the pool while the item waited. Once a build has
        // started the pool is not asked, as the build would then be left without a taker.
        var hasEnded = (item.State == State.LoadSuccAndCreating && TryGetGoInPool(item)) || PollNodeSystem(item);
        itemBeingPolled = null;
        return hasEnded;
    }

    private static bool PollNodeSystem(GoItem item)
    {
        if (item.State == State.LoadSuccAndCreating)
        {
            item.State = State.LoadSuccAndAsyncCreating;
            item.AsyncCreaterId = RGUIGameObjects.AsyncInstantiate(item.Prefab!, item.Parent.OrNull(), item.Priority);
        }

        // If the item was released meanwhile, a finished node is still adopted, so that
        // FinishCreation can park or destroy it; only an unfinished build is cancelled.
        var node = RGUIGameObjects.TryGetAsyncInstantiateGameObject(item.AsyncCreaterId, out var isError);
        if (node is not null)
            Adopt(item, node.GameObject, node);
        else if (isError || item.State == State.LoadSuccButCancelCreate)
            RGUIGameObjects.TryCancelAsyncInstantiateGameObject(item.AsyncCreaterId, true);
        else
            return false;

        return true;
    }

    /// <summary>
    /// Returns true only if the item was taken out of the list. A build that has not started has no
    /// id to cancel.
    /// </summary>
    private static bool StopAsyncCreation(GoItem item)
    {
        if (item == itemBeingPolled || waitAsyncCreateList.FindValue(item) is not { } entry)
            return false;

        waitAsyncCreateList.Remove(entry);
        if (item.State == State.LoadSuccAndAsyncCreating)
            RGUIGameObjects.TryCancelAsyncInstantiateGameObject(item.AsyncCreaterId, true);

        return true;
    }

    /// <summary>
    /// If the node system returns nothing, item.Go stays null, and FinishCreation takes that as
    /// failure.
    /// </summary>
    private static void Instantiate(GoItem item)
    {
        if (!RGUIEngine.isOpen)
            Adopt(item, item.Prefab!.Clone(item.Parent.OrNull()), null);
        else if (RGUIGameObjects.InstantiateNode(item.Prefab!, item.Parent.OrNull()) is { } node)
            Adopt(item, node.GameObject, node);
    }

    private static void Adopt(GoItem item, GameObject go, RGUINode? node)
    {
        (item.Go, item.Node, item.NodeId) = (go, node, node?.nodeId ?? 0);
        goCount++;
        if (WebGLProfiles.isOpen)
            WebGLProfiles
                .Get<WebGLGoProfile>(WebGLProfileType.WebGLGoProfile)
                .OnCreateGameObject(item.Name.bundleName, item.Name.assetName, go, item.Priority);
        if (!item.Parent.IsAlive)
            go.KeepAlive();

        UpdateAttachLoadPriority(item);
    }

    // The instance was wanted in this call, but what it attaches can stay within the budgets.
    private static void UpdateAttachLoadPriority(GoItem item)
    {
        if (RGUIEngine.isOpen)
            RGUIGameObjects.UpdateAttachLoadPriority(
                item.Go!,
                item is { Priority: LoadPriority.Sync, PreloadsAttachments: false }
                    ? LoadPriority.RenderSync
                    : item.Priority
            );
    }

    private static void FinishCreation(GoItem item)
    {
        // Read first, because the next step overwrites the state.
        var wasReleased = item.State == State.LoadSuccButCancelCreate;
        item.State = item.Go is null ? State.LoadFail : State.LoadSuccAndCreated;
        item.Parent = null;
        if (item.Complete is not null)
            batchCallbackList.Enqueue(item.Id);

        // With a callback the failed item must outlive this method, since the queue holds only its
        // id; without one there is nothing left to wait for.
        if (item.Go is null)
        {
            if (item.Complete is null)
                Recycle(item);

            return;
        }

        usingGoItemDic[item.Go] = item;
        waitDestroyList.Add(item);
        if (item.Node is not null)
            nodeIdGoItemDic[item.NodeId] = item;

        // Comes last, so that the instance is on record like any other when it is given up.
        if (wasReleased)
            ParkOrDestroy(item);
    }
}
