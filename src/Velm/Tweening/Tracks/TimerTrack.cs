namespace Velm.Tweening;

/// <summary>A track that only takes time.</summary>
internal sealed class TimerTrack : Track
{
    protected override void Apply(float progress) { }

    protected override void ReturnToPool() => TrackPool<TimerTrack>.Return(this);
}
