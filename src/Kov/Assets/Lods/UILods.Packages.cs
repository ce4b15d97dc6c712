/*
 * Downloads packages of texture and sprite atlas copies and keeps the loaded assets in two tables.
 * Fetch has two routes: at Steal priority the package is read asynchronously and its assets are
 * queued for ExtractQueued, while at other priorities they are extracted inside the download's
 * callback. FetchInBackground feeds the first route one package at a time. StopFetching raises
 * run, by which OnFetched knows a late answer and drops it.
 */
using Kov.Content;
using Kov.NativeAssets;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

// Fetching packages and taking the copies out of them.
public static partial class UILods
{
    /// <summary>A copy's bundle is named like the original's, with this in place of "uis/".</summary>
    public const string Folder = "uis/lods/";

    private const int TimeoutSeconds = 15;
    /// <summary>
    /// A queue of 10 assets takes three calls: 4, 4 and 2.
    /// </summary>
    private const int ExtractionsPerFrame = 4;

    /// <summary>
    /// Keyed by the copy's own asset name, whereas atlases are keyed by the original's bundle name.
    /// </summary>
    private static readonly Dictionary<string, Texture> textureDic = [];
    private static readonly Dictionary<string, RGUISpriteAtlas> spriteAtlasDic = [];
    private static readonly Queue<string> waitStealLodLzma = new();
    private static readonly Queue<Extraction> waitExtractQueue = new();
    private static bool isStartSteal;
    private static bool isStealLoading;
    /// <summary>
    /// Fetches under way whose priority is not budgeted.
    /// </summary>
    private static int syncLoadingCount;

    /// <summary>Changes at a restart, so that an answer from before it can be told.</summary>
    private static int run;

    /// <summary>
    /// An atlas counts with the number of its textures, not as one.
    /// </summary>
    public static int totalTextureCount { get; private set; }
    public static int totalTextureSize { get; private set; }

    /// <summary>Starts on the background list.</summary>
    public static void StartSteal() => isStartSteal = true;

    /// <summary>While true, a view waits for its packages and all other loading yields to them.</summary>
    public static bool IsUILodSyncLoading() => syncLoadingCount > 0;

    private static void FetchInBackground()
    {
        // The dequeue comes last, so no package is taken off the list while another is loading.
        if (!isStartSteal || isStealLoading || !waitStealLodLzma.TryDequeue(out var package))
            return;

        isStealLoading = true;
        // The flag falls once the download is answered, successful or not, and lets the next
        // package start.
        Fetch(package, LoadPriority.Steal, () => isStealLoading = false);
    }

    private static void Fetch(string package, LoadPriority priority, Action done)
    {
        var (startedIn, md5) = (run, WebGLLzmaBundles.GetLzmaMd5(package));
        var file = ContentNames.File(package, md5);
        // Kept as a number so that OnFetched takes off exactly what was added here.
        var holdsOthersBack = priority.IsBudgeted ? 0 : 1;
        syncLoadingCount += holdsOthersBack;
        RequestGetLzma(
            WebGLUpdateUrl.Address(file),
            WebGLLzmaBundles.GetLzmaSize(package),
            OnFetched,
            tryCount: 1,
            TimeoutSeconds,
            priority.IsServedAtOnce,
            priority
        );

        void OnFetched(bool isSucc, WebGLNativeData data)
        {
            // Data that is not passed on to a reader is disposed of here.
            if (!isSucc || run != startedIn)
                data.Dispose();
            else if (priority == LoadPriority.Steal)
                WebGLLzmaBundles.AsyncReadLzmaAndLoadAB(package, md5, data, file, () => QueueExtraction(package));
            else if (WebGLLzmaBundles.ReadLzmaAndLoadAB(package, md5, data, file))
                ListAssets(package, logsAbsent: false).ForEach(Extract);

            // StopFetching has already reset the count to 0. Subtracting for a late answer would
            // give -1, and the next urgent fetch would then bring it to 0 and hold nothing back.
            if (run != startedIn)
                return;

            // Lowered before done, which can therefore already see that nothing is being waited
            // for.
            syncLoadingCount -= holdsOthersBack;
            done();
        }
    }

    private static void QueueExtraction(string package) =>
        ListAssets(package, logsAbsent: true).ForEach(waitExtractQueue.Enqueue);

    private static void ExtractQueued()
    {
        for (var i = 0; i < ExtractionsPerFrame && waitExtractQueue.TryDequeue(out var extraction); i++)
            Extract(extraction);
    }

    /// <summary>
    /// Covers only bundles that are in the cache; a package without a bundle list gives an empty
    /// result.
    /// </summary>
    private static List<Extraction> ListAssets(string package, bool logsAbsent)
    {
        List<Extraction> assets = [];
        List<string> names = [];
        foreach (var bundleName in WebGLLzmaBundles.GetAllABName(package) ?? [])
        {
            if (WebGLBundleCache.PeekAssetBundle(bundleName) is { } bundle)
            {
                bundle.GetAllAssetNames(names);
                // AddRange runs the query at once, so names can be refilled for the next bundle.
                // With no names the lambda never runs, and names[^1] is not evaluated.
                assets.AddRange(names.Select(name => new Extraction(bundleName, name, IsLast: name == names[^1])));
            }
            else if (logsAbsent)
            {
                Log.Error($"[UILods] AsyncLoadLzmaAllAssets Fail, 不存在AB, {package}, {bundleName}");
            }
        }

        return assets;
    }

    private static void Extract(Extraction asset)
    {
        // Looked up anew, because the bundle may have left the cache while the asset was queued.
        if (WebGLBundleCache.PeekAssetBundle(asset.Bundle) is not { } bundle)
            return;

        if (asset.Name.EndsWith(".spriteatlas", StringComparison.Ordinal))
            Keep(spriteAtlasDic, asset.Bundle.Replace(Folder, "uis/"), bundle, asset.Name);
        else
            Keep(textureDic, asset.Name, bundle, asset.Name);

        // Waits for the bundle's last asset, since the lookup above would skip those still to
        // come.
        if (asset.IsLast)
            WebGLBundleCache.TryAssetBundleUnloadFalse(asset.Bundle);
    }

    private static void Keep<T>(Dictionary<string, T> copies, string key, RGUIAssetBundle bundle, string assetName)
        where T : EngineObject
    {
        // The first copy under a key stays; a repeat is neither loaded nor counted again.
        if (copies.ContainsKey(key) || bundle.LoadAsset<T>(assetName) is not { } copy)
            return;

        var size = WebGLMemory.CalcAssetMemSize(copy);
        copies.Add(key, copy);
        // An atlas of three textures adds 3, a plain texture 1.
        totalTextureCount += (copy as RGUISpriteAtlas)?.GetTextureCount() ?? 1;
        totalTextureSize += size;
        WebGLMemory.graphicMem += size;
    }

    private static void StopFetching()
    {
        // Makes each download still under way stale; its answer then changes neither the flag nor
        // the count reset below.
        run++;
        isStartSteal = isStealLoading = false;
        syncLoadingCount = 0;
        waitStealLodLzma.Clear();
        waitExtractQueue.Clear();
    }

    private static void DestroyCopies()
    {
        foreach (var copy in textureDic.Values.Concat<EngineObject>(spriteAtlasDic.Values))
            copy.DestroyNow();

        // With the tables empty, Keep can load the same keys again.
        textureDic.Clear();
        spriteAtlasDic.Clear();
        totalTextureCount = totalTextureSize = 0;
    }

    /// <summary>
    /// Holds names rather than the bundle itself; IsLast marks the asset after which the bundle can
    /// be unloaded.
    /// </summary>
    private readonly record struct Extraction(string Bundle, string Name, bool IsLast);
}
