using System.Globalization;
using System.Text;

namespace Kov.Profiling;

/// <summary>
/// The game's UI views, as the scripts report them with "OpenView " and "CloseView " events: how often each was
/// opened, how long it stayed open in all, and the most draw calls measured while it was the topmost open view.
/// </summary>
public sealed class WebGLUIProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_ui.csv";

    private const string OpenPrefix = "OpenView ";
    private const string ClosePrefix = "CloseView ";
    private const string Header = "name, openCount, totalTime(s), dc\n";

    private static readonly ObjectPool<UIItem> uiItemPool = new(Clear);

    /// <summary>Open views in opening order; the last is the topmost. Shared by the profilers of one game.</summary>
    private static readonly List<UIItem> openViewList = [];

    private readonly Dictionary<string, RecordItem> recordDic = [];
    private readonly Dictionary<string, UIItem> openUIDic = [];

    public bool isOpen { get; private set; }

    public IEnumerable<RecordItem> Records => recordDic.Values;

    public sealed class UIItem
    {
        public string name = "";
        public float openTime;
        public int dc;
    }

    public sealed class RecordItem(string name)
    {
        public readonly string name = name;
        public int openCount;
        public float totalTime;
        public int dc;
    }

    public override void Start() => isOpen = true;

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    /// <summary>Views are followed whether or not the profiler records, so that a view opened before a start counts.</summary>
    public override void AddEventName(string eventName)
    {
        if (eventName.StartsWith(OpenPrefix, StringComparison.Ordinal))
            Open(eventName[OpenPrefix.Length..]);
        else if (eventName.StartsWith(ClosePrefix, StringComparison.Ordinal))
            Close(eventName[ClosePrefix.Length..]);
    }

    /// <summary>A frame average of the UI's draw calls, from the render-info profiler.</summary>
    public void RecordGLRenderInfo(int dc)
    {
        if (isOpen && openViewList.Count > 0)
            openViewList[^1].dc = Math.Max(openViewList[^1].dc, dc);
    }

    /// <summary>
    /// A restart ends every view, so the views still open go back to the pool rather than outlive the game and take
    /// the next game's draw calls.
    /// </summary>
    public override void OnGameStop()
    {
        foreach (var item in openViewList)
            uiItemPool.Release(item);
        openViewList.Clear();
        openUIDic.Clear();
    }

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportWithPendingSection(Report, builder, "UI", callback);

    public void Report(Action<bool, string> callback) =>
        ReportUpload.Titled(FilePattern, BuildReport(), ReportUpload.Csv, callback);

    internal string BuildReport()
    {
        var report = new StringBuilder(Header);
        foreach (var record in recordDic.Values)
            report.Append(
                CultureInfo.InvariantCulture,
                $"{record.name},{record.openCount},{(int)record.totalTime},{record.dc}\n"
            );
        return report.ToString();
    }

    private void Open(string name)
    {
        if (openUIDic.ContainsKey(name))
            return;
        var item = uiItemPool.Get();
        (item.name, item.openTime) = (name, KOVTime.GetFrameTime());
        openUIDic.Add(name, item);
        openViewList.Add(item);
    }

    private void Close(string name)
    {
        if (!openUIDic.Remove(name, out var item))
            return;
        openViewList.Remove(item);
        if (!recordDic.TryGetValue(name, out var record))
            recordDic.Add(name, record = new RecordItem(name));
        record.openCount++;
        record.totalTime += KOVTime.GetFrameTime() - item.openTime;
        record.dc = Math.Max(record.dc, item.dc);
        uiItemPool.Release(item);
    }

    private static void Clear(UIItem item) => (item.name, item.openTime, item.dc) = ("", 0, 0);
}
