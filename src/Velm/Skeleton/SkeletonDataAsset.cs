using Velm.Assets;

namespace Velm.Skeleton;

/// <summary>The files of a 2D skeleton: <see cref="SkeletonData.Parse"/> reads the skeleton, <see cref="AtlasRegions.Parse"/> each atlas.</summary>
public sealed class SkeletonDataAsset : SettingsAsset
{
    /// <summary>Units for one pixel of the skeleton's file, before a canvas turns units into its pixels.</summary>
    public const float DefaultScale = 0.01f;

    private SkeletonData? skeletonData;
    private bool isRead;

    [Stored]
    public TextAsset? SkeletonFile { get; set; }

    [Stored]
    public SkeletonAtlas[] Atlases { get; set; } = [];

    [Stored]
    public float Scale { get; set; } = DefaultScale;

    /// <summary>The skeleton read from its file, once; null, with the fault logged, for a file that is none.</summary>
    public SkeletonData? GetSkeletonData()
    {
        if (isRead)
            return skeletonData;
        isRead = true;
        if (SkeletonFile is null)
            return null;
        try
        {
            return skeletonData = SkeletonData.Parse(SkeletonFile.Text);
        }
        catch (FormatException error)
        {
            Log.Error($"Skeleton {Name}: {error.Message}");
            return null;
        }
    }

    /// <summary>What an animation state plays from: the skeleton's own animations.</summary>
    public SkeletonData? GetAnimationStateData() => GetSkeletonData();
}
