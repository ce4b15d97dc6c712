using System.Diagnostics.CodeAnalysis;
using Kov.Assets;
using static Kov.Assets.WebGLMemory.MemoryCapacity;

namespace Kov.UI.Graphics;

/// <summary>Hands out the meshes of node graphics, and keeps those that several graphics share until they lie idle.</summary>
public static class RGUIGraphicMeshPool
{
    private const float DefaultReleaseTime = 30;

    private static readonly ObjectPool<RGUIGraphicMeshIdentifier> meshIdentifierPool = new(key => key.Clear());
    private static readonly Dictionary<RGUIGraphicMeshIdentifier, RGUIGraphicMesh> sharedGraphicMeshDic = [];
    private static readonly IdleSweep<RGUIGraphicMesh> waitReleaseList = new(budget: 10, dropCost: 6, TryUnshare);
    private static readonly MeshBuckets vertMeshPools = new();
    private static float releaseTime = DefaultReleaseTime;

    public static bool isUseSharedMesh { get; set; } = true;

    public static int totalIdentifierCount { get; private set; }
    public static int totalPoolGraphicMeshCount => vertMeshPools.Count;
    public static int totalUsingGraphicMeshCount { get; private set; }
    public static int totalSharedGraphicMeshCount => sharedGraphicMeshDic.Count;
    public static int totalUseSharedSuccCount { get; private set; }

    public static void Initialize() =>
        releaseTime = WebGLMemory.memoryCapacity switch
        {
            Lowest => 15,
            Low => 30,
            Normal => 45,
            _ => 60,
        };

    public static void Update() => waitReleaseList.Run();

    public static void OnGameStop()
    {
        foreach (var shared in sharedGraphicMeshDic.Values)
            shared.DestroyMesh();
        sharedGraphicMeshDic.Clear();
        waitReleaseList.Clear();
        vertMeshPools.DestroyAll();
        totalIdentifierCount = totalUsingGraphicMeshCount = totalUseSharedSuccCount = 0;
    }

    /// <summary>A mesh for one graphic alone. The count only chooses which idle mesh is taken.</summary>
    public static RGUIGraphicMesh CreateGraphicMesh(int vertCount)
    {
        totalUsingGraphicMeshCount++;
        return vertMeshPools.Take(vertCount);
    }

    /// <summary>A shared mesh only loses a reference, and stays in the cache until it has been idle for a while.</summary>
    public static void ReleaseMesh(RGUIGraphicMesh? graphicMesh)
    {
        if (graphicMesh is not { mesh.IsAlive: true })
            return;

        if (!graphicMesh.IsSharedMesh())
        {
            PutBack(graphicMesh);
            return;
        }

        graphicMesh.lastReleaseTime = KOVTime.GetFrameTime();
        if (--graphicMesh.refCount < 0)
            Log.Error($"[RGUIGraphicMeshPool] ReleaseMesh BigBug!!!, 引用计数小于0, {graphicMesh.refCount}");
    }

    public static RGUIGraphicMeshIdentifier AllocateMeshIdentifier()
    {
        totalIdentifierCount++;
        return meshIdentifierPool.Get();
    }

    public static void ReleaseMeshIdentifier(RGUIGraphicMeshIdentifier key)
    {
        totalIdentifierCount--;
        meshIdentifierPool.Release(key);
    }

    /// <summary>A hit takes a reference. The key stays the caller's.</summary>
    public static bool TryGetSharedMesh(RGUIGraphicMeshIdentifier key, [NotNullWhen(true)] out RGUIGraphicMesh? shared)
    {
        if (!sharedGraphicMeshDic.TryGetValue(key, out shared))
            return false;
        shared.refCount++;
        shared.lastReleaseTime = 0;
        return true;
    }

    /// <summary>A new shared mesh with one reference, which owns the key from now on. The caller fills it.</summary>
    public static RGUIGraphicMesh CreateSharedMesh(RGUIGraphicMeshIdentifier key, int vertCount)
    {
        var shared = CreateGraphicMesh(vertCount);
        (shared.identifier, shared.refCount) = (key, 1);
        sharedGraphicMeshDic.Add(key, shared);
        waitReleaseList.Add(shared);
        return shared;
    }

    /// <summary>
    /// Shares a mesh that one graphic alone holds, its own or shared, under a new key, which it owns from now on. The
    /// caller fills it.
    /// </summary>
    public static void Share(RGUIGraphicMesh held, RGUIGraphicMeshIdentifier key)
    {
        if (held.identifier is { } old)
        {
            sharedGraphicMeshDic.Remove(old);
            ReleaseMeshIdentifier(old);
        }
        else
            waitReleaseList.Add(held);
        (held.identifier, held.refCount, held.lastReleaseTime) = (key, 1, 0);
        sharedGraphicMeshDic.Add(key, held);
    }

    /// <summary>Makes a shared mesh that one graphic alone holds that graphic's own.</summary>
    public static void Unshare(RGUIGraphicMesh held)
    {
        sharedGraphicMeshDic.Remove(held.identifier!);
        ReleaseMeshIdentifier(held.identifier!);
        waitReleaseList.Remove(held);
        (held.identifier, held.refCount, held.lastReleaseTime) = (null, 0, 0);
    }

    public static void OnDebugUseSharedSucc() => totalUseSharedSuccCount++;

    private static void PutBack(RGUIGraphicMesh graphicMesh)
    {
        totalUsingGraphicMeshCount--;
        vertMeshPools.Put(graphicMesh);
    }

    private static bool TryUnshare(RGUIGraphicMesh shared)
    {
        if (
            shared.refCount > 0
            || shared.lastReleaseTime == 0
            || KOVTime.GetFrameTime() - shared.lastReleaseTime < releaseTime
        )
            return false;
        sharedGraphicMeshDic.Remove(shared.identifier!);
        PutBack(shared);
        return true;
    }
}
