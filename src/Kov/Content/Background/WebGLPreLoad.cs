using Kov.Assets;
using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Content;

/// <summary>Loads assets ahead of need and holds them for a while, so that they are in the pools when asked for.</summary>
[LuaBound]
public static class WebGLPreLoad
{
    private static readonly ComType[] AttachmentTypes =
    [
        ComType.MaterialAttach,
        ComType.MeshAttach,
        ComType.TimelineAssetAttach,
    ];

    private static readonly List<PreloadItem> waitUnloadList = [];
    private static bool isInitialized;

    public static void Initialize() => isInitialized = true;

    /// <summary>The references go with the front door, which stops in the same restart.</summary>
    public static void OnGameStop()
    {
        isInitialized = false;
        waitUnloadList.Clear();
    }

    public static void Update()
    {
        for (var i = waitUnloadList.Count - 1; i >= 0; i--)
        {
            var item = waitUnloadList[i];
            if (KOVTime.GetFrameTime() < item.ReleaseTime)
                continue;

            waitUnloadList.RemoveAt(i);
            item.HeldIds.ForEach(AssetLoadPools.Release);
        }
    }

    /// <summary>Holds an asset for <paramref name="keepAliveTime"/> seconds. The callback also runs after a failure.</summary>
    public static void LoadAsset(
        string bundleName,
        string assetName,
        Type assetType,
        Action? loadComplete,
        LoadPriority loadPriority,
        int keepAliveTime,
        bool isIncludeAttachAssets
    )
    {
        var item = new PreloadItem(loadComplete, loadPriority);
        item.Hold(bundleName, assetName, assetType, asset =>
        {
            item.ReleaseTime = KOVTime.GetFrameTime() + keepAliveTime;
            if (isIncludeAttachAssets)
                HoldAttachments(item, asset as GameObject);
        });
        item.Settle();
    }

    /// <summary>Holds the assets that the root node of a template attaches.</summary>
    public static void LoadAttachAsset(
        GameObject? template,
        Action? loadComplete,
        LoadPriority loadPriority,
        int keepAliveTime
    )
    {
        var item = new PreloadItem(loadComplete, loadPriority) { ReleaseTime = KOVTime.GetFrameTime() + keepAliveTime };
        HoldAttachments(item, template);
        item.Settle();
    }

    private static void HoldAttachments(PreloadItem item, GameObject? template)
    {
        if (!SystemInfos.s_isAssetBundle || !RGUIEngine.isOpen || RGUINodeTree.GetNodeInGo(template) is not { } root)
            return;

        List<(int GuidStrId, Type Type)> assets = [];
        foreach (var type in AttachmentTypes)
            (root.GetCom(type) as IAttachesAssets)?.CollectAttachedAssets(assets);

        foreach (var (guid, type) in assets.DistinctBy(asset => asset.GuidStrId))
        {
            if (WebGLDatabase.GuidToPath(guid, out var bundleName, out var assetName))
                item.Hold(bundleName, assetName, type, null);
        }
    }

    private sealed class PreloadItem(Action? loadComplete, LoadPriority priority)
    {
        // One more than the open loads until all have been started: any of them may answer inside its call.
        private int pending = 1;

        public List<int> HeldIds { get; } = [];
        public float ReleaseTime { get; set; }

        public void Hold(string bundleName, string assetName, Type type, Action<EngineObject?>? onLoaded)
        {
            pending++;
            AssetLoadPools.LoadAsset(
                bundleName,
                assetName,
                type,
                (id, asset) =>
                {
                    HeldIds.Add(id);
                    onLoaded?.Invoke(asset);
                    Settle();
                },
                priority
            );
        }

        public void Settle()
        {
            if (--pending > 0 || (!isInitialized && HeldIds.Count > 0))
                return;

            if (HeldIds.Count > 0)
                waitUnloadList.Add(this);

            loadComplete?.Invoke();
        }
    }
}
