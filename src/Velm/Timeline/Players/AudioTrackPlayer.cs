/*
 * Turns the play head's position into starts and stops of one sound source. It acts only when the
 * clip under the play head changes, so between changes the sound runs by itself.
 */
using Velm.Audio;

namespace Velm.Timeline;

/// <summary>Starts each clip's sound on the bound source as the play head enters the clip, and stops it as it leaves.</summary>
internal sealed class AudioTrackPlayer : TrackPlayer
{
    private readonly AudioSource source;
    private TimelineClip? playing;

    private AudioTrackPlayer(TrackAsset track, AudioSource source)
        : base(track) => this.source = source;

    public static AudioTrackPlayer For(TrackAsset track, AudioSource source, AudioTrackPlayer? spare) =>
        ReferenceEquals(spare?.source, source) ? spare! : new AudioTrackPlayer(track, source);

    public override void Evaluate(double time, bool isAtEnd)
    {
        // The end is left out even at the timeline's last moment, so a sound does not outlast its
        // clip there.
        var clip = Track.ClipAt(time, includeEnd: false);
        if (clip == playing || !source.IsAlive)
            return;
        source.Stop();
        // Remembered before the sound is checked, so that a clip without one does not stop the
        // source again at each evaluation.
        playing = clip;
        if (clip?.Asset is not AudioPlayableAsset { Clip: { } sound } asset)
            return;
        (source.Clip, source.Volume) = (sound, asset.Volume);
        // Entering late starts inside the sound: a clip with start 2, clip-in 0.5 and time scale
        // 1, entered at 3, starts at 1.5.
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
