/*
 * Initialize turns the scene's texture ids into two item lists, full and low-detail. Ask fetches
 * one item's texture from the shared pool, Apply builds a lightmap table from a whole list, and
 * ReleaseAsset gives a texture back to the pool. The active flag only holds back Apply, so an
 * inactive slot still loads and can install its result later through UpdateLightMap.
 */
using Kov.Assets;
using Kov.Content;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>
/// A scene's baked lightmaps and shadow masks, low-detail copies first. Each completed pass becomes the engine's
/// lightmap table while the slot is active.
/// </summary>
public sealed class RSceneLightmap : SceneAssetPasses<RSceneLightmap.LoadItem>
{
    public sealed class LoadItem : SceneAssetItem
    {
        public int lightmapIndex;
        public Texture2D? texture;
        public bool isShadowMask;
    }

    private bool isActive = true;

    protected override string LogName => "SceneLightmap";

    public override void Initialize(RSceneData sceneData)
    {
        base.Initialize(sceneData);
        // Only reported: every lightmap is still added and loaded.
        if (sceneData.lightmapGuidStrIds.Length > 1)
            Log.Error($"[SceneLightmap] 通知道美术处理成了一张光照贴图: {SceneName}");
        AddItems(fullItems, sceneData.lightmapGuidStrIds, isShadowMask: false);
        AddItems(lodItems, sceneData.lightmapGuidStrIdsLod, isShadowMask: false);
        if (sceneData.shadowMaskGuidStrIds.Length == 0)
            return;
        AddItems(fullItems, sceneData.shadowMaskGuidStrIds, isShadowMask: true);
        AddItems(lodItems, sceneData.shadowMaskGuidStrIdsLod, isShadowMask: true);
    }

    /// <summary>Installs the lightmaps of the completed pass again, as the slot becomes active.</summary>
    public void UpdateLightMap()
    {
        // SetActive(true) has to come first, as Apply does nothing while the slot is inactive.
        if (State == SceneAssetState.LoadSucc)
            Apply(IsUseLod ? lodItems : fullItems);
    }

    public void SetActive(bool active) => isActive = active;

    public override void Release()
    {
        base.Release();
        isActive = true;
    }

    protected override void Ask(LoadItem item, LoadPriority priority)
    {
        var pool = TexturePools.Instance;
        // A low-detail copy that failed for good would hold the scene switch for ever: it counts as done, without.
        // The pool is asked first, as asking again would start its download over.
        if (
            IsUseLod
            && item.loadState == SceneAssetState.Loading
            && pool.IsLoadTextureFail(item.abName, item.assetName)
        )
        {
            (item.loadState, item.hasFailed) = (SceneAssetState.LoadSucc, true);
            return;
        }
        // Set before asking, so that a later low-detail call can tell a failed request from one
        // never made. If the pool has no texture yet, the item stays in this state.
        item.loadState = SceneAssetState.Loading;
        if (pool.TryGetOrLoadTexture(item.abName, item.assetName, priority, true, MemoryTag.Defualt) is { } texture)
        {
            (item.texture, item.loadState) = (texture as Texture2D, SceneAssetState.LoadSucc);
            // A texture of another type counts as loaded but is given back here; with the field
            // null, ReleaseAsset does not return it a second time.
            if (item.texture is null)
                pool.ReleaseTexture(item.abName, item.assetName);
        }
    }

    protected override void Apply(List<LoadItem> list)
    {
        if (!isActive || SceneData is null)
            return;

        // With shadow masks the list holds colour and mask items in equal parts, so 4 items make 2
        // table entries; without them each item is an entry.
        var count = SceneData.shadowMaskGuidStrIds.Length > 0 ? list.Count / 2 : list.Count;
        var lightmaps = new Lightmap[count];
        // Entries exist before the items are placed, because the colour and mask of one index come
        // as separate items and write to the same entry.
        for (var i = 0; i < count; i++)
            lightmaps[i] = new Lightmap();
        foreach (var item in list)
        {
            // An index can lie past the end, as AddItems leaves out ids without a path but keeps
            // the numbering of the rest.
            if ((uint)item.lightmapIndex >= (uint)count)
                continue;
            if (item.isShadowMask)
                lightmaps[item.lightmapIndex].ShadowMask = item.texture;
            else
                lightmaps[item.lightmapIndex].Color = item.texture;
        }
        SceneLighting.Lightmaps = lightmaps;
    }

    protected override void ReleaseAsset(LoadItem item)
    {
        // Failed items and those of another type hold no texture, and so owe the pool nothing.
        if (item.texture is not null)
            TexturePools.Instance.ReleaseTexture(item.abName, item.assetName);
    }

    /// <summary>
    /// The position in the id array becomes the table index, which pairs a colour map with its mask
    /// and a low-detail copy with its full one.
    /// </summary>
    private static void AddItems(List<LoadItem> list, int[] ids, bool isShadowMask)
    {
        for (var i = 0; i < ids.Length; i++)
            if (WebGLDatabase.GuidToPath(ids[i], out var abName, out var assetName))
                list.Add(
                    new LoadItem
                    {
                        abName = abName,
                        assetName = assetName,
                        lightmapIndex = i,
                        isShadowMask = isShadowMask,
                    }
                );
    }
}
