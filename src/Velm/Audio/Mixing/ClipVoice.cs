/*
 * Resamples a clip to the mixer's rate. Voice.AddTo calls Read under the gate; it spends the delay
 * as silence, then steps a fractional position through the clip until the block is full or the
 * clip runs out.
 */
namespace Velm.Audio;

/// <summary>Plays decoded sound at any pitch, by linear interpolation. Channels beyond two are not heard.</summary>
internal sealed class ClipVoice(Pcm pcm, float delaySeconds) : Voice
{
    private const float FullScale = -short.MinValue;

    private readonly int frameCount = pcm.FrameCount;
    private long delayFrames = Math.Max(0, (long)(delaySeconds * AudioMixer.SampleRate));

    /// <summary>In frames of the clip.</summary>
    private double position;

    public float Seconds
    {
        get => (float)(Volatile.Read(ref position) / pcm.SampleRate);
        set
        {
            // Read advances a copy of the position and stores it back, which would overwrite a
            // seek made meanwhile without the lock.
            lock (AudioMixer.Gate)
                position = value > 0 ? Math.Min((double)value * pcm.SampleRate, frameCount) : 0;
        }
    }

    protected override int Read(Span<Vector2> frames)
    {
        var count = (int)Math.Min(delayFrames, frames.Length);
        frames[..count].Clear();
        delayFrames -= count;

        var (at, loop) = (position, Settings.Loop && frameCount > 0);
        // A 24000 Hz clip at pitch 1 moves 0.5 frames per output frame.
        var step = (double)Settings.Pitch * pcm.SampleRate / AudioMixer.SampleRate;
        for (; count < frames.Length; count++, at += step)
        {
            if (at >= frameCount && !loop)
                break;
            // The remainder keeps the fraction: 10.5 in a clip of 10 frames goes on at 0.5.
            if (at >= frameCount)
                at %= frameCount;

            var index = (int)at;
            var next = index + 1 < frameCount ? index + 1 : (loop ? 0 : index);
            frames[count] = Vector2.Lerp(FrameAt(index), FrameAt(next), (float)(at - index)) / FullScale;
        }

        position = at;
        // A clip that ends exactly with the block is marked by the next read, which returns 0.
        if (count < frames.Length)
            HasEnded = true;
        return count;
    }

    private Vector2 FrameAt(int index)
    {
        var first = index * pcm.Channels;
        return new Vector2(pcm.Samples[first], pcm.Samples[pcm.Channels > 1 ? first + 1 : first]);
    }
}
