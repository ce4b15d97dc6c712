using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velm.Graphics;

/// <summary>Reads and writes PNG and JPEG files.</summary>
public static class ImageCodec
{
    /// <summary>The file's pixels; null when it is damaged, not an image, or too large for a texture.</summary>
    public static Image? Decode(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return null;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || Math.Max(codec.Info.Width, codec.Info.Height) > Texture.MaxExtent)
            return null;

        var image = new Image(codec.Info.Width, codec.Info.Height);
        using var bitmap = new SKBitmap(Layout(image));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;
        for (var y = 0; y < image.Height; y++)
            Row(bitmap, y).CopyTo(image.Row(y));
        return image;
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

    private static SKImageInfo Layout(Image image) =>
        new(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    // Files start at the top.
    private static Span<Color32> Row(SKBitmap bitmap, int rowFromBottom) =>
        MemoryMarshal
            .Cast<byte, Color32>(bitmap.GetPixelSpan())
            .Slice((bitmap.Height - 1 - rowFromBottom) * bitmap.Width, bitmap.Width);
}
