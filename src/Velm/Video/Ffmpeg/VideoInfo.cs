using System.Buffers;
using System.Text;

namespace Velm.Video;

/// <summary>What a video file says about itself.</summary>
internal sealed record VideoInfo(int Width, int Height, double FrameRate, double Length, bool HasSound)
{
    private const int MaxExtent = 4096;
    private const double MaxFrameRate = 120;
    private const int MaxReportBytes = 1 << 20;
    private const int BytesPerPixel = 4;

    public int FrameBytes => Width * Height * BytesPerPixel;

    public static FfmpegProcess StartProbe(string url) =>
        new(
            "ffprobe",
            url,
            MaxReportBytes,
            [],
            [
                "-show_entries",
                "stream=codec_type,width,height,avg_frame_rate:stream_side_data=rotation:format=duration",
                "-of",
                "default=noprint_wrappers=1",
            ]
        );

    /// <summary>Reads a probe's "key=value" lines; of several pictures, the first counts. Null when there is none to play.</summary>
    public static VideoInfo? Parse(ReadOnlySequence<byte> report)
    {
        var facts = Encoding
            .UTF8.GetString(report)
            .Split('\n')
            .Select(line => line.Split('='))
            .ToLookup(pair => pair[0], pair => pair[^1]);
        double First(string key) => facts[key].Select(Number).FirstOrDefault(double.IsFinite);

        return Of(
            (int)First("width"),
            (int)First("height"),
            First("avg_frame_rate"),
            First("duration"),
            facts["codec_type"].Contains("audio"),
            isTurned: Math.Abs(First("rotation")) % 180 == 90
        );
    }

    /// <summary>Null when the picture is of no size that can be played, or has no frames.</summary>
    /// <param name="isTurned">Shown a quarter turn round, so that its width and height trade places.</param>
    public static VideoInfo? Of(int width, int height, double frameRate, double length, bool hasSound, bool isTurned)
    {
        if (width is < 1 or > MaxExtent || height is < 1 or > MaxExtent || !(frameRate > 0))
            return null;
        if (isTurned)
            (width, height) = (height, width);
        return new(width, height, Math.Min(frameRate, MaxFrameRate), length, hasSound);
    }

    /// <summary>A decimal number or a fraction; NaN for anything else.</summary>
    private static double Number(string text) =>
        text.Split('/') is [var above, var below] ? Number(above) / Number(below)
        : double.TryParse(text, out var number) ? number
        : double.NaN;
}
