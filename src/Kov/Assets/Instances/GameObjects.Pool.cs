/*
 * Parks released instances by template, hands them to later requests of the same template, and
 * destroys those that cannot be parked or have outlived their time. ParkOrDestroy is the way in,
 * and TryGetGoInPool moves a parked instance to the new request's item and recycles the old item.
 * UpdatePool does the deferred work through budgeted sweeps: cleanups, delayed releases, late
 * joins and expiry. An item with IntoPoolTime set is in a goPool list, so LeavePool must run
 * before that item is recycled.
 */
using Kov.Nodes;
using Kov.UI.Graphics;

namespace Kov.Assets;

// Parking released instances, reviving them, and destroying those that stay unused.
public static partial class GameObjects
{
    /// <summary>
    /// Counted per template: with 99 parked the next one still joins, with 100 it is destroyed.
    /// </summary>
    private const int MaxCountInPool = 100;

    // Every actor has one of each, so these are pooled without limit; but only once what hung under them is gone.
    private const string MoveableObjectTemplate = "moveableobejct.prefab";
    private const string FollowUiTemplate = "followui.prefab";

    /// <summary>
    /// Weights a sweep callback returns for its visit, in the unit of the lists' budgets.
    /// </summary>
    private const int LookCost = 1;
    private const int MoveCost = 6;
    private const int HeavyCost = 11;

    /// <summary>
    /// Keyed by template, longest parked first. LeavePool drops a list once it is empty, so a key
    /// present means at least one parked item.
    /// </summary>
    private static readonly Dictionary<GameObject, RLinkedList<GoItem>> goPool = [];
    /// <summary>
    /// Ids, because the item may be recycled for another request before the queue is read.
    /// </summary>
    private static readonly Queue<int> delayDestroyList = new();
    private static readonly SweepList<GoItem> waitCleanupList = new(budget: 10, RunCleanup);
    private static readonly SweepList<GoItem> delayBackPoolList = new(budget: 11, JoinPoolOnceEmpty);
    private static readonly SweepList<GoItem> waitDestroyList = new(budget: 20, DestroyIfDue);
    private static GameObject? goPoolRoot;

    public static bool isUseGoPool { get; set; } = true;

    private static void UpdatePool()
    {
        // Swept before the delayed releases are parked, so a cleanup that comes with one of those
        // waits for the next update.
        waitCleanupList.Sweep();
        while (delayDestroyList.TryDequeue(out var id))
        {
            // An id released a second time in between is parked or gone by now, and is skipped.
            if (goItemIdDic.GetValueOrDefault(id) is { State: State.LoadSuccAndCreated } item)
                ParkOrDestroy(item);
        }

        delayBackPoolList.Sweep();
        waitDestroyList.Sweep();
    }

    private static void ClearPool()
    {
        goPool.Clear();
        delayDestroyList.Clear();
        waitCleanupList.Clear();
        delayBackPoolList.Clear();
        waitDestroyList.Clear();
        // OnGameStop has emptied the id table by now, so a component that calls Release while the
        // root is destroyed finds no item.
        if (goPoolRoot.IsAlive)
            DestroyObject(goPoolRoot);

        goPoolRoot = null;
    }

    private static void ParkOrDestroy(GoItem item)
    {
        // The "or" joins two patterns, so isOpen is required for both names.
        var isExempt = RGUIEngine.isOpen && item.Name.assetName is MoveableObjectTemplate or FollowUiTemplate;
        var hasRoom = isExempt || (goPool.GetValueOrDefault(item.Prefab!)?.Count ?? 0) < MaxCountInPool;
        if (!IsValidGo(item) || !isUseGoPool || !item.UsesPool || !hasRoom)
        {
            Destroy(item);
            return;
        }

        item.State = State.LoadSuccAndCreatedButInPool;
        usingGoItemDic.Remove(item.Go!);
        // Counted here and not in JoinPool, so that an exempt item still waiting to be emptied is
        // included. LeavePool takes it off again.
        goCountInPool++;
        Hide(item);
        if (item.Cleanup is not null)
            waitCleanupList.Add(item);

        if (isExempt)
            delayBackPoolList.Add(item);
        else
            JoinPool(item);
    }

    // Under a logic root the instance is switched off where it is, which saves moving it twice.
    private static void Hide(GoItem item)
    {
        if (item.Node is { parent: { } parent } node && parent.Has(RGUINodeFlag.LogicRootTransfom))
        {
            // Revive and Destroy both lift this force-off.
            node.SetForceActiveOff(true);
            node.SetGoActive(false);
        }
        else
        {
            item.Go!.Transform.SetParent(goPoolRoot!.Transform, keepWorldPlacement: false);
        }
    }

    private static void JoinPool(GoItem item)
    {
        if (!goPool.TryGetValue(item.Prefab!, out var parked))
            goPool.Add(item.Prefab!, parked = RLinkedListPool<GoItem>.Get());

        parked.AddLast(item);
        // Starts the lifetime that DestroyIfDue measures; while it is null the item cannot expire.
        item.IntoPoolTime = KOVTime.GetFrameTime();
    }

    /// <summary>
    /// The item must be in its template's list, since the lookup throws for a missing key.
    /// IntoPoolTime stays set, so callers recycle the item straight afterwards.
    /// </summary>
    private static void LeavePool(GoItem item)
    {
        goCountInPool--;
        var parked = goPool[item.Prefab!];
        parked.RemoveValue(item);
        if (parked.Count > 0)
            return;

        goPool.Remove(item.Prefab!);
        RLinkedListPool<GoItem>.Release(parked);
    }

    /// <summary>Gives a request the longest-parked instance of its template, unless that still awaits its cleanup.</summary>
    private static bool TryGetGoInPool(GoItem item)
    {
        // Only the head of the list is tried. If its cleanup is pending the request gets nothing
        // here, even when later ones are ready, and the caller makes a new instance.
        if (
            !isUseGoPool
            || !item.UsesPool
            || goPool.GetValueOrDefault(item.Prefab!)?.FirstValue is not { Cleanup: null } parked
        )
            return false;

        LeavePool(parked);
        if (!IsValidGo(parked))
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[GameObjects] TryGetGoInPool，GameObject已被业务层非法释放, {item.Name.bundleName}, {item.Name.assetName}, {item.Prefab!.Name}"
            );
            // There is no live object left to destroy, so this only closes the books; the request
            // keeps its own template reference.
            Destroy(parked);
            return false;
        }

        parked.Life.NoteUse();
        (item.Life, item.Go, item.Node, item.NodeId) = (parked.Life, parked.Go, parked.Node, parked.NodeId);
        // Comes after the copying, because recycling clears the parked item. It also gives back
        // that item's template reference, while the request holds its own.
        Recycle(parked);
        Revive(item, item.Go!);
        return true;
    }

    private static void Revive(GoItem item, GameObject go)
    {
        UpdateAttachLoadPriority(item);
        item.Node?.SetForceActiveOff(false);
        go.SetActive(true);

        RGUIGrey.OnStartResumeInGoPool();
        go.Transform.SetParent(item.Parent.OrNull(), keepWorldPlacement: false);
        RGUIGrey.OnStopResumeInGoPool();
        if (!item.Parent.IsAlive)
            go.KeepAlive();

        // The last user may have moved or scaled the instance. The values are local, so they are
        // set once the new parent is in place.
        var template = item.Prefab!.Transform;
        go.Transform.SetLocalPlacement(template.LocalPosition, template.LocalRotation, template.LocalScale);
    }

    private static int RunCleanup(GoItem item)
    {
        // Taken off the list and set to null before the call, so the cleanup runs once even if it
        // throws. A null Cleanup is also what makes the instance reusable.
        waitCleanupList.Remove(item);
        var (cleanup, go) = (item.Cleanup, item.Go);
        item.Cleanup = null;
        if (cleanup is null || !go.IsAlive)
            return LookCost;

        Log.Guard(go, cleanup);
        return HeavyCost;
    }

    private static int JoinPoolOnceEmpty(GoItem item)
    {
        // A followui template is judged by the children of its first child, others by their own. A
        // missing first child gives null, which counts as not empty yet; an item without a node
        // joins at once.
        var holder = item.Name.assetName == FollowUiTemplate ? item.Node?.firstChild : item.Node;
        if (item.Node is not null && holder?.IsExistsChildNode() != false)
            return LookCost;

        delayBackPoolList.Remove(item);
        JoinPool(item);
        return MoveCost;
    }

    private static int DestroyIfDue(GoItem item)
    {
        // Catches instances in use whose object was destroyed without a release.
        if (item.State == State.LoadSuccAndCreated && !IsValidGo(item))
        {
            Destroy(item);
            return MoveCost;
        }

        if (item.IntoPoolTime is not { } since)
            return LookCost;

        var remainingLife = WebGLMemory.RemainingLife(WebGLMemory.Profile.InstanceLifeTimes[item.Life.Level], since);
        // At a threshold of 30, an instance with 25 left is destroyed, but is kept while the
        // engine is open, where only 0 or less counts.
        if (remainingLife > (RGUIEngine.isOpen ? 0 : WebGLMemory.curKillLessHpPercent))
            return LookCost;

        // LeavePool needs Prefab as its key, and Destroy clears it.
        LeavePool(item);
        Destroy(item);
        return HeavyCost;
    }

    // The books are closed first: destroying the instance runs its components, which may release others.
    private static void Destroy(GoItem item)
    {
        // Copied out because Recycle clears the item.
        var (go, node) = (item.Go, item.Node);
        goCount--;
        if (go is not null)
            usingGoItemDic.Remove(go);

        Recycle(item);
        if (!go.IsAlive)
            return;

        node?.SetForceActiveOff(false);
        DestroyObject(go);
    }

    private static bool IsValidGo(GoItem item)
    {
        // The diagnosis only logs; whether the object is alive alone decides the result.
        if (RGUIEngine.isOpen && RGUIEngine.isDebug && item.Go.IsAlive && Diagnose(item, item.Go) is { } fault)
            Log.Error("[GameObejcts] IsValidGo, BigBug!!!! " + fault);

        return item.Go.IsAlive;
    }

    /// <summary>
    /// The arms are tried in order: the first takes the missing node, so the later ones can read
    /// from it.
    /// </summary>
    private static string? Diagnose(GoItem item, GameObject go) =>
        (RGUINodeTree.GetNodeInGo(go), item.Name.assetName) switch
        {
            (null, var name) => $"找不到对应的Nod节点：{name}, {item.NodeId}",
            var (node, name) when node.entity.createFlag.HasFlag(NodeCreateFlag.NodeAsyncCreating) =>
                $"该Entity正在异步创建中，未正确取消异步创建：{name}",
            var (node, name) when node.IsDestroy() => $"Go已被删除 {name}",
            var (node, name) when node.nodeId != item.NodeId =>
                $"nodeId对不上 {name}, {node.nodeId}, {name}, {item.NodeId}",
            _ => null,
        };
}
