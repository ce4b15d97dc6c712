/*
 * Measures frame rate and Lua cost between Start and Stop. Update hands each frame's time to Step,
 * which stores it in the ring and folds it into the row being built. BeginModuleCall and
 * EndModuleCall add Stopwatch ticks to a total per module, and RowStep reads and clears the Lua
 * total once a frame. Report turns the rows into CSV through BuildGraph, which also fills
 * generateData, so the text summary must come after it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Kov.Profiling;

/// <summary>
/// One row a second of play (average rate, longest frame, longest Lua time in a frame) and an hour's ring of frame
/// times, from which the average and the 1% low rate come. Rows and ring last as long as the profiler.
/// </summary>
public sealed class WebGLFpsProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_fps_graph.csv";
    /// <summary>
    /// The ring spans an hour at 60 frames a second (60 * 3600 = 216,000) and two hours at 30.
    /// </summary>
    public const int maxFrameSaveCount = 216_000;

    private const string Header = "AvgFPS, FrameTime(ms), LuaTime(ms), Event\n";

    /// <summary>Rows made without the list growing: a steady frame that closes a row allocates nothing.</summary>
    private const int RowsAtHand = 3600;

    private readonly Dictionary<int, List<string>> eventDic = [];
    private readonly List<RecordItem> recordList = new(RowsAtHand);
    /// <summary>
    /// Ticks at the latest BeginModuleCall of each module. A second begin overwrites the stamp, so
    /// calls of one module must not nest.
    /// </summary>
    private readonly long[] moduleCallStamps = new long[(int)FPSModuleType.MaxCount];
    private readonly long[] moduleCostTimes = new long[(int)FPSModuleType.MaxCount];
    private float[] frameList = [];
    private int frameCount;
    private int curFramePointer;
    /// <summary>
    /// Running sum of the times held in frameList, so that the average needs no pass over the ring.
    /// </summary>
    private double totalFrameCost;
    private float timer;
    private int frameCounter;
    private int lastCalcFpsTime;
    private float maxFrameTime;
    private long maxLuaFrameTime;
    private Stopwatch? startWatch;

    public bool isOpen { get; private set; }

    public GenerateData generateData { get; } = new();

    public IReadOnlyList<RecordItem> Records => recordList;

    /// <summary>
    /// The time is the second that closed the row, maxFrameTime is in seconds, and maxLuaFrameTime
    /// stays in Stopwatch ticks until it is printed.
    /// </summary>
    public readonly record struct RecordItem(int time, float avgFps, float maxFrameTime, long maxLuaFrameTime);

    public sealed class GenerateData
    {
        public float avgFps,
            lowFps,
            luaAvgCost;
        /// <summary>
        /// In Stopwatch ticks and raised as rows close, whereas the averages above are set when
        /// BuildGraph has at least one row.
        /// </summary>
        public long maxLuaFrameTime;
    }

    public override void Start()
    {
        isOpen = true;
        // The array is made only while no frame is stored, so a restart keeps the earlier samples.
        if (frameCount == 0)
            frameList = new float[maxFrameSaveCount + 1];
        startWatch = Stopwatch.StartNew();
    }

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
        startWatch?.Stop();
        startWatch = null;
    }

    public void BeginModuleCall(FPSModuleType moduleType)
    {
        if (isOpen)
            moduleCallStamps[(int)moduleType] = Elapsed;
    }

    public void EndModuleCall(FPSModuleType moduleType)
    {
        if (isOpen)
            moduleCostTimes[(int)moduleType] += Elapsed - moduleCallStamps[(int)moduleType];
    }

    public override void AddEventName(string eventName)
    {
        if (isOpen)
            eventDic.AddNow(eventName);
    }

    public override void Update()
    {
        if (!isOpen)
            return;
        Step(KOVTime.GetDeltaTime(), (int)KOVTime.GetFrameTime());
    }

    /// <summary>One frame of <paramref name="dt"/> seconds, in the whole second <paramref name="now"/>.</summary>
    internal void Step(float dt, int now)
    {
        RingStep(dt);
        RowStep(dt, now);
    }

    public void Report(Action<bool, string> callback) =>
        ReportUpload.Titled(FilePattern, BuildGraph(), ReportUpload.Txt, callback);

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback)
    {
        Report(callback);
        AppendSummary(builder);
    }

    /// <summary>
    /// Divides the frame count by the summed time: 120 frames in 2.5 s give 48. The answer is -1
    /// while nothing is stored.
    /// </summary>
    public float GetAverageFps() =>
        totalFrameCost > 0 && frameCount > 0 ? (float)(1 / (totalFrameCost / frameCount)) : -1;

    public float GetLowFps(float percent)
    {
        int n = (int)(frameCount * percent);
        // Too few frames leave no whole frame to average: 50 frames at 1% give n = 0.
        if (n < 1)
            return -1;
        // A copy is sorted, because sorting frameList itself would lose the time order by which
        // RingStep finds the oldest frame.
        var sorted = frameList.AsSpan(0, frameCount).ToArray();
        Array.Sort(sorted);
        double slowest = 0;
        // The longest times are at the end. With 250 frames at 1%, n is 2, and times of 0.04 and
        // 0.06 s give 1 / 0.05 = 20.
        for (int i = sorted.Length - n; i < sorted.Length; i++)
            slowest += sorted[i];
        return (float)(1 / (slowest / n));
    }

    public float GetLuaAvgCost()
    {
        if (recordList.Count == 0)
            return 0;
        long total = 0;
        foreach (var row in recordList)
            total += Milliseconds(row.maxLuaFrameTime);
        // Whole-number division: rows of 3 ms and 4 ms average to 3.
        return total / recordList.Count;
    }

    internal string BuildGraph()
    {
        var invariant = CultureInfo.InvariantCulture;
        var graph = new StringBuilder(Header);
        for (int i = 0; i < recordList.Count; i++)
        {
            var row = recordList[i];
            // The averages cover the whole recording, so they are worked out once and printed on
            // the first row only.
            if (i == 0)
            {
                generateData.avgFps = GetAverageFps();
                generateData.lowFps = GetLowFps(0.01f);
                generateData.luaAvgCost = GetLuaAvgCost();
            }
            graph.Append(row.avgFps.ToString("0.0", invariant)).Append(',');
            graph.Append((row.maxFrameTime * 1000).ToString(invariant)).Append(',');
            graph.Append(Milliseconds(row.maxLuaFrameTime).ToString(invariant)).Append(',');
            graph.AppendEvents(eventDic, row.time);
            if (i == 0)
                graph.Append(
                    invariant,
                    $"Show{{AvgFps:{generateData.avgFps.ToString(invariant)} 1%Low:{generateData.lowFps.ToString(invariant)}}}"
                );
            graph.Append('\n');
        }
        return graph.ToString();
    }

    private void AppendSummary(StringBuilder builder)
    {
        var invariant = CultureInfo.InvariantCulture;
        builder.Append("\n【CPU性能】\n");
        builder.Append(
            $"平均帧率: {generateData.avgFps.ToString("0.0f", invariant)},  1%Low：{generateData.lowFps.ToString("0.0f", invariant)}\n"
        );
        builder.Append(
            $"Lua平均耗时: {generateData.luaAvgCost.ToString(invariant)}ms,  最大耗时：{Milliseconds(generateData.maxLuaFrameTime).ToString(invariant)}ms\n"
        );
    }

    private void RingStep(float dt)
    {
        if (curFramePointer > maxFrameSaveCount)
            curFramePointer = 0;
        // Below frameCount the slot holds the oldest frame, whose time must leave the sum before
        // it is overwritten. Otherwise the pointer equals frameCount and the frame is appended.
        if (curFramePointer < frameCount)
        {
            totalFrameCost -= frameList[curFramePointer];
            frameList[curFramePointer] = dt;
        }
        else
            frameList[frameCount++] = dt;
        totalFrameCost += dt;
        curFramePointer++;
    }

    private void RowStep(float dt, int now)
    {
        frameCounter++;
        timer += dt;
        maxFrameTime = Math.Max(maxFrameTime, dt);
        // A reference into the array, so that setting it to 0 below clears the module's total and
        // the next frame starts afresh.
        ref long luaCost = ref moduleCostTimes[(int)FPSModuleType.Lua];
        if (luaCost > maxLuaFrameTime)
            maxLuaFrameTime = luaCost;
        luaCost = 0;

        // The first frame only sets the starting second; its time stays in the counters and
        // belongs to the first row.
        if (lastCalcFpsTime < 1)
        {
            lastCalcFpsTime = now;
            return;
        }
        // A row closes on the first frame of a later second and includes that frame: 61 frames
        // over 1.02 s give 59.8. A stall of several seconds yields one row, not several.
        if (lastCalcFpsTime >= now)
            return;
        recordList.Add(new RecordItem(now, frameCounter / timer, maxFrameTime, maxLuaFrameTime));
        (timer, frameCounter, lastCalcFpsTime, maxFrameTime) = (0, 0, now, 0);
        generateData.maxLuaFrameTime = Math.Max(generateData.maxLuaFrameTime, maxLuaFrameTime);
        maxLuaFrameTime = 0;
    }

    private long Elapsed => startWatch?.ElapsedTicks ?? 0;

    /// <summary>Ticks as whole milliseconds, in 64 bits so that a long Lua frame does not wrap.</summary>
    private static long Milliseconds(long ticks) =>
        Stopwatch.Frequency == 0 ? 0 : (long)((Int128)ticks * 1000 / Stopwatch.Frequency);
}
