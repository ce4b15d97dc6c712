namespace Velm.Graphics;

/// <summary>Keeps returned render textures for a few frames, so that per-frame takers get the same object back.</summary>
internal static class RenderTexturePool
{
    private const int MaxIdleFrames = 15;

    private static readonly List<(RenderTexture Texture, int ReturnFrame)> idle = [];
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
        idle.Add((texture, frame));
    }

    public static void EndFrame()
    {
        frame++;
        while (idle.Count > 0 && frame - idle[0].ReturnFrame > MaxIdleFrames)
        {
            idle[0].Texture.DestroyNow();
            idle.RemoveAt(0);
        }
    }

    public static void Reset()
    {
        foreach (var (texture, _) in idle)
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
