namespace Velm.Timeline;

/// <summary>Shows the bound object during the track's clips; at the end it goes back to how it was.</summary>
internal sealed class ActivationTrackPlayer(TrackAsset track, GameObject target) : TrackPlayer(track)
{
    private readonly bool wasActive = target.IsActiveSelf;

    public override void Evaluate(double time, bool isAtEnd)
    {
        if (target.IsAlive)
            target.SetActive(Track.ClipAt(time, isAtEnd) is not null);
    }

    public override void Release()
    {
        if (target.IsAlive)
            target.SetActive(wasActive);
    }
}
