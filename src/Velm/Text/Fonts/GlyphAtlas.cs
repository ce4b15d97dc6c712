using SkiaSharp;
using Velm.Graphics;

namespace Velm.Text;

/// <summary>
/// The one texture that holds the glyphs of all dynamic fonts, so that texts in different fonts still share a draw.
/// It samples as white with the coverage for alpha, and its texel (0, 0) is solid. When it is full it grows; at its
/// largest, or when the glyphs of faces that are gone fill as much of it as the living ones, it starts afresh, and the
/// texts that are still shown fill it again.
/// </summary>
internal static class GlyphAtlas
{
    private const int FirstExtent = 512;
    private const int LargestExtent = 4096;
    private const int SolidExtent = 2;

    // Rectangles are in texels, so that they outlast a growth.
    private static readonly Dictionary<GlyphKey, Glyph> Glyphs = [];
    private static readonly ShelfPacker Packer = new();
    private static Texture2D? texture;
    private static int announcedVersion;
    private static bool hasNewPixels;

    // The rows that new glyphs were pasted into since the last upload; all of them after a growth or a clearing.
    private static (int First, int End) newRows;
    private static bool isWhollyNew;
    private static bool wasClearedThisFrame;

    // The texels of the glyphs in the atlas, and of those whose face was disposed since the atlas last started afresh.
    private static long liveTexels;
    private static long deadTexels;

    /// <summary>Changes whenever texture coordinates handed out earlier become wrong.</summary>
    public static int Version { get; private set; }

    public static Texture2D Texture
    {
        get
        {
            if (!texture.IsAlive)
            {
                texture = new Texture2D(FirstExtent, FirstExtent, TextureFormat.Alpha8)
                {
                    Name = "Glyph Atlas",
                    Wrap = TextureWrap.Clamp,
                };
                Version += Glyphs.Count > 0 ? 1 : 0;
                Clear(texture);
            }
            return texture!;
        }
    }

    /// <summary>The faces that glyphs in the atlas were drawn from.</summary>
    internal static IEnumerable<Typeface> Faces => Glyphs.Keys.Select(key => key.Face).Distinct();

    public static bool Is(Texture? candidate) => candidate is not null && candidate == texture;

    public static Glyph Get(in GlyphKey key)
    {
        var atlas = Texture;
        if (!Glyphs.TryGetValue(key, out var glyph))
            glyph = Add(key, atlas);
        return glyph with { Uv = new Rect(glyph.Uv.Min / atlas.Width, glyph.Uv.Size / atlas.Width) };
    }

    /// <summary>Has the texts catch up with a rearranged atlas, which may rearrange it again, and uploads new glyphs.</summary>
    public static void Settle()
    {
        while (announcedVersion != Version)
        {
            announcedVersion = Version;
            Font.AnnounceRebuild();
        }
        if (hasNewPixels && isWhollyNew)
            Texture.Apply(updateMips: false);
        else if (hasNewPixels)
            // A panel's new glyphs are a few rows of a large atlas: only they travel.
            Texture.ApplyRows(newRows.First, newRows.End - newRows.First);
        hasNewPixels = wasClearedThisFrame = isWhollyNew = false;
        newRows = default;
    }

    /// <summary>Forgets all glyphs. The texts that are shown then generate themselves again, at their present scale.</summary>
    public static void StartAfresh()
    {
        if (Glyphs.Count == 0)
            return;
        Clear(Texture);
        Version++;
    }

    /// <summary>
    /// Drops the glyphs of a face that is being disposed: a restart loads the game's fonts anew, and each earlier face
    /// would stay a key here, with its outlines. Their texels are taken back when the atlas next runs out of room.
    /// </summary>
    public static void Forget(Typeface face)
    {
        foreach (var (key, glyph) in Glyphs)
        {
            if (key.Face != face)
                continue;
            Glyphs.Remove(key);
            long texels = (long)glyph.Uv.Width * (long)glyph.Uv.Height;
            (liveTexels, deadTexels) = (liveTexels - texels, deadTexels + texels);
        }
    }

    public static void Reset()
    {
        texture?.DestroyNow();
        Glyphs.Clear();
        liveTexels = deadTexels = 0;
        announcedVersion = ++Version;
        hasNewPixels = wasClearedThisFrame = isWhollyNew = false;
        newRows = default;
    }

    private static Glyph Add(in GlyphKey key, Texture2D atlas)
    {
        var glyph = new Glyph { Advance = key.Face.Advance(key.CodePoint, key.Size, key.Style) };
        var bitmap = key.Face.Rasterize(key, out var bounds);
        if (bitmap is null)
            return Glyphs[key] = glyph;

        var (width, height) = ((int)bounds.Width, (int)bounds.Height);
        (int X, int Y) corner;
        while (!Packer.TryPlace(width, height, atlas.Width, out corner))
        {
            if (!TryMakeRoom(atlas))
                return glyph;
        }
        Paste(bitmap, width, height, atlas, corner.X, corner.Y);
        liveTexels += width * height;
        return Glyphs[key] = glyph with { Bounds = bounds, Uv = new Rect(corner.X, corner.Y, width, height) };
    }

    // Cleared at most once a frame: if one frame's texts overflow even an empty atlas, the last glyphs stay blank.
    // Destroyed fonts' glyphs are only dropped from the table: once they hold as much room as the living ones, starting
    // afresh gives it back where growing would keep it.
    private static bool TryMakeRoom(Texture2D atlas)
    {
        if (atlas.Width < LargestExtent && (deadTexels == 0 || deadTexels < liveTexels))
        {
            Grow(atlas);
        }
        else if (!wasClearedThisFrame)
        {
            wasClearedThisFrame = true;
            Clear(atlas);
        }
        else
        {
            return false;
        }
        Version++;
        return true;
    }

    private static void Grow(Texture2D atlas)
    {
        int extent = atlas.Width;
        var pixels = atlas.RawData.ToArray();
        atlas.Resize(2 * extent, 2 * extent);
        for (int row = 0; row < extent; row++)
            pixels.AsSpan(row * extent, extent).CopyTo(atlas.RawData[(row * atlas.Width)..]);
        hasNewPixels = isWhollyNew = true;
    }

    private static void Clear(Texture2D atlas)
    {
        Glyphs.Clear();
        liveTexels = deadTexels = 0;
        Packer.Clear();
        atlas.RawData.Clear();
        Packer.TryPlace(SolidExtent + 1, SolidExtent + 1, atlas.Width, out _);
        for (int row = 0; row < SolidExtent; row++)
            atlas.RawData.Slice(row * atlas.Width, SolidExtent).Fill(byte.MaxValue);
        hasNewPixels = isWhollyNew = true;
    }

    /// <summary>Copies the top left <paramref name="width"/> by <paramref name="height"/> pixels of the bitmap.</summary>
    private static void Paste(SKBitmap bitmap, int width, int height, Texture2D atlas, int x, int y)
    {
        var source = bitmap.GetPixelSpan();
        var target = atlas.RawData;
        for (int row = 0; row < height; row++)
            source.Slice(row * bitmap.RowBytes, width).CopyTo(target[((y + height - 1 - row) * atlas.Width + x)..]);
        newRows = hasNewPixels ? (Math.Min(newRows.First, y), Math.Max(newRows.End, y + height)) : (y, y + height);
        hasNewPixels = true;
    }
}
