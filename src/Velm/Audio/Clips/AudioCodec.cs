using NAudio.Wave;
using NLayer;

namespace Velm.Audio;

/// <summary>Decodes WAV and MP3 files, told apart by their content. Safe from any thread.</summary>
public static class AudioCodec
{
    private const int MaxChannels = 8;
    private const int MaxSampleRate = 384_000;

    /// <summary>About three quarters of an hour in stereo.</summary>
    private const int MaxSamples = 1 << 28;

    /// <summary>Frames decoded at a time.</summary>
    private const int BlockFrames = 4096;

    private delegate int ReadSamples(Span<float> samples);

    /// <summary>Null for a file that is neither, is damaged, or holds no sound.</summary>
    public static Pcm? Decode(byte[] file)
    {
        using var stream = new MemoryStream(file, writable: false);
        try
        {
            return file.AsSpan().StartsWith("RIFF"u8) ? DecodeWav(stream) : DecodeMp3(stream);
        }
        catch (Exception)
        {
            // The libraries answer bad bytes with exceptions of many kinds.
            return null;
        }
    }

    private static Pcm? DecodeWav(Stream stream)
    {
        using var reader = new WaveFileReader(stream);
        var format = reader.WaveFormat is WaveFormatExtensible wide ? wide.ToStandardWaveFormat() : reader.WaveFormat;
        var samples = new RawSourceWaveStream(reader, format).ToSampleProvider();
        return ReadAll(samples.Read, format.Channels, format.SampleRate);
    }

    private static Pcm? DecodeMp3(Stream stream)
    {
        using var reader = new MpegFile(stream);
        return ReadAll(reader.ReadSamples, reader.Channels, reader.SampleRate);
    }

    private static Pcm? ReadAll(ReadSamples read, int channels, int sampleRate)
    {
        if (channels is < 1 or > MaxChannels || sampleRate is < 1 or > MaxSampleRate)
            return null;

        var samples = new List<short>();
        var block = new float[BlockFrames * channels];
        while (read(block) is > 0 and var count)
        {
            if (samples.Count + count > MaxSamples)
                return null;
            foreach (var sample in block.AsSpan(0, count))
                samples.Add(short.CreateSaturating(sample * -short.MinValue));
        }
        return samples.Count < channels ? null : new Pcm([.. samples], channels, sampleRate);
    }
}
