using Kov.Content;
using Velm.Assets;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

public sealed partial class WebGLAssetPools
{
    private enum LoadState
    {
        None,
        WaitLoad,
        Loading,
        LoadFail,
        LoadSucc,

        /// <summary>The bundle's bytes are gone; the objects loaded from it live on.</summary>
        LoadSuccButUnloadFlase,
        LoadBeCancel,
    }

    /// <summary>Lets the owner of a pool follow its loads and unloads.</summary>
    public interface IAssetPool
    {
        void OnLoadAsset(string bundleName, string assetName, RGUIAssetBundle assetBundle, EngineObject asset) { }

        /// <summary>False ends the pool's unloading for this frame.</summary>
        bool CanUnloadAsset(string bundleName, string assetName, EngineObject asset) => true;

        /// <summary>Called just before the asset is destroyed.</summary>
        void OnUnloadAsset(string bundleName, string assetName, EngineObject asset);
    }

    /// <summary>What differs from pool to pool.</summary>
    public sealed record Setting
    {
        /// <summary>Loads in one pass over one priority.</summary>
        public GroupCaps maxLoadCountInFrames { get; init; } = new(1, 3, 5, 7, 20);

        /// <summary>Loads of this pool in one update.</summary>
        public int maxTotalLoadCountInFrame { get; init; } = 10;

        public LoadRequester loadRequester { get; init; } = LoadRequester.Unknown;

        public IAssetPool? assetPool { get; init; }
    }

    // Items are never reused, so a download that ends late always finds the item it was started for.
    private sealed class AssetBundleItem(string name, LoadPriority priority) : ILoadItem
    {
        public string Name => name;
        public LoadPriority Priority { get; set; } = priority;
        public LoadState State { get; set; }
        public RGUIAssetBundle? Bundle { get; set; }
        public Dictionary<string, AssetItem> Assets { get; } = [];
        public List<DepAbItem> Dependencies { get; } = [];

        /// <summary>Unloaded templates, which can be taken back for as long as the bundle is loaded.</summary>
        public HashSet<EngineObject> UnusedTemplates { get; } = [];

        public bool IsNativeData { get; } = WebGLAssetBundleManifest.IsNativeData(name);
        public int ListedAssetCount { get; } = WebGLAssetBundleManifest.GetABAssetCount(name);
        public int LoadedAssetCount { get; set; }
        public int AsyncLoadCount { get; set; }
        public int RetryCount { get; set; }
        public float NextRetryTime { get; set; }

        /// <summary>When the last load ended; null while one is awaited.</summary>
        public float? IdleSince { get; set; }

        public int ArrivalFrame { get; set; }
    }

    private sealed class DepAbItem(string name) : ILoadItem
    {
        public string Name => name;
        public LoadState State { get; set; } = LoadState.WaitLoad;
    }

    private sealed class AssetItem(AssetBundleItem owner, string name)
    {
        public LifeRecord Life;

        public AssetBundleItem Owner => owner;
        public string Name => name;
        public LoadState State { get; set; } = LoadState.WaitLoad;
        public LoadPriority Priority { get; set; }
        public WebGLMemory.MemoryTag Tag { get; set; }
        public WebGLMemory.AssetUnloadPolicy UnloadPolicy { get; init; }
        public EngineObject? Asset { get; set; }
        public AssetRequest? Request { get; set; }
        public bool LoadsAsync { get; set; }
        public bool WaitsForLod { get; init; }
        public int RefCount { get; set; }
        public float LastReleaseTime { get; set; }
        public int Size { get; set; }
        public int RequestFrame { get; } = KOVTime.frameCount;

        public bool IsPending => State is LoadState.WaitLoad or LoadState.Loading;
    }
}
