using Velm.Assets;

namespace Velm.Skeleton;

/// <summary>The files of a 2D skeleton: <see cref="SkeletonData.Parse"/> reads the skeleton, <see cref="AtlasRegions.Parse"/> each atlas.</summary>
public sealed class SkeletonDataAsset : SettingsAsset
{
    [Stored]
    public TextAsset? SkeletonFile { get; set; }

    [Stored]
    public SkeletonAtlas[] Atlases { get; set; } = [];
}
