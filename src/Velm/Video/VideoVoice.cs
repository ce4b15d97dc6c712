using System.Buffers;
using System.IO.Pipelines;
using System.Runtime.InteropServices;
using Velm.Audio;

namespace Velm.Video;

/// <summary>A video's sound, kept near its picture: it waits when the picture does, and skips when it has fallen behind.</summary>
/// <param name="samples">Stereo frames of floats, at the mixer's rate.</param>
internal sealed class VideoVoice(PipeReader samples) : Voice
{
    /// <summary>How far sound and picture may part, in seconds.</summary>
    public const double Slack = 0.2;

    private const int FrameBytes = 2 * sizeof(float);
    private const long SlackFrames = (long)(Slack * AudioMixer.SampleRate);

    private long pictureFrame;
    private long framesRead;

    // Let go of at the last block: the source keeps an ended voice until it plays again, and through it the pipe would
    // keep what the film had decoded ahead when it stopped. The decoder still ends the pipe as it always does.
    private PipeReader? samples = samples;

    public void Follow(double pictureTime) =>
        Volatile.Write(ref pictureFrame, (long)(pictureTime * AudioMixer.SampleRate));

    protected override int Read(Span<Vector2> frames)
    {
        if (samples is not { } reader)
            return 0;
        var count = Read(reader, frames);
        if (HasEnded)
            samples = null;
        return count;
    }

    private int Read(PipeReader reader, Span<Vector2> frames)
    {
        if (!reader.TryRead(out var read))
            return 0;

        var ready = read.Buffer.Length / FrameBytes;
        var behind = Volatile.Read(ref pictureFrame) - framesRead;
        var skipped = behind > SlackFrames ? Math.Min(behind, ready) : 0;
        var count = (int)Math.Clamp(behind + SlackFrames, 0, Math.Min(frames.Length, ready - skipped));

        var taken = read.Buffer.Slice(skipped * FrameBytes, count * FrameBytes);
        taken.CopyTo(MemoryMarshal.AsBytes(frames));
        reader.AdvanceTo(taken.End);
        framesRead += skipped + count;
        return count;
    }
}
