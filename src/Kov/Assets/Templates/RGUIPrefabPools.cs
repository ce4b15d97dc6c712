using Kov.Content;
using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>
/// The registry of node-tree templates. Such a template is no asset but a tree in its bundle's data file, so the
/// registry hands out a stand-in to instantiate from: a bare identifier, or a whole inactive copy whose attachments can
/// be loaded ahead. The getters are polled: they give null until it is ready, then take one reference.
/// </summary>
public static class RGUIPrefabPools
{
    private static readonly NodeDataLeases leases = new();
    private static readonly IdentifierRegistry identifiers = new(leases);
    private static readonly CopyRegistry copies = new(leases);

    /// <summary>The inactive parent of every stand-in.</summary>
    public static Transform? prefabRoot { get; private set; }

    /// <summary>Identifiers made on demand because no spare one was left.</summary>
    public static int totalPrefabIdentifierCount => identifiers.MadeOnDemand;

    public static int totalPrefabCount => copies.Count;

    internal static int HeldReferences => identifiers.HeldReferences + copies.HeldReferences;

    public static void Initialize()
    {
        prefabRoot = HiddenRoot.Create("RguiPrefabPool").Transform;
        leases.ReleasesData =
            WebGLMemory.memoryCapacity == WebGLMemory.MemoryCapacity.Lowest || SystemInfos.s_isInsideNetWork;
        if (!leases.ReleasesData && WebGLMemory.memoryCapacity >= WebGLMemory.MemoryCapacity.Normal)
            identifiers.MakeSpares();
    }

    public static void Update()
    {
        leases.Update();
        copies.Update();
    }

    public static void OnGameStop()
    {
        prefabRoot?.GameObject.DestroyNow();
        prefabRoot = null;
        identifiers.Clear();
        copies.Clear();
        leases.Clear();
    }

    public static GameObject? TryGetPrefabIdentifier(
        string abName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain
    ) => (GameObject?)identifiers.Poll(new AssetID(abName, assetName), loadPriority, isRetryDownloadAgain);

    public static void ReleasePrefabIdentifier(string abName, string assetName) =>
        identifiers.Release(new AssetID(abName, assetName));

    public static GameObject? TryGetOrLoadPrefab(
        string abName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain
    ) => (GameObject?)copies.Poll(new AssetID(abName, assetName), loadPriority, isRetryDownloadAgain);

    public static void ReleasePrefab(string abName, string assetName) => copies.Release(new AssetID(abName, assetName));

    public static void TryCancelLoadPrefab(string abName, string assetName) =>
        copies.Cancel(new AssetID(abName, assetName));

    public static bool IsLoadAssetFail(string abName, string assetName, bool isPrefab) =>
        Source(isPrefab).HasFailed(new AssetID(abName, assetName));

    internal static IAssetSource Source(bool isCopy) => isCopy ? copies : identifiers;
}
