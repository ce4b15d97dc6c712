/*
 * Makes a framebuffer the first time a render texture is drawn into, copied or read, and keeps it
 * until its colour or depth texture is released. Drawing binds through GlState, which records what
 * is bound. Probing, copying, reading and creating bind through the raw context instead and then
 * put back the framebuffer that GlState records, so its record stays true. The images to attach
 * come from GlTextures, which allocates them on demand.
 */
using Silk.NET.OpenGL;
using Velm.Graphics;

namespace Velm.Desktop;

/// <summary>The framebuffers: one for each pairing of a render texture with the owner of the depth that it uses.</summary>
internal sealed unsafe class GlTargets(CountedGl gl, GlState state, GlTextures textures)
{
    /// <summary>
    /// OpenGL's name for the default framebuffer; a null render texture maps to it.
    /// </summary>
    public const uint Window = 0;

    private readonly Dictionary<(RenderTexture Color, RenderTexture Depth), uint> framebuffers = [];
    private readonly Dictionary<RenderTextureFormat, bool> drawable = [];

    public int ObjectCount => framebuffers.Count;

    /// <summary>
    /// Stencil goes along with depth: ClearFlag.Depth alone yields both the depth and the stencil
    /// bit.
    /// </summary>
    public static ClearBufferMask Mask(ClearFlag buffers) =>
        ((buffers & ClearFlag.Color) != 0 ? ClearBufferMask.ColorBufferBit : 0)
        | ((buffers & ClearFlag.Depth) != 0 ? ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit : 0);

    public void Bind(RenderTexture? target) => state.BindFramebuffer(FramebufferOf(target));

    /// <summary>Finds out by trying, once for each format.</summary>
    public bool CanDrawInto(RenderTextureFormat format)
    {
        if (drawable.TryGetValue(format, out var known))
            return known;
        // Completeness depends on the device, so a 1 by 1 texture is attached and the driver
        // asked.
        var probe = new RenderTexture(1, 1, 0, format);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, FramebufferOf(probe));
        var isComplete = gl.CheckFramebufferStatus(GLEnum.ReadFramebuffer) == GLEnum.FramebufferComplete;
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, state.Framebuffer);
        probe.DestroyNow();
        // A value outside the enum counts as not drawable even if its framebuffer came out
        // complete.
        return drawable[format] = isComplete && Enum.IsDefined(format);
    }

    public void Copy(RenderTexture? source, PixelRect area, RenderTexture destination, ClearFlag buffers)
    {
        // Both handles are fetched before anything is bound, because Create ends by rebinding the
        // recorded framebuffer to the read and draw points alike. The scissor is kept since it
        // would clip the blit.
        var (from, to, scissor) = (FramebufferOf(source), FramebufferOf(destination), state.Scissor);
        state.SetScissor(null);
        state.AllowAllWrites();
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, from);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, to);
        gl.BlitFramebuffer(
            area.X,
            area.Y,
            area.X + area.Width,
            area.Y + area.Height,
            0,
            0,
            destination.Width,
            destination.Height,
            Mask(buffers),
            GLEnum.Nearest
        );
        // Framebuffer as a target sets the read and draw points together, which undoes both binds
        // above.
        gl.BindFramebuffer(GLEnum.Framebuffer, state.Framebuffer);
        state.SetScissor(scissor);
    }

    public Image ReadPixels(RenderTexture? source, int width, int height)
    {
        var image = new Image(width, height);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, FramebufferOf(source));
        fixed (Color32* pixels = image.Pixels)
            gl.ReadPixels(0, 0, (uint)width, (uint)height, GLEnum.Rgba, GLEnum.UnsignedByte, pixels);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, state.Framebuffer);

        // A window is opaque, whatever its buffer's alpha holds.
        if (source is null)
            foreach (ref var pixel in image.Pixels.AsSpan())
                pixel.A = byte.MaxValue;
        return image;
    }

    public void Release(RenderTexture texture)
    {
        // Removing entries during the walk is allowed: Dictionary.Remove does not invalidate a
        // running enumerator.
        foreach (var (pair, handle) in framebuffers)
        {
            if (pair.Color != texture && pair.Depth != texture)
                continue;
            // Deleting a bound framebuffer makes OpenGL fall back to 0, so GlState moves there
            // first and its record agrees.
            if (state.Framebuffer == handle)
                state.BindFramebuffer(Window);
            gl.DeleteFramebuffer(handle);
            framebuffers.Remove(pair);
        }
    }

    private uint FramebufferOf(RenderTexture? target)
    {
        if (target is null)
            return Window;
        // A texture without a depth source of its own choosing is paired with itself.
        var depth = target.DepthSource.OrNull() ?? target;
        if (!framebuffers.TryGetValue((target, depth), out var handle))
            framebuffers[(target, depth)] = handle = Create(target, depth);
        return handle;
    }

    private uint Create(RenderTexture color, RenderTexture depth)
    {
        var handle = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, handle);
        // With no colour image attached, drawing and reading colour are switched off, as some
        // OpenGL versions otherwise call the framebuffer incomplete.
        if (color.Format.IsDepth())
        {
            gl.DrawBuffer(GLEnum.None);
            gl.ReadBuffer(GLEnum.None);
        }
        else
            gl.FramebufferTexture2D(
                GLEnum.Framebuffer,
                GLEnum.ColorAttachment0,
                GLEnum.Texture2D,
                textures.ColorImage(color),
                0
            );

        var attachment = depth.HasStencil ? GLEnum.DepthStencilAttachment : GLEnum.DepthAttachment;
        if (depth.DepthBits > 0)
            gl.FramebufferTexture2D(GLEnum.Framebuffer, attachment, GLEnum.Texture2D, textures.DepthImage(depth), 0);
        gl.BindFramebuffer(GLEnum.Framebuffer, state.Framebuffer);
        return handle;
    }
}
