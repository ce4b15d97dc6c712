using Kov.Content;
using static Kov.Content.WebGLLoadUtility;
using LoadState = Kov.Nodes.RGUIDataItem.LoadState;

namespace Kov.Nodes;

// Downloads of data files. They wait in queues of their own, under the download scheduler's limits.
public static partial class RGUIDatas
{
    private const int DownloadTries = 32;
    private const int DownloadTimeoutSeconds = 30;

    private static readonly Queue<RGUIDataItem>[] waitLoadPriorityQueues =
    [
        .. Enumerable.Range(0, (int)LoadPriority.MaxPriorityCount).Select(_ => new Queue<RGUIDataItem>()),
    ];

    private static bool isInitialized;

    /// <summary>Where a data file lies below the update address.</summary>
    public static string FileAddress(string rguiName, string md5) =>
        ContentNames.File($"rguis/{rguiName}", md5, ContentNames.DataExtension);

    public static void Initialize() => isInitialized = true;

    /// <summary>Abandons the downloads. The index and the loaded files stay for the next start.</summary>
    public static void OnGameStop()
    {
        isInitialized = false;
        foreach (var queue in waitLoadPriorityQueues)
            queue.Clear();
        foreach (var item in rguiDatas.Where(item => item.IsPending))
            item.loadState = LoadState.None;
    }

    /// <summary>Queues the file that holds a bundle's trees, unless it is loaded.</summary>
    public static void LoadRGUIDataInAbName(string abName, LoadPriority loadPriority)
    {
        if (abNameItemDic.TryGetValue(abName, out var item))
            LoadRGUIDataInRGUIDataId(item.rguiDataId, loadPriority);
        else
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[RGUIDatas] LoadRGUIDataInAbName失败：找不到对应的RGUIData {abName}"
            );
    }

    /// <summary>Queues one file. A file that waits already keeps the priority of its first request.</summary>
    public static void LoadRGUIDataInRGUIDataId(int rguiDataId, LoadPriority loadPriority)
    {
        if (ItemAt(rguiDataId) is not { data: null, IsPending: false } item)
            return;

        item.loadPriority = item.IsKept ? LoadPriority.WxSync : loadPriority.InRange();
        item.loadState = LoadState.WaitLoad;
        waitLoadPriorityQueues[(int)item.loadPriority].Enqueue(item);
        if (item.loadPriority >= LoadPriority.RenderSync)
            UpdateDownloadInPriority(item.loadPriority);
    }

    /// <summary>Starts the waiting downloads of one priority while the scheduler's limits allow.</summary>
    public static void UpdateDownloadInPriority(LoadPriority loadPriority)
    {
        var queue = waitLoadPriorityQueues[(int)loadPriority];
        var group = GetLimitCountGroupIndex(loadPriority);
        while (isInitialized && queue.Count > 0 && TryTakeDownloadSlot(group))
            Download(queue.Dequeue(), group);
    }

    private static void Download(RGUIDataItem item, int group)
    {
        var url = WebGLUpdateUrl.Address(FileAddress(item.rguiName, item.md5));
        item.loadState = LoadState.Loading;
        WebGLNativeDataLoad.RequestGetNativeData(
            url,
            item.rguiName,
            item.bytesSize,
            WebGLNativeDataLoad.AllocatorType.Temp,
            (isSucc, bytes) =>
            {
                if (isInitialized)
                {
                    ReturnDownloadSlot(group);
                    OnDownloaded(item, url, isSucc ? new MemStream(bytes.GetNativeArray()) : null);
                }
                bytes.Dispose();
            },
            DownloadTries,
            DownloadTimeoutSeconds,
            isTryUseSyncLoadFromWxCache: item.loadPriority == LoadPriority.WxSync,
            item.loadPriority
        );
    }

    private static void OnDownloaded(RGUIDataItem item, string url, MemStream? stream)
    {
        item.data = stream is null ? null : RGUIData.ReadDataInBuffer(item.rguiDataId, item.rguiName, stream);
        item.loadState = item.data is null ? LoadState.LoadFail : LoadState.LoadSucc;
        if (item.data is not null)
            WebGLLanguages.Translate(item.data);
        if (stream is null)
            WebGLLogs.LogError(WebGLLogType.Error_One, $"[RGUIDatas] LoadRGUIDataInAbName 加载失败 {url}");
    }

    /// <summary>Priorities come from scripts as plain numbers.</summary>
    internal static LoadPriority InRange(this LoadPriority priority) =>
        (LoadPriority)Scalar.Clamp((int)priority, (int)LoadPriority.StealLow, (int)LoadPriority.WxSync);
}
