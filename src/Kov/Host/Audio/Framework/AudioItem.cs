/*
 * Hands out controllers for AudioManager to place, start and update. Play checks the item's own
 * limits and then its group's, picks by playMode and counts the new sound. The controller calls
 * SetupAudioSource when it loads a sub-item, and ReducePlayingCount when it is finished. The
 * count, the last start and the place in the round live on the asset, so all plays of one item
 * share them.
 */
using Velm.Audio;

namespace Kov.Host;

/// <summary>The definition of a sound: its clips, how one is picked, and how often it may play.</summary>
public sealed class AudioItem : SettingsAsset
{
    [Stored]
    public AudioPlayMode playMode;

    [Stored]
    public AudioSubItem[] subItems = [];

    /// <summary>For the sub-items that name none.</summary>
    [Stored]
    public AudioMixerGroup? outputAudioMixerGroup;

    [Stored]
    public float volume = 1;

    [Stored]
    public float delay;

    [Stored]
    public float spatialBlend;

    /// <summary>The least time between two starts, in seconds.</summary>
    [Stored]
    public float interval;

    /// <summary>The most sounds at once; 0 is no limit.</summary>
    [Stored]
    public int maxCount;

    [Stored]
    public AudioGroup? audioGroup;

    private AudioSubItem[] sequence = [];
    /// <summary>
    /// The next place in the round: in subItems for SequencePick, in the shuffled copy for
    /// ShufflePick.
    /// </summary>
    private int index;
    private float lastTime;
    private int playingCount;

    [LuaBound]
    public enum AudioPlayMode
    {
        SequencePick,
        ShufflePick,
        RandomPick,
        SequenceLoop,

        /// <summary>Plays nothing.</summary>
        ShuffleLoop,
    }

    [LuaBound]
    public bool IsValid() => Array.TrueForAll(subItems, subItem => subItem.audioClip.IsAlive);

    public void Reset() => (index, lastTime, playingCount) = (0, 0, 0);

    /// <summary>A controller that has yet to be played; <see cref="AudioDummyController.Default"/> when nothing may or can play.</summary>
    public IAudioController Play(AudioSourcePool pool)
    {
        // The group comes last because its check may stop another sound, which must not happen for
        // an item that is itself refused. Without a group the left side is null, not false, and
        // the sound goes ahead.
        if (!IsPlayable() || audioGroup?.CheckPlayableAndTryToEliminate() == false)
            return AudioDummyController.Default;

        // In SequenceLoop a lone sub-item is looped by the source itself; several need a
        // controller that steps through them.
        var controller = playMode switch
        {
            AudioPlayMode.SequencePick => new AudioSingleController(this, pool, Next(subItems)),
            AudioPlayMode.ShufflePick => new AudioSingleController(this, pool, NextShuffled()),
            AudioPlayMode.RandomPick => PickByWeight() is { } picked
                ? new AudioSingleController(this, pool, picked)
                : null,
            _ when subItems is [var only] => new AudioSingleController(this, pool, only, loop: true),
            _ => (IAudioController)new AudioSequenceController(this, pool),
        };
        if (controller is null)
            return AudioDummyController.Default;
        playingCount++;
        lastTime = Time.RealSeconds;
        audioGroup?.AddPlaying(controller);
        return controller;
    }

    public void ReducePlayingCount(IAudioController controller)
    {
        playingCount--;
        audioGroup?.StopPlaying(controller);
    }

    /// <summary>
    /// Must run before the AudioItemPlayer is made, which takes the source's volume as the full
    /// level for its fades. An item at 0.5 with a sub-item at 0.8 gives 0.4.
    /// </summary>
    public void SetupAudioSource(AudioSource source, in AudioSubItem subItem)
    {
        source.Stop();
        source.Clip = subItem.audioClip;
        source.MixerGroup = subItem.outputAudioMixerGroup ?? outputAudioMixerGroup;
        source.Volume = volume * subItem.GetVolume();
        source.Pitch = subItem.GetPitch();
        source.Time = subItem.GetStartAt();
        source.SpatialBlend = spatialBlend;
    }

    private bool IsPlayable() =>
        subItems.Length > 0
        && playMode is >= AudioPlayMode.SequencePick and <= AudioPlayMode.SequenceLoop
        && Time.RealSeconds - lastTime >= interval
        && (maxCount <= 0 || playingCount < maxCount);

    private AudioSubItem Next(AudioSubItem[] round)
    {
        if (index >= round.Length)
            index = 0;
        return round[index++];
    }

    private AudioSubItem NextShuffled()
    {
        // Shuffles afresh once the round is used up or the number of sub-items has changed. The
        // copy keeps subItems in its own order.
        if (sequence.Length != subItems.Length || index >= sequence.Length)
        {
            (sequence, index) = ([.. subItems], 0);
            Random.Shared.Shuffle(sequence);
        }
        return Next(sequence);
    }

    /// <summary>Null when the weights leave the draw over, as negative ones can.</summary>
    private AudioSubItem? PickByWeight()
    {
        var total = subItems.Sum(subItem => subItem.weight);
        if (Scalar.Approximately(total, 0))
            return subItems[Random.Shared.Next(subItems.Length)];

        // Weights 1 and 3 with a draw of 0.5 start at 2, then leave 1 and -2, so the second is
        // picked.
        var left = Random.Shared.NextSingle() * total;
        foreach (var subItem in subItems)
        {
            if ((left -= subItem.weight) <= 0)
                return subItem;
        }
        return null;
    }
}
