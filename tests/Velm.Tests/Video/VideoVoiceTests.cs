/*
 * Checks through a weak reference that an ended voice releases its pipe while the voice itself is
 * still alive.
 */
using System.Buffers;
using System.IO.Pipelines;
using System.Runtime.CompilerServices;
using Velm.Video;

namespace Velm.Tests.Video;

public class VideoVoiceTests
{
    [Fact]
    public void A_voice_that_has_ended_lets_go_of_its_pipe_and_the_sound_waiting_there_at_its_last_block()
    {
        var (voice, pipe) = Playing();
        var (mix, scratch) = (new Vector2[512], new Vector2[512]);
        voice.AddTo(mix, scratch);
        var whilePlaying = IsHeld(pipe);

        voice.HasEnded = true;
        voice.AddTo(mix, scratch);
        voice.AddTo(mix, scratch);

        Assert.Equal((true, false), (whilePlaying, IsHeld(pipe)));
        // Otherwise the collector could take the voice along with its pipe, and the test would
        // prove nothing.
        GC.KeepAlive(voice);
    }

    private static bool IsHeld(WeakReference<Pipe> pipe)
    {
        GC.Collect();
        return pipe.TryGetTarget(out _);
    }

    // Nothing but the voice holds the pipe.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (VideoVoice, WeakReference<Pipe>) Playing()
    {
        // A local in the test could keep the pipe alive, so it is made here and returned only
        // weakly.
        var pipe = new Pipe();
        pipe.Writer.Write(new byte[16 * 1024]);
        pipe.Writer.FlushAsync().AsTask().Wait();
        return (new VideoVoice(pipe.Reader), new WeakReference<Pipe>(pipe));
    }
}
