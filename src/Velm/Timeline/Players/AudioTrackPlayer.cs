using Velm.Audio;

namespace Velm.Timeline;

/// <summary>Starts each clip's sound on the bound source as the play head enters the clip, and stops it as it leaves.</summary>
internal sealed class AudioTrackPlayer(TrackAsset track, AudioSource source) : TrackPlayer(track)
{
    private TimelineClip? playing;

    public override void Evaluate(double time, bool isAtEnd)
    {
        var clip = Track.ClipAt(time, includeEnd: false);
        if (clip == playing || !source.IsAlive)
            return;
        source.Stop();
        playing = clip;
        if (clip?.Asset is not AudioPlayableAsset { Clip: { } sound } asset)
            return;
        (source.Clip, source.Volume) = (sound, asset.Volume);
        source.Time = (float)clip.ToLocalTime(time);
        source.Play();
    }

    public override void Release()
    {
        if (playing is not null && source.IsAlive)
            source.Stop();
        playing = null;
    }
}
