namespace Velm.Graphics;

/// <summary>An image that shaders sample. Row 0 is the bottom.</summary>
public abstract class Texture : EngineObject
{
    /// <summary>The longest side any texture may have.</summary>
    public const int MaxExtent = 16384;

    [Stored]
    public int Width { get; private protected set; }

    [Stored]
    public int Height { get; private protected set; }

    [Stored]
    public int MipCount { get; private protected set; } = 1;

    [Stored]
    public TextureWrap Wrap { get; set; }

    [Stored]
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    [Stored]
    public int AnisoLevel { get; set; } = 1;

    [Stored]
    public float MipBias { get; set; }

    /// <summary>Whether every pixel samples with alpha 1. A texture that cannot tell says false.</summary>
    public virtual bool IsOpaque => false;

    /// <summary>Bytes that the texture takes on the device.</summary>
    public abstract long ByteSize { get; }

    /// <summary>(1 / width, 1 / height, width, height), as shaders get it.</summary>
    public Vector4 TexelSize => new(1f / Math.Max(Width, 1), 1f / Math.Max(Height, 1), Width, Height);

    protected override void OnDestroyed() => Gpu.Device.Release(this);

    private protected static bool IsValidSize(int width, int height) =>
        (uint)width <= MaxExtent && (uint)height <= MaxExtent;

    private protected static void CheckSize(int width, int height)
    {
        if (!IsValidSize(width, height))
            throw new ArgumentException($"A texture cannot be {width} x {height}.");
    }
}
