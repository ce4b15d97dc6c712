/*
 * Turns a scene's probe entries into load items, polls them until the last texture is in, and then
 * hands the textures to their probes in one go. Initialize fills the list, and Update has to be
 * called repeatedly until State is Loaded. UpdateReflctionProbes sets the same textures again
 * later without loading anything. Release gives the textures back to TexturePools and resets the
 * state, so that Initialize can start over.
 */
using Kov.Assets;
using Kov.Content;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>Gives each reflection probe of a scene its baked cube map, once every probe's texture has arrived.</summary>
public sealed class RSceneReflectionProbes
{
    public enum LoadState
    {
        None = 0,
        Loading = 1,
        Loaded = 2,
    }

    public sealed class LoadItem
    {
        public string abName = "";
        public string assetName = "";
        public ReflectionProbe? reflectionProbe;
        public LoadState loadState;
        public Texture? texture;

        public void Clear() =>
            (abName, assetName, reflectionProbe, loadState, texture) = ("", "", null, LoadState.None, null);
    }

    private readonly ObjectPool<LoadItem> loadItemPool = new(item => item.Clear());
    private readonly List<LoadItem> loadProbeList = [];
    private LoadState allProbeLoadState;

    public LoadState State => allProbeLoadState;

    public void Initialize(RSceneData sceneData, RSceneNodeTree nodeTree)
    {
        var nodes = nodeTree.GetRefelctionProbeNodes();
        for (var i = 0; i < nodes.Count; i++)
        {
            // Node i belongs to entry i of sceneData.reflectionProbes, so both must keep the same
            // order. A guid without a path adds no item and so does not hold up the others.
            if (!WebGLDatabase.GuidToPath(sceneData.reflectionProbes[i].guidStrId, out var abName, out var assetName))
                continue;
            var item = loadItemPool.Get();
            (item.abName, item.assetName, item.reflectionProbe) = (abName, assetName, nodes[i].reflectionProbe);
            loadProbeList.Add(item);
        }
    }

    public void Update()
    {
        // Loaded lasts until Release, so items added after it are not loaded before then.
        if (allProbeLoadState == LoadState.Loaded)
            return;

        allProbeLoadState = LoadState.Loading;
        // With an empty list this stays true, and the first Update already ends in Loaded.
        var done = true;
        foreach (var item in loadProbeList)
        {
            if (item.loadState is LoadState.None or LoadState.Loading)
            {
                item.loadState = LoadState.Loading;
                var texture = TexturePools.Instance.TryGetOrLoadTexture(
                    item.abName,
                    item.assetName,
                    LoadPriority.Sync,
                    true,
                    MemoryTag.Defualt
                );
                // Without a texture the item stays Loading and is asked for again at the next
                // Update.
                if (texture is not null)
                    (item.texture, item.loadState) = (texture, LoadState.Loaded);
            }
            done &= item.loadState == LoadState.Loaded;
        }
        if (!done)
            return;
        allProbeLoadState = LoadState.Loaded;
        ApplyReflctionProbes();
    }

    public void UpdateReflctionProbes()
    {
        if (allProbeLoadState == LoadState.Loaded)
            ApplyReflctionProbes();
    }

    public void ApplyReflctionProbes()
    {
        foreach (var item in loadProbeList)
            if (item.reflectionProbe.IsAlive)
                item.reflectionProbe!.CustomBakedTexture = item.texture;
    }

    public void Release()
    {
        foreach (var item in loadProbeList)
        {
            // Only a Loaded item has got a texture from the pool. Its names are needed here, so
            // this comes before the item goes back to loadItemPool, whose reset action blanks
            // them.
            if (item.loadState == LoadState.Loaded)
                TexturePools.Instance.ReleaseTexture(item.abName, item.assetName);
            loadItemPool.Release(item);
        }
        loadProbeList.Clear();
        allProbeLoadState = LoadState.None;
    }
}
