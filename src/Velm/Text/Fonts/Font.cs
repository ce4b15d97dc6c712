using System.Text;
using Velm.Canvases;
using Velm.Graphics;

namespace Velm.Text;

/// <summary>
/// A dynamic font, whose glyphs are rasterised from a font file at any size, or an art font: a table of pictures of
/// one size. A dynamic font takes the glyphs it lacks from <see cref="BuiltIn"/>.
/// </summary>
public sealed class Font : EngineObject
{
    /// <summary>No glyph is drawn larger, whatever a size tag from another player says.</summary>
    public const int LargestPixelSize = 300;

    private static readonly List<Font> InAtlas = [];
    private static Font? builtIn;

    [Stored]
    private byte[] file = [];

    [Stored]
    private ArtGlyph[] glyphs = [];

    /// <summary>The share of an art font's size that lies above the baseline.</summary>
    [Stored]
    private float ascent = 1;

    [Stored]
    private Material? material;

    private Dictionary<int, ArtGlyph>? artTable;
    private Typeface? typeface;

    /// <summary>
    /// Raised for each dynamic font in use after the glyph texture was rearranged, between the before-canvases event
    /// and batching. Texts must generate their meshes again inside the call.
    /// </summary>
    public static event Action<Font>? TextureRebuilt;

    /// <summary>A font of this machine, with Latin and Chinese glyphs where it has one.</summary>
    public static Font BuiltIn =>
        builtIn = builtIn.OrNull() ?? new Font { Name = "Built-in", typeface = Typeface.System };

    /// <summary>The size of an art font's pictures, and the size of texts that give none.</summary>
    [Stored]
    public int Size { get; private set; } = 16;

    public bool IsDynamic => glyphs.Length == 0;

    /// <summary>Its main texture holds the glyphs.</summary>
    public Material Material
    {
        get
        {
            material = material.OrNull() ?? new Material(UIShaders.Font) { Name = Name };
            if (IsDynamic)
                material.MainTexture = GlyphAtlas.Texture;
            return material;
        }
        set => material = value;
    }

    private Typeface Face => typeface ??= Typeface.Load(file, Name);

    private Dictionary<int, ArtGlyph> ArtTable =>
        artTable ??= glyphs
            .Where(glyph => !string.IsNullOrEmpty(glyph.Character))
            .DistinctBy(CodePointOf)
            .ToDictionary(CodePointOf);

    /// <summary>Makes a dynamic font from the bytes of a TrueType or OpenType file.</summary>
    public static Font FromFile(string name, byte[] file) => new() { Name = name, file = file };

    /// <summary>Makes an art font from pictures that are <paramref name="size"/> pixels from line to line.</summary>
    public static Font FromGlyphs(string name, int size, ArtGlyph[] glyphs) =>
        new()
        {
            Name = name,
            Size = size,
            glyphs = glyphs,
        };

    /// <summary>Whether a text in this font can show the character.</summary>
    public bool HasCharacter(int codePoint) =>
        IsDynamic ? FaceFor(codePoint).Has(codePoint) : ArtTable.ContainsKey(codePoint);

    /// <summary>Rasterises characters ahead of their first use. A size of 0 is the font's own.</summary>
    public void RequestCharacters(string characters, int size = 0, FontStyle style = FontStyle.Normal)
    {
        foreach (var rune in characters.EnumerateRunes())
            GetGlyph(rune.Value, PixelSize(size, 1), style);
    }

    /// <summary>Finds the glyph of a character, rasterising it when it is new. A size of 0 is the font's own.</summary>
    public bool TryGetGlyph(int codePoint, int size, FontStyle style, out Glyph glyph)
    {
        bool isKnown = HasCharacter(codePoint);
        glyph = isKnown ? GetGlyph(codePoint, PixelSize(size, 1), style) : default;
        return isKnown;
    }

    internal static void AnnounceRebuild()
    {
        foreach (var font in InAtlas.ToArray())
            Log.Guard(font, static font => TextureRebuilt?.Invoke(font));
    }

    internal static void Reset()
    {
        builtIn?.DestroyNow();
        InAtlas.Clear();
        TextureRebuilt = null;
        GlyphAtlas.Reset();
    }

    internal int PixelSize(int fontSize, float scale) =>
        Scalar.Clamp(Scalar.RoundToInt((fontSize > 0 ? fontSize : Size) * scale), 1, LargestPixelSize);

    internal (float Ascent, float Descent) VerticalMetrics(int size)
    {
        var (above, below) = IsDynamic ? (Face.Ascent, Face.Descent) : (ascent, 1 - ascent);
        return (MathF.Round(above * size), MathF.Round(below * size));
    }

    internal float Advance(int codePoint, int size, FontStyle style) =>
        IsDynamic ? FaceFor(codePoint).Advance(codePoint, size, style) : GetGlyph(codePoint, size, style).Advance;

    internal Glyph GetGlyph(int codePoint, int size, FontStyle style)
    {
        if (IsDynamic)
        {
            if (!InAtlas.Contains(this))
                InAtlas.Add(this);
            return GlyphAtlas.Get(new GlyphKey(FaceFor(codePoint), codePoint, size, style));
        }

        float scale = (float)size / Math.Max(Size, 1);
        var art = ArtTable.GetValueOrDefault(codePoint == Typeface.NoBreakSpace ? ' ' : codePoint);
        return new Glyph(new Rect(art.Bounds.Min * scale, art.Bounds.Size * scale), art.Uv, art.Advance * scale);
    }

    protected override void OnDestroyed()
    {
        InAtlas.Remove(this);
        if (typeface is { IsSystem: false })
        {
            GlyphAtlas.Forget(typeface);
            typeface.Dispose();
        }
        (typeface, file) = (null, []);
    }

    private static int CodePointOf(ArtGlyph glyph)
    {
        Rune.DecodeFromUtf16(glyph.Character, out var rune, out _);
        return rune.Value;
    }

    private Typeface FaceFor(int codePoint) => Face.Has(codePoint) ? Face : Typeface.System;
}
