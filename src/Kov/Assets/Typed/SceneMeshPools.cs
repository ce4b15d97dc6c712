using Kov.Content;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;

namespace Kov.Assets;

/// <summary>
/// The scene builder's meshes, each used by one renderer at a time. A released mesh is kept for the next visit until
/// scene meshes go over their budget or memory is about to run out.
/// </summary>
public sealed class SceneMeshPools : Singleton<SceneMeshPools>
{
    private const int Budget = 20;
    private const int DestroyCost = 6;
    private const float GraceSeconds = 5;

    private readonly Dictionary<AssetID, MeshItem> meshes = [];
    private readonly RLinkedList<MeshItem> waitDestroyList = new();

    private enum State
    {
        Active,
        Disable,
    }

    public void Initialize() => OnGameStop();

    /// <summary>
    /// Forgets every mesh, and destroys them: the scenes that used them are gone with the restart, and their bundles
    /// let go of them long ago.
    /// </summary>
    public void OnGameStop()
    {
        foreach (var item in meshes.Values)
        {
            item.Loaded?.DestroyNow();
            item.Mesh?.DestroyNow();
        }

        meshes.Clear();
        waitDestroyList.Clear();
    }

    /// <summary>Books a mesh that the caller has just loaded and keeps until <see cref="ReleaseMesh"/>.</summary>
    public void OnLoadMesh(string abName, string assetName, Mesh? mesh)
    {
        if (!mesh.IsAlive)
            return;

        var id = new AssetID(abName, assetName);
        if (meshes.TryGetValue(id, out var replaced))
        {
            // A released mesh is held by nobody but us; one in use stays with its renderer.
            if (replaced.State == State.Disable && replaced.Mesh != mesh)
                replaced.Mesh?.DestroyNow();
            Forget(replaced);
        }

        // Kept only for the restart: the mesh is handed out again only once it has been released.
        var item = meshes[id] = new MeshItem(id, CalcAssetMemSize(mesh)) { Loaded = mesh };
        Book(item, +1);
    }

    /// <summary>A mesh that was released earlier, or null if it must be loaded.</summary>
    public Mesh? GetMesh(string abName, string assetName)
    {
        if (!meshes.TryGetValue(new AssetID(abName, assetName), out var item))
            return null;

        if (item.State != State.Disable)
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[SceneMeshPols] GetMesh BigBug!!当前mesh已被使用 :{abName}, {assetName}, {item.State}"
            );

        item.State = State.Active;
        waitDestroyList.RemoveValue(item);
        return item.Mesh;
    }

    public void ReleaseMesh(string abName, string assetName, Mesh? mesh)
    {
        if (!meshes.TryGetValue(new AssetID(abName, assetName), out var item))
            return;

        if (item.State == State.Active)
            waitDestroyList.AddLast(item);
        else
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[SceneMeshPols] ReleaseMesh BigBug!!当前mesh没有被使用 :{abName}, {assetName}, {item.State}"
            );

        (item.Mesh, item.State, item.LastReleaseTime) = (mesh, State.Disable, KOVTime.GetFrameTime());
        // Which meshes a visit drew, and so which ones the device would keep until the next, depends on where the camera
        // happened to be; the next use uploads it again.
        mesh?.ForgetDeviceCopy();
    }

    public void Update()
    {
        if (
            waitDestroyList.Count == 0
            || (!IsMemoryTagWarming(MemoryTag.SceneMesh) && memoryState != MemoryState.Crash)
        )
            return;

        // Oldest first, so the first mesh that is too young ends the pass.
        for (var spent = 0; spent < Budget && waitDestroyList.FirstValue is { } item; spent += DestroyCost)
        {
            if (KOVTime.GetFrameTime() - item.LastReleaseTime < GraceSeconds)
                return;

            item.Mesh?.DestroyNow();
            // The table and the list change together, in Forget, so a listed mesh always has its entry.
            Forget(item);
        }
    }

    private static void Book(MeshItem item, int sign)
    {
        graphicMem += sign * item.Size;
        IncMemoryTagSize(MemoryTag.SceneMesh, sign * item.Size);
    }

    private void Forget(MeshItem item)
    {
        Book(item, -1);
        waitDestroyList.RemoveValue(item);
        meshes.Remove(item.Id);
    }

    private sealed class MeshItem(AssetID id, int size)
    {
        public AssetID Id => id;
        public int Size => size;
        public State State { get; set; }
        public Mesh? Loaded { get; init; }
        public Mesh? Mesh { get; set; }
        public float LastReleaseTime { get; set; }
    }
}
