using Kov.Assets;
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Takes, counts and gives back the temporary render textures of the pipeline, its features and the scripts.</summary>
[LuaBound]
public static partial class RenderTextures
{
    /// <summary>A returned texture stays counted this long, so that one taken every frame is counted steadily.</summary>
    private const float CountedSeconds = 1;

    private static readonly Dictionary<RenderTexture, (int Size, float? ReleaseTime)> tempRtDic = [];
    private static bool isInitialize;
    public static int totalRtCount { get; private set; }
    public static int totalRtSize { get; private set; }

    public static void Initialize()
    {
        if (isInitialize)
            return;
        (isInitialize, totalRtCount, totalRtSize) = (true, 0, 0);
        tempRtDic.Clear();
    }

    public static void Dispose()
    {
        isInitialize = false;
        tempRtDic.Clear();
    }

    /// <summary>Drops one entry a frame of those given back long enough ago.</summary>
    public static void Update()
    {
        foreach (var (texture, (size, releaseTime)) in tempRtDic)
        {
            if (KOVTime.GetFrameTime() - releaseTime > CountedSeconds)
            {
                tempRtDic.Remove(texture);
                Count(-1, -size);
                return;
            }
        }
    }

    public static int GetTotalRtCount() => totalRtCount;

    public static int GetTotalRtSize() => totalRtSize;

    public static RenderTexture GetTemporary(RenderTextureDescriptor descriptor)
    {
        var texture = RenderTexture.GetTemporary(descriptor);
        if (!isInitialize)
            return texture;
        if (!tempRtDic.ContainsKey(texture))
            Count(1, (int)texture.ByteSize);
        tempRtDic[texture] = ((int)texture.ByteSize, null);
        return texture;
    }

    public static RenderTexture GetTemporary(
        int width,
        int height,
        int depthBufferBits,
        RenderTextureFormat colorFormat
    ) => GetTemporary(new RenderTextureDescriptor(width, height, colorFormat, depthBufferBits));

    public static RenderTexture GetTemporary(int width, int height, int depthBufferBits, bool needAlpha) =>
        GetTemporary(
            width,
            height,
            depthBufferBits,
            GetRenderTextureFormat(needAlpha ? ColorRtForamt.ARGBHalf : ColorRtForamt.RGB565, false)
        );

    public static RenderTexture GetTemporary(
        RtDimensionSize rtDimensionSize,
        int depthBufferBits,
        RenderTextureFormat colorFormat
    )
    {
        GetRenderTextureSize(rtDimensionSize, out var width, out var height);
        return GetTemporary(width, height, depthBufferBits, colorFormat);
    }

    /// <summary>Always null: textures that shaders write at random need compute shaders.</summary>
    public static RenderTexture? GetRWTexture(int count, string name, int graphicsFormat) =>
        GetRWTexture(count, 1, name, graphicsFormat);

    public static RenderTexture? GetRWTexture(int width, int height, string name, int graphicsFormat) => null;

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        RenderTexture.ReleaseTemporary(texture);
        if (texture is not null && tempRtDic.TryGetValue(texture, out var item))
            tempRtDic[texture] = item with { ReleaseTime = KOVTime.GetFrameTime() };
    }

    /// <summary>Gives a texture back and forgets it.</summary>
    internal static void Release(ref RenderTexture? texture)
    {
        ReleaseTemporary(texture);
        texture = null;
    }

    /// <summary>The texture that an owner keeps between frames; taken anew when missing or when the window's size has changed.</summary>
    internal static RenderTexture Keep(ref RenderTexture? texture, RenderTextureDescriptor descriptor, string name)
    {
        if (
            texture.OrNull() is { } kept
            && kept.Width == Math.Max(descriptor.Width, 1)
            && kept.Height == Math.Max(descriptor.Height, 1)
        )
            return kept;
        ReleaseTemporary(texture);
        texture = GetTemporary(descriptor);
        texture.Name = name;
        return texture;
    }

    private static void Count(int textures, int bytes)
    {
        totalRtCount += textures;
        totalRtSize += bytes;
        WebGLMemory.graphicMem += bytes;
    }
}
