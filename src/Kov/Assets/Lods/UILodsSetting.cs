namespace Kov.Assets;

/// <summary>Which views have low-resolution pictures, in which packages, and how much memory those may take.</summary>
public sealed class UILodsSetting : SettingsAsset
{
    public const string AssetName = "uilodssetting.asset";

    [Stored]
    public bool isUse;

    /// <summary>The caps in megabytes, by memory class.</summary>
    [Stored]
    public int lowMemSizeLimit = 10,
        normalMemSizeLimit = 20,
        bigMemSizeLimit = 50;

    /// <summary>Packages that are fetched in the background, in this order.</summary>
    [Stored]
    public List<string> stealLoadPackage = [];

    [Stored]
    public List<PrefabItem> prefabs = [];

    /// <summary>What the check for large pictures without a low-resolution copy leaves alone.</summary>
    [Stored]
    public List<string> excludeCollectRawimagePrefixList = [],
        excludeAbList = [],
        excludePrefabAbList = [];

    /// <summary>A template and its packages, as ids of the global string pool.</summary>
    public sealed class PrefabItem
    {
        [Stored]
        public int abNameStrId,
            assetNameStrId;

        [Stored]
        public List<int> packageStrIdList = [];
    }
}
