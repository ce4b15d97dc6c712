namespace Velm.Animation;

// A timeline's animation track plays its clips through the animator it is bound to, in place of the controller.
public sealed partial class Animator
{
    private bool isDrivenByTimeline;
    private float timelineTime;
    private float timelineWeight;

    /// <summary>True from a timeline's first drive until it lets go.</summary>
    public bool IsDrivenByTimeline => isDrivenByTimeline;

    /// <summary>
    /// Plays one clip at a time, weighed against the rest pose, until <see cref="ReleaseFromTimeline"/>. No clip holds
    /// the rest pose.
    /// </summary>
    public void DriveByTimeline(AnimationClip? clip, float time, float weight)
    {
        EnsureBound();
        isDrivenByTimeline = true;
        (TimelineClip, timelineTime, timelineWeight) = (clip, time, Maths.Scalar.Clamp01(weight));
    }

    /// <summary>Gives the objects back to the controller, which goes on from where it stood, its clips bound again.</summary>
    public void ReleaseFromTimeline()
    {
        if (!isDrivenByTimeline)
            return;
        (isDrivenByTimeline, TimelineClip) = (false, null);
        pose?.Restore();
        BindClips();
    }

    private void WriteTimelinePose()
    {
        pose!.Begin();
        pose.BeginLayer();
        if (TimelineClip.IsAlive)
            pose.Add(TimelineClip!, TimelineClip!.LocalTime(timelineTime, TimelineClip.IsLooping), timelineWeight);
        pose.EndLayer(0, 1);
        pose.Write();
    }
}
