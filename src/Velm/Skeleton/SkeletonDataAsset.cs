using Velm.Assets;

namespace Velm.Skeleton;

/// <summary>The files of a 2D skeleton. The engine can store and pool them, but does not play them yet.</summary>
public sealed class SkeletonDataAsset : SettingsAsset
{
    [Stored]
    public TextAsset? SkeletonFile { get; set; }

    [Stored]
    public SkeletonAtlas[] Atlases { get; set; } = [];
}
