/*
 * Records asset loads as rows in the order of their first request. OnLoadStart adds a row,
 * ChangeLoadPriority may adjust it until the first completion, and OnLoadComplete fills in the
 * waits and counts. The dictionary and the list hold the same LoadItem objects, so a change made
 * through Find shows up in the report. Rows stay after Stop and are extended by a later recording.
 */
using System.Globalization;
using System.Text;
using Kov.App;
using Kov.Content;

namespace Kov.Profiling;

/// <summary>
/// Every asset the pools load from a bundle while recording: when it was asked for, how, how many frames it waited for
/// its bundle and then for the load, and how often it completed; the hub's game events are rows of the same timeline.
/// </summary>
public sealed class WebGLLoadProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_load.csv";

    private const string Header =
        "Index, Name, AssetBundle, Time(s), WaitDownloadFrame, WaitLoadFrame, Async, Priority, RoleLevel, Count\n";

    /// <summary>
    /// Finds a row by bundle and asset name; event rows are in loadList only.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, LoadItem>> abAssetLoadDic = [];
    private readonly List<LoadItem> loadList = [];
    private readonly HashSet<string> eventSet = [];

    public bool isOpen { get; private set; }

    public IReadOnlyList<LoadItem> Rows => loadList;

    public enum RecordType
    {
        LoadAsset,
        Event,
    }

    public sealed class LoadItem
    {
        public RecordType recordType;
        public string bundleName = "";
        public string assetName = "";
        public WebGLLoadUtility.LoadPriority loadPriority;
        public bool isAsync;
        public int waitDownloadFrame;
        public int waitLoadFrame;
        public int roleLevel;
        /// <summary>
        /// Completions seen while recording; 0 means that the asset was requested but has not
        /// completed, and its wait frames are then still 0.
        /// </summary>
        public int count;
        public float time;
    }

    public override void Start() => isOpen = true;

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    public void OnLoadStart(
        string bundleName,
        string assetName,
        WebGLLoadUtility.LoadPriority loadPriority,
        bool isAsync
    )
    {
        // Only the first request makes a row. Repeated ones leave its time, priority and role
        // level as they were.
        if (!isOpen || Find(bundleName, assetName) is not null)
            return;
        if (!abAssetLoadDic.TryGetValue(bundleName, out var assets))
            abAssetLoadDic.Add(bundleName, assets = []);
        var item = new LoadItem
        {
            recordType = RecordType.LoadAsset,
            bundleName = bundleName,
            assetName = assetName,
            loadPriority = loadPriority,
            isAsync = isAsync,
            roleLevel = WebGLGameEngineEvent.roleLevel,
            time = KOVTime.GetFrameTime(),
        };
        assets.Add(assetName, item);
        loadList.Add(item);
    }

    public void OnLoadComplete(string bundleName, string assetName, int waitDownloadFrame, int waitLoadFrame)
    {
        // A completion whose request was not recorded has no row and is ignored.
        if (!isOpen || Find(bundleName, assetName) is not { } item)
            return;
        // The waits are those of the first completion; later ones only raise the count, so three
        // completions leave the first waits and a count of 3.
        if (item.count++ == 0)
            (item.waitDownloadFrame, item.waitLoadFrame) = (waitDownloadFrame, waitLoadFrame);
    }

    public void ChangeLoadPriority(string bundleName, string assetName, WebGLLoadUtility.LoadPriority loadPriority)
    {
        // After the first completion the row keeps the priority under which the asset was loaded.
        if (isOpen && Find(bundleName, assetName) is { count: 0 } item)
            item.loadPriority = loadPriority;
    }

    public override void AddEventName(string eventName)
    {
        // An event name gets one row, at its first occurrence. The closed check comes first so
        // that a name met while closed is not used up.
        if (!isOpen || !eventSet.Add(eventName))
            return;
        loadList.Add(new LoadItem { recordType = RecordType.Event, assetName = $"【Event】{eventName}" });
    }

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportWithPendingSection(Report, builder, "Load", callback);

    public void Report(Action<bool, string> callback) =>
        ReportUpload.Titled(FilePattern, BuildReport(), ReportUpload.Csv, callback);

    internal string BuildReport()
    {
        var invariant = CultureInfo.InvariantCulture;
        var report = new StringBuilder(Header);
        // The printed index is the position in the list, so events stand between the loads they
        // happened among.
        for (int index = 0; index < loadList.Count; index++)
        {
            var item = loadList[index];
            string time = item.time.ToString("0.000", invariant);
            // Event rows print dashes in the load columns to keep the same number of columns as
            // the header.
            if (item.recordType == RecordType.Event)
                report.Append(invariant, $"{index}, {item.assetName}, -, {time}, -, -, -, -, Lv.{item.roleLevel}, -\n");
            else
                report.Append(
                    invariant,
                    $"{index}, {item.assetName}, {item.bundleName}, {time}, {item.waitDownloadFrame}, {item.waitLoadFrame}, {(item.isAsync ? "True" : "False")}, {item.loadPriority}, Lv.{item.roleLevel}, {item.count}\n"
                );
        }
        return report.ToString();
    }

    /// <summary>
    /// Gives null when either the bundle or the asset is unknown, which the callers take as not
    /// recorded.
    /// </summary>
    private LoadItem? Find(string bundleName, string assetName) =>
        abAssetLoadDic.TryGetValue(bundleName, out var assets) ? assets.GetValueOrDefault(assetName) : null;
}
