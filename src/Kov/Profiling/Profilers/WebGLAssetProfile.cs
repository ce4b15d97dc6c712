/*
 * Collects load, use and unload events of single assets between Start and Stop and reports them as
 * CSV, grouped by bundle. The first load of an asset creates its item and inspects the object once
 * for type, format or triangle count; later events change only counts and times. Stop ends
 * collection without clearing it, so a later Start continues the same figures.
 */
using System.Globalization;
using System.Text;
using Kov.NativeAssets;
using Velm.Graphics;

namespace Kov.Profiling;

/// <summary>How often each asset taken from a bundle was loaded and handed out, how big it is and how long it stayed.</summary>
public sealed class WebGLAssetProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_asset.csv";

    /// <summary>
    /// Keyed by bundle and then by asset name, so equal asset names in two bundles stay apart. The
    /// list beside it holds the same items in first-load order.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, AssetItem>> abAssetsDic = [];
    private readonly List<AssetItem> assetOrder = [];

    public bool isOpen { get; private set; }

    public enum AssetType
    {
        Unknown = 0,
        Texture = 1,
        Mesh = 2,
    }

    public sealed class AssetItem(string bundleName, string assetName)
    {
        public readonly string bundleName = bundleName;
        public readonly string assetName = assetName;
        /// <summary>
        /// The meaning of param1 depends on assetType: the format's number for a texture, the
        /// triangle count for a mesh. The report prints it for meshes only.
        /// </summary>
        public int loadCount,
            useCount,
            mem,
            param1;
        public string formatName = "";
        public float totalExistTime;
        /// <summary>
        /// Frame time at which the running stay began, or -1 while unloaded, as MeanTime expects.
        /// </summary>
        public float timeStamp = -1;
        public bool active;
        public AssetType assetType;
    }

    public override void Start() => isOpen = true;

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    public void OnLoadAsset(string bundleName, string assetName, object? asset, int mem)
    {
        if (!isOpen)
            return;
        if (!abAssetsDic.TryGetValue(bundleName, out var assets))
            abAssetsDic.Add(bundleName, assets = []);
        if (!assets.TryGetValue(assetName, out var item))
        {
            // Size and description are fixed at the first load. Describe runs after mem is set
            // because an atlas replaces that value with its own.
            assets.Add(assetName, item = new AssetItem(bundleName, assetName) { mem = mem });
            assetOrder.Add(item);
            Describe(item, asset);
        }
        item.loadCount++;
        item.timeStamp = KOVTime.GetFrameTime();
        item.active = true;
    }

    /// <summary>
    /// Only an asset loaded while the profiler was open has an item; a use of any other is not
    /// counted.
    /// </summary>
    public void OnUseAsset(string bundleName, string assetName)
    {
        if (isOpen && Find(bundleName, assetName) is { } item)
            item.useCount++;
    }

    public void OnUnloadAsset(string bundleName, string assetName)
    {
        if (!isOpen || Find(bundleName, assetName) is not { } item)
            return;
        // Closes the running stay: loaded at 40 and unloaded at 55 adds 15 s to the total, and the
        // stamp goes back to -1 so that the report adds nothing more for it.
        item.totalExistTime += KOVTime.GetFrameTime() - item.timeStamp;
        item.timeStamp = -1;
        item.active = false;
    }

    public void Report(Action<bool, string> callback) =>
        ReportUpload.Titled(FilePattern, BuildReport(KOVTime.GetFrameTime()), ReportUpload.Csv, callback);

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportWithPendingSection(Report, builder, "Res-Asset", callback);

    internal string BuildReport(float now)
    {
        var invariant = CultureInfo.InvariantCulture;
        var report = new StringBuilder(
            "Name, AssetBundle, Mem(kb), Format, Triangle, LoadCount, ExistTime(s), UseCount, Active\n"
        );
        foreach (var item in OrderedByBundle())
        {
            // For an unknown type the size is hidden as "-", even if the caller passed one.
            bool known = item.assetType != AssetType.Unknown;
            string memory = known ? (item.mem / 1024f).ToString("0.0", invariant) : "-";
            string format = item.assetType == AssetType.Texture ? item.formatName : "-";
            string triangles = item.assetType == AssetType.Mesh ? item.param1.ToString(invariant) : "-";
            // Shares the bundle report's formula, so a stay still running counts up to now.
            float mean = WebGLABProfile.MeanTime(item.totalExistTime, item.timeStamp, now, item.loadCount);
            report.Append(
                invariant,
                $"{item.assetName}, {item.bundleName}, {memory}, {format}, {triangles}, {item.loadCount}, {mean.ToString("0.0", invariant)}, {item.useCount}, {(item.active ? "True" : "False")}\n"
            );
        }
        return report.ToString();
    }

    /// <summary>Assets grouped by bundle, bundles in the order of their first asset.</summary>
    private IEnumerable<AssetItem> OrderedByBundle() =>
        assetOrder.GroupBy(item => item.bundleName).SelectMany(bundle => bundle);

    /// <summary>
    /// Null if either the bundle or the asset within it was not recorded.
    /// </summary>
    private AssetItem? Find(string bundleName, string assetName) =>
        abAssetsDic.TryGetValue(bundleName, out var assets) ? assets.GetValueOrDefault(assetName) : null;

    /// <summary>
    /// Sets the type and its details from the object's runtime type. Null or any other class
    /// matches no case and leaves the item Unknown.
    /// </summary>
    private static void Describe(AssetItem item, object? asset)
    {
        switch (asset)
        {
            case PixelTexture texture:
                (item.assetType, item.param1, item.formatName) = (
                    AssetType.Texture,
                    (int)texture.Format,
                    texture.Format.ToString()
                );
                break;
            case RenderTexture texture:
                (item.assetType, item.param1, item.formatName) = (
                    AssetType.Texture,
                    (int)texture.Format,
                    texture.Format.ToString()
                );
                break;
            // Takes textures that match neither case above. No format is stored, so the report's
            // format column stays empty rather than "-".
            case Texture:
                item.assetType = AssetType.Texture;
                break;
            // Three indices make one triangle: 36 indices are reported as 12.
            case Mesh mesh:
                (item.assetType, item.param1) = (AssetType.Mesh, mesh.IndexCount / 3);
                break;
            case RGUISpriteAtlas atlas:
                item.assetType = AssetType.Texture;
                // The atlas states its own texture memory, which replaces the size given by the
                // caller.
                item.mem = atlas.textureMemSize;
                // The format of the first texture stands for the whole atlas; without one, the
                // format stays empty.
                if (atlas.GetTexture(0) is { } first)
                    (item.param1, item.formatName) = ((int)first.Format, first.Format.ToString());
                break;
        }
    }
}
