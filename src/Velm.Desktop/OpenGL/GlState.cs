/*
 * Remembers what was last sent to the GL context and forwards a change only when the wanted value
 * differs. The device and its helpers share one instance, so a GL call that changes the same state
 * around it leaves the mirror wrong, and later changes are then skipped. Bindings, viewport and
 * scissor are each compared alone, while a draw's render state goes through Apply, which compares
 * it in groups and resends a whole group when one field of it differs.
 */
using Silk.NET.OpenGL;
using Velm.Graphics;

namespace Velm.Desktop;

/// <summary>A mirror of the context's state, through which every change goes, so that none is made twice.</summary>
internal sealed class GlState
{
    /// <summary>The texture unit used for uploads, beyond those that draws use.</summary>
    public const int ScratchUnit = 16;

    /// <summary>
    /// Indexed by the number of a BlendFactor, so the order must follow that enum: entry 5 is
    /// source alpha, entry 10 one minus source alpha. Entry 0 also serves numbers past the end.
    /// </summary>
    private static readonly GLEnum[] BlendFactors =
    [
        GLEnum.Zero,
        GLEnum.One,
        GLEnum.DstColor,
        GLEnum.SrcColor,
        GLEnum.OneMinusDstColor,
        GLEnum.SrcAlpha,
        GLEnum.OneMinusSrcColor,
        GLEnum.DstAlpha,
        GLEnum.OneMinusDstAlpha,
        GLEnum.SrcAlphaSaturate,
        GLEnum.OneMinusSrcAlpha,
    ];

    /// <summary>
    /// Indexed by the number of the comparison. Entries 0 and 8 both pass everything, and since
    /// Pick falls back to entry 0, an unknown number lets all pixels through rather than none.
    /// </summary>
    private static readonly GLEnum[] Comparisons =
    [
        GLEnum.Always,
        GLEnum.Never,
        GLEnum.Less,
        GLEnum.Equal,
        GLEnum.Lequal,
        GLEnum.Greater,
        GLEnum.Notequal,
        GLEnum.Gequal,
        GLEnum.Always,
    ];

    private static readonly GLEnum[] StencilOperations =
    [
        GLEnum.Keep,
        GLEnum.Zero,
        GLEnum.Replace,
        GLEnum.Incr,
        GLEnum.Decr,
        GLEnum.Invert,
        GLEnum.IncrWrap,
        GLEnum.DecrWrap,
    ];

    private readonly CountedGl gl;
    /// <summary>
    /// The texture last bound to each unit, whatever its target: 17 entries, units 0 to 15 for
    /// draws and 16 for uploads.
    /// </summary>
    private readonly uint[] textures = new uint[ScratchUnit + 1];
    /// <summary>
    /// Null until the first Apply, which therefore sends every group.
    /// </summary>
    private RenderState? current;
    private PixelRect viewport;
    private int activeUnit;
    private uint program;
    private uint vertexArray;

    public GlState(CountedGl gl)
    {
        this.gl = gl;
        // Rows of uploaded pixels are packed without padding. GL's default of 4 would read a row
        // of three RGB pixels, 9 bytes, as 12 and skew the picture.
        gl.PixelStore(GLEnum.UnpackAlignment, 1);
        gl.Enable(GLEnum.TextureCubeMapSeamless);
        gl.Disable(GLEnum.Dither);
    }

    public uint Framebuffer { get; private set; }
    public PixelRect? Scissor { get; private set; }

    public void UseProgram(uint handle)
    {
        if (program != handle)
            gl.UseProgram(program = handle);
    }

    /// <summary>So that the next draw names its program again, as a recording of the commands needs.</summary>
    public void ForgetProgram() => program = uint.MaxValue;

    public void BindVertexArray(uint handle)
    {
        if (vertexArray != handle)
            gl.BindVertexArray(vertexArray = handle);
    }

    public void BindFramebuffer(uint handle)
    {
        if (Framebuffer == handle)
            return;
        // This target binds for both reading and drawing.
        gl.BindFramebuffer(GLEnum.Framebuffer, Framebuffer = handle);
        GraphicsStats.TargetSwitches++;
    }

    public void BindTexture(int unit, GLEnum target, uint handle)
    {
        // Returns before the unit is made active, so after this call the active unit may still be
        // another one.
        if (textures[unit] == handle)
            return;
        Activate(unit);
        gl.BindTexture(target, textures[unit] = handle);
    }

    /// <summary>Makes a texture the one that texture calls act on, without disturbing a draw's bindings.</summary>
    public void EditTexture(GLEnum target, uint handle)
    {
        BindTexture(ScratchUnit, target, handle);
        // Needed although BindTexture activates too: it does not when the texture is already on
        // the scratch unit, and the edit would then hit another unit's texture.
        Activate(ScratchUnit);
    }

    /// <summary>Also forgets the bindings, since the driver hands the number out again.</summary>
    public void DeleteTexture(uint handle)
    {
        gl.DeleteTexture(handle);
        // GL puts zero in place of a deleted texture on the units that held it, so zero here
        // matches the context.
        textures.AsSpan().Replace(handle, 0u);
    }

    public void SetViewport(PixelRect area)
    {
        // A negative size becomes zero, since the cast to uint would turn -1 into over four
        // billion.
        if (viewport != area)
            gl.Viewport(area.X, area.Y, (uint)Math.Max(area.Width, 0), (uint)Math.Max(area.Height, 0));
        viewport = area;
    }

    public void SetScissor(PixelRect? area)
    {
        if (Scissor == area)
            return;
        Scissor = area;
        Switch(GLEnum.ScissorTest, area is not null);
        // Null turns the test off and leaves the old rectangle unused in the context. An empty
        // rectangle is different: the test stays on and cuts everything away.
        if (area is { } rect)
            gl.Scissor(rect.X, rect.Y, (uint)Math.Max(rect.Width, 0), (uint)Math.Max(rect.Height, 0));
    }

    /// <summary>A clear obeys the write masks.</summary>
    public void AllowAllWrites()
    {
        // Before the first Apply this starts from the default state. The result becomes the
        // current state, so the next draw's Apply sees the opened masks as a difference and sets
        // its own again. The scissor is not touched and still limits the clear.
        var state = current.GetValueOrDefault();
        Apply(
            state with
            {
                DepthWrite = true,
                ColorMask = ColorMask.All,
                Stencil = state.Stencil with { WriteMask = byte.MaxValue },
            }
        );
    }

    public void Apply(in RenderState next)
    {
        var (isFirst, old) = (current is null, current.GetValueOrDefault());
        current = next;
        if (isFirst || old.SourceBlend != next.SourceBlend || old.DestinationBlend != next.DestinationBlend)
            ApplyBlend(next.SourceBlend, next.DestinationBlend);
        if (
            isFirst
            || old.DepthTest != next.DepthTest
            || old.DepthWrite != next.DepthWrite
            || old.DepthOffset != next.DepthOffset
        )
            ApplyDepth(next);
        if (isFirst || old.Cull != next.Cull || old.IsMirrored != next.IsMirrored)
            ApplyCulling(next);
        if (isFirst || old.ColorMask != next.ColorMask)
            ApplyColorMask(next.ColorMask);
        if (isFirst || old.Stencil != next.Stencil)
            ApplyStencil(next.Stencil);
    }

    private void ApplyBlend(BlendFactor source, BlendFactor destination)
    {
        // One and Zero write the source unchanged, which needs no blending.
        Switch(GLEnum.Blend, (source, destination) != (BlendFactor.One, BlendFactor.Zero));

        // Alpha gathers coverage, so that what is drawn into a texture can be laid over something else.
        var sourceAlpha = source == BlendFactor.SrcAlpha ? BlendFactor.One : source;
        // With SrcAlpha and OneMinusSrcAlpha, drawing alpha 0.5 onto alpha 0 stores 0.5 × 1 + 0 ×
        // 0.5 = 0.5. Weighted by itself, the alpha would come out as 0.25.
        gl.BlendFuncSeparate(
            Pick(BlendFactors, (int)source),
            Pick(BlendFactors, (int)destination),
            Pick(BlendFactors, (int)sourceAlpha),
            Pick(BlendFactors, (int)destination)
        );
    }

    private void ApplyDepth(in RenderState state)
    {
        var comparison = Pick(Comparisons, (int)state.DepthTest);
        // GL writes no depth while the depth test is off, so a draw that passes everywhere but
        // writes depth keeps the test on.
        Switch(GLEnum.DepthTest, comparison != GLEnum.Always || state.DepthWrite);
        gl.DepthFunc(comparison);
        gl.DepthMask(state.DepthWrite);
        Switch(GLEnum.PolygonOffsetFill, state.DepthOffset != 0);
        gl.PolygonOffset(state.DepthOffset, state.DepthOffset);
    }

    private void ApplyCulling(in RenderState state)
    {
        Switch(GLEnum.CullFace, state.Cull != CullMode.Off);
        gl.CullFace(state.Cull == CullMode.Front ? GLEnum.Front : GLEnum.Back);
        // Clockwise triangles face front; mirroring reverses their winding, so the rule is
        // reversed with it.
        gl.FrontFace(state.IsMirrored ? GLEnum.Ccw : GLEnum.CW);
    }

    private void ApplyColorMask(ColorMask mask) =>
        gl.ColorMask(
            (mask & ColorMask.Red) != 0,
            (mask & ColorMask.Green) != 0,
            (mask & ColorMask.Blue) != 0,
            (mask & ColorMask.Alpha) != 0
        );

    private void ApplyStencil(StencilState stencil)
    {
        Switch(GLEnum.StencilTest, stencil.HasEffect);
        gl.StencilFunc(Pick(Comparisons, (int)stencil.Test), stencil.Reference, stencil.ReadMask);
        // Only a pixel that passes both the stencil and depth tests changes the stencil; either
        // failure keeps it.
        gl.StencilOp(GLEnum.Keep, GLEnum.Keep, Pick(StencilOperations, (int)stencil.Pass));
        gl.StencilMask(stencil.WriteMask);
    }

    private void Activate(int unit)
    {
        if (activeUnit != unit)
            gl.ActiveTexture(GLEnum.Texture0 + (activeUnit = unit));
    }

    private void Switch(GLEnum capability, bool enabled)
    {
        if (enabled)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }

    // The numbers come from materials, so any may turn up.
    private static GLEnum Pick(GLEnum[] table, int index) => table[index < table.Length ? index : 0];
}
