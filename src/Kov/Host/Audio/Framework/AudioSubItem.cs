using Velm.Audio;

namespace Kov.Host;

/// <summary>One clip of an <see cref="AudioItem"/>. Each "random" field is how far its value may stray, either way, at each use.</summary>
public struct AudioSubItem()
{
    [Stored]
    public AudioClip? audioClip;

    [Stored]
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>Its share of the picks of <see cref="AudioItem.AudioPlayMode.RandomPick"/>.</summary>
    [Stored]
    public float weight;

    [Stored]
    public float volume = 1;

    [Stored]
    public float randomVolume;

    [Stored]
    public float pitch = 1;

    [Stored]
    public float randomPitch;

    [Stored]
    public float delay;

    [Stored]
    public float randomDelay;

    [Stored]
    public float startAt;

    [Stored]
    public float randomStartAt;

    [Stored]
    public float fadeInTime;

    [Stored]
    public float fadeOutTime;

    public readonly float GetVolume() => Draw(volume, randomVolume);

    public readonly float GetPitch() => Draw(pitch, randomPitch);

    public readonly float GetDelay() => Draw(delay, randomDelay);

    public readonly float GetStartAt() => Draw(startAt, randomStartAt);

    private static float Draw(float value, float spread) => value + (Random.Shared.NextSingle() * 2 - 1) * spread;
}
