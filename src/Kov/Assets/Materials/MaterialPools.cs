/*
 * Counts the users of each material's texture set and loads the textures by polling.
 * TryGetMatAssets gives a new material one MaterialItem with a PropertyItem for each texture, and
 * queues those with a known path in waitLoadLists. Update polls the queues from high to low
 * priority, and TexturePools does the actual loading. When an item's MissingCount reaches zero,
 * ApplyTextures writes the whole set. Calls to ReleaseMatAssets must pair with those to
 * TryGetMatAssets, since only the last one withdraws the textures. After OnGameStop both do
 * nothing until Initialize is called.
 */
using Kov.Content;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>
/// Loads a material's textures while somebody shows it, and puts them all on the material and its clones once the
/// last one is there.
/// </summary>
public sealed class MaterialPools : Singleton<MaterialPools>
{
    /// <summary>
    /// The reset empties only the list; TryGetMatAssets must assign each other field, or a reused
    /// item keeps old values.
    /// </summary>
    private readonly ObjectPool<MaterialItem> materialItemPool = new(item => item.Properties.Clear());
    private readonly ObjectPool<PropertyItem> propertyItemPool = new(item => item.Texture = null);
    private readonly Dictionary<Material, MaterialItem> materialDic = [];
    /// <summary>
    /// Between polls this holds just the properties in WaitLoad or Loading, each filed under its
    /// own Priority, which is needed to find it again.
    /// </summary>
    private readonly PriorityLists<PropertyItem> waitLoadLists = new();
    private bool isInitialized = true;

    /// <summary>
    /// A property goes from WaitLoad to Loaded, directly or through any number of polls in Loading.
    /// LoadFail ends the polling, and an unknown path starts there.
    /// </summary>
    private enum LoadState
    {
        WaitLoad,
        Loading,
        LoadFail,
        Loaded,
    }

    private static TexturePools Textures => TexturePools.Instance;

    private bool IsOn => isInitialized && SystemInfos.s_isAssetBundle;

    public void Initialize() => isInitialized = true;

    public void OnGameStop()
    {
        // With the switch off, a late ReleaseMatAssets returns quietly instead of logging a
        // material that is no longer in the dictionary.
        isInitialized = false;
        materialDic.Clear();
        waitLoadLists.Clear();
    }

    public void Update()
    {
        if (waitLoadLists.Count == 0)
            return;

        foreach (var priority in Priorities.Descending)
            UpdateLoadAssets(priority);
    }

    /// <summary>Adds a user of the material's textures. The first one decides priority, detail and memory tag.</summary>
    public void TryGetMatAssets(
        Material? material,
        MaterialAttach.PropertyItem[]? properties,
        LoadPriority loadPriority,
        bool useLOD,
        MemoryTag memoryTag
    )
    {
        if (properties is null || !material.IsAlive || !IsOn)
            return;

        if (materialDic.TryGetValue(material, out var item))
        {
            item.RefCount++;
            return;
        }

        // MissingCount starts at the full number and drops only for loaded textures, so a failed
        // one keeps the set from being applied. With three properties and one unknown path it
        // stops at 1, and IsMatAssetLoaded stays false. An empty array counts as loaded from the
        // start.
        materialDic.Add(material, item = materialItemPool.Get());
        (item.Material, item.RefCount, item.MissingCount, item.Tag) = (material, 1, properties.Length, memoryTag);
        foreach (var property in properties)
            Request(item, property, loadPriority, useLOD);

        // Textures that are already available reach the material within this call. The poll covers
        // the whole list of this priority, including other materials' properties.
        if (loadPriority.IsServedAtOnce)
            UpdateLoadAssets(loadPriority);
    }

    /// <summary>Takes a user away. The last one gives the textures back.</summary>
    public void ReleaseMatAssets(Material? material)
    {
        if (material is null || !IsOn)
            return;

        if (!materialDic.TryGetValue(material, out var item))
        {
            Log.Error($"[MaterialPool] ReleaseMatAssets!!! {material.Name} ，引于小于0");
            return;
        }

        if (--item.RefCount > 0)
            return;

        // Has to come before the item returns to its pool, whose reset clears this list.
        foreach (var property in item.Properties)
            Withdraw(property);

        materialDic.Remove(material);
        materialItemPool.Release(item);
    }

    public void TryChangeLoadPriority(Material? material, LoadPriority loadPriority)
    {
        if (Find(material) is not { } item)
            return;

        foreach (var property in item.Properties)
        {
            // Only a loading property has a request to reorder; a waiting one passes its new
            // priority along with its first poll.
            if (property.State == LoadState.Loading)
                Textures.TryChangeLoadPriority(property.Bundle, property.Asset, loadPriority);

            // Also when it is loading: the next poll may have to ask for the texture anew.
            if (waitLoadLists.Move(property, property.Priority, loadPriority))
                property.Priority = loadPriority;
        }
    }

    /// <summary>False only for a material that is still waiting for a texture, or has lost one.</summary>
    public bool IsMatAssetLoaded(Material? material) => Find(material) is null or { MissingCount: 0 };

    /// <summary>
    /// Asks the texture pool about running loads too, so a failure shows here before the next poll
    /// records it.
    /// </summary>
    public bool IsMatAssetFaild(Material? material) =>
        Find(material)?.Properties.Exists(static property => property.HasFailed) ?? false;

    /// <summary>
    /// Clones are materials of their own and don't follow the source, so each gets the textures as
    /// well. Destroyed targets are skipped.
    /// </summary>
    private static void ApplyTextures(MaterialItem item)
    {
        var targets = ListPool<Material>.Get();
        targets.Add(item.Material);
        MaterialDatas.TryGetClonedMaterials(item.Material, targets);
        foreach (var target in targets)
        {
            foreach (var property in item.Properties)
                target.OrNull()?.SetTexture(property.NameId, property.Texture);
        }

        ListPool<Material>.Release(targets);
    }

    private MaterialItem? Find(Material? material) => material is null ? null : materialDic.GetValueOrDefault(material);

    private void Request(MaterialItem item, MaterialAttach.PropertyItem source, LoadPriority priority, bool useLOD)
    {
        // Falls back to the full asset when no reduced one is given: useLOD with
        // assetGuidStrIdLod1 at 0 picks assetGuidStrId.
        var guid = useLOD && source.assetGuidStrIdLod1 > 0 ? source.assetGuidStrIdLod1 : source.assetGuidStrId;
        var isKnown = WebGLDatabase.GuidToPath(guid, out var bundle, out var asset);

        var property = propertyItemPool.Get();
        (property.Owner, property.NameId, property.Priority) = (
            item,
            ShaderIds.Of(StringPool.GetString(source.nameId)),
            priority
        );
        (property.Bundle, property.Asset, property.State) = (
            bundle,
            asset,
            isKnown ? LoadState.WaitLoad : LoadState.LoadFail
        );
        // A failed property is listed as well, so that IsMatAssetFaild can find it, but it never
        // enters the wait lists.
        item.Properties.Add(property);
        if (isKnown)
            waitLoadLists.Add(property, priority);
        else
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[MaterialPools] GuidToPath Fail! Material Name:{item.Material.Name} {useLOD} {guid}, {StringPool.GetString(guid)}"
            );
    }

    private void Withdraw(PropertyItem property)
    {
        // A loaded texture has to be released and a running load cancelled; a property in WaitLoad
        // has asked for nothing yet.
        if (property.State == LoadState.Loaded)
            Textures.ReleaseTexture(property.Bundle, property.Asset);
        else if (property.State == LoadState.Loading)
            Textures.TryCancleLoadTexture(property.Bundle, property.Asset);

        // Must precede the release to the pool, or a recycled property could still be polled under
        // its old owner.
        waitLoadLists.Remove(property, property.Priority);
        propertyItemPool.Release(property);
    }

    private void UpdateLoadAssets(LoadPriority priority)
    {
        foreach (var property in waitLoadLists[priority].Walk())
        {
            property.Poll();
            // Loading properties stay queued for the next poll; loaded and failed ones leave, so
            // none is counted twice.
            if (property.State != LoadState.Loading)
                waitLoadLists.Remove(property, priority);

            if (property.State == LoadState.Loaded && --property.Owner.MissingCount == 0)
                ApplyTextures(property.Owner);
        }
    }

    private sealed class MaterialItem
    {
        public Material Material { get; set; } = null!;
        public List<PropertyItem> Properties { get; } = [];
        public MemoryTag Tag { get; set; }
        public int MissingCount { get; set; }
        public int RefCount { get; set; }
    }

    private sealed class PropertyItem
    {
        public MaterialItem Owner { get; set; } = null!;
        public int NameId { get; set; }
        public string Bundle { get; set; } = "";
        public string Asset { get; set; } = "";
        public LoadPriority Priority { get; set; }
        public LoadState State { get; set; }
        public Texture? Texture { get; set; }

        public bool HasFailed =>
            State == LoadState.LoadFail || (State == LoadState.Loading && Textures.IsLoadTextureFail(Bundle, Asset));

        public void Poll()
        {
            if (HasFailed)
            {
                State = LoadState.LoadFail;
                return;
            }

            // Repeated on each poll until a texture comes back. Null means not there yet; a
            // failure is noticed by HasFailed on the next poll.
            Texture = Textures.TryGetOrLoadTexture(Bundle, Asset, Priority, isRetryDownloadAgain: true, Owner.Tag);
            State = Texture is null ? LoadState.Loading : LoadState.Loaded;
        }
    }
}
