using System.Globalization;
using System.Text;

namespace Kov.Profiling;

/// <summary>
/// Rates every scene the player visits: how often it was entered, how long it was played, its frame rate and 1% low
/// frame rate, and the scene class's draw calls and triangles. A visit begins with a scene load and is closed by the
/// next; frames count only from the end of its load.
/// </summary>
public sealed class WebGLSceneProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_scene.csv";
    public const int maxFrameSaveCount = 216_000;

    private const string Header =
        "name, enterCount, totalTime(s), fps, 1%low, avgDC, maxDC, avgTriangle(k), maxTriangle(k)\n";

    private readonly Dictionary<string, RecordItem> recordDic = [];
    private readonly List<float> frameList = [];
    private readonly List<GLRenderInfoItem> glRenderInfoList = [];
    private float[] sorted = [];
    private int curFramePointer;
    private float totalFrameCost;
    private SceneItem? sceneItem;

    public bool isOpen { get; private set; }

    public IEnumerable<RecordItem> Records => recordDic.Values;

    public sealed class SceneItem
    {
        public bool isLoading;
        public string name = "";
        public float enterTime;
    }

    public readonly record struct GLRenderInfoItem(int dc, int triangle);

    public sealed class RecordItem(string sceneName)
    {
        public readonly string sceneName = sceneName;
        public int enterCount;
        public float playTotalTime;
        public float avgFps;
        public float lowFps;
        public int avgDC;
        public int maxDC;
        public int avgTriangle;
        public int maxTriangle;
    }

    public override void Start() => isOpen = true;

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    public void OnLoadSceneBegin(string sceneName)
    {
        if (!isOpen)
            return;
        CloseVisit();
        sceneItem = new SceneItem { name = sceneName, isLoading = true };
    }

    /// <summary>The name is not compared: the visit that is loading is the one that ends its load.</summary>
    public void OnLoadSceneEnd(string sceneName)
    {
        if (!isOpen || sceneItem is null)
            return;
        sceneItem.isLoading = false;
        sceneItem.enterTime = KOVTime.GetFrameTime();
    }

    public void RecordGLRenderInfo(int dc, int triangle)
    {
        if (isOpen && sceneItem is { isLoading: false })
            glRenderInfoList.Add(new GLRenderInfoItem(dc, triangle));
    }

    public override void Update()
    {
        if (isOpen && sceneItem is { isLoading: false })
            Step(KOVTime.GetDeltaTime());
    }

    /// <summary>One frame of the ring: at most 216,001 frame times with a running sum.</summary>
    internal void Step(float dt)
    {
        if (curFramePointer > maxFrameSaveCount)
            curFramePointer = 0;
        if (curFramePointer < frameList.Count)
        {
            totalFrameCost -= frameList[curFramePointer];
            frameList[curFramePointer] = dt;
        }
        else
        {
            frameList.Add(dt);
        }
        totalFrameCost += dt;
        curFramePointer++;
    }

    internal float AverageFps() =>
        totalFrameCost > 0 && frameList.Count > 0 ? 1f / (totalFrameCost / frameList.Count) : -1f;

    internal float LowFps()
    {
        var n = (int)(frameList.Count * 0.01);
        if (n < 1)
            return -1f;
        if (sorted.Length < frameList.Count)
            sorted = new float[frameList.Count];
        frameList.CopyTo(sorted);
        var span = sorted.AsSpan(0, frameList.Count);
        span.Sort();
        float slowest = 0;
        foreach (var dt in span[^n..])
            slowest += dt;
        return 1f / (slowest / n);
    }

    /// <summary>
    /// Closes the current visit into its scene's record. A visit whose load never ended adds no play time: it was
    /// never played, and counting from the start of the run would credit the scene with all uptime.
    /// </summary>
    private void CloseVisit()
    {
        if (sceneItem is null)
            return;
        if (!recordDic.TryGetValue(sceneItem.name, out var record))
            recordDic.Add(sceneItem.name, record = new RecordItem(sceneItem.name));
        record.enterCount++;
        if (!sceneItem.isLoading)
            record.playTotalTime += KOVTime.GetFrameTime() - sceneItem.enterTime;
        record.avgFps = Math.Max(record.avgFps, AverageFps());
        record.lowFps = Math.Max(record.lowFps, LowFps());
        frameList.Clear();
        (curFramePointer, totalFrameCost) = (0, 0);

        var (avgDC, maxDC) = Figures(static item => item.dc);
        var (avgTriangle, maxTriangle) = Figures(static item => item.triangle);
        record.avgDC = Math.Max(record.avgDC, avgDC);
        record.maxDC = Math.Max(record.maxDC, maxDC);
        record.avgTriangle = Math.Max(record.avgTriangle, avgTriangle);
        record.maxTriangle = Math.Max(record.maxTriangle, maxTriangle);
        glRenderInfoList.Clear();
        sceneItem = null;
    }

    /// <summary>The integer average and the largest over the records with a value of at least 1.</summary>
    private (int Average, int Max) Figures(Func<GLRenderInfoItem, int> value)
    {
        long sum = 0;
        int count = 0,
            max = 0;
        foreach (var item in glRenderInfoList)
        {
            var v = value(item);
            if (v < 1)
                continue;
            (sum, count, max) = (sum + v, count + 1, Math.Max(max, v));
        }
        return count == 0 ? (0, 0) : ((int)(sum / count), max);
    }

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportWithPendingSection(Report, builder, "Scene", callback);

    public void Report(Action<bool, string> callback) =>
        ReportUpload.Titled(FilePattern, BuildReport(), ReportUpload.Csv, callback);

    internal string BuildReport()
    {
        var report = new StringBuilder(Header);
        foreach (var r in recordDic.Values)
            report.Append(
                CultureInfo.InvariantCulture,
                $"{r.sceneName},{r.enterCount},{(int)r.playTotalTime},{r.avgFps:0.0},{r.lowFps:0.0},{r.avgDC},{r.maxDC},{r.avgTriangle / 1000},{r.maxTriangle / 1000}\n"
            );
        return report.ToString();
    }
}
