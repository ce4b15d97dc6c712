using Kov.Content;
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Controls;
using Velm.Graphics;
using Velm.Text;
using Velm.Tweening;

namespace Kov.UI.Graphics;

/// <summary>A label. Equal labels share one generator, one list of vertices and one mesh.</summary>
public partial class RGUIText : RGUIGraphic, IFontUser
{
    protected string text = "";
    protected TextSettings settings;

    // A label that lays out with a generator of its own keeps text set as characters in its extras, with no string
    // of them. The extras are made at the first such text or listener: few labels have either.
    private LabelExtras? extras;
    private bool isTextInCharacters;
    private bool isGivenCharacters;
    private string fontAssetName = "";

    // The chain of the texts that use the same font, which the font tracker keeps.
    internal Font? trackedFont;
    internal RGUIText? nextOfFont;
    internal RGUIText? previousOfFont;

    // Scripts read and write the characters, so that a new message costs no string.
    /// <summary>Nil sets no text.</summary>
    public ReadOnlySpan<char> __EXPORT__text
    {
        get => isTextInCharacters ? TextCharacters : GetText();
        set => SetText(value);
    }

    public TextAnchor __EXPORT__alignment
    {
        get => GetAlignment();
        set => SetAlignment(value);
    }

    public int __EXPORT__fontSize
    {
        get => GetFontSize();
        set => SetFontSize(value);
    }

    public float __EXPORT__lineSpacing
    {
        get => GetLineSpacing();
        set => SetLineSpacing(value);
    }

    /// <summary>Scripts may set the font but always read nil.</summary>
    public Font? __EXPORT__font
    {
        get => null;
        set => SetFont(value);
    }

    public float __EXPORT__preferredHeight => GetPreferredSize(1);

    public Tween __EXPORT__DoNumberTo(long from, long to, float duration, Action? complete = null) =>
        RGUITweens.DoNumberTo(this, from, to, duration, complete);

    public Tween __EXPORT__DoFloatNumberTo(
        float from,
        float to,
        float duration,
        Action? complete,
        Action<float>? onUpdate
    ) => RGUITweens.DoFloatNumberTo(this, from, to, duration, complete, onUpdate);

    bool IFontUser.IsWaiting => node is not null && !node.IsInValid();

    /// <summary>A text that was set as characters becomes a string here.</summary>
    public virtual string GetText()
    {
        if (isTextInCharacters)
            (text, isTextInCharacters) = (new string(TextCharacters), false);
        return text;
    }

    public virtual void SetText(string? value)
    {
        value ??= "";
        if (isTextInCharacters)
        {
            bool isSame = value.AsSpan().SequenceEqual(TextCharacters);
            (text, isTextInCharacters) = (value, false);
            if (isSame)
                return;
            SetVertexDirty();
            SetLayoutDirty();
        }
        else if (Restyle(ref text, value))
            SetLayoutDirty();
    }

    /// <summary>
    /// Sets the text from characters that the caller may write into again. A label that shares its generator with
    /// equal labels takes a string of them; one that lays out with its own, as a counter does, copies them, and a
    /// string of them is made only when <see cref="GetText"/> is called, so its new messages cost none.
    /// </summary>
    [LuaHidden]
    public virtual void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextCharacters))
            return;
        isGivenCharacters = true;
        if (isUseCacheTextGenerator)
        {
            SetText(value.ToString());
            return;
        }
        ReserveCharacters(value.Length);
        value.CopyTo(Extras.characters);
        (Extras.characterCount, isTextInCharacters) = (value.Length, true);
        SetVertexDirty();
        SetLayoutDirty();
    }

    /// <summary>Room to spare, so that a message a little longer than the last costs nothing either.</summary>
    private void ReserveCharacters(int count)
    {
        if (Extras.characters.Length < count)
            Extras.characters = new char[2 * Math.Max(count, Extras.characters.Length)];
    }

    /// <summary>The text as it was set, a string or characters.</summary>
    private ReadOnlySpan<char> TextCharacters =>
        isTextInCharacters ? extras!.characters.AsSpan(0, extras.characterCount) : text;

    private LabelExtras Extras => extras ??= new();

    public TextAnchor GetAlignment() => settings.Anchor;

    public void SetAlignment(TextAnchor anchor) => Restyle(ref settings.Anchor, anchor);

    public int GetFontSize() => settings.FontSize;

    public void SetFontSize(int size) => Restyle(ref settings.FontSize, size);

    public float GetLineSpacing() => settings.LineSpacing;

    public void SetLineSpacing(float spacing) => Restyle(ref settings.LineSpacing, spacing);

    public void SetHorizontalOverflow(HorizontalOverflow overflow)
    {
        settings.HorizontalOverflow = overflow;
        SetVertexDirty();
    }

    public FontStyle GetFontStyle() => settings.FontStyle;

    public bool IsRichText() => settings.RichText;

    public Font? GetFont() => settings.Font.OrNull();

    /// <summary>The name of the font it asked for, which may still be on its way.</summary>
    public string GetFontName() => fontAssetName;

    public TextSettings GetGenerationSettings() => settings;

    public float GetPixelsPerUnit() => TextMetrics.PixelsPerUnit(node.canvas, settings.Font, settings.FontSize);

    /// <summary>Null is ignored. A font other than the default ends the use of cached generators for good.</summary>
    public virtual void SetFont(Font? font)
    {
        if (font is not { IsAlive: true } || font == settings.Font)
            return;

        if (font != RGUICore.defaultFont)
            StopCaching();
        RGUIFontUpdateTracker.UntrackFontRebuild(settings.Font, this);
        (settings.Font, texture) = (font, font.Material.MainTexture);
        RGUIFontUpdateTracker.TrackFontRebuild(font, this);
        SetVertexDirty();
        SetMaterialDirty();
        SetLayoutDirty();
    }

    /// <summary>The glyph texture was rearranged. A text that is shown renders again at once, and says so.</summary>
    public bool OnRebuildFont()
    {
        texture = GetFont()?.Material.MainTexture;
        if (!IsActiveAndEnabled() || node.IsOffUILogic())
        {
            SetVertexDirty();
            SetMaterialDirty();
            return false;
        }

        isVertexDirty = isMaterailDirty = true;
        OnRender();
        return true;
    }

    public override Material GetMaterial() =>
        material.OrNull()
        ?? (
            settings.Font == RGUICore.defaultFont && !RGUIFonts.IsArtFont(fontAssetName)
                ? RGUICore.defaultFontMaterial
                : RGUICore.defaultMaterial
        );

    public void RegisterDirtyVerticesCallback(Action action) => (Extras.onDirtyVertices ??= new()).AddListener(action);

    public void UnregisterDirtyVerticesCallback(Action action) => extras?.onDirtyVertices?.RemoveListener(action);

    public void RegisterDirtyMaterialCallback(Action action) => (Extras.onDirtyMaterial ??= new()).AddListener(action);

    public void UnregisterDirtyMaterialCallback(Action action) => extras?.onDirtyMaterial?.RemoveListener(action);

    public void GetInspectorInfo(out GraphicInfo graphic, out string content, out TextSettings generation) =>
        (graphic, content, generation) = (GetGraphicInfo(), GetText(), settings);

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<TextItem>(index);
        ReadTextItem(item.text);
        (useOverrideCanvas, overrideCanvasOrder) = (item.useOverrideCanvas, item.overrideCanvasOrder);
    }

    public override void OnAwakeInNodeTree()
    {
        base.OnAwakeInNodeTree();
        var named =
            fontAssetName.Length > 0 ? RGUIFonts.GetOrLoadFont(this, fontAssetName, WebGLLanguages.useLangType) : null;
        SetFont(named ?? GetFont() ?? RGUICore.defaultFont);
    }

    public override void OnDisableInNodeTree()
    {
        base.OnDisableInNodeTree();
        cacheSettingChangeCount = 0;
    }

    public override void OnDestroyInNodeTree()
    {
        base.OnDestroyInNodeTree();
        LetGoOfFont();
    }

    public override void Release()
    {
        // A text that never woke is not destroyed, yet may have been measured or given a font.
        LetGoOfFont();
        base.Release();
        text = fontAssetName = cacheTextGeneratorText = "";
        isTextInCharacters = isGivenCharacters = false;
        settings = default;
        (isUseCacheTextGenerator, cacheSettingChangeCount) = (true, 0);
        extras?.onDirtyVertices?.RemoveAllListeners();
        extras?.onDirtyMaterial?.RemoveAllListeners();
    }

    protected void ReadTextItem(in TextPart item)
    {
        ReadLook(item.colorId, item.materialId, item.flags);
        FontItem font = item.fontDataIndex;
        (text, fontAssetName, isTextInCharacters) = (item.textStrId, font.fontId, false);
        settings = new TextSettings
        {
            Color = color,
            FontSize = font.fontSize,
            FontStyle = font.fontStyle,
            LineSpacing = font.lineSpacing,
            RichText = font.richText,
            Anchor = font.alignment,
            AlignByGeometry = font.alignByGeometry,
            BestFit = font.bestFit,
            MinSize = font.minSize,
            MaxSize = font.maxSize,
            HorizontalOverflow = font.horizontalOverflow,
            VerticalOverflow = font.verticalOverflow,
        };
    }

    protected override void UpdateMaterial()
    {
        base.UpdateMaterial();
        extras?.onDirtyMaterial?.Invoke();
    }

    /// <summary>Stores a value that bears on the mesh, and tells whether it was new.</summary>
    protected bool Restyle<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        SetVertexDirty();
        return true;
    }

    private void LetGoOfFont()
    {
        ClearTextGenerator();
        RGUIFontUpdateTracker.UntrackFontRebuild(settings.Font, this);
    }

    /// <summary>What the records of plain and emoji texts have in common.</summary>
    public struct TextPart()
    {
        [Template(IsMain = true)]
        public StrId textStrId;

        [FileAs(typeof(short)), Template(IsFlat = true)]
        public Pooled<FontItem> fontDataIndex = new FontItem();
        public Pooled<Color> colorId = Color.White;

        [FileAs(typeof(int))]
        public MaterialId materialId;

        [Template(IsFlat = true)]
        public GraphicFlags flags = new();
    }

    public struct TextItem()
    {
        [Template(IsFlat = true)]
        public TextPart text = new();
        public bool useOverrideCanvas;

        [OnlyIf(nameof(useOverrideCanvas))]
        public short overrideCanvasOrder;
    }
}
