using Velm.Graphics;

namespace Velm.Video;

/// <summary>A video's current frame, and its way onto a target.</summary>
internal sealed class VideoPicture(int width, int height) : IDisposable
{
    private static readonly int SpanId = ShaderIds.Of("_VideoSpan");

    private readonly Texture2D frame = new(width, height) { Name = "Video", Wrap = TextureWrap.Clamp };
    private readonly Material material = new(Shader.Find("Velm/Video"));

    /// <summary>RGBA, row by row from the top.</summary>
    public Span<byte> Pixels => frame.RawData;

    public void DrawInto(RenderTexture target, VideoFit fit)
    {
        frame.Apply();
        var wider = (float)target.Width / target.Height / ((float)width / height);
        material.SetVector(SpanId, fit == VideoFit.Vertically ? new(wider, 1, 0, 0) : new(1, 1 / wider, 0, 0));

        using var commands = CommandBuffer.Get("Video");
        commands.Blit(frame, target, material);
        Rendering.Execute(commands);
    }

    public void Dispose()
    {
        frame.DestroyNow();
        material.DestroyNow();
    }
}
