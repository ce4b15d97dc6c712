/*
 * Fetches named groups of files and tells the waiting callers when a group is complete. Initialize
 * builds a PackageLoadItem for each package name; LoadPackage queues the caller, and the first
 * caller starts the loading of each asset. Each asset reports to the item's OnAssetLoaded, whose
 * count decides when the queue is run. Initialize must come before LoadPackage, since a name not
 * yet known completes at once.
 */
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Content;

/// <summary>Loads the packages of <see cref="LoadPackageSetting"/>. A file that fails doesn't hold its package up.</summary>
public static class LoadPackages
{
    public const string gamebasePackageName = "gamebase";
    public const string xinshouScenePackageName = "xinshouscene";

    private static readonly Dictionary<string, PackageLoadItem> packageLoadDic = [];

    public enum AssetType
    {
        /// <summary>A scene's data file, named "scenes/map/...".</summary>
        SceneData,
        NativeDataBundle,
    }

    public static void Initialize(LoadPackageSetting? setting)
    {
        foreach (var package in setting?.packageList ?? [])
            packageLoadDic.TryAdd(package.packageName, new PackageLoadItem(package.list));
    }

    public static void OnGameStop()
    {
        // Downloads under way still hold their item's OnAssetLoaded, so emptying the queue keeps
        // late answers from calling back after the stop.
        foreach (var package in packageLoadDic.Values)
            package.Completes.Clear();
        packageLoadDic.Clear();
    }

    /// <summary>Calls <paramref name="complete"/> once the package is in; at once if it is unknown, empty or loaded.</summary>
    public static void LoadPackage(string name, Action complete, LoadPriority loadPriority)
    {
        if (!packageLoadDic.TryGetValue(name, out var package) || package.IsLoaded)
        {
            complete();
            return;
        }

        package.Completes.Add(complete);
        // The first caller has started the downloads already; later ones only wait, and their
        // loadPriority has no effect.
        if (package.Completes.Count > 1)
            return;
        foreach (var asset in package.Assets)
            LoadAsset(asset, package.OnAssetLoaded, loadPriority);
    }

    private static void LoadAsset(LoadPackageSetting.AssetItem asset, Action onLoaded, LoadPriority loadPriority)
    {
        if (asset.type == AssetType.NativeDataBundle)
            DownloadAssetBundle(asset.name, (_, _, _) => onLoaded(), loadPriority, LoadRequester.LoadPackages, null);
        else if (asset.type == AssetType.SceneData)
            Scene.RSceneDatas.DownloadSceneData(
                asset.name.Replace(Scene.RSceneDatas.Folder, ""),
                loadPriority,
                (_, _) => onLoaded()
            );
        else
            onLoaded();
    }

    private sealed class PackageLoadItem(List<LoadPackageSetting.AssetItem> assets)
    {
        /// <summary>
        /// Counts answers, failed ones included: with 3 assets, the third makes IsLoaded true.
        /// </summary>
        private int loadedCount;

        public List<LoadPackageSetting.AssetItem> Assets => assets;
        public List<Action> Completes { get; } = [];
        public bool IsLoaded => loadedCount == assets.Count;

        public void OnAssetLoaded()
        {
            loadedCount++;
            if (!IsLoaded)
                return;
            // Indexing copes with a callback that calls OnGameStop and so empties this list; a
            // foreach would throw.
            for (var i = 0; i < Completes.Count; i++)
                Log.Guard(Completes[i]);
            Completes.Clear();
        }
    }
}
