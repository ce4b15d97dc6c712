using static Kov.NativeAssets.NativeDataBundles;

namespace Kov.Packer;

/// <summary>Makes a native texture bundle of each folder that holds nothing but pictures, which loads with a single copy.</summary>
public sealed class PictureStep : IPackStep
{
    public void Pack(PackJob job)
    {
        var mixedFolders = job
            .Source.Untaken.Where(EngineAssetStep.IsAsset)
            .Where(file =>
                !Picture.IsPicture(file)
                || job.Bundles.Contains(file.BundleName)
                || PictureSettings.Of(file) is { Sprite: true } or { Cube: true }
            )
            .Select(file => file.BundleName)
            .ToHashSet();

        foreach (
            var file in job.Source.Take(file => Picture.IsPicture(file) && !mixedFolders.Contains(file.BundleName))
        )
        {
            job.Progress(file.Path);
            job.Bundles.AddRecord(file.Address, AssetType.Texture, Picture.Read(file).ToRecord());
        }
    }
}
