/*
 * Switches objects below the director on and off as the play head moves through a control track.
 * The first evaluation collects the objects its clips name and how they stood; later ones show at
 * most one of them, and release restores them all and forgets them.
 */
namespace Velm.Timeline;

/// <summary>Shows the object that each clip names below the director while the clip lasts, and hides it outside.</summary>
internal sealed class ControlTrackPlayer(TrackAsset track, Transform root) : TrackPlayer(track)
{
    private readonly List<(GameObject Target, bool WasActive)> touched = [];
    private bool isBound;

    public override void Evaluate(double time, bool isAtEnd)
    {
        // Must come before the first SetActive below, or the recorded states would be the track's
        // own. A player made ahead of the play thus records them only once it is evaluated.
        if (!isBound)
            Bind();
        var shown = TargetOf(Track.ClipAt(time, isAtEnd));
        foreach (var (target, _) in touched)
        {
            if (target.IsAlive)
                target.SetActive(target == shown);
        }
    }

    public override void Release()
    {
        foreach (var (target, wasActive) in touched)
        {
            if (target.IsAlive)
                target.SetActive(wasActive);
        }
        // Emptied so that a player taken again finds the paths and records the states afresh.
        touched.Clear();
        isBound = false;
    }

    private void Bind()
    {
        isBound = true;
        foreach (var clip in Track.Clips)
        {
            // An object named by several clips is recorded once, so it is switched once per
            // evaluation.
            if (TargetOf(clip) is { } target && !IsTouched(target))
                touched.Add((target, target.IsActiveSelf));
        }
    }

    private bool IsTouched(GameObject target)
    {
        foreach (var (touchedTarget, _) in touched)
        {
            if (ReferenceEquals(touchedTarget, target))
                return true;
        }
        return false;
    }

    private GameObject? TargetOf(TimelineClip? clip) =>
        clip?.Asset is ControlPlayableAsset control ? root.Find(control.SourcePath)?.GameObject : null;
}
