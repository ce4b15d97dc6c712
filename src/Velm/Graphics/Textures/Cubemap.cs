namespace Velm.Graphics;

/// <summary>Six square faces around a point, in the order +x, -x, +y, -y, +z, -z.</summary>
public sealed class Cubemap : PixelTexture
{
    public const int Faces = 6;

    public Cubemap() { }

    public Cubemap(int size, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        Wrap = TextureWrap.Clamp;
        Describe(size, size, format, mipChain);
    }

    internal override int FaceCount => Faces;

    /// <summary>One face with its mip levels. Unlike a flat texture's, a face's first row is its top.</summary>
    public Span<byte> FaceData(int face)
    {
        var size = (int)(ByteSize / Faces);
        return RawData.Slice(face * size, size);
    }
}
