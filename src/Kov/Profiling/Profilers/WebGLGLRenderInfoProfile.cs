/*
 * Turns the host's statistics texts into records, running totals and four CSV graphs. RecordInfo
 * checks a text, divides its counts by the frames since the last accepted one, and adds the record
 * to the list and the totals together. The reports divide those totals by the number of records
 * and leave the results in generateData, from which AnalyzeReport writes its text. The reports
 * must therefore run before the summary. Records and totals carry over when the profiler is
 * started again.
 */
using System.Globalization;
using System.Text;

namespace Kov.Profiling;

/// <summary>
/// The graphics-call statistics that the host page counts: buffer uploads, draw calls, triangles and GL commands, in
/// all and for the scene, role, effect and UI shader classes, as per-frame averages of each statistics text. The
/// scene-class and UI-class figures go on to the scene and UI-view profilers, each record to the overlay.
/// </summary>
public sealed class WebGLGLRenderInfoProfile : WebGLBaseProfile
{
    /// <summary>
    /// Five overall figures followed by three for each of the four shader classes: 5 + 4 * 3 = 17.
    /// </summary>
    private const int FieldCount = 17;
    /// <summary>
    /// Bytes in a mebibyte. Divisions by it drop the fraction, so 1,500,000 bytes print as 1.
    /// </summary>
    private const long Mib = 1_048_576;

    /// <summary>
    /// The values are slots in the five-element arrays of this class. RecordInfo fills slots 1 to
    /// 4, and slot 0 stays zero.
    /// </summary>
    public enum GLShaderType
    {
        Other = 0,
        Scene = 1,
        Role = 2,
        Effect = 3,
        UI = 4,
        MaxCount = 5,
    }

    /// <summary>Set by the render-info overlay: every record as it comes.</summary>
    public static Action<RenderInfo>? RuntimeRenderCallBack;

    private readonly Dictionary<int, List<string>> eventDic = [];
    private readonly List<RenderInfo> renderInfoList = [];
    private readonly long[] totalShaderDcCounts = new long[5];
    private readonly long[] totalShaderTriangleCounts = new long[5];
    private readonly long[] totalShaderGLCmdCounts = new long[5];
    /// <summary>
    /// Sums over renderInfoList, changed only when a record is added, so dividing by the list's
    /// length gives the average record.
    /// </summary>
    private long totalGLBufferDataSize,
        totalGLBufferSubDataSize,
        totalDcCount,
        totalTriangle,
        totalGLCmdCount;
    /// <summary>
    /// Frame of the last accepted text, with 0 meaning that no starting point has been taken since
    /// Start.
    /// </summary>
    private int lastFrameCount;
    private Action? openProfileAction;
    private Action? stopProfileAction;

    public bool isOpen { get; private set; }

    public GenerateData generateData { get; } = new();

    public IReadOnlyList<RenderInfo> Records => renderInfoList;

    public sealed class RenderInfo
    {
        public long glBufferDataSize;
        public long glBufferSubDataSize;
        public int dcCount;
        public int triangleCount;
        public int glCmdCount;
        public readonly int[] shaderDcAvgCounts = new int[5];
        public readonly int[] shaderTriangleAvgCounts = new int[5];
        public readonly int[] shaderGLCmdCounts = new int[5];
        public int time;
    }

    public sealed class GenerateData
    {
        /// <summary>
        /// The two buffer figures are in mebibytes and avgTriangle is in thousands; the other two
        /// are plain counts.
        /// </summary>
        public int avgBD,
            avgSBD,
            avgTriangle,
            avgDc,
            avgGLCmd;
        public readonly int[] avgShaderDcCounts = new int[5];
        public readonly int[] avgShaderTriangleCounts = new int[5];
        public readonly int[] avgGLCmdCounts = new int[5];
    }

    public void SetProfileGLRenderInfoAction(Action? open, Action? stop)
    {
        (openProfileAction, stopProfileAction) = (open, stop);
        // Start may have run before the host supplied its actions, and its counting would then not
        // have been switched on.
        if (isOpen)
            openProfileAction?.Invoke();
    }

    public override void Start()
    {
        (isOpen, lastFrameCount) = (true, 0);
        openProfileAction?.Invoke();
    }

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        stopProfileAction?.Invoke();
        ReportAll(callback);
    }

    /// <summary>A restart ends the host's counting, which would otherwise go on for a profiler that is gone.</summary>
    public override void OnGameStop()
    {
        if (!isOpen)
            return;
        isOpen = false;
        stopProfileAction?.Invoke();
    }

    public override void AddEventName(string eventName)
    {
        if (isOpen)
            eventDic.AddNow(eventName);
    }

    /// <summary>One statistics text of the host: 17 integers; a text of another shape is rejected untouched.</summary>
    public void RecordInfo(string inforStr) => RecordInfo(inforStr, KOVTime.frameCount);

    internal void RecordInfo(string inforStr, int frame)
    {
        if (!isOpen)
            return;
        // The first text after Start only marks the starting frame. How many frames its counts
        // cover is unknown, so they cannot be averaged.
        if (lastFrameCount == 0)
        {
            lastFrameCount = frame;
            return;
        }
        var n = frame - lastFrameCount;
        // Two texts within one frame would otherwise lead to a division by zero.
        if (n < 1)
            return;
        var parts = (inforStr ?? "").Split('|');
        var fields = new long[FieldCount];
        if (parts.Length != FieldCount)
        {
            Log.Error($"[WebGLGLRenderInfoProfile] RecordInfo, 格式错误: {inforStr}");
            return;
        }
        for (int i = 0; i < FieldCount; i++)
            if (!long.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out fields[i]))
            {
                Log.Error($"[WebGLGLRenderInfoProfile] RecordInfo, 格式错误: {inforStr}");
                return;
            }
        // Moved only once the whole text has parsed, so after a rejected text the next one is
        // divided by the frames of both.
        lastFrameCount = frame;

        // Counts are divided by the frames covered, dropping fractions: 4,500 draw calls over 30
        // frames are stored as 150. The two buffer sizes stay as totals of the text.
        var info = new RenderInfo
        {
            time = (int)KOVTime.GetFrameTime(),
            glBufferDataSize = fields[0],
            glBufferSubDataSize = fields[1],
            dcCount = (int)(fields[2] / n),
            triangleCount = (int)(fields[3] / n),
            glCmdCount = (int)(fields[4] / n),
        };
        // Each class has three neighbouring fields: draw calls, triangles and commands. Class 1
        // reads fields 5, 6 and 7, and class 4 reads 14, 15 and 16.
        for (int c = 1; c <= 4; c++)
        {
            info.shaderDcAvgCounts[c] = (int)(fields[5 + 3 * (c - 1)] / n);
            info.shaderTriangleAvgCounts[c] = (int)(fields[6 + 3 * (c - 1)] / n);
            info.shaderGLCmdCounts[c] = (int)(fields[7 + 3 * (c - 1)] / n);
        }
        renderInfoList.Add(info);
        // The totals add the per-frame averages, so each record weighs the same however many
        // frames it covers.
        totalGLBufferDataSize += info.glBufferDataSize;
        totalGLBufferSubDataSize += info.glBufferSubDataSize;
        totalDcCount += info.dcCount;
        totalTriangle += info.triangleCount;
        totalGLCmdCount += info.glCmdCount;
        for (int c = 0; c < 5; c++)
        {
            totalShaderDcCounts[c] += info.shaderDcAvgCounts[c];
            totalShaderTriangleCounts[c] += info.shaderTriangleAvgCounts[c];
            totalShaderGLCmdCounts[c] += info.shaderGLCmdCounts[c];
        }

        // The other two profilers are looked up only while the profiling hub is open. Slot 1 is
        // the scene class and slot 4 the UI class.
        if (WebGLProfiles.isOpen)
        {
            WebGLProfiles
                .Get<WebGLSceneProfile>(WebGLProfileType.WebGLSceneProfile)
                .RecordGLRenderInfo(info.shaderDcAvgCounts[1], info.shaderTriangleAvgCounts[1]);
            WebGLProfiles
                .Get<WebGLUIProfile>(WebGLProfileType.WebGLUIProfile)
                .RecordGLRenderInfo(info.shaderDcAvgCounts[4]);
        }
        // The receiver gets the same object that the list keeps, so changing it would change the
        // later reports.
        RuntimeRenderCallBack?.Invoke(info);
    }

    /// <summary>
    /// Each report starts from the callback of the one before, so they run one after another. The
    /// outcomes of the first three are ignored, and the caller hears only that of the last.
    /// </summary>
    private void ReportAll(Action<bool, string> callback) =>
        ReportGLRenderInfo((_, _) => ReportDcs((_, _) => ReportTriangles((_, _) => ReportGLCmdCounts(callback))));

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportThenSummarise(ReportAll, () => AnalyzeReport(builder), callback);

    /// <summary>
    /// Only formats what the four reports left in generateData. Without records nothing is computed
    /// there, and the figures keep their earlier values.
    /// </summary>
    public void AnalyzeReport(StringBuilder builder)
    {
        var g = generateData;
        builder.Append(
            CultureInfo.InvariantCulture,
            $"\n【GLRenderInfo】\n平均每秒显存分配: {g.avgBD}M,  平均每秒显存数据更新: {g.avgSBD}M\n"
        );
        builder.Append(CultureInfo.InvariantCulture, $"平均DC:{g.avgDc}, {Classes(g.avgShaderDcCounts, "")}\n");
        builder.Append(
            CultureInfo.InvariantCulture,
            $"平均面数:{g.avgTriangle}k, {Classes(g.avgShaderTriangleCounts, "k")}\n"
        );
        builder.Append(CultureInfo.InvariantCulture, $"平均GLCmd:{g.avgGLCmd}, {Classes(g.avgGLCmdCounts, "")}\n");
    }

    private static string Classes(int[] values, string unit) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"场景:{values[1]}{unit}, 角色:{values[2]}{unit}, 特效:{values[3]}{unit}, UI:{values[4]}{unit}"
        );

    public void ReportGLRenderInfo(Action<bool, string> callback) =>
        Graph(
            "{0}_glrenderinfo_graph.csv",
            "glBufferDataSize(m),glBufferSubDataSize(m),dc,triangle(k),Event\n",
            static i =>
                $"{i.glBufferDataSize / Mib},{i.glBufferSubDataSize / Mib},{i.dcCount},{i.triangleCount / 1000},",
            n =>
            {
                // Averages first and converts the unit afterwards: 3 MiB over two records is 1.5
                // MiB and is shown as 1.
                var g = generateData;
                (g.avgBD, g.avgSBD) = (
                    (int)(totalGLBufferDataSize / n / Mib),
                    (int)(totalGLBufferSubDataSize / n / Mib)
                );
                (g.avgDc, g.avgTriangle, g.avgGLCmd) = (
                    (int)(totalDcCount / n),
                    (int)(totalTriangle / n / 1000),
                    (int)(totalGLCmdCount / n)
                );
                return $"Show{{avgBD:{g.avgBD}m avgSBD:{g.avgSBD}m avgDC:{g.avgDc} avgTri:{g.avgTriangle}k glCmd:{g.avgGLCmd}}}";
            },
            callback
        );

    public void ReportDcs(Action<bool, string> callback) =>
        Graph(
            "{0}_dc_graph.csv",
            "all,scene,role,effect,ui,Event\n",
            static i => Row(i.dcCount, i.shaderDcAvgCounts, 1),
            n =>
            {
                var a = Averages(totalShaderDcCounts, generateData.avgShaderDcCounts, n, 1);
                return $"Show{{avgDC all:{totalDcCount / n} scene:{a[1]} role:{a[2]} effect:{a[3]} ui:{a[4]}}}";
            },
            callback
        );

    public void ReportTriangles(Action<bool, string> callback) =>
        Graph(
            "{0}_triangle_graph.csv",
            "all(k),scene(k),role(k),effect(k),ui(k),Event\n",
            static i => Row(i.triangleCount, i.shaderTriangleAvgCounts, 1000),
            n =>
            {
                var a = Averages(totalShaderTriangleCounts, generateData.avgShaderTriangleCounts, n, 1000);
                return $"Show{{avgTriangle all:{totalTriangle / n / 1000}k scene:{a[1]}k role:{a[2]}k effect:{a[3]}k ui:{a[4]}k}}";
            },
            callback
        );

    public void ReportGLCmdCounts(Action<bool, string> callback) =>
        Graph(
            "{0}_glcmd_graph.csv",
            "all,scene,role,effect,ui,Event\n",
            static i => Row(i.glCmdCount, i.shaderGLCmdCounts, 1),
            n =>
            {
                var a = Averages(totalShaderGLCmdCounts, generateData.avgGLCmdCounts, n, 1);
                return $"Show{{avgGLCmd all:{totalGLCmdCount / n} scene:{a[1]} role:{a[2]} effect:{a[3]} ui:{a[4]}}}";
            },
            callback
        );

    /// <summary>
    /// The divisor sets the unit of the whole row: 45,900 triangles with a divisor of 1000 print as
    /// 45.
    /// </summary>
    private static string Row(int all, int[] classes, int divisor) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{all / divisor},{classes[1] / divisor},{classes[2] / divisor},{classes[3] / divisor},{classes[4] / divisor},"
        );

    /// <summary>
    /// Writes into the array it is given, which belongs to generateData, and returns that same
    /// array for the caller's text. A total of 9,000 over 4 records with divisor 1000 gives 2,250
    /// and then 2.
    /// </summary>
    private static int[] Averages(long[] totals, int[] into, long n, int divisor)
    {
        for (int c = 0; c < into.Length; c++)
            into[c] = (int)(totals[c] / n / divisor);
        return into;
    }

    /// <summary>
    /// Shared frame of the four reports: a header, one line for each record with the events of its
    /// second, and the averages on the first line.
    /// </summary>
    private void Graph(
        string pattern,
        string header,
        Func<RenderInfo, string> line,
        Func<long, string> summary,
        Action<bool, string> callback
    )
    {
        var report = new StringBuilder(header);
        for (int r = 0; r < renderInfoList.Count; r++)
        {
            var info = renderInfoList[r];
            report.Append(line(info)).AppendEvents(eventDic, info.time);
            // The summary runs only when a record exists, so the count it divides by is at least
            // 1.
            if (r == 0)
                report.Append(summary(renderInfoList.Count));
            report.Append('\n');
        }
        ReportUpload.Titled(pattern, report.ToString(), ReportUpload.Txt, callback);
    }
}
