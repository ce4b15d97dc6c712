namespace Velm.Graphics;

/// <summary>A texture that can be drawn into. It takes device memory from its first use.</summary>
public sealed class RenderTexture : Texture
{
    private const int DepthOnlyBits = 16;
    private const int DepthStencilBits = 24;

    public RenderTexture()
        : this(1, 1) { }

    public RenderTexture(
        int width,
        int height,
        int depthBits = 0,
        RenderTextureFormat format = RenderTextureFormat.Default
    )
        : this(new RenderTextureDescriptor(width, height, format, depthBits)) { }

    public RenderTexture(RenderTextureDescriptor descriptor)
    {
        descriptor = Normalize(descriptor);
        CheckSize(descriptor.Width, descriptor.Height);
        (Width, Height, Format, DepthBits) = descriptor;
        Wrap = TextureWrap.Clamp;
    }

    [Stored]
    public RenderTextureFormat Format { get; private set; }

    /// <summary>0, 16, or 24 for depth with an 8-bit stencil.</summary>
    [Stored]
    public int DepthBits { get; private set; }

    /// <summary>A texture of the same size whose depth and stencil are used in place of this one's own.</summary>
    public RenderTexture? DepthSource { get; set; }

    public bool HasStencil => DepthBits == DepthStencilBits;

    public RenderTextureDescriptor Descriptor => new(Width, Height, Format, DepthBits);

    public override long ByteSize => (long)Width * Height * Format.BitsPerPixel() / 8;

    /// <summary>A texture from the pool, with undefined contents. Give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(RenderTextureDescriptor descriptor) =>
        RenderTexturePool.Take(Normalize(descriptor));

    public static RenderTexture GetTemporary(
        int width,
        int height,
        int depthBits = 0,
        RenderTextureFormat format = RenderTextureFormat.Default
    ) => GetTemporary(new RenderTextureDescriptor(width, height, format, depthBits));

    public static void ReleaseTemporary(RenderTexture? texture) => RenderTexturePool.Return(texture);

    /// <summary>Frees the device memory; the next use starts with undefined contents.</summary>
    public void Release() => Gpu.Device.Release(this);

    /// <summary>Reads the colours back. Waits for the device, so it is for captures, not for every frame.</summary>
    public Image ReadPixels() => Gpu.Device.ReadPixels(this, Width, Height);

    /// <summary>Puts RGBA pixels, <see cref="Texture.Width"/> x <see cref="Texture.Height"/> of them from the bottom row up, over the colour.</summary>
    internal void Write(ReadOnlySpan<byte> pixels) => Gpu.Device.Write(this, pixels);

    private static RenderTextureDescriptor Normalize(RenderTextureDescriptor wanted) =>
        new(
            Math.Max(wanted.Width, 1),
            Math.Max(wanted.Height, 1),
            wanted.Format,
            wanted.DepthBits > DepthOnlyBits ? DepthStencilBits
                : wanted.DepthBits > 0 || wanted.Format.IsDepth() ? DepthOnlyBits
                : 0
        );
}
