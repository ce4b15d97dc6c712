using Velm.Audio;

namespace Velm.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(".wav", "-ar 22050", 1)]
    [InlineData(".wav", "-ac 2 -c:a pcm_s24le", 2)]
    [InlineData(".wav", "-c:a pcm_u8", 1)]
    [InlineData(".wav", "-c:a pcm_f32le", 1)]
    [InlineData(".mp3", "-ar 22050", 1)]
    [InlineData(".mp3", "-ac 2", 2)]
    public void Files_decode_to_their_length_and_loudness(string extension, string options, int channels)
    {
        var pcm = AudioCodec.Decode(Sounds.Encode(extension, $"-f lavfi -i sine=d=1,volume=4 {options}"))!;

        Assert.Equal(channels, pcm.Channels);
        Assert.InRange(pcm.Seconds, 0.99, 1.12);
        Assert.InRange(pcm.Samples.Max() / 32768.0, 0.3, 0.55);
    }

    [Fact]
    public void Bad_bytes_give_no_clip_and_no_exception()
    {
        var (good, random) = (Sounds.Level(seconds: 0.01f), new Random(1));
        Assert.All(
            [
                [],
                "not a sound"u8.ToArray(),
                good[..30],
            ],
            (byte[] bytes) => Assert.Null(AudioClip.FromFile(bytes))
        );

        for (var i = 0; i < 500; i++)
        {
            var damaged = good.ToArray();
            damaged[random.Next(48)] = (byte)random.Next();
            AudioCodec.Decode(damaged);
        }
    }

    [Theory]
    [InlineData(0, 1, 0, 1)]
    [InlineData(0.5f, 1, 0, 1.5f)]
    [InlineData(0, 2, 0, 0.5f)]
    [InlineData(0, 1, 0.75f, 0.25f)]
    public void Delay_pitch_and_position_decide_how_long_a_source_plays(
        float delay,
        float pitch,
        float from,
        float seconds
    )
    {
        var source = AddSource();
        (source.Pitch, source.Time) = (pitch, from);

        source.PlayDelayed(delay);
        Assert.True(source.IsPlaying);
        engine.RunFor(0.2);
        Assert.Equal(delay == 0, engine.Speakers.TakePeak().X > 0);

        engine.RunFor(seconds - 0.25);
        Assert.True(source.IsPlaying);
        engine.RunFor(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sources_add_up_under_their_volumes_and_loop_until_deactivated()
    {
        var (loud, grouped) = (AddSource(), AddSource());
        (loud.Volume, loud.Loop) = (2, true);
        grouped.MixerGroup = new AudioMixerGroup { Volume = 0.5f };

        loud.Play();
        grouped.Play();
        AssertHeard(0.625f, 0.625f);

        engine.RunFor(3);
        AssertHeard(0.5f, 0.5f);
        loud.Volume = 100;
        AssertHeard(1, 1);

        loud.GameObject.SetActive(false);
        AssertHeard(0, 0);
        Assert.True(AudioMixer.IsIdle);
    }

    [Fact]
    public void A_spatial_source_is_heard_from_its_side_and_fades_with_distance()
    {
        var listener = new GameObject().AddComponent<AudioListener>();
        var source = AddSource();
        (source.SpatialBlend, source.Transform.Position) = (1, new Vector3(2, 0, 0));

        source.Play();
        AssertHeard(0, 0.125f);

        listener.Transform.EulerAngles = new Vector3(0, 180, 0);
        AssertHeard(0.125f, 0);
    }

    private static AudioSource AddSource()
    {
        var source = new GameObject().AddComponent<AudioSource>();
        source.Clip = AudioClip.FromFile(Sounds.Level(0.25f, seconds: 1));
        return source;
    }

    private void AssertHeard(float left, float right)
    {
        engine.Step(2);
        engine.Speakers.TakePeak();
        engine.Step();
        var peak = engine.Speakers.TakePeak();
        Assert.Equal(left, peak.X, 0.001f);
        Assert.Equal(right, peak.Y, 0.001f);
    }
}
