using Velm.Canvases;
using Velm.Graphics;
using Velm.Text;

namespace Kov.StockUI;

/// <summary>A label of the stock UI.</summary>
[LuaBound]
public class Text : MaskableGraphic, ILayoutElement
{
    private const int MostPooledGenerators = 201;

    private static readonly CappedPool<TextGenerator> s_TextGeneratorPool = new(
        generator => generator.Invalidate(),
        maxCount: MostPooledGenerators
    );

    [Stored]
    private FontData fontData = new();
    private TextGenerator? generator;
    private float meshPixelsPerUnit;

    // What SetText(characters) was last given. Until someone reads `text`, these characters are the text and no string
    // of them is made.
    private char[] characters = [];
    private int characterCount;
    private bool isTextInCharacters;

    /// <summary>Set while a derived text fills its mesh, which itself asks for the glyphs that a rebuild adds.</summary>
    private protected bool ignoresFontTextureRebuilt;

    // Its place among the enabled labels that hear of glyph texture rebuilds, and how many it had heard when disabled.
    private RLinkedListNode<Text>? fontTrackerEntry;
    private int fontRebuildsHeard;

    [Stored]
    public string text
    {
        get
        {
            if (isTextInCharacters)
                (field, isTextInCharacters) = (new string(ShownCharacters), false);
            return field;
        }
        set
        {
            value ??= "";
            bool differs = !ShownCharacters.SequenceEqual(value);
            (field, isTextInCharacters) = (value, false);
            if (differs)
                OnTextChanged();
        }
    } = "";

    public Font? font
    {
        get => fontData.font.OrNull() ?? FontData.defaultFont.OrNull();
        set
        {
            if (Change(ref fontData.font, value))
                SetAllDirty(GraphicDirtyType.fontData);
        }
    }

    public int fontSize
    {
        get => fontData.fontSize;
        set => Restyle(ref fontData.fontSize, value);
    }
    public FontStyle fontStyle
    {
        get => fontData.fontStyle;
        set => Restyle(ref fontData.fontStyle, value);
    }
    public TextAnchor alignment
    {
        get => fontData.alignment;
        set => Restyle(ref fontData.alignment, value);
    }
    public bool alignByGeometry
    {
        get => fontData.alignByGeometry;
        set => Restyle(ref fontData.alignByGeometry, value);
    }
    public bool richText
    {
        get => fontData.richText;
        set => Restyle(ref fontData.richText, value);
    }
    public bool bestFit
    {
        get => fontData.bestFit;
        set => Restyle(ref fontData.bestFit, value);
    }
    public int minSize
    {
        get => fontData.minSize;
        set => Restyle(ref fontData.minSize, value);
    }
    public int maxSize
    {
        get => fontData.maxSize;
        set => Restyle(ref fontData.maxSize, value);
    }
    public float lineSpacing
    {
        get => fontData.lineSpacing;
        set => Restyle(ref fontData.lineSpacing, value);
    }
    public HorizontalOverflow horizontalOverflow
    {
        get => fontData.horizontalOverflow;
        set => Restyle(ref fontData.horizontalOverflow, value);
    }
    public VerticalOverflow verticalOverflow
    {
        get => fontData.verticalOverflow;
        set => Restyle(ref fontData.verticalOverflow, value);
    }

    /// <summary>The generator of the mesh last drawn, while the text is shown.</summary>
    [LuaHidden]
    public virtual TextGenerator? cachedTextGenerator => generator;

    /// <summary>
    /// Sets the text from characters that the caller keeps writing into. They are copied and drawn as they are; a
    /// string of them is made only when <see cref="text"/> is read, so a label that changes every frame costs none.
    /// </summary>
    [LuaHidden]
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(ShownCharacters))
            return;
        if (characters.Length < value.Length)
            characters = new char[Math.Max(value.Length, 2 * characters.Length)];
        value.CopyTo(characters);
        (characterCount, isTextInCharacters) = (value.Length, true);
        OnTextChanged();
    }

    [LuaHidden]
    public void SetText(char[] buffer, int start, int length) => SetText(buffer.AsSpan(start, length));

    public float preferredWidth
    {
        get
        {
            var settings = GetGenerationSettings();
            return TextGenerator.PreferredWidth(ShownCharacters, settings) / settings.ScaleFactor;
        }
    }
    public float preferredHeight
    {
        get
        {
            var settings = GetGenerationSettings();
            return TextGenerator.PreferredHeight(ShownCharacters, settings) / settings.ScaleFactor;
        }
    }
    public float minWidth => 0;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;
    public float pixelsPerUnit => TextMetrics.PixelsPerUnit(canvas, font, fontSize);

    public override Texture mainTexture => font?.Material.MainTexture.OrNull() ?? base.mainTexture;

    protected override Material defaultMaterial =>
        font == FontData.defaultFont ? defaultGraphicFontMaterial : defaultGraphicMaterial;

    protected override CappedPool<Mesh> meshPool => MeshPools.TextMeshPool;

    /// <summary>The text as it is drawn, whether it was set as a string or from characters.</summary>
    private protected ReadOnlySpan<char> ShownCharacters =>
        isTextInCharacters ? characters.AsSpan(0, characterCount) : text.AsSpan();

    [LuaHidden]
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public static TextGenerator GetTextGeneratorInPool() => s_TextGeneratorPool.Get();

    [LuaHidden]
    public static void ReleaseTextGenerator(TextGenerator generator) => s_TextGeneratorPool.Release(generator);

    [LuaHidden]
    public FontData GetFontData() => fontData;

    [LuaHidden]
    public TextSettings GetGenerationSettings() =>
        fontData.ToSettings() with
        {
            Color = color,
            ScaleFactor = pixelsPerUnit,
            Extents = rectTransform.Rect.Size,
            Pivot = rectTransform.Pivot,
        };

    protected override void OnEnabled()
    {
        base.OnEnabled();
        fontTrackerEntry = TextFontTracker.Track(this);
        // A rebuild while it was off left its mesh pointing at the wrong texels.
        if (fontRebuildsHeard != TextFontTracker.Rebuilds)
            SetVerticesDirty(GraphicDirtyType.text);
    }

    protected override void OnUpdate()
    {
        // Glyphs are rasterised for one scale.
        if (meshPixelsPerUnit > 0 && meshPixelsPerUnit != pixelsPerUnit)
            SetVerticesDirty(GraphicDirtyType.fontData);
    }

    protected override void OnDisabled()
    {
        TextFontTracker.Untrack(fontTrackerEntry);
        (fontTrackerEntry, fontRebuildsHeard) = (null, TextFontTracker.Rebuilds);
        base.OnDisabled();
        if (generator is not null)
            ReleaseTextGenerator(generator);
        generator = null;
    }

    protected override bool IsNeedRecalcMesh() =>
        base.IsNeedRecalcMesh() || HasVertexReason(GraphicDirtyType.fontData, GraphicDirtyType.text);

    protected override void OnPopulateMesh(VertexHelper builder)
    {
        var settings = GetGenerationSettings();
        meshPixelsPerUnit = settings.ScaleFactor;
        generator ??= GetTextGeneratorInPool();
        generator.Populate(ShownCharacters, settings);
        // From the quads themselves: the generator's vertex list would be a copy made only to be copied again.
        foreach (ref readonly var quad in generator.Quads)
            builder.AddGlyphQuad(quad);

        var snap = rectTransform.PixelAdjustedPoint(Vector2.Zero, canvas).XY0;
        foreach (ref var vertex in builder.Vertices)
            vertex.Position = vertex.Position / settings.ScaleFactor + snap;
    }

    // The canvas update of this frame is over by now, and the old mesh points at the wrong texels.
    internal void OnFontTextureRebuilt(Font rebuilt)
    {
        if (rebuilt != font || ignoresFontTextureRebuilt)
            return;
        SetAllDirty(GraphicDirtyType.text);
        Rebuild();
    }

    // Copies and writers read the stored string itself.
    protected override void OnStoredStateRead() => _ = text;

    private void OnTextChanged()
    {
        SetVerticesDirty(GraphicDirtyType.text);
        SetLayoutDirty();
    }

    private void Restyle<T>(ref T setting, T value)
    {
        if (!Change(ref setting, value))
            return;
        SetVerticesDirty(GraphicDirtyType.fontData);
        SetLayoutDirty();
    }
}
