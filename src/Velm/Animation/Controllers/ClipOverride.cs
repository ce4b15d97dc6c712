namespace Velm.Animation;

/// <summary>A stored replacement of an override controller: none for the replacement takes the clip out.</summary>
public sealed class ClipOverride
{
    [Stored]
    public AnimationClip? Original { get; set; }

    [Stored]
    public AnimationClip? Replacement { get; set; }
}
