using System.Globalization;
using System.Text;
using Kov.Assets;
using Kov.Content;

namespace Kov.Profiling;

/// <summary>
/// The game's memory once a second: the managed heap, the engine's reserve, the graphics memory of loaded assets and
/// the Lua heap, with the game events of each second. While it runs the shared download buffers log their work, and
/// that log goes with its report. The graph is written a budgeted part each frame.
/// </summary>
public sealed class WebGLMemoryProfile : WebGLBaseProfile
{
    public const string GraphPattern = "{0}_mem_graph.csv";
    public const string LogPattern = "{0}_memlog.txt";

    private const int StepLines = 1001;
    private const float Mib = 1_048_576f;
    private const string Header = "Heap,Reserve,Graphic,Lua,Event\n";

    // An hour of samples, one a second, before the list grows: a steady frame that samples allocates nothing.
    private readonly List<MemItem> memList = new(3600);
    private readonly Dictionary<int, List<string>> eventDic = [];
    private readonly List<string> memLogList = [];
    private readonly List<Action<bool, string>?> reportCallbacks = [];
    private int lastCalcMemTime;
    private int stepReportCount;
    private StringBuilder? reportStringBuilder;

    public bool isOpen { get; private set; }

    public bool isStepReporting { get; private set; }

    public GenerateData generateData { get; } = new();

    public IReadOnlyList<MemItem> Samples => memList;

    public readonly record struct MemItem(float heap, float reserve, float graphic, float lua, int time);

    public sealed class GenerateData
    {
        public float heap;
        public float reserve;
        public float graphic;
        public float lua;
    }

    public bool IsOpen() => isOpen;

    public override void Start()
    {
        isOpen = true;
        WebGLSharedBuffers.IsLogging = true;
    }

    public override void Stop(Action<bool, string> callback)
    {
        if (isOpen)
            AddMemoryLog(WebGLSharedBuffers.GetLogContent());
        isOpen = false;
        WebGLSharedBuffers.IsLogging = false;
        Report(callback);
    }

    public override void OnGameStop()
    {
        if (isOpen)
            WebGLSharedBuffers.IsLogging = false;
        isOpen = false;
    }

    public void AddMemoryLog(string log)
    {
        if (isOpen)
            memLogList.Add(log);
    }

    public override void AddEventName(string eventName)
    {
        if (isOpen)
            eventDic.AddNow(eventName);
    }

    public override void Update()
    {
        if (isStepReporting)
            ReportStep();
        if (isOpen)
            Sample((int)KOVTime.GetFrameTime());
    }

    internal void Sample(int second)
    {
        if (second == lastCalcMemTime)
            return;
        lastCalcMemTime = second;
        var item = new MemItem(
            WebGLMemory.heapMem / Mib,
            WebGLMemory.reserveMem / Mib,
            WebGLMemory.graphicMem / Mib,
            (float)(WebGLProfiles.GetLuaMem() / 1024),
            second
        );
        memList.Add(item);
        generateData.heap = Math.Max(generateData.heap, item.heap);
        generateData.reserve = Math.Max(generateData.reserve, item.reserve);
        generateData.graphic = Math.Max(generateData.graphic, item.graphic);
        generateData.lua = Math.Max(generateData.lua, item.lua);
    }

    /// <summary>
    /// Writes the samples not reported yet over the next frames. Every caller is answered once: one who asks while a
    /// report is being written waits for that report, and a report with nothing new answers at once.
    /// </summary>
    public void Report(Action<bool, string> callback)
    {
        reportCallbacks.Add(callback);
        var log = new StringBuilder();
        foreach (var text in memLogList)
            log.Append(text).Append('\n');
        ReportUpload.Titled(LogPattern, log.ToString(), ReportUpload.Txt, null);
        if (isStepReporting)
            return;
        isStepReporting = true;
        reportStringBuilder = new StringBuilder(Header);
        if (stepReportCount == memList.Count)
            FinishReport();
    }

    private void ReportStep()
    {
        var builder = reportStringBuilder!;
        for (int lines = 0; lines < StepLines && stepReportCount < memList.Count; lines++)
        {
            var item = memList[stepReportCount++];
            builder.Append(
                CultureInfo.InvariantCulture,
                $"{item.heap:0.0},{item.reserve:0.0},{item.graphic:0.0},{item.lua:0.0},"
            );
            builder.AppendEvents(eventDic, item.time).Append('\n');
        }
        if (stepReportCount == memList.Count)
            FinishReport();
    }

    private void FinishReport()
    {
        isStepReporting = false;
        var text = reportStringBuilder!.ToString();
        reportStringBuilder = null;
        var callbacks = reportCallbacks.ToArray();
        reportCallbacks.Clear();
        ReportUpload.Titled(GraphPattern, text, ReportUpload.Txt, (isSuccess, message) =>
        {
            foreach (var callback in callbacks)
                callback?.Invoke(isSuccess, message);
        });
    }

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportThenSummarise(Report, () => AnalyzeReport(builder), callback);

    public void AnalyzeReport(StringBuilder builder)
    {
        var peaks = generateData;
        builder.Append(
            CultureInfo.InvariantCulture,
            $"\n【内存】\n内存峰值：Reserve:{peaks.reserve:0.0}, Heap:{peaks.heap:0.0}, Graphic:{peaks.graphic:0.0}, Lua:{peaks.lua:0.0}\n"
        );
    }
}
