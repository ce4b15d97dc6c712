namespace Velm.Video;

/// <summary>
/// Finds out what a video holds. A local file whose header reads plainly is read in process, which spares starting a
/// program before its first picture; anything else, a bad file too, is asked of ffprobe, which says what is wrong.
/// </summary>
internal sealed class VideoProbe : IDisposable
{
    private readonly string url;
    private readonly Task<VideoInfo?>? header;
    private FfmpegProcess? ffprobe;

    public VideoProbe(string url)
    {
        this.url = url;
        if (FfmpegProcess.FilePath(url) is { } path)
            header = Task.Run(() => Mp4Header.Read(path));
        else
            ffprobe = VideoInfo.StartProbe(url);
    }

    /// <summary>
    /// True once it is known: <paramref name="info"/>, or null when there is nothing to play, with the program's
    /// complaint, if any, in <paramref name="error"/>.
    /// </summary>
    public bool TryFinish(out VideoInfo? info, out string? error)
    {
        (info, error) = (null, null);
        if (ffprobe is null)
        {
            if (!header!.IsCompleted)
                return false;
            // A header the reader trips over is left to ffprobe as well.
            if (header.IsCompletedSuccessfully && header.GetAwaiter().GetResult() is { } read)
            {
                info = read;
                return true;
            }
            ffprobe = VideoInfo.StartProbe(url);
        }

        if (!ffprobe.Output.TryRead(out var report))
            return false;
        info = report.IsCompleted ? VideoInfo.Parse(report.Buffer) : null;
        ffprobe.Output.AdvanceTo(report.Buffer.Start, report.Buffer.End);
        error = ffprobe.Error;
        return report.IsCompleted;
    }

    public void Dispose() => ffprobe?.Dispose();
}
