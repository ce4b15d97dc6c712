/*
 * Lends out light objects that carry only a template's bundle and asset name, one shared by all
 * holders of the same id. Poll waits for the data file and the low-resolution pictures, then takes
 * a prepared spare or makes a new object. The last Release returns the object to the spares at
 * once, without the delay that CopyRegistry keeps. MakeSpares fills the stock beforehand, and
 * after Clear it must run again to refill it.
 */
using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Hands out identifiers: bare objects that only name the tree to build.</summary>
internal sealed class IdentifierRegistry(NodeDataLeases leases) : IAssetSource
{
    private const int SpareCount = 512;

    private readonly Dictionary<AssetID, Item> items = [];
    private readonly Stack<GameObject> spares = new();

    /// <summary>
    /// Counts how often the spares had run out since the last Clear.
    /// </summary>
    public int MadeOnDemand { get; private set; }

    public int HeldReferences => items.Values.Sum(item => item.RefCount);

    public void MakeSpares()
    {
        while (spares.Count < SpareCount)
            spares.Push(MakeIdentifier());
    }

    public void Clear()
    {
        items.Clear();
        spares.Clear();
        MadeOnDemand = 0;
    }

    public EngineObject? Poll(AssetID id, LoadPriority priority, bool isRetryDownloadAgain)
    {
        if (!RGUIEngine.isOpen || id.IsEmpty)
            return null;

        if (!items.TryGetValue(id, out var item))
            items.Add(id, item = new Item(id));

        // Both waits run side by side.
        if (!item.PollData(priority, isRetryDownloadAgain) | !item.PollLod(priority))
            return null;

        item.RefCount++;
        leases.Take(item.DataId);
        // Only the first success takes an identifier; later ones share it and just raise the
        // count.
        return item.Prefab ??= TakeIdentifier(id);
    }

    public bool HasFailed(AssetID id) => items.TryGetValue(id, out var item) && item.HasDataFailed;

    public void Release(AssetID id)
    {
        // Without a Prefab no poll has succeeded yet, so there is nothing to give back.
        if (!items.TryGetValue(id, out var item) || item.Prefab is null)
            return;

        // An item leaves at its last release, so its count cannot fall below zero and needs no guard.
        leases.Release(item.DataId);
        if (--item.RefCount > 0)
            return;

        // With two holders the first release leaves 1 and stops above. The second removes the
        // item, so a later Poll for this id starts its waits afresh.
        items.Remove(id);
        spares.Push(item.Prefab);
    }

    private static GameObject MakeIdentifier()
    {
        var identifier = RGUIGameObjects.CreateSimpleGo("None", RGUIPrefabPools.prefabRoot);
        identifier.AddComponent<RGUIPrefabIdentifier>();
        return identifier;
    }

    private GameObject TakeIdentifier(AssetID id)
    {
        if (!spares.TryPop(out var go))
        {
            go = MakeIdentifier();
            MadeOnDemand++;
        }

        // A spare may have served another template, so its name, both id parts and the initialised
        // flag are all overwritten before it is handed out.
        go.Name = id.assetName;
        var identifier = go.GetComponent<RGUIPrefabIdentifier>()!;
        (identifier.abName, identifier.assetName, identifier.isTransformInitialized) = (
            id.bundleName,
            id.assetName,
            false
        );
        return go;
    }

    private sealed class Item(AssetID id) : PrefabItem(id)
    {
        private bool isLodRequested;

        /// <summary>Whether the view's low-resolution pictures are there, or need not be waited for.</summary>
        public bool PollLod(LoadPriority priority)
        {
            // LogicSync requests do not wait for pictures, and once the identifier exists there is
            // nothing left to wait for.
            if (priority == LoadPriority.LogicSync || Prefab is not null)
                return true;

            if (!isLodRequested)
                UILods.TryLoadPrefabLod(Id.bundleName, Id.assetName, priority);

            // Keeps later polls of this item from asking for the pictures again; they only check
            // whether they are still pending.
            isLodRequested = true;
            return !UILods.IsPrefabLodPending(Id.bundleName, Id.assetName);
        }
    }
}
