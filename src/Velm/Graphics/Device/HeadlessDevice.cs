/*
 * Serves as the device from the start and again after Gpu.Detach, so callers need no null check.
 * Drawing commands do nothing, and queries give fixed or computed answers.
 */
namespace Velm.Graphics;

/// <summary>The device of a run without a window: the whole frame is worked out and counted, and no pixel is drawn.</summary>
internal sealed class HeadlessDevice : IGraphicsDevice
{
    public string Name => "Headless";
    /// <summary>
    /// Stays zero because uploads and compiles create nothing, which also leaves Release nothing to
    /// free.
    /// </summary>
    public int ObjectCount => 0;

    public float MaxPointSize => 0;

    public bool Supports(TextureFormat format) => format.ByteSize(1, 1) > 0;

    /// <summary>
    /// Accepts each named format; a number cast to the enum without a name is refused.
    /// </summary>
    public bool Supports(RenderTextureFormat format) => Enum.IsDefined(format);

    public void SetTarget(RenderTexture? target) { }

    public void SetViewport(PixelRect viewport) { }

    public void SetScissor(PixelRect? scissor) { }

    public void Clear(ClearFlag buffers, Color color) { }

    public void Draw(in DrawCall call) { }

    public void Compile(ShaderPass pass, ulong variant) { }

    public void Copy(RenderTexture? source, PixelRect area, RenderTexture destination, ClearFlag buffers) { }

    /// <summary>
    /// The source is ignored, but the image has the requested size.
    /// </summary>
    public Image ReadPixels(RenderTexture? source, int width, int height) => new(width, height);

    public void Write(RenderTexture target, ReadOnlySpan<byte> pixels) { }

    public void Upload(PixelTexture texture) { }

    public void Release(object resource) { }

    public void Dispose() { }
}
