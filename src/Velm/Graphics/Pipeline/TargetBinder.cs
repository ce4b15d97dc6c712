namespace Velm.Graphics;

/// <summary>Turns target ids into textures, keeps the temporary targets of the current camera, and binds and clears.</summary>
internal sealed class TargetBinder
{
    private static readonly int WindowCopyId = ShaderIds.Of("velm_WindowCopy");

    private readonly Dictionary<int, RenderTexture> temporaries = [];
    private PixelRect viewport;
    private PixelRect whole;
    private PixelRect? scissor;

    /// <summary>Whose target <see cref="RenderTargetId.CameraTarget"/> means; without one, the whole window.</summary>
    public Camera? Camera { get; set; }

    private static PixelRect Window => new(0, 0, Screen.Width, Screen.Height);

    private PixelRect CameraArea => Camera is null ? Window : PixelRect.Round(Camera.PixelRect);

    /// <summary>Takes a target that is also the global texture of that name, until it is released or the camera ends.</summary>
    public RenderTexture GetTemporary(int propertyId, RenderTextureDescriptor descriptor, TextureFilter filter)
    {
        ReleaseTemporary(propertyId);
        var texture = temporaries[propertyId] = RenderTexture.GetTemporary(descriptor);
        texture.Filter = filter;
        ShaderGlobals.Values.SetTexture(propertyId, texture);
        return texture;
    }

    public void ReleaseTemporary(int propertyId)
    {
        if (!temporaries.Remove(propertyId, out var texture))
            return;
        RenderTexture.ReleaseTemporary(texture);
        ShaderGlobals.Values.SetTexture(propertyId, null);
    }

    public void ReleaseTemporaries()
    {
        foreach (var propertyId in temporaries.Keys)
            ReleaseTemporary(propertyId);
    }

    /// <summary>Binds a target and resets the viewport to it.</summary>
    public void Bind(RenderTargetId id)
    {
        var target = Writable(id);
        whole = target is null ? Window : new PixelRect(0, 0, target.Width, target.Height);
        Gpu.Device.SetTarget(target);
        SetViewport(id == RenderTargetId.CameraTarget ? CameraArea : whole);
    }

    public void SetViewport(PixelRect area) => Gpu.Device.SetViewport(viewport = area);

    public void SetScissor(PixelRect? area) => Gpu.Device.SetScissor(scissor = area);

    /// <summary>Clears within the scissor, or else within the viewport.</summary>
    public void Clear(ClearFlag buffers, Color color)
    {
        if (buffers == ClearFlag.None)
            return;
        Gpu.Device.SetScissor(scissor ?? (viewport == whole ? null : viewport));
        Gpu.Device.Clear(buffers, color);
        Gpu.Device.SetScissor(scissor);
    }

    /// <summary>The texture to sample for an id. The window cannot be sampled, so it is copied when somebody asks.</summary>
    public Texture? Readable(RenderTargetId id)
    {
        if (id != RenderTargetId.CameraTarget)
            return id.Texture ?? temporaries.GetValueOrDefault(id.PropertyId);
        if (Camera?.TargetTexture is { } own)
            return own;

        var area = CameraArea;
        var copy = GetTemporary(
            WindowCopyId,
            new RenderTextureDescriptor(area.Width, area.Height),
            TextureFilter.Bilinear
        );
        Gpu.Device.Copy(null, area, copy, ClearFlag.Color);
        return copy;
    }

    public void CopyDepth(RenderTexture source, RenderTargetId destination) =>
        Gpu.Device.Copy(
            source,
            new PixelRect(0, 0, source.Width, source.Height),
            Writable(destination) ?? throw new InvalidOperationException("Depth cannot be copied to the window."),
            ClearFlag.Depth
        );

    private RenderTexture? Writable(RenderTargetId id) =>
        id == RenderTargetId.CameraTarget ? Camera?.TargetTexture
        : Readable(id) is RenderTexture { IsAlive: true } texture ? texture
        : throw new InvalidOperationException(
            $"'{id.Texture?.Name ?? ShaderIds.NameOf(id.PropertyId)}' is not a render target."
        );
}
