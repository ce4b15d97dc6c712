using Velm.Animation;
using Velm.Audio;

namespace Velm.Timeline;

/// <summary>What a director's graph holds for one track: it applies the track at a time, and lets go when it ends.</summary>
internal abstract class TrackPlayer(TrackAsset track)
{
    public TrackAsset Track { get; } = track;

    /// <summary>
    /// The player of a track with what it is bound to; none when the track cannot drive that. A released
    /// <paramref name="spare"/> of the same track is taken again when it drives the same objects.
    /// </summary>
    public static TrackPlayer? Create(
        PlayableDirector director,
        TrackAsset track,
        EngineObject? binding,
        TrackPlayer? spare
    ) =>
        track switch
        {
            AnimationTrack => AnimationTrackPlayer.For(track, binding, spare as AnimationTrackPlayer),
            ActivationTrack when AsGameObject(binding) is { } target => ActivationTrackPlayer.For(
                track,
                target,
                spare as ActivationTrackPlayer
            ),
            AudioTrack when SourceOf(binding) is { } source => AudioTrackPlayer.For(
                track,
                source,
                spare as AudioTrackPlayer
            ),
            ControlTrack => spare as ControlTrackPlayer ?? new ControlTrackPlayer(track, director.Transform),
            _ => null,
        };

    /// <param name="isAtEnd">True at the timeline's last moment, where a clip that ends there still holds.</param>
    public abstract void Evaluate(double time, bool isAtEnd);

    /// <summary>Gives the objects back as they were; the player may then serve the track's next graph.</summary>
    public abstract void Release();

    protected static GameObject? AsGameObject(EngineObject? binding) =>
        binding switch
        {
            GameObject gameObject => gameObject,
            Component component => component.GameObject,
            _ => null,
        };

    private static AudioSource? SourceOf(EngineObject? binding) =>
        binding as AudioSource ?? AsGameObject(binding)?.GetComponent<AudioSource>();
}
