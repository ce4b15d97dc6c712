using Velm.Graphics;

namespace Kov.Packer;

/// <summary>What "name.png.json" may say about the picture beside it.</summary>
public sealed class PictureSettings
{
    public TextureWrap Wrap = TextureWrap.Clamp;
    public TextureFilter Filter = TextureFilter.Bilinear;

    /// <summary>Whether smaller levels are stored, for a picture that is seen from afar.</summary>
    public bool Mips;

    /// <summary>Whether the pixels are data rather than colours.</summary>
    public bool Linear;

    /// <summary>The nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border;

    /// <summary>Whether the picture can also be loaded as an engine sprite, which the stock UI needs.</summary>
    public bool Sprite;

    /// <summary>Whether the picture is a cube map: from the top, the faces +x, -x, +y, -y, +z and -z.</summary>
    public bool Cube;

    /// <summary>
    /// The settings beside the picture. A low-detail copy without its own is sampled as its picture is, so that a
    /// ground's copy repeats as its grass does.
    /// </summary>
    public static PictureSettings Of(SourceFile picture) =>
        OwnOf(picture)
        ?? (
            picture.LowDetailOf is { } full && OwnOf(full) is { } sampled
                ? new PictureSettings
                {
                    Wrap = sampled.Wrap,
                    Filter = sampled.Filter,
                    Mips = sampled.Mips,
                    Linear = sampled.Linear,
                }
                : new PictureSettings()
        );

    private static PictureSettings? OwnOf(SourceFile picture) =>
        picture.TakeSettings() is { } json ? new StoredJson().Read<PictureSettings>(json) : null;
}
