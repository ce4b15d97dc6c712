namespace Velm.Graphics;

/// <summary>
/// Keeps returned render textures for a while, so that per-frame takers get the same object back, and so does a camera
/// that draws again after a pause: one switched off while a panel covers the scene finds its targets as it left them
/// instead of making each anew, with its first writes, in the frame that shows the scene again.
/// </summary>
internal static class RenderTexturePool
{
    /// <summary>A returned texture is kept for this many frames at least...</summary>
    private const int KeptFrames = 15;

    /// <summary>
    /// ...and for this long at least, however fast the frames come. So what the pool holds idle is never more than what
    /// was in use within the last second, or within the last frames at a slow rate.
    /// </summary>
    private const double KeptSeconds = 1;

    private static readonly List<(RenderTexture Texture, int ReturnFrame, double ReturnSeconds)> idle = [];
    private static readonly HashSet<RenderTexture> taken = [];
    private static int frame;

    public static RenderTexture Take(RenderTextureDescriptor descriptor)
    {
        var texture = TakeIdle(descriptor) ?? new RenderTexture(descriptor) { Name = "Temporary" };
        texture.Filter = TextureFilter.Bilinear;
        texture.Wrap = TextureWrap.Clamp;
        taken.Add(texture);
        return texture;
    }

    /// <summary>Ignores a texture that is not out on loan, so returning one twice cannot lend it to two takers.</summary>
    public static void Return(RenderTexture? texture)
    {
        if (texture is null || !taken.Remove(texture))
            return;
        texture.DepthSource = null;
        idle.Add((texture, frame, Time.UnscaledSeconds));
    }

    public static void EndFrame()
    {
        frame++;
        while (
            idle.Count > 0
            && frame - idle[0].ReturnFrame > KeptFrames
            && Time.UnscaledSeconds - idle[0].ReturnSeconds > KeptSeconds
        )
        {
            idle[0].Texture.DestroyNow();
            idle.RemoveAt(0);
        }
    }

    public static void Reset()
    {
        foreach (var (texture, _, _) in idle)
            texture.DestroyNow();
        foreach (var texture in taken)
            texture.DestroyNow();
        idle.Clear();
        taken.Clear();
    }

    private static RenderTexture? TakeIdle(RenderTextureDescriptor descriptor)
    {
        for (var i = idle.Count - 1; i >= 0; i--)
        {
            var texture = idle[i].Texture;
            if (texture.IsAlive && texture.Descriptor == descriptor)
            {
                idle.RemoveAt(i);
                return texture;
            }
        }
        return null;
    }
}
