using Velm.Animation;

namespace Velm.Timeline;

/// <summary>The animation clip of a clip of an animation track. Templates may carry it empty, to be filled at run time.</summary>
public sealed class AnimationPlayableAsset : TimelineClipAsset
{
    [Stored]
    public AnimationClip? Clip { get; set; }
}
