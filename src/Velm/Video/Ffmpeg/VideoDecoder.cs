using System.Buffers;
using Velm.Audio;

namespace Velm.Video;

/// <summary>One pass through a video: its frames at an even rate, and its sound.</summary>
internal sealed class VideoDecoder : IDisposable
{
    private const int FramesAhead = 6;
    private const int SoundBytesAhead = 512 << 10;

    /// <summary>
    /// One thread decodes a picture this large many times faster than it plays. Left to itself ffmpeg starts some for
    /// every processor (62 threads for a 640 x 360 film on 15), whose bursts the drawing's own threads then wait out.
    /// </summary>
    private const int PixelsPerThread = 1280 * 720;

    private const int MostThreads = 4;

    private readonly VideoInfo info;
    private readonly FfmpegProcess picture;
    private readonly FfmpegProcess? sound;
    private int framesTaken;

    public VideoDecoder(string url, VideoInfo info, bool withSound)
    {
        this.info = info;
        int threads = Math.Clamp((info.Width * info.Height + PixelsPerThread - 1) / PixelsPerThread, 1, MostThreads);
        // Turned upside down, so that its rows come from the bottom, as a texture takes them.
        picture = Start(
            FramesAhead * info.FrameBytes,
            threads,
            $"-map 0:v:0 -vf vflip,fps={info.FrameRate},scale={info.Width}:{info.Height} -pix_fmt rgba -f rawvideo"
        );
        if (!withSound || !info.HasSound)
            return;
        sound = Start(SoundBytesAhead, 1, $"-map 0:a:0 -ac 2 -ar {AudioMixer.SampleRate} -f f32le");
        Sound = new VideoVoice(sound.Output);

        FfmpegProcess Start(int aheadBytes, int threads, string output) =>
            new(
                "ffmpeg",
                url,
                aheadBytes,
                ["-threads", $"{threads}", "-filter_threads", $"{threads}"],
                ["-xerror", .. output.Split(' '), "-threads", $"{threads}", "pipe:1"]
            );
    }

    public VideoVoice? Sound { get; }

    /// <summary>Up to when the frames taken so far last, in seconds.</summary>
    public double Reached => framesTaken / info.FrameRate;

    /// <summary>Whether there will be no more frames.</summary>
    public bool IsDrained { get; private set; }

    public string? Error =>
        picture.Error ?? sound?.Error ?? (IsDrained && framesTaken == 0 ? "the video has no frames" : null);

    /// <summary>
    /// Writes the newest frame that is due at <paramref name="time"/>, RGBA rows from the bottom. False when no new one
    /// is, or none is ready.
    /// </summary>
    public bool TryTakeFrame(double time, Span<byte> pixels)
    {
        var due = (long)(time * info.FrameRate) + 1 - framesTaken;
        if (due < 1 || !picture.Output.TryRead(out var read))
            return false;

        var count = Math.Min(due, read.Buffer.Length / info.FrameBytes);
        if (count > 0)
            read.Buffer.Slice((count - 1) * info.FrameBytes, info.FrameBytes).CopyTo(pixels);
        picture.Output.AdvanceTo(read.Buffer.GetPosition(count * info.FrameBytes));
        framesTaken += (int)count;
        IsDrained = count == 0 && read.IsCompleted;
        return count > 0;
    }

    public void Dispose()
    {
        Sound?.HasEnded = true;
        picture.Dispose();
        sound?.Dispose();
    }
}
