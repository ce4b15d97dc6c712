/*
 * Collects bundle cache events between Start and Stop and turns them into a CSV report. The cache,
 * use and unload calls update one item per bundle name, and calls made while closed are ignored.
 * Stop closes collection before reporting but clears nothing, so a later Start adds to the same
 * figures.
 */
using System.Globalization;
using System.Text;

namespace Kov.Profiling;

/// <summary>How often each bundle entered the bundle cache, how often it was handed out, and how long it stayed.</summary>
public sealed class WebGLABProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_ab.csv";

    /// <summary>
    /// Both collections hold the same items: the dictionary finds one by name, the list keeps
    /// first-cached order for the report.
    /// </summary>
    private readonly Dictionary<string, ABItem> abDic = [];
    private readonly List<ABItem> abOrder = [];

    public bool isOpen { get; private set; }

    public sealed class ABItem(string bundleName, int size)
    {
        public readonly string bundleName = bundleName;
        public readonly int size = size;
        public int loadCount,
            useCount;
        public float totalExistTime;
        /// <summary>
        /// Start of the running stay, or -1 while the bundle is not loaded; MeanTime relies on the
        /// sign.
        /// </summary>
        public float cacheTimeStamp = -1;
        public bool active;
    }

    public override void Start() => isOpen = true;

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    public void OnCacheAssetBundle(string bundleName, int size)
    {
        if (!isOpen)
            return;
        // The size is taken from the first caching only; later ones just raise the count and
        // restart the stay.
        if (!abDic.TryGetValue(bundleName, out var item))
        {
            abDic.Add(bundleName, item = new ABItem(bundleName, size));
            abOrder.Add(item);
        }
        item.loadCount++;
        item.cacheTimeStamp = KOVTime.GetFrameTime();
        item.active = true;
    }

    public void OnUseBundle(string bundleName)
    {
        if (isOpen && abDic.TryGetValue(bundleName, out var item))
            item.useCount++;
    }

    public void OnUnloadAssetBundle(string bundleName)
    {
        if (!isOpen || !abDic.TryGetValue(bundleName, out var item))
            return;
        item.totalExistTime += KOVTime.GetFrameTime() - item.cacheTimeStamp;
        item.cacheTimeStamp = -1;
        item.active = false;
    }

    public void Report(Action<bool, string> callback) =>
        ReportUpload.Titled(FilePattern, BuildReport(Time.RealSeconds), ReportUpload.Csv, callback);

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportWithPendingSection(Report, builder, "Res-AssetBundle", callback);

    internal string BuildReport(float now)
    {
        var invariant = CultureInfo.InvariantCulture;
        var report = new StringBuilder("Name, LoadCount, UseCount, Mem(kb), ExistTime(s), Active\n");
        foreach (var item in abOrder)
        {
            // A total of 30 s, a stay begun at 100, now at 120 and two loads give (30 + 20) / 2 =
            // 25. Items are created and counted in the same call, so the load count is at least 1.
            float mean = MeanTime(item.totalExistTime, item.cacheTimeStamp, now, item.loadCount);
            // Invariant formatting keeps the decimal point; a decimal comma would split the
            // column.
            report.Append(
                invariant,
                $"{item.bundleName}, {item.loadCount}, {item.useCount}, {(item.size / 1024f).ToString("0.0", invariant)}, {mean.ToString("0.0", invariant)}, {(item.active ? "True" : "False")}\n"
            );
        }
        return report.ToString();
    }

    /// <summary>The time an item stayed loaded per load, counting a running stay up to <paramref name="now"/>.</summary>
    internal static float MeanTime(float total, float stamp, float now, int loads) =>
        (total + (stamp >= 0 ? now - stamp : 0)) / loads;
}
