using Velm.Animation;
using Velm.Audio;

namespace Velm.Timeline;

/// <summary>What a director's graph holds for one track: it applies the track at a time, and lets go when it ends.</summary>
internal abstract class TrackPlayer(TrackAsset track)
{
    protected TrackAsset Track { get; } = track;

    /// <summary>The player of a track with what it is bound to; none when the track cannot drive that.</summary>
    public static TrackPlayer? Create(PlayableDirector director, TrackAsset track, EngineObject? binding) =>
        track switch
        {
            AnimationTrack => AnimationTrackPlayer.For(track, binding),
            ActivationTrack when AsGameObject(binding) is { } target => new ActivationTrackPlayer(track, target),
            AudioTrack when binding is AudioSource source => new AudioTrackPlayer(track, source),
            AudioTrack when AsGameObject(binding)?.GetComponent<AudioSource>() is { } source => new AudioTrackPlayer(
                track,
                source
            ),
            ControlTrack => new ControlTrackPlayer(track, director.Transform),
            _ => null,
        };

    /// <param name="isAtEnd">True at the timeline's last moment, where a clip that ends there still holds.</param>
    public abstract void Evaluate(double time, bool isAtEnd);

    public abstract void Release();

    protected static GameObject? AsGameObject(EngineObject? binding) =>
        binding switch
        {
            GameObject gameObject => gameObject,
            Component component => component.GameObject,
            _ => null,
        };
}
