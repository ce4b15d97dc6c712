using System.Runtime.InteropServices;
using Kov.NativeAssets;
using Velm.Graphics;
using static Kov.NativeAssets.TextureRecordHeader;

namespace Kov.Packer;

/// <summary>Pixels with the settings they are to be drawn with.</summary>
public sealed record Picture(Image Image, PictureSettings Settings)
{
    public static bool IsPicture(SourceFile file) => file.Is(".png", ".jpg", ".jpeg");

    /// <summary>Decodes a picture, and takes the settings beside it.</summary>
    public static Picture Read(SourceFile file)
    {
        var image = ImageCodec.Decode(file.ReadBytes()) ?? throw file.Error("expected a PNG or JPEG picture");
        if (Math.Max(image.Width, image.Height) > Texture.MaxExtent)
            throw file.Error($"expected at most {Texture.MaxExtent} pixels a side");
        return new Picture(image, PictureSettings.Of(file));
    }

    /// <summary>Half the size, each pixel the mean of four, weighted by alpha so that clear pixels don't darken edges.</summary>
    public static Image Halve(Image image)
    {
        var half = new Image(TextureFormats.MipExtent(image.Width, 1), TextureFormats.MipExtent(image.Height, 1));
        for (var y = 0; y < half.Height; y++)
        for (var x = 0; x < half.Width; x++)
        {
            var (weighted, plain) = (Vector4.Zero, Vector4.Zero);
            for (var corner = 0; corner < 4; corner++)
            {
                Vector4 color = (Color)
                    image[
                        Math.Min(2 * x + corner % 2, image.Width - 1),
                        Math.Min(2 * y + corner / 2, image.Height - 1)
                    ];
                weighted += color * color.W;
                plain += color;
            }
            half[x, y] = ((Color)(plain.W > 0 ? weighted / plain.W : plain / 4)).WithAlpha(plain.W / 4);
        }
        return half;
    }

    /// <summary>A texture for an engine bundle.</summary>
    public Texture2D ToTexture()
    {
        var texture = new Texture2D(Image.Width, Image.Height, TextureFormat.RGBA32, Settings.Mips, Settings.Linear)
        {
            Wrap = Settings.Wrap,
            Filter = Settings.Filter,
        };
        texture.LoadRawData(PixelData());
        return texture;
    }

    /// <summary>A cube map for an engine bundle. Its faces, and their rows, run from the top as the picture's file does.</summary>
    public Cubemap ToCubemap()
    {
        var cubemap = new Cubemap(Image.Width) { Filter = Settings.Filter };
        cubemap.LoadRawData(
            MemoryMarshal.AsBytes<Color32>([.. Image.Pixels.Chunk(Image.Width).Reverse().SelectMany(row => row)])
        );
        return cubemap;
    }

    /// <summary>A texture record for a native bundle or an atlas page.</summary>
    public byte[] ToRecord()
    {
        var pixels = PixelData();
        var header = new TextureRecordHeader
        {
            DataSize = pixels.Length,
            Width = (short)Image.Width,
            Height = (short)Image.Height,
            Format = (byte)TextureFormat.RGBA32,
            MipCount = (byte)MipCount,
            Flags =
                (Settings.Linear ? 0 : Options.Srgb)
                | (Settings.Wrap == TextureWrap.Repeat ? Options.Repeat : 0)
                | (Settings.Filter == TextureFilter.Point ? Options.PointFilter : 0),
        };
        return BinaryWriting.Bytes(output =>
        {
            output.WriteStruct(header);
            output.Write(pixels);
        });
    }

    private int MipCount => Settings.Mips ? TextureFormats.FullMipCount(Image.Width, Image.Height) : 1;

    private byte[] PixelData() =>
        BinaryWriting.Bytes(output =>
        {
            var level = Image;
            for (var i = 0; i < MipCount; i++)
            {
                level = i == 0 ? level : Halve(level);
                output.Write(MemoryMarshal.AsBytes(level.Pixels.AsSpan()));
            }
        });
}
