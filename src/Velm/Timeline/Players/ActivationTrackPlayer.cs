namespace Velm.Timeline;

/// <summary>Shows the bound object during the track's clips; at the end it goes back to how it was at the rebuild.</summary>
internal sealed class ActivationTrackPlayer : TrackPlayer
{
    private readonly GameObject target;
    private bool wasActive;

    private ActivationTrackPlayer(TrackAsset track, GameObject target)
        : base(track) => this.target = target;

    public static ActivationTrackPlayer For(TrackAsset track, GameObject target, ActivationTrackPlayer? spare)
    {
        var player = ReferenceEquals(spare?.target, target) ? spare! : new ActivationTrackPlayer(track, target);
        player.wasActive = target.IsActiveSelf;
        return player;
    }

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
