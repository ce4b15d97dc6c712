using Kov.Assets;
using Velm.Graphics;

namespace Kov.Effects;

// The shared source-mesh registry, the mesh nodes of the multi-mesh emitters, and the pools' life with the game.
public static partial class MulParticleMeshDataPool
{
    private static readonly ObjectPool<MulParticleMeshData> mulParticleMeshDataItemPool = new(data => data.Clear());
    private static readonly Dictionary<Mesh, MulParticleMeshData> dic = [];
    private static readonly ObjectPool<RGUIMulMeshParticle> rguiMulMeshParticlePool = new(node => node.Clear());

    public static bool isInitialized { get; private set; }

    /// <summary>The number of source meshes in use, for tests and inspection.</summary>
    public static int MeshDataCount => dic.Count;

    public static void Initialize() => isInitialized = true;

    /// <summary>
    /// Forgets the meshes in use and destroys the mesh nodes with their root: a node kept in the pool after a restart
    /// would be a dead one.
    /// </summary>
    public static void OnGameStop()
    {
        isInitialized = false;
        dic.Clear();
        rguiMulMeshParticlePool.Clear();
        RGUIMulMeshParticle.DestroyRoot();
    }

    /// <summary>The shared data of a source mesh; every get takes one reference.</summary>
    public static MulParticleMeshData? GetMeshData(Mesh? shareMesh, string? abName, string? assetName)
    {
        if (!shareMesh.IsAlive)
            return null;
        if (dic.TryGetValue(shareMesh, out var shared))
        {
            shared.counter++;
            return shared;
        }
        var mesh = shareMesh;
        var inBundles = SystemInfos.GetIsAssetBundle() && !string.IsNullOrEmpty(abName);
        if (inBundles)
        {
            var pooled = MeshPools.Instance.TryGetMesh(abName!, assetName ?? "");
            if (pooled != shareMesh)
                WebGLLogs.LogError(
                    WebGLLogType.Error_One,
                    $"[MulParticleMeshDataPool] BigBug!!! mesh不一致, {abName}, {assetName}"
                );
            mesh = pooled.IsAlive ? pooled : shareMesh;
        }
        var data = mulParticleMeshDataItemPool.Get();
        if (inBundles)
            (data.abName, data.assetName) = (abName!, assetName ?? "");
        data.SetBaseMesh(mesh);
        data.counter++;
        dic[mesh] = data;
        return data;
    }

    /// <summary>Gives one reference back; the last gives the mesh back to the mesh pool.</summary>
    public static void Release(MulParticleMeshData? meshData)
    {
        if (meshData is null)
            return;
        if (meshData.counter <= 0)
        {
            // Already back in its pool: pushing it again would hand it to two holders.
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[MulParticleMeshDataPool] Release BigBug!!! 引用计数小于0, {meshData.abName}, {meshData.assetName}"
            );
            return;
        }
        if (--meshData.counter >= 1)
            return;
        if (!string.IsNullOrEmpty(meshData.abName))
            MeshPools.Instance.ReleaseMesh(meshData.abName, meshData.assetName);
        if (meshData.baseMesh is { } mesh)
            dic.Remove(mesh);
        mulParticleMeshDataItemPool.Release(meshData);
    }

    public static RGUIMulMeshParticle GetRGUIMulMeshParticle() => rguiMulMeshParticlePool.Get();

    public static void Release(RGUIMulMeshParticle node) => rguiMulMeshParticlePool.Release(node);
}
