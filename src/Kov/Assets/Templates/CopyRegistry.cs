/*
 * Builds one shared copy per template and lends it to each requester by count. Callers repeat Poll
 * until it returns the copy: it waits for the template's data file, then for an asynchronous
 * instantiation, and each success must be matched by one Release. Release destroys nothing; Update
 * sweeps the items and Visit removes those unused for KeepSeconds. NodeDataLeases counts the same
 * hand-outs against the data file.
 */
using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Hands out whole inactive copies of templates, and destroys one a minute after its last use.</summary>
internal sealed class CopyRegistry : IAssetSource
{
    private const int SweepBudget = 10;
    private const float KeepSeconds = 60;

    private readonly Dictionary<AssetID, Item> items = [];
    private readonly SweepList<Item> waitDestroyList;
    private readonly NodeDataLeases leases;

    public CopyRegistry(NodeDataLeases leases) => (this.leases, waitDestroyList) = (leases, new(SweepBudget, Visit));

    public int Count => items.Count;

    public int HeldReferences => items.Values.Sum(item => item.RefCount);

    public void Update() => waitDestroyList.Sweep();

    public void Clear()
    {
        items.Clear();
        waitDestroyList.Clear();
    }

    public EngineObject? Poll(AssetID id, LoadPriority priority, bool isRetryDownloadAgain)
    {
        if (!RGUIEngine.isOpen || id.IsEmpty)
            return null;

        if (!items.TryGetValue(id, out var item))
        {
            items.Add(id, item = new Item(id));
            waitDestroyList.Add(item);
        }

        // Renewed by unsuccessful polls too, so an item still being waited for is not swept away
        // between frames.
        item.LastWantedTime = KOVTime.GetFrameTime();
        // The copy is not started until the data file is there and holds the template.
        if (!item.PollData(priority, isRetryDownloadAgain) || !item.PollCopy(priority, isRetryDownloadAgain))
            return null;

        // Count and lease rise together and only on success, so a poll that returned null owes no
        // release.
        item.RefCount++;
        leases.Take(item.DataId);
        return item.Prefab;
    }

    public bool HasFailed(AssetID id) =>
        items.TryGetValue(id, out var item) && (item.HasDataFailed || item.HasCopyFailed);

    public void Cancel(AssetID id) => items.GetValueOrDefault(id)?.CancelCopy();

    public void Release(AssetID id)
    {
        if (!items.TryGetValue(id, out var item))
            return;

        item.LastWantedTime = KOVTime.GetFrameTime();
        // Also serves a requester that gives up early: the pending copy is cancelled, and with no
        // Prefab there is no count or lease to give back.
        item.CancelCopy();
        if (item.Prefab is null)
            return;

        leases.Release(item.DataId);
        if (--item.RefCount < 0)
            Log.Error(
                $"[RGUIPrefabPool] ReleasePrefab, BigBug!!!, 引用计数小于0, {id.bundleName}, {id.assetName}, {item.RefCount}"
            );
    }

    private int Visit(Item item)
    {
        // An item last wanted at 100 is kept at 159 and may go from 160 on. Keeping one costs 1 of
        // the sweep's budget, destroying one costs all of it.
        if (item.RefCount > 0 || KOVTime.GetFrameTime() - item.LastWantedTime < KeepSeconds)
            return 1;

        waitDestroyList.Remove(item);
        items.Remove(item.Id);
        item.CancelCopy();
        // An item can expire without a living copy, for example when its instantiation never
        // finished.
        if (item.Prefab.IsAlive)
            RGUIGameObjects.Destroy(item.Prefab);

        return SweepBudget;
    }

    private sealed class Item(AssetID id) : PrefabItem(id)
    {
        /// <summary>
        /// Zero means that no instantiation is under way.
        /// </summary>
        private int asyncCreaterId;

        public float LastWantedTime { get; set; }
        public bool HasCopyFailed { get; private set; }

        public bool PollCopy(LoadPriority priority, bool isRetryDownloadAgain)
        {
            // A failure sticks until a caller asks for a retry, so ordinary polls do not start the
            // same failing copy each frame.
            if (Prefab is not null || (HasCopyFailed && !isRetryDownloadAgain))
                return Prefab is not null;

            HasCopyFailed =
                asyncCreaterId == 0
                && !RGUIGameObjects.TryAsyncInstantiate(
                    Id.bundleName,
                    Id.assetName,
                    RGUIPrefabPools.prefabRoot,
                    priority,
                    out asyncCreaterId
                );
            if (HasCopyFailed)
                return false;

            // A null result without isError means still pending; the id is then kept and the next
            // poll asks again.
            Prefab = RGUIGameObjects.TryGetAsyncInstantiateGameObject(asyncCreaterId, out var isError)?.GameObject;
            HasCopyFailed = isError;
            if (isError || Prefab is not null)
                asyncCreaterId = 0;

            return Prefab is not null;
        }

        public void CancelCopy()
        {
            if (asyncCreaterId != 0)
                RGUIGameObjects.TryCancelAsyncInstantiateGameObject(asyncCreaterId, true);

            asyncCreaterId = 0;
        }
    }
}
