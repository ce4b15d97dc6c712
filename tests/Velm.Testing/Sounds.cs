using System.Diagnostics;
using NAudio.Wave;

namespace Velm.Testing;

/// <summary>Sound and video files made on the spot.</summary>
public static class Sounds
{
    /// <summary>A mono WAV file that holds one level throughout, so that every gain shows in the mix as a plain number.</summary>
    public static byte[] Level(float level = 0.5f, float seconds = 0.5f, int sampleRate = 8000)
    {
        var file = new MemoryStream();
        using (var writer = new WaveFileWriter(file, new WaveFormat(sampleRate, 16, 1)))
        {
            for (var i = 0; i < seconds * sampleRate; i++)
                writer.WriteSample(level);
        }
        return file.ToArray();
    }

    /// <summary>What ffmpeg writes for these arguments into a file with this extension.</summary>
    public static byte[] Encode(string extension, string arguments)
    {
        using var folder = new TempFolder();
        var path = folder[$"made{extension}"];
        using var ffmpeg = Process.Start("ffmpeg", ["-v", "error", "-nostdin", .. arguments.Split(' '), path]);
        ffmpeg.WaitForExit();
        return File.ReadAllBytes(path);
    }

    /// <summary>One second of a square MP4 with a tone. Its upper half turns from red to blue halfway; its lower half is white.</summary>
    public static byte[] Video =>
        field ??= Encode(
            ".mp4",
            "-f lavfi -i color=red:64x64:r=10:d=1,drawbox=c=blue:t=fill:enable='gte(t,0.5)',drawbox=y=32:c=white:t=fill "
                + "-f lavfi -i sine=d=1 -pix_fmt yuv420p -movflags +faststart"
        );

    /// <summary>One second of a square film, 64 x 64, of a half transparent red, with no sound.</summary>
    public static byte[] TranslucentVideo =>
        field ??= Encode(".mov", "-f lavfi -i color=c=red@0.5:s=64x64:r=10:d=1,format=rgba -c:v qtrle");
}
