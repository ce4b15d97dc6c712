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

        var (width, height, frameRate) = ((int)First("width"), (int)First("height"), First("avg_frame_rate"));
        if (width is < 1 or > MaxExtent || height is < 1 or > MaxExtent || frameRate <= 0)
            return null;
        if (Math.Abs(First("rotation")) % 180 == 90)
            (width, height) = (height, width);
        return new(
            width,
            height,
            Math.Min(frameRate, MaxFrameRate),
            First("duration"),
            facts["codec_type"].Contains("audio")
        );
    }

    /// <summary>A decimal number or a fraction; NaN for anything else.</summary>
    private static double Number(string text) =>
        text.Split('/') is [var above, var below] ? Number(above) / Number(below)
        : double.TryParse(text, out var number) ? number
        : double.NaN;
}
