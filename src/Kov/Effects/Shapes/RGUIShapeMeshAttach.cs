using Kov.Assets;
using Kov.Content;
using Kov.Core;
using Kov.Nodes;
using Velm.Graphics;
using Velm.Particles;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Effects;

/// <summary>
/// Loads the meshes that particle systems emit from, which templates are stored without. Until a system's mesh is
/// there, its shape module is off. It works only when content comes from downloaded bundles; otherwise the systems keep
/// the meshes they were authored with.
/// </summary>
public sealed class RGUIShapeMeshAttach : RGUICom, IAttachLoadPriority
{
    private static readonly ObjectPool<MeshLoadedItem> meshLoadedItemPool = new(item => item.Clear());

    private ShapeMeshItem[]? meshs;
    private List<MeshLoadedItem>? loadedMeshAssets;
    private LoadPriority loadPriority = LoadPriority.Normal;
    private bool isInitialized;

    public enum LoadState
    {
        None,
        Loading,
        Loaded,
    }

    public override void ReadInPool(int index)
    {
        var record = GetItem<ShapeMeshAttachItem>(index).meshs;
        meshs = new ShapeMeshItem[record.Length];
        for (var i = 0; i < record.Length; i++)
            meshs[i] = new ShapeMeshItem
            {
                guidStrId = record[i].guidStrId,
                particleSystemLinkId = record[i].particleSystemID.Id,
            };
    }

    public override void OnLinkInNodeTree()
    {
        foreach (var item in meshs ?? [])
            item.particleSystem = node.GetLinkEntityNode(item.particleSystemLinkId)
                ?.GameObject.GetComponent<ParticleSystem>();
    }

    public override void OnEnableInNodeTree()
    {
        TryInitialize();
        TryGetMesh(true);
        RGUIRunners.AddUpdate(this);
    }

    public override void OnUpdate() => TryGetMesh(false);

    public override void OnDisableInNodeTree()
    {
        TryReleaseMesh();
        RGUIRunners.RemoveUpdate(this);
    }

    public override void OnDestroyInNodeTree()
    {
        if (!isInitialized)
            return;
        foreach (var item in loadedMeshAssets ?? [])
            meshLoadedItemPool.Release(item);
        loadedMeshAssets?.Clear();
    }

    public override void Release()
    {
        base.Release();
        (meshs, loadedMeshAssets, loadPriority, isInitialized) = (null, null, LoadPriority.Normal, false);
    }

    /// <summary>Once for the component's life: every named system's shape goes off until its mesh arrives.</summary>
    public void TryInitialize()
    {
        if (isInitialized)
            return;
        (isInitialized, loadedMeshAssets) = (true, []);
        if (!SystemInfos.s_isAssetBundle)
            return;
        foreach (var item in meshs ?? [])
        {
            if (item.particleSystem is not { } system)
                continue;
            (system.Shape.Mesh, system.Shape.Enabled) = (null, false);
            if (!WebGLDatabase.GuidToPath(item.guidStrId, out var abName, out var assetName))
                continue;
            var loaded = meshLoadedItemPool.Get();
            (loaded.particleSystem, loaded.abName, loaded.assetName) = (system, abName, assetName);
            loadedMeshAssets.Add(loaded);
        }
    }

    /// <summary>Asks for every mesh that is not there yet; one that is not loaded is asked for again next time.</summary>
    public void TryGetMesh(bool isRetryDownloadAgain)
    {
        if (!SystemInfos.s_isAssetBundle)
            return;
        foreach (var item in loadedMeshAssets ?? [])
        {
            if (item.loadState == LoadState.Loaded)
                continue;
            item.loadState = LoadState.Loading;
            var mesh = MeshPools.Instance.TryGetOrLoadMesh(
                item.abName,
                item.assetName,
                loadPriority,
                isRetryDownloadAgain,
                MemoryTag.Defualt
            );
            if (mesh is null)
                continue;
            item.loadState = LoadState.Loaded;
            ApplyMesh(item.particleSystem, mesh);
        }
    }

    /// <summary>Gives every mesh back; the systems keep the meshes they were given, and the next enable asks again.</summary>
    public void TryReleaseMesh()
    {
        if (!SystemInfos.s_isAssetBundle)
            return;
        foreach (var item in loadedMeshAssets ?? [])
        {
            if (item.loadState == LoadState.Loading)
                MeshPools.Instance.TryCancleLoadAsset(item.abName, item.assetName);
            else if (item.loadState == LoadState.Loaded)
                MeshPools.Instance.ReleaseMesh(item.abName, item.assetName);
            item.loadState = LoadState.None;
        }
    }

    public static void ApplyMesh(ParticleSystem? particleSystem, Mesh? mesh)
    {
        if (particleSystem is null)
            return;
        (particleSystem.Shape.Mesh, particleSystem.Shape.Enabled) = (mesh, true);
    }

    /// <summary>A higher priority also speeds up the loads that are running; a lower one holds for later loads only.</summary>
    public void SetLoadPriority(LoadPriority priority)
    {
        if (priority > loadPriority)
            TryChangePriority(priority);
        loadPriority = priority;
    }

    public void TryChangePriority(LoadPriority priority)
    {
        foreach (var item in loadedMeshAssets ?? [])
            if (item.loadState == LoadState.Loading)
                MeshPools.Instance.TryChangeLoadPriority(item.abName, item.assetName, priority);
    }

    public void GetInspectorInfo(out ShapeMeshItem[] items) => items = meshs ?? [];

    public sealed class ShapeMeshItem
    {
        public int particleSystemLinkId;
        public ParticleSystem? particleSystem;
        public int guidStrId;
    }

    /// <summary>A mesh that one particle system waits for, by its names in the bundles.</summary>
    public sealed class MeshLoadedItem
    {
        public ParticleSystem? particleSystem;
        public string abName = "";
        public string assetName = "";
        public LoadState loadState;

        internal void Clear() => (particleSystem, abName, assetName, loadState) = (null, "", "", LoadState.None);
    }

    public struct ShapeMeshAttachItem()
    {
        [Template("meshes")]
        public ShapeMeshRecord[] meshs = [];
    }

    public struct ShapeMeshRecord
    {
        [Template("mesh")]
        public AssetGuid guidStrId;

        [Template("particleSystem"), FileAs(typeof(ushort))]
        public Link particleSystemID;
    }
}
