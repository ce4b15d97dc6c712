namespace Kov.Content;

/// <summary>"loadpackagesetting.asset": named groups of files that the start-up loader fetches together.</summary>
public sealed class LoadPackageSetting : SettingsAsset
{
    [Stored]
    public List<PackageItem> packageList = [];

    public sealed class PackageItem
    {
        public string packageName = "";
        public List<AssetItem> list = [];
    }

    public sealed class AssetItem
    {
        public LoadPackages.AssetType type;
        public string name = "";
    }
}
