namespace Velm.Graphics;

/// <summary>
/// The seam to the graphics API. A device makes its own copy of a mesh, texture or shader when a draw first needs it.
/// A null target is the window.
/// </summary>
internal interface IGraphicsDevice : IDisposable
{
    string Name { get; }

    /// <summary>How many buffers, textures, programs and the like exist on the device.</summary>
    int ObjectCount { get; }

    /// <summary>The widest point, in pixels, that a shader may draw; 0 where points are not drawn.</summary>
    float MaxPointSize { get; }

    bool Supports(TextureFormat format);
    bool Supports(RenderTextureFormat format);

    void SetTarget(RenderTexture? target);
    void SetViewport(PixelRect viewport);
    void SetScissor(PixelRect? scissor);
    void Clear(ClearFlag buffers, Color color);
    void Draw(in DrawCall call);
    void Compile(ShaderPass pass, ulong variant);

    /// <summary>Stretches an area of the source's colour or depth over the whole destination.</summary>
    void Copy(RenderTexture? source, PixelRect area, RenderTexture destination, ClearFlag buffers);

    Image ReadPixels(RenderTexture? source, int width, int height);

    /// <summary>
    /// Puts RGBA pixels, rows from the bottom, over a render texture's whole colour, without drawing. On a software
    /// rasteriser a draw that samples a texture drawn into may first wait for all the drawing handed over before it; one
    /// that samples uploaded pixels does not.
    /// </summary>
    void Write(RenderTexture target, ReadOnlySpan<byte> pixels);

    /// <summary>
    /// Asks that the window's buffer keep this frame's picture once it is shown, and shows the frame before if it is
    /// still queued. Answers whether the window's buffer now holds the picture of the last frame handed over: true when
    /// that frame asked the same, the device could keep it, and nothing has been drawn into the window since.
    /// </summary>
    bool KeepWindowPicture() => false;

    /// <summary>Makes the device's copy of a texture's pixels now, if it has none of them yet, as a draw would.</summary>
    void Upload(PixelTexture texture);

    /// <summary>Frees the device's copy of a mesh, texture, shader or buffer, if it has one.</summary>
    void Release(object resource);
}
