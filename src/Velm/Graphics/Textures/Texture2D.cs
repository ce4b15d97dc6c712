namespace Velm.Graphics;

/// <summary>A flat image filled from memory.</summary>
public sealed class Texture2D : PixelTexture
{
    private static Texture2D? white,
        black,
        grey,
        flatNormal;

    private bool hasMipChain;

    public Texture2D() { }

    public Texture2D(
        int width,
        int height,
        TextureFormat format = TextureFormat.RGBA32,
        bool mipChain = false,
        bool linear = false
    )
    {
        hasMipChain = mipChain;
        IsLinear = linear;
        Describe(width, height, format, mipChain);
    }

    public static Texture2D White => Solid(ref white, "White", new(255, 255, 255, 255));

    /// <summary>Transparent black.</summary>
    public static Texture2D Black => Solid(ref black, "Black", new(0, 0, 0, 0));
    public static Texture2D Grey => Solid(ref grey, "Grey", new(128, 128, 128, 255));
    public static Texture2D FlatNormal => Solid(ref flatNormal, "Flat Normal", new(128, 128, 255, 255));

    internal override int FaceCount => 1;

    /// <summary>Changes the size and forgets the pixels.</summary>
    public void Resize(int width, int height) => Describe(width, height, Format, hasMipChain || MipCount > 1);

    public void Resize(int width, int height, TextureFormat format, bool mipChain)
    {
        hasMipChain = mipChain;
        Describe(width, height, format, mipChain);
    }

    /// <summary>Replaces size and pixels with those of a PNG or JPEG file. False, and no change, when it is neither.</summary>
    public bool LoadImage(ReadOnlySpan<byte> file)
    {
        bool mipChain = hasMipChain || MipCount > 1;
        // Decoded into the texture's own pixels: a large picture is held once while it loads, not three times.
        var pixels = ImageCodec.DecodeLevel(
            file,
            (width, height) =>
                TextureFormat.RGBA32.ByteSize(width, height, mipChain ? TextureFormats.FullMipCount(width, height) : 1),
            out var width,
            out var height
        );
        if (pixels is null)
            return false;
        Describe(width, height, TextureFormat.RGBA32, mipChain);
        Adopt(pixels);
        Apply();
        return true;
    }

    /// <summary>A copy of the largest level.</summary>
    public Image ToImage()
    {
        var image = new Image(Width, Height);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            image[x, y] = Read(PixelBytes(x, y));
        return image;
    }

    /// <summary>Writes the largest level, row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != Width * Height)
            throw new ArgumentException($"Texture '{Name}' has {Width * Height} pixels, not {pixels.Length}.");
        for (var i = 0; i < pixels.Length; i++)
            Write(PixelBytes(i % Width, i / Width), pixels[i]);
    }

    public Color GetPixel(int x, int y) => Read(PixelBytes(x, y));

    public void SetPixel(int x, int y, Color color) => Write(PixelBytes(x, y), color);

    /// <summary>The colour between the four pixels around a texture coordinate.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var (x, y) = (u * Width - 0.5f, v * Height - 0.5f);
        var (left, bottom) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var lower = Color.Lerp(GetPixel(left, bottom), GetPixel(left + 1, bottom), x - left);
        var upper = Color.Lerp(GetPixel(left, bottom + 1), GetPixel(left + 1, bottom + 1), x - left);
        return Color.Lerp(lower, upper, y - bottom);
    }

    private Span<byte> PixelBytes(int x, int y)
    {
        var size = (int)Format.ByteSize(1, 1);
        return RawData.Slice((Address(y, Height) * Width + Address(x, Width)) * size, size);
    }

    private int Address(int index, int extent) =>
        Wrap == TextureWrap.Clamp ? Math.Clamp(index, 0, extent - 1) : (index % extent + extent) % extent;

    private Color32 Read(ReadOnlySpan<byte> bytes) =>
        Format switch
        {
            TextureFormat.RGBA32 => new(bytes[0], bytes[1], bytes[2], bytes[3]),
            TextureFormat.RGB24 => new(bytes[0], bytes[1], bytes[2], 255),
            TextureFormat.Alpha8 => new(255, 255, 255, bytes[0]),
            TextureFormat.R8 => new(bytes[0], 0, 0, 255),
            _ => throw NoPixelAccess(),
        };

    private void Write(Span<byte> bytes, Color32 color)
    {
        ReadOnlySpan<byte> channels = [color.R, color.G, color.B, color.A];
        if (Format == TextureFormat.Alpha8)
            bytes[0] = color.A;
        else if (Format is TextureFormat.RGBA32 or TextureFormat.RGB24 or TextureFormat.R8)
            channels[..bytes.Length].CopyTo(bytes);
        else
            throw NoPixelAccess();
    }

    private NotSupportedException NoPixelAccess() => new($"Pixels of format {Format} cannot be accessed one by one.");

    private static Texture2D Solid(ref Texture2D? texture, string name, Color32 color)
    {
        if (texture.IsAlive)
            return texture!;
        texture = new Texture2D(1, 1) { Name = name };
        texture.SetPixels([color]);
        return texture;
    }
}
