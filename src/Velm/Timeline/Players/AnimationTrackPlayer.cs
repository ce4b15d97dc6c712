/*
 * Applies an animation track to one bound object. The binding is resolved to a game object and its
 * animator when the player is made or taken again, and each evaluation turns the timeline's time
 * into the clip's own time before posing. Release hands the animator back.
 */
using Velm.Animation;

namespace Velm.Timeline;

/// <summary>Drives the bound animator with the clip under the play head; a bound object without one is posed directly.</summary>
internal sealed class AnimationTrackPlayer : TrackPlayer
{
    private readonly Animator? animator;
    private readonly GameObject target;

    private AnimationTrackPlayer(TrackAsset track, GameObject target, Animator? animator)
        : base(track) => (this.target, this.animator) = (target, animator);

    public static AnimationTrackPlayer? For(TrackAsset track, EngineObject? binding, AnimationTrackPlayer? spare)
    {
        if (AsGameObject(binding) is not { } target)
            return null;
        var animator = binding as Animator ?? target.GetComponent<Animator>();
        // Both must match: an animator added or replaced since the last graph needs a new player.
        return ReferenceEquals(spare?.target, target) && ReferenceEquals(spare.animator, animator)
            ? spare
            : new AnimationTrackPlayer(track, target, animator);
    }

    public override void Evaluate(double time, bool isAtEnd)
    {
        if (!target.IsAlive)
            return;
        var clip = Track.ClipAt(time, isAtEnd);
        var motion = (clip?.Asset as AnimationPlayableAsset)?.Clip;
        var local = clip is null ? 0 : (float)clip.ToLocalTime(time);
        // In a gap the motion is null and the animator is still driven with it, while an object
        // without an animator simply keeps its last pose.
        if (animator.IsAlive)
            animator!.DriveByTimeline(motion, local, 1);
        else if (motion.IsAlive)
            motion!.SampleAnimation(target, local);
    }

    public override void Release()
    {
        if (animator.IsAlive)
            animator!.ReleaseFromTimeline();
    }
}
