/*
 * Binds shared materials to the scene's renderers and drives their textures from low to full
 * detail. Initialize comes first, then StartLoadMaterial for the low-detail pass, with Update
 * called repeatedly to advance it, and StartLoadMaterial again for the full pass. Distance culling
 * meanwhile calls TryLoadMaterial and TryCancelLoadMaterial, which fill and thin a waiting list
 * that Update works through in the full pass. The state of the low-detail pass is kept apart from
 * each material's own state, which follows its full textures. Release gives everything back and
 * readies the object for another Initialize.
 */
using Kov.Assets;
using Kov.Content;
using Velm.Graphics;
using static Kov.Assets.MaterialAttach;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>
/// Gives a scene's renderers their shared materials at once, then their textures in two passes: the level-1
/// textures of the materials whose every texture has one in an "env_textures_lod1" bundle, which the slot waits for,
/// and later the full textures of the materials of shown renderers.
/// </summary>
public sealed class RSceneMaterials
{
    /// <summary>What the bundle of a picture's low-detail copy has in its name.</summary>
    public const string LodBundleMark = "env_textures_lod1";

    /// <summary>
    /// Used both for the low-detail pass as a whole and for the full textures of a single material.
    /// </summary>
    public enum LoadState
    {
        None = 0,
        WaitLoad = 1,
        Loading = 2,
        LoadBeCancel = 3,
        LoadFail = 4,
        LoadSucc = 5,
    }

    /// <summary>One distinct material of the scene, shared by its renderers.</summary>
    public sealed class MaterialItem(Material material)
    {
        public readonly Material material = material;
        public LoadState loadState;
        public bool highPriority;
        /// <summary>
        /// The shown renderers that wait for this material; when the last one leaves, the load is
        /// cancelled.
        /// </summary>
        public readonly HashSet<ISceneMaterialUser> cullingRenderItems = [];

        /// <summary>
        /// Set exactly while the item is in the waiting list, so it also guards against queuing it
        /// twice.
        /// </summary>
        internal RLinkedListNode<MaterialItem>? listNode;
    }

    /// <summary>
    /// Holds one reference from MaterialDatas per id, however many renderers use it; Release gives
    /// each back once.
    /// </summary>
    private readonly Dictionary<int, Material> sharedMaterialDic = [];
    private readonly Dictionary<Renderer, MaterialItem> rendererMaterialDic = [];
    /// <summary>
    /// Keyed by the material itself, so ids that yield the same material share one item and one
    /// state.
    /// </summary>
    private readonly Dictionary<Material, MaterialItem> itemByMaterial = [];
    private readonly RLinkedList<MaterialItem> waitLoadMaterialList = new();
    private readonly List<Material> wailLoadLodMaterialList = [];
    private readonly RSceneMaterialAttach materialAttach = new();
    private RSceneData? sceneData;
    private Action<bool>? loadCompleteCallback;
    private bool isStartLoad;
    private bool isUseLod;
    private LoadState lodLoadState;

    public LoadState LodLoadState => lodLoadState;

    private string SceneName => sceneData is null ? "" : StringPool.GetString(sceneData.sceneName);

    public void Initialize(RSceneData sceneData, RSceneNodeTree nodeTree)
    {
        this.sceneData = sceneData;
        var nodes = nodeTree.GetRendererNodes();
        for (var i = 0; i < nodes.Count; i++)
        {
            // The renderer nodes and the data's renderers are matched by index, so both must keep
            // the same order.
            var materialId = sceneData.renderers[i].materialId;
            // A renderer without a material id gets no item, and later load or cancel calls for it
            // do nothing.
            if (materialId == 0)
                continue;
            if (!sharedMaterialDic.TryGetValue(materialId, out var material))
            {
                // A material that cannot be had is not stored, so the next renderer with the same
                // id asks again.
                if (MaterialDatas.GetSharedMaterial(materialId) is not { } shared)
                    continue;
                sharedMaterialDic.Add(materialId, material = shared);
            }
            var renderer = nodes[i].meshRenderer;
            renderer.SharedMaterial = material;
            if (!itemByMaterial.TryGetValue(material, out var item))
                itemByMaterial.Add(material, item = new MaterialItem(material));
            rendererMaterialDic[renderer] = item;
        }
        // Runs after the loop because the attach records are sized and filled from the finished
        // dictionary.
        materialAttach.Initialize(sharedMaterialDic);
    }

    /// <summary>The low-detail pass (with its answer, part of the base assets) or, after it, the full one.</summary>
    public void StartLoadMaterial(bool isUseLod, Action<bool>? loadCompleteCallback)
    {
        isStartLoad = true;
        // A refused full pass returns before the new callback is stored, so a low-detail pass
        // under way keeps its own.
        if (!isUseLod && lodLoadState != LoadState.LoadSucc)
        {
            Log.Error("[RSceneMaterials] LoadMaterials失败，清晰图必须在LOD加载完成后才能启动");
            return;
        }
        (this.loadCompleteCallback, this.isUseLod) = (loadCompleteCallback, isUseLod);
        if (isUseLod && lodLoadState == LoadState.None)
            lodLoadState = LoadState.WaitLoad;
        // The check comes before any texture is asked for. If it fails, it has already answered
        // false and cleared the callback, so the two calls below find nothing to do.
        TryCheckVaildLodMateralAttach();
        UpdateLodLoading();
        // A pass with nothing to wait for is answered within this call. That includes the full
        // pass: the low-detail state is already LoadSucc, so its callback hears true before the
        // full textures are asked for.
        UpdateLodLoadComplete();
    }

    public void Update()
    {
        if (!isStartLoad)
            return;
        if (isUseLod)
        {
            UpdateLodLoading();
            UpdateLodLoadComplete();
            return;
        }
        // Items of high priority are asked for first. The second call visits them again, so such
        // an item can go from WaitLoad to LoadSucc in one Update, while others need two.
        UpdateLoading(isOnlyHighPriority: true);
        UpdateLoading(isOnlyHighPriority: false);
    }

    public void TryLoadMaterial(ISceneMaterialUser? rendererItem)
    {
        if (rendererItem?.Renderer is not { } renderer || !rendererMaterialDic.TryGetValue(renderer, out var item))
            return;
        if (item.loadState == LoadState.LoadSucc)
        {
            rendererItem.SetIsMaterialCanRendering(true);
            return;
        }
        // Once the low-detail pass is over the renderer may draw while its full textures are
        // pending. Before that, EndLodLoading gives the permission.
        if (lodLoadState == LoadState.LoadSucc)
            rendererItem.SetIsMaterialCanRendering(true);
        // The mark belongs to the material, so one renderer in the high layer speeds it up for all
        // that share it.
        if ((renderer.RenderingLayerMask & SceneLoadMasks.High) != 0)
            item.highPriority = true;
        if (item.loadState is LoadState.None or LoadState.LoadBeCancel)
        {
            item.loadState = LoadState.WaitLoad;
            // A cancelled item may still be in the list until Update removes it; it then keeps its
            // node and place.
            item.listNode ??= waitLoadMaterialList.AddLast(item);
        }
        if (item.loadState is LoadState.WaitLoad or LoadState.Loading)
            item.cullingRenderItems.Add(rendererItem);
    }

    /// <summary>
    /// Takes one renderer off a material still being waited for. If two renderers share it, the
    /// first to leave changes nothing else; the second brings the count to 0 and marks the item
    /// cancelled. The item stays listed until UpdateLoading meets it, and a new TryLoadMaterial
    /// before then revives it.
    /// </summary>
    public void TryCancelLoadMaterial(ISceneMaterialUser? rendererItem)
    {
        if (
            rendererItem?.Renderer is not { } renderer
            || !rendererMaterialDic.TryGetValue(renderer, out var item)
            || item.loadState is not (LoadState.WaitLoad or LoadState.Loading)
        )
            return;
        item.cullingRenderItems.Remove(rendererItem);
        if (item.cullingRenderItems.Count == 0)
            item.loadState = LoadState.LoadBeCancel;
    }

    public void Release()
    {
        sceneData = null;
        rendererMaterialDic.Clear();
        itemByMaterial.Clear();
        waitLoadMaterialList.Clear();
        wailLoadLodMaterialList.Clear();
        materialAttach.Release();
        (loadCompleteCallback, isStartLoad, isUseLod, lodLoadState) = (null, false, false, LoadState.None);
        // The keys are needed to give the references back, so this dictionary is emptied last,
        // after the attach item has let go of the materials.
        foreach (var materialId in sharedMaterialDic.Keys)
            MaterialDatas.ReleaseSharedMaterial(materialId);
        sharedMaterialDic.Clear();
    }

    // Every texture of every material must be known, or the scene was packed from stale content.
    private void TryCheckVaildLodMateralAttach()
    {
        if (!isUseLod || lodLoadState == LoadState.LoadSucc)
            return;
        foreach (var material in materialAttach.GetMaterials())
        {
            foreach (var property in material.properties)
            {
                // The full texture must resolve to a path. A low-detail id of 0 or less means
                // there is none and passes, but one that is given must resolve too.
                if (
                    WebGLDatabase.GuidToPath(property.assetGuidStrId, out _, out _)
                    && (
                        property.assetGuidStrIdLod1 <= 0
                        || WebGLDatabase.GuidToPath(property.assetGuidStrIdLod1, out _, out _)
                    )
                )
                    continue;
                Log.Error($"[SceneMaterialLoader] 资源需要重新提取, 否则将影响渲染效果! {SceneName}");
                // Counts as done although nothing was loaded, so that the full pass may still
                // start.
                lodLoadState = LoadState.LoadSucc;
                var callback = loadCompleteCallback;
                // Cleared before the call, so the callback cannot hear twice and may itself start
                // the next pass with a new one.
                loadCompleteCallback = null;
                callback?.Invoke(false);
                return;
            }
        }
    }

    private void UpdateLodLoading()
    {
        if (lodLoadState == LoadState.WaitLoad)
            StartLodLoading();
        if (lodLoadState != LoadState.Loading)
            return;

        // Every Update checks again from the start and stops at the first material that is not
        // ready, so a failure further on is noticed only when those before it are ready.
        foreach (var material in wailLoadLodMaterialList)
        {
            if (materialAttach.IsMaterialRenderingFaild(material))
            {
                WebGLLogs.LogError(
                    WebGLLogType.Error_One,
                    $"{SceneName} 场景材质球LOD资源下载失败！ {material.Name}",
                    SceneName
                );
                // One failure ends the wait for all, so a missing texture cannot hold up the slot.
                EndLodLoading();
                return;
            }
            if (!materialAttach.IsMaterialCanRendering(material))
                return;
        }
        EndLodLoading();
    }

    private void StartLodLoading()
    {
        lodLoadState = LoadState.Loading;
        // Set before the loop, as the attach item takes the priority at the moment a material is
        // enabled.
        materialAttach.SetLoadPriority(LoadPriority.WxSync);
        foreach (var record in materialAttach.GetMaterials())
        {
            var inLodBundles = 0;
            foreach (var property in record.properties)
                if (
                    property.assetGuidStrIdLod1 > 0
                    && WebGLDatabase.GuidToPath(property.assetGuidStrIdLod1, out var bundle, out _)
                    && bundle.Contains(LodBundleMark, StringComparison.Ordinal)
                )
                    inLodBundles++;
            // All or nothing: a material with three textures of which two have a copy in such a
            // bundle is skipped and left to the full pass, as is one without textures.
            if (inLodBundles == 0 || inLodBundles != record.properties.Length)
                continue;
            wailLoadLodMaterialList.Add(record.material!);
            materialAttach.EnableMaterial(record.material, EnableTriggerFlag.Scene, isUseLod: true);
        }
    }

    private void EndLodLoading()
    {
        wailLoadLodMaterialList.Clear();
        lodLoadState = LoadState.LoadSucc;
        // Covers the renderers that were shown before the pass ended; later ones get permission in
        // TryLoadMaterial.
        foreach (var item in waitLoadMaterialList)
        foreach (var user in item.cullingRenderItems)
            user.SetIsMaterialCanRendering(true);
    }

    private void UpdateLodLoadComplete()
    {
        if (loadCompleteCallback is null || lodLoadState is not (LoadState.LoadFail or LoadState.LoadSucc))
            return;
        var callback = loadCompleteCallback;
        loadCompleteCallback = null;
        callback(true);
    }

    private void UpdateLoading(bool isOnlyHighPriority)
    {
        // Delist removes the current item during this loop, so the walk has to allow removal.
        // EndLodLoading removes nothing and enumerates the list directly.
        foreach (var item in waitLoadMaterialList.Walk())
        {
            if (isOnlyHighPriority && !item.highPriority)
                continue;
            switch (item.loadState)
            {
                case LoadState.LoadBeCancel:
                    Delist(item);
                    break;
                case LoadState.WaitLoad:
                    item.loadState = LoadState.Loading;
                    materialAttach.SetLoadPriority(LoadPriority.High);
                    materialAttach.SetMemoryTag(MemoryTag.SceneTexture);
                    // The low-detail request was made under the same Scene flag, so it is
                    // withdrawn before the full one is made.
                    materialAttach.DisableMaterial(item.material, EnableTriggerFlag.Scene);
                    materialAttach.EnableMaterial(item.material, EnableTriggerFlag.Scene, isUseLod: false);
                    break;
                case LoadState.Loading:
                    item.loadState = LoadState.LoadSucc;
                    Delist(item);
                    break;
            }
        }
    }

    private void Delist(MaterialItem item)
    {
        waitLoadMaterialList.Remove(item.listNode);
        // Without this, a later TryLoadMaterial would take the item as still queued and not add it
        // again.
        item.listNode = null;
    }
}
