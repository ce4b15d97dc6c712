using System.Numerics;
using System.Runtime.InteropServices;
using Velm.Canvases;

namespace Velm.Text;

/// <summary>
/// Lays a text out as glyph quads. Output is in pixels, with the origin at the pivot and y up. Every UTF-16 unit
/// gets one quad (top-left, top-right, bottom-right, bottom-left), except tabs, newlines and rich-text tags.
/// </summary>
/// <remarks>Open to classes that keep their own bookkeeping about a generator in it.</remarks>
public class TextGenerator
{
    /// <summary>A text is cut after this many quads, which keeps one label from filling the memory.</summary>
    public const int MaxQuads = 16_000;

    private const int NothingLaidOut = -1;

    // Arrays with counts rather than lists: a generator is kept by every text whose layout is cached.
    private GlyphQuad[] quads = [];
    private int quadCount;
    private TextLine[] lines = [];
    private int lineCount;
    private TextCharacter[] characters = [];
    private int characterCount;

    // The text of the last layout: a string given is kept as it is, other characters are copied.
    private string? lastString;
    private char[] lastText = [];
    private int lastLength = NothingLaidOut;

    // Those of the last layout, or those announced for the next: a cache keys the generator by them, so they are held once.
    private TextSettings lastSettings;
    private int lastAtlasVersion;

    // Made only for callers that ask for vertices, from the quads of the layout they were made for.
    private List<UIVertex>? vertices;
    private int verticesLayout;

    // The quads, lines and characters of the last layout were let go of, and are laid out again when next read. A
    // generator that lays out again after that keeps them from then on.
    private bool areGlyphsForgotten;
    private bool keepsGlyphs;

    /// <summary>The glyphs' quads, one for each quad of <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<GlyphQuad> Quads
    {
        get
        {
            RecallGlyphs();
            return quads.AsSpan(0, quadCount);
        }
    }

    /// <summary>The quads as four vertices each. The first call after a layout writes them out.</summary>
    public ReadOnlySpan<UIVertex> Vertices
    {
        get
        {
            if (vertices is null || verticesLayout != LayoutCount)
                WriteVertices();
            return CollectionsMarshal.AsSpan(vertices);
        }
    }

    public ReadOnlySpan<TextLine> Lines
    {
        get
        {
            RecallGlyphs();
            return lines.AsSpan(0, lineCount);
        }
    }

    /// <summary>One entry for each visible unit, and one more for the caret at the end.</summary>
    public ReadOnlySpan<TextCharacter> Characters
    {
        get
        {
            RecallGlyphs();
            return characters.AsSpan(0, characterCount);
        }
    }

    /// <summary>How many units of the raw string lie on lines that were not truncated.</summary>
    public int VisibleCharacterCount => Math.Max(0, Characters.Length - 1);

    /// <summary>How many layouts the generator has made: while it stays the same, so do <see cref="Vertices"/>.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The extents of the last layout.</summary>
    public Rect Extents { get; private set; }

    /// <summary>The settings of the last layout, or those that <see cref="Prepare"/> announced for the next one.</summary>
    public ref readonly TextSettings Settings => ref lastSettings;

    /// <summary>The width of the widest line when nothing wraps. Leaves every generator's layout as it is.</summary>
    public static float PreferredWidth(ReadOnlySpan<char> text, in TextSettings settings) =>
        Measure(text, settings with { HorizontalOverflow = HorizontalOverflow.Overflow })?.Width ?? 0;

    /// <summary>The height of all lines at the extents' width. Leaves every generator's layout as it is.</summary>
    public static float PreferredHeight(ReadOnlySpan<char> text, in TextSettings settings) =>
        Measure(text, settings)?.Height ?? 0;

    /// <summary>Makes the next <see cref="Populate"/> lay its text out even if nothing changed.</summary>
    /// <remarks>Glyphs that were forgotten are then empty until it does, and kept from then on.</remarks>
    public void Invalidate()
    {
        (lastLength, lastString) = (NothingLaidOut, null);
        if (areGlyphsForgotten)
            (areGlyphsForgotten, keepsGlyphs) = (false, true);
    }

    /// <summary>
    /// Lets go of the quads, lines and characters of the last layout, for a text that needed them only to build its
    /// mesh. They are laid out again, the same, when next read. Once it has laid out again, the generator keeps them
    /// and this does nothing, so that a text that is read or changed again does not lay out or allocate each time.
    /// </summary>
    public void ForgetGlyphs()
    {
        if (keepsGlyphs || lastLength == NothingLaidOut)
            return;
        (quads, lines, characters) = ([], [], []);
        (quadCount, lineCount, characterCount) = (0, 0, 0);
        areGlyphsForgotten = true;
    }

    /// <summary>Forgets the layout held and takes the settings that the next <see cref="Populate"/> will be given.</summary>
    public void Prepare(in TextSettings settings)
    {
        lastSettings = settings;
        Invalidate();
    }

    /// <summary>
    /// Lays <paramref name="text"/> out, unless that very layout is already held. Without a font it is empty. The
    /// characters are copied, so a caller may write the next text into the same buffer.
    /// </summary>
    public void Populate(ReadOnlySpan<char> text, in TextSettings settings) => Populate(text, null, settings);

    /// <inheritdoc cref="Populate(ReadOnlySpan{char}, in TextSettings)"/>
    /// <remarks>The string is kept rather than copied; null is empty.</remarks>
    public void Populate(string? text, in TextSettings settings) => Populate(text, text, settings);

    private void Populate(ReadOnlySpan<char> text, string? kept, in TextSettings settings)
    {
        bool isSameLayout = IsLaidOut(text) && settings == lastSettings;
        if (isSameLayout && lastAtlasVersion == GlyphAtlas.Version)
            return;

        // Laid out again only because the atlas moved its glyphs: a text that let them go may do so again.
        var keeps = keepsGlyphs;
        LayOut(text, settings);
        if (isSameLayout)
            keepsGlyphs = keeps;
        KeepText(text, kept);
        lastSettings = settings;
    }

    private void LayOut(ReadOnlySpan<char> text, in TextSettings settings)
    {
        // When the atlas is rearranged half way, the quads made before that point at the wrong texels.
        do
        {
            lastAtlasVersion = GlyphAtlas.Version;
            Generate(text, settings);
        } while (lastAtlasVersion != GlyphAtlas.Version);
    }

    // The same layout again, unless the atlas has moved its glyphs since: then it is a new one, as Populate would make.
    private void RecallGlyphs()
    {
        if (!areGlyphsForgotten)
            return;
        var (layouts, atlasVersion) = (LayoutCount, lastAtlasVersion);
        LayOut(LastText, lastSettings);
        if (lastAtlasVersion == atlasVersion)
            LayoutCount = layouts;
    }

    private bool IsLaidOut(ReadOnlySpan<char> text) => lastLength != NothingLaidOut && text.SequenceEqual(LastText);

    private ReadOnlySpan<char> LastText => lastString is { } kept ? kept : lastText.AsSpan(0, lastLength);

    // Grown as far as the characters' list has grown, so that a longer text than before grows both or neither.
    private void KeepText(ReadOnlySpan<char> text, string? kept)
    {
        (lastString, lastLength) = (kept, text.Length);
        if (kept is not null)
            return;
        if (lastText.Length < text.Length)
            lastText = new char[Math.Max(text.Length, Math.Max(2 * lastText.Length, characters.Length))];
        text.CopyTo(lastText);
    }

    private static TextLayout? Measure(ReadOnlySpan<char> text, in TextSettings settings)
    {
        if (!settings.Font.IsAlive)
            return null;
        TextLayout.Shared.Flow(text, settings.Font!, settings, settings.FontSize);
        return TextLayout.Shared;
    }

    private void Generate(ReadOnlySpan<char> text, in TextSettings settings)
    {
        LayoutCount++;
        if (areGlyphsForgotten)
            (areGlyphsForgotten, keepsGlyphs) = (false, true);
        (quadCount, lineCount, characterCount) = (0, 0, 0);
        Reserve(ref quads, Math.Min(text.Length, MaxQuads));
        Reserve(ref characters, Math.Min(text.Length, MaxQuads) + 1);
        var size = settings.Extents * settings.ScaleFactor;
        Extents = new Rect(-settings.Pivot.X * size.X, -settings.Pivot.Y * size.Y, size.X, size.Y);
        if (settings.Font is not { IsAlive: true } font)
            return;

        var layout = TextLayout.Shared;
        if (settings.BestFit)
            layout.FlowToFit(text, font, settings);
        else
            layout.Flow(text, font, settings, settings.FontSize);
        if (settings.VerticalOverflow == VerticalOverflow.Truncate && !settings.GenerateOutOfBounds)
            layout.Truncate(size.Y);
        PlaceLines(layout, font, settings);
    }

    // A new generator gets just the room its first text needs: grown quad by quad, it would leave several outgrown
    // arrays behind, and most texts are never changed. One that grows again gets room to spare for the next.
    private static void Reserve<T>(ref T[] array, int count)
    {
        if (array.Length < count)
            array = new T[array.Length == 0 ? count : (int)BitOperations.RoundUpToPowerOf2((uint)count)];
    }

    // Past the room reserved, as for a layout of more units than its string had, keeping what was added.
    private static void Add<T>(ref T[] array, ref int count, in T item)
    {
        if (count == array.Length)
            Array.Resize(ref array, Math.Max(4, 2 * array.Length));
        array[count++] = item;
    }

    private void WriteVertices()
    {
        vertices ??= new List<UIVertex>(4 * Quads.Length);
        vertices.Clear();
        foreach (ref readonly var quad in Quads)
        {
            for (int corner = 0; corner < 4; corner++)
                vertices.Add(quad.Vertex(corner));
        }
        verticesLayout = LayoutCount;
    }

    private void PlaceLines(TextLayout layout, Font font, in TextSettings settings)
    {
        float top = TopOfBlock(layout, font, settings);
        float cursor = 0;
        Reserve(ref lines, layout.Lines.Length);
        for (int i = 0; i < layout.Lines.Length && !IsFull; i++)
        {
            var line = layout.Lines[i];
            float step = i < layout.Lines.Length - 1 ? layout.StepAfter(line) : line.Height;
            Add(ref lines, ref lineCount, new TextLine(line.Start, top, line.Height, step - line.Height));

            var units = layout.Units[line.Start..line.End];
            var span = settings.AlignByGeometry ? InkOf(units, font) : new Rect(0, 0, line.Width, 0);
            float left = MathF.Round(Extents.XMin - span.XMin + (Extents.Width - span.Width) * settings.Anchor.Across);
            cursor = PlaceUnits(units, new Vector2(left, top - line.Ascent), font, settings.QuadsForHiddenCharacters);
            top -= step;
        }
        Add(ref characters, ref characterCount, new TextCharacter(cursor, 0));
    }

    private bool IsFull => quadCount >= MaxQuads;

    private float TopOfBlock(TextLayout layout, Font font, in TextSettings settings)
    {
        float roomAbove = 0;
        float roomBelow = 0;
        if (settings.AlignByGeometry && layout.Lines is [var first, ..] and [.., var last])
        {
            roomAbove = first.Ascent - InkOf(layout.Units[first.Start..first.End], font).YMax;
            roomBelow = last.Descent + InkOf(layout.Units[last.Start..last.End], font).YMin;
        }
        float height = layout.Height - roomAbove - roomBelow;
        return MathF.Round(Extents.YMax + roomAbove - (Extents.Height - height) * settings.Anchor.Down);
    }

    // Relative to the start of the line's baseline.
    private static Rect InkOf(ReadOnlySpan<TextUnit> units, Font font)
    {
        var min = new Vector2(float.MaxValue);
        var max = -min;
        var pen = Vector2.Zero;
        foreach (ref readonly var unit in units)
        {
            if (GlyphOf(unit, font).Bounds is { Width: > 0 } ink)
                (min, max) = (Vector2.Min(min, pen + ink.Min), Vector2.Max(max, pen + ink.Max));
            pen.X += unit.Advance;
        }
        return min.X <= max.X ? new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y) : default;
    }

    private static Glyph GlyphOf(in TextUnit unit, Font font) =>
        unit.Kind == UnitKind.Glyph ? font.GetGlyph(unit.CodePoint, unit.Size, unit.Style) : default;

    private float PlaceUnits(ReadOnlySpan<TextUnit> units, Vector2 pen, Font font, bool quadsForHidden)
    {
        for (int i = 0; i < units.Length && !IsFull; i++)
        {
            ref readonly var unit = ref units[i];
            Add(ref characters, ref characterCount, new TextCharacter(pen.X, unit.Advance));
            if (unit.HasQuad || quadsForHidden)
                AddQuad(pen, GlyphOf(unit, font), unit.Color);
            pen.X += unit.Advance;
        }
        return pen.X;
    }

    private void AddQuad(Vector2 pen, in Glyph glyph, Color32 color)
    {
        Add(ref quads, ref quadCount, new GlyphQuad(pen + glyph.Bounds.Min, pen + glyph.Bounds.Max, glyph.Uv, color));
    }
}
