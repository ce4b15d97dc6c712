using System.ComponentModel;
using System.Diagnostics;
using System.IO.Pipelines;
using Velm.IO;

namespace Velm.Video;

/// <summary>
/// One of ffmpeg's programs, reading one MP4. It runs only as far ahead as its output is taken. Disposing kills it, and
/// should this process die first, it ends on its broken pipe.
/// </summary>
internal sealed class FfmpegProcess : IDisposable
{
    private const string FileScheme = "file://";
    private const string StallMicroseconds = "15000000";
    private const int SegmentSize = ChunkPool.ChunkSize;

    private readonly CancellationTokenSource stop = new();
    private readonly Pipe pipe;

    /// <param name="url">An http(s) address, or a file's path or address.</param>
    /// <param name="aheadBytes">How much output may wait.</param>
    /// <param name="inputOptions">Given before the input, such as how many threads may decode it.</param>
    public FfmpegProcess(string program, string url, int aheadBytes, string[] inputOptions, string[] outputArguments)
    {
        // The segments come from a pool of the pipe's own, which goes with it: a film stopped part way gives none of
        // them back, and how many one film kept is no business of the next.
        pipe = new Pipe(
            new PipeOptions(
                pool: new ChunkPool(kept: aheadBytes / SegmentSize + 1),
                pauseWriterThreshold: aheadBytes,
                resumeWriterThreshold: aheadBytes,
                minimumSegmentSize: SegmentSize,
                useSynchronizationContext: false
            )
        );
        var start = new ProcessStartInfo(
            program,
            ["-v", "error", .. inputOptions, .. InputArguments(url), .. outputArguments]
        )
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Task.Run(() => Run(start));
    }

    /// <summary>Completes when the program has ended, and <see cref="Error"/> is known.</summary>
    public PipeReader Output => pipe.Reader;

    /// <summary>Why the program failed; null while it has not.</summary>
    public string? Error { get; private set; }

    public void Dispose() => stop.Cancel();

    /// <summary>A file's path, from its path or its file address; null for an http(s) address.</summary>
    public static string? FilePath(string url) =>
        IsWebAddress(url, out _) ? null
        : url.StartsWith(FileScheme) ? url[FileScheme.Length..]
        : url;

    private static bool IsWebAddress(string url, out Uri address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address!) && address.Scheme is "http" or "https";

    /// <summary>Neither the address nor the content can name another protocol or format.</summary>
    private static string[] InputArguments(string url)
    {
        if (IsWebAddress(url, out var address))
            return
            [
                "-protocol_whitelist",
                "http,https,tcp,tls",
                "-rw_timeout",
                StallMicroseconds,
                "-f",
                "mp4",
                "-i",
                address.AbsoluteUri,
            ];
        return ["-protocol_whitelist", "file", "-f", "mp4", "-i", $"file:{FilePath(url)}"];
    }

    private async Task Run(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start)!;
            using var kill = stop.Token.Register(process.Kill);
            var complaints = process.StandardError.ReadToEndAsync();
            await CopyOutput(process);
            await process.WaitForExitAsync();
            if (process.ExitCode != 0)
                Error = $"{start.FileName} failed: {(await complaints).Trim().Split('\n')[^1]}";
        }
        catch (Exception failure) when (failure is Win32Exception or IOException)
        {
            Error = $"{start.FileName} cannot be run: {failure.Message}";
        }
        finally
        {
            await pipe.Writer.CompleteAsync();
        }
    }

    private async Task CopyOutput(Process process)
    {
        await using var output = process.StandardOutput.BaseStream;
        try
        {
            await output.CopyToAsync(pipe.Writer, stop.Token);
        }
        catch (OperationCanceledException)
        {
            // Disposed. The kill is registered on the same token, and must not be missed.
            process.Kill();
        }
    }
}
