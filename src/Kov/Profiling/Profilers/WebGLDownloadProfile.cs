/*
 * Keeps one row per relative address for downloads and writes the rows as CSV. OnDownloadStart
 * adds a row when an address is first seen, and OnDownloadComplete finds it again through the same
 * path conversion to fill in time, size and count. The dictionary serves the lookup and the list
 * keeps the order of first requests; both hold the same item objects. Stop ends recording before
 * it reports, so later completions change nothing, and the rows stay for a following session.
 */
using System.Globalization;
using System.Text;
using Kov.App;
using Kov.Content;

namespace Kov.Profiling;

/// <summary>
/// Every network download the game starts while recording, one row per address: when it was asked for, how long it
/// waited in the queue, with which priority, how long it took, how big it was and how often it completed.
/// </summary>
public sealed class WebGLDownloadProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_download.csv";

    private const string Header =
        "Index, Name, Time(s), CostTime(s), WaitFrameInQueue, Size(kb), Priority, RoleLevel, Count\n";
    private const string FileScheme = "file://";

    private readonly Dictionary<string, DownloadItem> downloadDic = [];
    private readonly List<DownloadItem> downloadList = [];

    public bool isOpen { get; private set; }

    public IReadOnlyList<DownloadItem> Rows => downloadList;

    public enum RecordType
    {
        Download,
    }

    public sealed class DownloadItem
    {
        public RecordType recordType;
        public string name = "";
        public WebGLLoadUtility.LoadPriority loadPriority;
        /// <summary>
        /// Completions seen. At 0 the download was asked for but did not complete while recording,
        /// and costTime and size are still 0.
        /// </summary>
        public int count;
        public int size;
        public int waitFrameInQueue;
        public float reqDownloadTime;
        public float costTime;
        public int roleLevel;
    }

    public override void Start() => isOpen = true;

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    public void OnDownloadStart(string url, int waitFrameInQueue, WebGLLoadUtility.LoadPriority loadPriority)
    {
        if (!isOpen || url.StartsWith(FileScheme, StringComparison.Ordinal))
            return;
        string name = WebGLUpdateUrl.GetRelativePath(url);
        // A repeated request keeps the time, priority and queue wait of the first one.
        if (downloadDic.ContainsKey(name))
            return;
        var item = new DownloadItem
        {
            name = name,
            loadPriority = loadPriority,
            waitFrameInQueue = waitFrameInQueue,
            reqDownloadTime = KOVTime.GetFrameTime(),
            roleLevel = WebGLGameEngineEvent.roleLevel,
        };
        downloadDic.Add(name, item);
        downloadList.Add(item);
    }

    public void OnDownloadComplete(string url, int byteSize)
    {
        if (!isOpen || url.StartsWith(FileScheme, StringComparison.Ordinal))
            return;
        // A download requested before recording began has no row, so its completion is passed
        // over.
        if (!downloadDic.TryGetValue(WebGLUpdateUrl.GetRelativePath(url), out var item))
            return;
        // Only the first completion sets time and size; later ones just raise the count. Requested
        // at 2.0 and completed at 3.5 and 9.0, a row shows a cost of 1.5 and a count of 2.
        if (item.count++ == 0)
            (item.costTime, item.size) = (KOVTime.GetFrameTime() - item.reqDownloadTime, byteSize);
    }

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportWithPendingSection(Report, builder, "Download", callback);

    public void Report(Action<bool, string> callback) =>
        ReportUpload.Titled(FilePattern, BuildReport(), ReportUpload.Csv, callback);

    internal string BuildReport()
    {
        // The invariant culture writes a decimal point; a decimal comma would split a number over
        // two columns. Sizes are bytes divided by 1024, so 1536 appears as 1.5.
        var invariant = CultureInfo.InvariantCulture;
        var report = new StringBuilder(Header);
        for (int index = 0; index < downloadList.Count; index++)
        {
            var item = downloadList[index];
            report.Append(
                invariant,
                $"{index}, {item.name}, {item.reqDownloadTime.ToString("0.000", invariant)}, {item.costTime.ToString("0.000", invariant)}, {item.waitFrameInQueue}, {(item.size / 1024f).ToString("0.0", invariant)}, {item.loadPriority}, Lv.{item.roleLevel}, {item.count}\n"
            );
        }
        return report.ToString();
    }
}
