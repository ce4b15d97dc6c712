using Silk.NET.OpenGL;
using Velm.Graphics;

namespace Velm.Desktop;

/// <summary>
/// Puts off clearing the window's depth and stencil until something needs them. Until then a draw that writes no depth
/// and would pass the test against the far plane anyway is drawn without the test, so a frame of plain 2D never clears
/// or reads either buffer: on a software rasteriser that spares a full-screen fill, and a depth read for every pixel.
/// </summary>
internal sealed class WindowDepth(CountedGl gl, GlState state)
{
    private const ClearBufferMask Buffers = ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;

    private bool isClearPending;

    /// <summary>Takes over the depth and stencil part of a clear of the window, and returns what is left to clear now.</summary>
    public ClearBufferMask Clear(ClearBufferMask mask)
    {
        if ((mask & Buffers) == 0 || state.Scissor is not null && !isClearPending)
            return mask;
        // Clearing a part, while the whole is still to be cleared, adds nothing.
        isClearPending = true;
        return mask & ~Buffers;
    }

    /// <summary>The state to draw into the window with: the clear is made first if the draw depends on it.</summary>
    public RenderState Prepare(in RenderState draw)
    {
        if (!isClearPending || !UsesDepthOrStencil(draw))
            return draw;
        if (PassesOverFarPlane(draw))
            return draw with { DepthTest = CompareFunction.Always };
        Settle();
        return draw;
    }

    /// <summary>Makes the clear that is pending, if there is one.</summary>
    public void Settle()
    {
        if (!isClearPending)
            return;
        isClearPending = false;
        var scissor = state.Scissor;
        state.SetScissor(null);
        state.AllowAllWrites();
        gl.Clear(Buffers);
        state.SetScissor(scissor);
    }

    private static bool UsesDepthOrStencil(in RenderState draw) =>
        draw.DepthWrite
        || draw.DepthTest is not (CompareFunction.Disabled or CompareFunction.Always)
        || draw.Stencil.HasEffect;

    // A cleared depth is the far plane, 1, and every depth that survives clipping is at most that.
    private static bool PassesOverFarPlane(in RenderState draw) =>
        !draw.DepthWrite
        && draw.DepthTest == CompareFunction.LessEqual
        && draw.DepthOffset == 0
        && !draw.Stencil.HasEffect;
}
