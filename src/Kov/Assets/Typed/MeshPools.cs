/*
 * Passes requests for meshes on to the pool that TypedPool sets up, and reads its counters.
 * SceneMeshPools keeps its meshes in a table of its own, not here.
 */
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>The meshes of attachments, effects and skyboxes.</summary>
public sealed class MeshPools : TypedPool<MeshPools, Mesh>
{
    protected override WebGLAssetPools.Setting Setting => new() { loadRequester = LoadRequester.MeshPool };

    /// <summary>
    /// The caller must name the memory tag; GetOrLoad would otherwise fall back on its default one.
    /// </summary>
    public Mesh? TryGetOrLoadMesh(
        string bundleName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain,
        MemoryTag memoryTag
    ) => GetOrLoad(bundleName, assetName, loadPriority, isRetryDownloadAgain, memoryTag);

    public Mesh? TryGetMesh(string bundleName, string assetName) => Get(bundleName, assetName);

    public void ReleaseMesh(string bundleName, string assetName) => pools.ReleaseAsset(bundleName, assetName);

    public int GetMeshCount() => pools.assetCount;

    public int GetMeshSize() => pools.assetSize;

    public int GetTotalLoadMeshSize() => pools.totalLoadAssetSize;
}
