/*
 * Counts template instances by bundle and asset name while open. OnCreateGameObject creates an
 * entry at the first instance and updates it at each later one, and Report writes the entries as
 * CSV. Entries survive a stop, so a second recording adds to the same counts.
 */
using System.Globalization;
using System.Text;
using Kov.Effects;
using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Profiling;

/// <summary>
/// How often each stored template is instantiated while recording, with the priority of its first instance, the
/// renderers of that instance's effect host and the frame of the latest instance.
/// </summary>
public sealed class WebGLGoProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_go.csv";

    /// <summary>
    /// Keyed by bundle name and then by asset name, so assets of the same name in different bundles
    /// stay apart. Neither name may be null.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, GoItem>> goItemDic = [];

    public bool isOpen { get; private set; }

    public sealed class GoItem(string bundleName, string assetName, LoadPriority priority, int particleCount)
    {
        public readonly string bundleName = bundleName;
        public readonly string assetName = assetName;
        public readonly LoadPriority priority = priority;
        /// <summary>
        /// Number of renderers in the effect, not of particles.
        /// </summary>
        public readonly int particleCount = particleCount;
        public int instantiateCount;
        public int frame;
    }

    public override void Start() => isOpen = true;

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    public void OnCreateGameObject(string bundleName, string assetName, GameObject go, LoadPriority loadPriority)
    {
        if (!isOpen)
            return;
        if (!goItemDic.TryGetValue(bundleName, out var assets))
            goItemDic.Add(bundleName, assets = []);
        // The component lookup runs only for the first instance, so later instances cost two
        // dictionary lookups and no more. An object without an entity or without an effect counts
        // 0 renderers.
        if (!assets.TryGetValue(assetName, out var item))
        {
            var effect = go.GetComponent<RGUIEntity>()?.GetCom(ComType.KOVEffect) as RGUIKOVEffect;
            assets.Add(assetName, item = new GoItem(bundleName, assetName, loadPriority, effect?.Renderers.Count ?? 0));
        }
        item.instantiateCount++;
        item.frame = KOVTime.frameCount;
    }

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportWithPendingSection(Report, builder, "Res-GameObject", callback);

    public void Report(Action<bool, string> callback) =>
        ReportUpload.Titled(FilePattern, BuildReport(), ReportUpload.Csv, callback);

    /// <summary>
    /// Rows come grouped by bundle, not in order of instantiation.
    /// </summary>
    internal string BuildReport()
    {
        var report = new StringBuilder("Name, AssetBundle, InstantCount, Priority, ParticleCount, frame\n");
        foreach (var assets in goItemDic.Values)
        foreach (var item in assets.Values)
            report.Append(
                CultureInfo.InvariantCulture,
                $"{item.assetName}, {item.bundleName}, {item.instantiateCount}, {item.priority}, {item.particleCount}, {item.frame}\n"
            );
        return report.ToString();
    }
}
