/*
 * Times nested stretches of code and turns them into trace JSON. Begin and End fill three parallel
 * lists in which one index is one sample, while a stack of those indices pairs an End with the
 * latest open Begin. Report resets the text and raises a flag; from then on Update has to be
 * called each frame, because WriteStep handles only a limited part per call. Once the last record
 * is passed, Finish uploads the text, and OnUploaded empties the lists only on success before it
 * tells the caller.
 */
using System.Diagnostics;
using System.Globalization;

namespace Kov.Profiling;

/// <summary>
/// Nested timing samples opened and closed by the hub's hooks. Stopping writes those longer than a millisecond as a
/// trace file of complete events, a budgeted part each frame, and uploads it.
/// </summary>
public sealed class WebGLCpuProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_cpuprofile.json";

    /// <summary>
    /// Work units per frame. A written line costs 11 and a skipped sample 1, so one frame writes at
    /// most 91 lines or passes over 1000 short samples.
    /// </summary>
    private const int StepBudget = 1000;
    private const int SkipCost = 1;
    private const int LineCost = 11;
    private const long ShortestWrittenMicroseconds = 1000;
    private const string Opening = "{\n\"traceEvents\": [\n";
    private const string Separator = ",\n";

    /// <summary>Room for minutes of frames before the record lists grow.</summary>
    private const int InitialRecords = 1 << 16;

    /// <summary>
    /// Indices into the record lists, with the innermost open sample on top.
    /// </summary>
    private readonly Stack<int> callStacks = new(64);
    private readonly Dictionary<string, int> nameIndexDic = [];
    private readonly List<string> namePool = [];
    private readonly List<int> recordNameIndexList = new(InitialRecords);
    private readonly List<long> recordCallTimeStampList = new(InitialRecords);
    private readonly List<long> recordCostTimeList = new(InitialRecords);
    private Stopwatch? startWatch;
    private System.Text.StringBuilder reportStringBuilder = new();
    private Action<bool, string>? reportCallback;
    /// <summary>
    /// Index of the next record to examine. It returns to 0 only together with the clearing of the
    /// lists, so it stays in step with them.
    /// </summary>
    private int stepReportCount;
    private int writtenLines;

    public bool isOpen { get; private set; }

    public bool isStepReporting { get; private set; }

    public int RecordCount => recordNameIndexList.Count;

    public override void Start()
    {
        isOpen = true;
        startWatch = Stopwatch.StartNew();
    }

    public void Begin(string name)
    {
        if (!isOpen)
            return;
        if (!nameIndexDic.TryGetValue(name, out int index))
        {
            index = namePool.Count;
            nameIndexDic.Add(name, index);
            namePool.Add(name);
        }
        // Pushed before the lists grow, so the count is the index of the record added next.
        callStacks.Push(recordNameIndexList.Count);
        recordNameIndexList.Add(index);
        recordCallTimeStampList.Add(Elapsed);
        // The cost stays 0 until End fills it in, so a sample that is never closed is skipped as
        // too short.
        recordCostTimeList.Add(0);
    }

    public void End()
    {
        if (!isOpen || !callStacks.TryPop(out int record))
            return;
        recordCostTimeList[record] = Elapsed - recordCallTimeStampList[record];
    }

    /// <summary>A finished sample of the given ticks, as if timed.</summary>
    internal void Record(string name, long startTicks, long costTicks)
    {
        Begin(name);
        // The sample is already complete, so its index must not wait for an End. Call this only
        // while isOpen is true, as Begin pushes nothing otherwise.
        callStacks.Pop();
        (recordCallTimeStampList[^1], recordCostTimeList[^1]) = (startTicks, costTicks);
    }

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
        // Forgets samples still open, so that an End in the next session can't close one of them.
        callStacks.Clear();
        startWatch?.Stop();
        startWatch = null;
    }

    public void Report(Action<bool, string> callback)
    {
        reportStringBuilder = new System.Text.StringBuilder(Opening);
        reportCallback = callback;
        writtenLines = 0;
        isStepReporting = true;
        // Nothing recorded since the last upload: the file is finished at once, so the caller still hears back.
        if (stepReportCount >= RecordCount)
            Finish();
    }

    public override void Update()
    {
        if (isStepReporting)
            WriteStep();
    }

    private long Elapsed => startWatch?.ElapsedTicks ?? 0;

    private void WriteStep()
    {
        int budget = StepBudget;
        while (budget > 0 && stepReportCount < RecordCount)
        {
            int record = stepReportCount++;
            // With a Stopwatch frequency of 10,000,000, 15,000 ticks give 1500 microseconds, which
            // is written; exactly 1000 is skipped.
            long duration = Microseconds(recordCostTimeList[record]);
            if (duration <= ShortestWrittenMicroseconds)
                budget -= SkipCost;
            else
            {
                AppendLine(record, duration);
                budget -= LineCost;
            }
            // Tested after each record, so the last one finishes the report even when it also uses
            // up the budget.
            if (stepReportCount == RecordCount)
                Finish();
        }
    }

    private void AppendLine(int record, long duration)
    {
        var invariant = CultureInfo.InvariantCulture;
        reportStringBuilder.Append("{\"name\": \"").Append(namePool[recordNameIndexList[record]]);
        reportStringBuilder.Append("\", \"ph\": \"X\", \"dur\": ").Append(duration.ToString(invariant));
        reportStringBuilder
            .Append(", \"ts\": ")
            .Append(Microseconds(recordCallTimeStampList[record]).ToString(invariant));
        reportStringBuilder.Append(", \"pid\": 1}").Append(Separator);
        writtenLines++;
    }

    private void Finish()
    {
        isStepReporting = false;
        // Cuts the separator after the last line, which JSON does not allow before the closing
        // bracket. With no lines there is none, and cutting would damage the opening.
        if (writtenLines > 0)
            reportStringBuilder.Length -= Separator.Length;
        reportStringBuilder.Append("]}");
        ReportUpload.Titled(FilePattern, reportStringBuilder.ToString(), ReportUpload.Json, OnUploaded);
    }

    private void OnUploaded(bool isSuccess, string message)
    {
        if (isSuccess)
        {
            recordNameIndexList.Clear();
            recordCallTimeStampList.Clear();
            recordCostTimeList.Clear();
            stepReportCount = 0;
        }
        // The field is emptied before the call, so a callback that starts another report does not
        // lose the callback it has just set.
        var callback = reportCallback;
        reportCallback = null;
        callback?.Invoke(isSuccess, message);
    }

    /// <summary>Ticks as whole microseconds; 64-bit, so neither a long capture nor the product wraps.</summary>
    internal static long Microseconds(long ticks) =>
        Stopwatch.Frequency == 0 ? 0 : (long)((Int128)ticks * 1_000_000 / Stopwatch.Frequency);
}
