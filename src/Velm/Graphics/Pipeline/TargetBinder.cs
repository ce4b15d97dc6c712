namespace Velm.Graphics;

/// <summary>Turns target ids into textures, keeps the temporary targets of the current camera, and binds and clears.</summary>
internal sealed class TargetBinder
{
    private static readonly int WindowCopyId = ShaderIds.Of("velm_WindowCopy");

    private readonly Dictionary<int, RenderTexture> temporaries = [];
    private PixelRect viewport;
    private PixelRect whole;
    private PixelRect? scissor;
    private PixelRect? windowPart;
    private bool isWindowBound = true;

    /// <summary>Whose target <see cref="RenderTargetId.CameraTarget"/> means; without one, the whole window.</summary>
    public Camera? Camera { get; set; }

    private static PixelRect Window => new(0, 0, Screen.Width, Screen.Height);

    private PixelRect CameraArea => Camera is null ? Window : PixelRect.Round(Camera.PixelRect);

    /// <summary>
    /// While set, every draw and clear into the window is cut to this part of it. Drawing into the window anything but a
    /// canvas's batch, or reading the window, lifts it and sets <see cref="IsWindowPartBroken"/>.
    /// </summary>
    public PixelRect? WindowPart
    {
        get => windowPart;
        set
        {
            (windowPart, IsWindowPartBroken, IsWindowPartDrawn, IsWindowDrawnOtherwise) = (value, false, false, false);
            Gpu.Device.SetScissor(Confined(scissor));
        }
    }

    /// <summary>Whether the part was lifted since it was set.</summary>
    public bool IsWindowPartBroken { get; private set; }

    /// <summary>Whether anything was drawn or cleared into the window, cut to the part, since it was set.</summary>
    public bool IsWindowPartDrawn { get; private set; }

    /// <summary>Whether, part or whole, the window was read or drawn into other than by a canvas's batch since then.</summary>
    public bool IsWindowDrawnOtherwise { get; private set; }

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
        target?.MarkDrawn();
        whole = target is null ? Window : new PixelRect(0, 0, target.Width, target.Height);
        Gpu.Device.SetTarget(target);
        if (isWindowBound != (isWindowBound = target is null))
            Gpu.Device.SetScissor(Confined(scissor));
        SetViewport(id == RenderTargetId.CameraTarget ? CameraArea : whole);
    }

    public void SetViewport(PixelRect area) => Gpu.Device.SetViewport(viewport = area);

    public void SetScissor(PixelRect? area) => Gpu.Device.SetScissor(Confined(scissor = area));

    /// <summary>Clears within the scissor, or else within the viewport.</summary>
    public void Clear(ClearFlag buffers, Color color)
    {
        if (buffers == ClearFlag.None)
            return;
        NoteDraw(isBatch: true);
        Gpu.Device.SetScissor(Confined(scissor ?? (viewport == whole ? null : viewport)));
        Gpu.Device.Clear(buffers, color);
        Gpu.Device.SetScissor(Confined(scissor));
    }

    /// <summary>Tells a draw into the bound target, and whether it draws a canvas's batch.</summary>
    public void NoteDraw(bool isBatch)
    {
        if (!isWindowBound)
            return;
        IsWindowDrawnOtherwise |= !isBatch;
        if (windowPart is null)
            return;
        if (isBatch)
            IsWindowPartDrawn = true;
        else
            LiftWindowPart();
    }

    private void LiftWindowPart()
    {
        if (windowPart is null)
            return;
        (windowPart, IsWindowPartBroken) = (null, true);
        Gpu.Device.SetScissor(Confined(scissor));
    }

    private PixelRect? Confined(PixelRect? area) =>
        isWindowBound && windowPart is { } part ? (area ?? Window).Intersect(part) : area;

    /// <summary>The texture to sample for an id. The window cannot be sampled, so it is copied when somebody asks.</summary>
    public Texture? Readable(RenderTargetId id)
    {
        if (id != RenderTargetId.CameraTarget)
            return id.Texture ?? temporaries.GetValueOrDefault(id.PropertyId);
        if (Camera?.TargetTexture is { } own)
            return own;

        IsWindowDrawnOtherwise = true;
        LiftWindowPart();
        var area = CameraArea;
        var copy = GetTemporary(
            WindowCopyId,
            new RenderTextureDescriptor(area.Width, area.Height),
            TextureFilter.Bilinear
        );
        Gpu.Device.Copy(null, area, copy, ClearFlag.Color);
        return copy;
    }

    public void CopyDepth(RenderTexture source, RenderTargetId destination)
    {
        var target = Writable(destination)
            ?? throw new InvalidOperationException("Depth cannot be copied to the window.");
        target.MarkDrawn();
        Gpu.Device.Copy(source, new PixelRect(0, 0, source.Width, source.Height), target, ClearFlag.Depth);
    }

    private RenderTexture? Writable(RenderTargetId id) =>
        id == RenderTargetId.CameraTarget ? Camera?.TargetTexture
        : Readable(id) is RenderTexture { IsAlive: true } texture ? texture
        : throw new InvalidOperationException(
            $"'{id.Texture?.Name ?? ShaderIds.NameOf(id.PropertyId)}' is not a render target."
        );
}
