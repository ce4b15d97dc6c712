using System.Numerics;
using System.Runtime.InteropServices;
using Velm.Graphics;

namespace Velm.Video;

/// <summary>A video's current frame, and its way onto a target.</summary>
internal sealed class VideoPicture(int width, int height) : IDisposable
{
    private static readonly int SpanId = ShaderIds.Of("_VideoSpan");

    private readonly Texture2D frame = new(width, height) { Name = "Video", Wrap = TextureWrap.Clamp };
    private readonly Material material = new(Shader.Find("Velm/Video"));

    /// <summary>RGBA, row by row from the bottom, as textures hold them.</summary>
    public Span<byte> Pixels => frame.RawData;

    /// <summary>
    /// A target of the frame's own size takes the frame's pixels as they are: the interface that shows it then samples
    /// uploaded pixels, not a texture drawn into, which a software rasteriser makes it wait for. Any other is drawn.
    /// </summary>
    public void DrawInto(RenderTexture target, VideoFit fit)
    {
        if (target.Width == width && target.Height == height)
            WriteInto(target);
        else
            FitInto(target, fit);
    }

    public void Dispose()
    {
        frame.DestroyNow();
        material.DestroyNow();
    }

    private void WriteInto(RenderTexture target)
    {
        MakeOpaque(MemoryMarshal.Cast<byte, uint>(Pixels));
        target.Write(Pixels);
    }

    // A film is shown opaque, as the drawn way shows it: each pixel's alpha byte, the highest of its word, to 255.
    private static void MakeOpaque(Span<uint> pixels)
    {
        var opaque = new Vector<uint>(0xFF00_0000);
        var whole = MemoryMarshal.Cast<uint, Vector<uint>>(pixels);
        for (var i = 0; i < whole.Length; i++)
            whole[i] |= opaque;
        for (var i = whole.Length * Vector<uint>.Count; i < pixels.Length; i++)
            pixels[i] |= 0xFF00_0000;
    }

    private void FitInto(RenderTexture target, VideoFit fit)
    {
        frame.Apply();
        var wider = (float)target.Width / target.Height / ((float)width / height);
        material.SetVector(SpanId, fit == VideoFit.Vertically ? new(wider, 1, 0, 0) : new(1, 1 / wider, 0, 0));

        using var commands = CommandBuffer.Get("Video");
        commands.Blit(frame, target, material);
        Rendering.Execute(commands);
    }
}
