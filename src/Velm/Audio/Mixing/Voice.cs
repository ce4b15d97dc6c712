namespace Velm.Audio;

/// <summary>One playing sound inside the mixer. It is read on the output's thread, under <see cref="AudioMixer.Gate"/>.</summary>
internal abstract class Voice
{
    private Vector2? gains;

    public VoiceSettings Settings { get; set; }

    /// <summary>Set by the voice at its end, or by its source to stop it.</summary>
    public volatile bool HasEnded;

    /// <summary>Adds the next frames to the mix. A change of volume glides over them, since a step would click.</summary>
    public void AddTo(Span<Vector2> mix, Span<Vector2> scratch)
    {
        // A stopped voice gets one more block, in which it fades.
        var target = HasEnded ? Vector2.Zero : Settings.Gains;
        var gain = gains ?? target;
        var glide = (target - gain) / mix.Length;
        gains = target;

        var count = Read(scratch[..mix.Length]);
        for (var i = 0; i < count; i++, gain += glide)
            mix[i] += scratch[i] * gain;
    }

    /// <summary>Writes the next stereo frames at the mixer's rate, and returns how many there were.</summary>
    protected abstract int Read(Span<Vector2> frames);
}
