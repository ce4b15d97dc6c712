using Kov.Scene;
using Velm.Graphics;
using static Kov.NativeAssets.TextureRecordHeader;

namespace Kov.NativeAssets;

/// <summary>Decodes texture records. Their pixels are already in the device's format and go there in one copy.</summary>
public static class RGUITextures
{
    public static int succCount { get; private set; }
    public static int failCount { get; private set; }

    public static void Initialize() => succCount = failCount = 0;

    public static void OnGameStop() => Initialize();

    public static int GetSuccCount() => succCount;

    public static int GetFailCount() => failCount;

    /// <summary>The texture whose record begins at <paramref name="offset"/>; null, with a log line, for a bad record.</summary>
    public static Texture2D? CreateTexture(MemStream stream, int offset, string abName, string assetName)
    {
        TextureRecordHeader header = default;
        Texture2D? texture = null;
        try
        {
            stream.Position = offset;
            header = stream.Read<TextureRecordHeader>();
            var pixels = stream.ReadSpan(header.DataSize);
            texture = CreateEmpty(header, assetName);
            texture.LoadRawData(pixels);
            texture.Apply(updateMips: false, releaseData: true);
            if (IsStandIn(abName))
                texture.Upload();
            succCount++;
            return texture;
        }
        catch (Exception exception) when (exception is InvalidDataException or ArgumentException)
        {
            ReportFailure(header, abName, assetName, exception.Message);
            failCount++;
            texture?.DestroyNow();
            return null;
        }
    }

    /// <summary>
    /// A scene's low-detail copy of a picture, shown until the full one replaces it. The device takes its few pixels as
    /// it is made: otherwise it would hold them only if a draw came before the replacement, which is a matter of timing,
    /// and one that no draw came for would keep them here instead.
    /// </summary>
    private static bool IsStandIn(string abName) =>
        abName.Contains(RSceneMaterials.LodBundleMark, StringComparison.Ordinal);

    private static bool HasMipChain(in TextureRecordHeader header) =>
        Gpu.Supports((TextureFormat)header.Format) ? header.MipCount != 1 : header.MipCount > 1;

    private static Texture2D CreateEmpty(in TextureRecordHeader header, string name)
    {
        // The supercompressed formats have no size of their own, and no codec here.
        var format = (TextureFormat)header.Format;
        if (header.Width <= 0 || header.Height <= 0 || format.ByteSize(header.Width, header.Height) == 0)
            throw new InvalidDataException("There is no texture of this size and format.");

        return new Texture2D(
            header.Width,
            header.Height,
            format,
            HasMipChain(header),
            linear: !header.Flags.HasFlag(Options.Srgb)
        )
        {
            Name = name,
            Wrap = header.Flags.HasFlag(Options.Repeat) ? TextureWrap.Repeat : TextureWrap.Clamp,
            Filter = header.Flags.HasFlag(Options.PointFilter) ? TextureFilter.Point : TextureFilter.Bilinear,
        };
    }

    private static void ReportFailure(in TextureRecordHeader header, string abName, string assetName, string error)
    {
        var format = (TextureFormat)header.Format;
        Log.Error(
            $"[RguiTexture] BigBug: {abName},{assetName}, s:{header.DataSize}/{header.Width}/{header.Height}, "
                + $"{format}/{Gpu.Supports(format)}/{format}, mip:{header.MipCount}/{header.MipCount > 1}, "
                + $"sRGB:{header.Flags.HasFlag(Options.Srgb)}, {(HasMipChain(header) ? "MipChain" : "None")}\n\n {error}"
        );
    }
}
