/*
 * Runs audio items through AudioManager on a live engine that is started for each test and
 * disposed after it. Most items are built in memory from generated clips of different lengths, so
 * a test can tell which sub-item was picked by reading its time left. Time passes only when a test
 * steps or runs the engine, so each expected value depends on the order of plays and steps.
 */
using Kov.Host;
using Velm.Assets;
using Velm.Audio;
using static Kov.Host.AudioItem;

namespace Kov.Tests.Media;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public AudioManagerTests() => engine.Step(1, 10);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Each_mode_picks_in_its_own_way()
    {
        Assert.Equal([1, 2, 3, 1], Picks(Item(AudioPlayMode.SequencePick, 1, 2, 3), 4));
        // Nine picks make three rounds of three. Each round, once sorted, must hold every clip
        // exactly once, while the order within a round is free.
        Assert.All(Picks(Item(AudioPlayMode.ShufflePick, 1, 2, 3), 9).Chunk(3), round =>
            Assert.Equal([1, 2, 3], round.Order())
        );

        var weighted = Item(AudioPlayMode.RandomPick, 1, 2);
        Assert.Equal(2, Picks(weighted, 60).Distinct().Count());
        weighted.subItems[1].weight = 3;
        // With only the second weight raised to 3, the first clip must not turn up in 20 draws.
        Assert.Equal([2], Picks(weighted, 20).Distinct());
        // Weights that never bring the draw to 0 pick nothing.
        weighted.subItems[0].weight = -4;
        Assert.False(AudioManager.Play(weighted).IsPlaying);
    }

    [Fact]
    public void Interval_and_count_limit_an_item_but_a_refusal_does_not_count()
    {
        var item = Item(AudioPlayMode.ShuffleLoop, 3);
        (item.interval, item.maxCount) = (1, 2);
        // This refused play uses up neither the interval nor the count, which is why the run below
        // can start with a '1' at time 0.
        Assert.False(AudioManager.Play(item).IsPlaying);
        item.playMode = AudioPlayMode.SequencePick;

        var started = "";
        for (var i = 0; i < 7; i++)
        {
            started += AudioManager.Play(item).IsPlaying ? '1' : '0';
            engine.RunFor(0.6);
        }

        // Plays come 0.6 seconds apart. At 0.6 the interval of 1 refuses, at 1.2 a second sound
        // starts, at 2.4 two running 3-second sounds fill maxCount, and at 3.6 the first has
        // ended.
        Assert.Equal("1010001", started);
    }

    [Theory]
    [InlineData(AudioGroup.EliminationMode.SkipCurrent, true, false)]
    [InlineData(AudioGroup.EliminationMode.StopByLeftTime, false, true)]
    public void A_full_group_gives_up_one_sound(AudioGroup.EliminationMode mode, bool shortestPlays, bool newestPlays)
    {
        var item = Item(AudioPlayMode.SequencePick, 3, 1, 2);
        item.audioGroup = new AudioGroup { maxCount = 2, eliminationMode = mode };

        // The sounds last 3, 1 and 2 seconds and the group holds two. SkipCurrent refuses the
        // third, whereas StopByLeftTime stops the 1-second sound, which has the least left, to
        // make room.
        IAudioPlayer[] sounds = [AudioManager.Play(item), AudioManager.Play(item), AudioManager.Play(item)];

        Assert.Equal([true, shortestPlays, newestPlays], sounds.Select(sound => sound.IsPlaying));
    }

    [Fact]
    public void A_sequence_fades_from_clip_to_clip_in_its_place_until_stopped()
    {
        var item = Item(AudioPlayMode.SequenceLoop, 1, 2);
        (item.subItems[0].fadeOutTime, item.subItems[1].fadeInTime, item.subItems[1].fadeOutTime) = (0.5f, 1, 1);
        var sound = AudioManager.Play(item, Vector3.UnitX);
        var source = World.FindAll<AudioSource>().Single();

        engine.RunFor(0.75);
        // The first clip fades out from 0.5 to 1 second, so 0.75 is halfway. At 1.5 the second
        // clip is halfway through its 1-second fade-in, which gives 0.5 again.
        Assert.Equal(0.5f, source.Volume, 0.1f);
        engine.RunFor(0.75);
        Assert.Equal((2f, Vector3.UnitX), (source.Clip!.Length, source.Transform.Position));
        Assert.Equal(0.5f, source.Volume, 0.1f);

        AudioManager.StopAll();
        // StopAll begins the second clip's 1-second fade-out instead of cutting it, so the sound
        // still counts as playing until that has passed.
        Assert.True(sound.IsPlaying);
        engine.RunFor(1.1);
        Assert.False(sound.IsPlaying);
        Assert.Equal("Free Audio Source", source.GameObject.Name);
    }

    [Fact]
    public void A_finished_sound_cannot_stop_the_one_that_has_its_source()
    {
        var item = Item(AudioPlayMode.SequencePick, 1);
        var first = AudioManager.Play(item);
        engine.RunFor(1.1);

        // The 1-second clip is over by now, so this play can take its source while the old handle
        // is still held.
        var second = AudioManager.Play(item);
        first.Stop();

        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void An_item_is_packed_with_its_clips()
    {
        using var game = new ServedGame()
            .Write("fx/step.wav", Sounds.Level())
            .Write(
                "fx/step.asset.json",
                """{ "type": "AudioItem", "subItems": [{ "audioClip": "fx/step.wav", "volume": 0.5 }] }"""
            )
            .Pack();

        var bundle = AssetBundle.LoadFromMemory(game.ReadServed(game.FileNames("fx_").Single()))!;
        AudioManager.Play(bundle.LoadAsset<AudioItem>("step.asset"));
        engine.Step(2);

        // The expected peak includes the sub-item's volume of 0.5, so the check covers that JSON
        // field as well as the clip.
        Assert.Equal(0.25f, engine.Speakers.TakePeak().X, 0.01f);
    }

    /// <summary>Its sub-items are told apart by their lengths.</summary>
    private static AudioItem Item(AudioPlayMode mode, params int[] seconds) =>
        new()
        {
            playMode = mode,
            subItems =
            [
                .. seconds.Select(length => new AudioSubItem
                {
                    audioClip = AudioClip.FromFile(Sounds.Level(seconds: length)),
                }),
            ],
        };

    /// <summary>
    /// No step runs between the plays, so the time left is still the full clip length and
    /// identifies the pick.
    /// </summary>
    private static List<float> Picks(AudioItem item, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => ((IAudioController)AudioManager.Play(item)).LeftTime)];
}
