using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velm.Graphics;

/// <summary>Reads and writes PNG and JPEG files.</summary>
public static class ImageCodec
{
    /// <summary>The file's pixels; null when it is damaged, not an image, or too large for a texture.</summary>
    public static Image? Decode(ReadOnlySpan<byte> file)
    {
        using var opened = new OpenFile(file);
        if (opened.Info is not { } info)
            return null;
        var image = new Image(info.Width, info.Height);
        return opened.TryRead(MemoryMarshal.AsBytes(image.Pixels.AsSpan())) ? image : null;
    }

    /// <summary>
    /// The file's pixels as a texture's largest level of RGBA32 (rows from the bottom), decoded straight into an array
    /// of <paramref name="byteSize"/>'s length for the size found, with no picture in between; null as for
    /// <see cref="Decode"/>.
    /// </summary>
    internal static byte[]? DecodeLevel(
        ReadOnlySpan<byte> file,
        Func<int, int, long> byteSize,
        out int width,
        out int height
    )
    {
        (width, height) = (0, 0);
        using var opened = new OpenFile(file);
        if (opened.Info is not { } info)
            return null;
        var pixels = new byte[checked((int)byteSize(info.Width, info.Height))];
        if (!opened.TryRead(pixels))
            return null;
        (width, height) = (info.Width, info.Height);
        return pixels;
    }

    public static byte[] EncodePng(Image image) => Encode(image, SKEncodedImageFormat.Png, 100);

    public static byte[] EncodeJpeg(Image image, int quality = 75) => Encode(image, SKEncodedImageFormat.Jpeg, quality);

    private static byte[] Encode(Image image, SKEncodedImageFormat format, int quality)
    {
        using var bitmap = new SKBitmap(Layout(image));
        for (var y = 0; y < image.Height; y++)
            image.Row(y).CopyTo(Row(bitmap, y));
        using var file = bitmap.Encode(format, quality);
        return file.ToArray();
    }

    /// <summary>A file the codec has opened; <see cref="Info"/> is null unless it is a picture that a texture can hold.</summary>
    private sealed class OpenFile : IDisposable
    {
        private readonly SKData? data;
        private readonly SKCodec? codec;

        public OpenFile(ReadOnlySpan<byte> file)
        {
            if (file.IsEmpty)
                return;
            data = SKData.CreateCopy(file);
            codec = SKCodec.Create(data);
            if (codec is { Info: var found } && Math.Max(found.Width, found.Height) <= Texture.MaxExtent)
                Info = new SKImageInfo(found.Width, found.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        }

        public SKImageInfo? Info { get; }

        /// <summary>Decodes into the start of <paramref name="pixels"/>, rows from the bottom, without a second copy.</summary>
        public unsafe bool TryRead(Span<byte> pixels)
        {
            var info = Info!.Value;
            fixed (byte* start = pixels)
            {
                if (codec!.GetPixels(info, (IntPtr)start) != SKCodecResult.Success)
                    return false;
            }
            TurnUpsideDown(pixels[..info.BytesSize], info.RowBytes);
            return true;
        }

        public void Dispose()
        {
            codec?.Dispose();
            data?.Dispose();
        }
    }

    // Files start at the top, textures at the bottom. Swapped a piece at a time, so that no second copy is made.
    private static void TurnUpsideDown(Span<byte> pixels, int rowBytes)
    {
        Span<byte> piece = stackalloc byte[1024];
        for (int top = 0, bottom = pixels.Length - rowBytes; top < bottom; top += rowBytes, bottom -= rowBytes)
        {
            for (var at = 0; at < rowBytes; at += piece.Length)
            {
                var length = Math.Min(piece.Length, rowBytes - at);
                var upper = pixels.Slice(top + at, length);
                var lower = pixels.Slice(bottom + at, length);
                upper.CopyTo(piece);
                lower.CopyTo(upper);
                piece[..length].CopyTo(lower);
            }
        }
    }

    private static SKImageInfo Layout(Image image) =>
        new(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    // Files start at the top.
    private static Span<Color32> Row(SKBitmap bitmap, int rowFromBottom) =>
        MemoryMarshal
            .Cast<byte, Color32>(bitmap.GetPixelSpan())
            .Slice((bitmap.Height - 1 - rowFromBottom) * bitmap.Width, bitmap.Width);
}
