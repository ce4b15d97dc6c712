using System.Text.RegularExpressions;
using Kov.Nodes;
using Kov.StockUI;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>
/// A text with inline emoji, clickable words, underlines and flashing words (see <see cref="RGUIEmojiTextUtil"/>).
/// It sizes its own rectangle, and takes the pointer only over its clickable words.
/// </summary>
[LuaBound]
public sealed partial class RGUIEmojiText : RGUIText, IPointerClickHandler
{
    private readonly Dictionary<int, Action<float, float>> callBackDir = [];
    private readonly RGUIEmojiTextButtonBuilder buttonBuilder = new();
    private EmojiLook look = new();
    private EmojiTextHandle? emojiHandle;
    private string emojiText = "";
    private int poolIndex;
    private bool isUseMeshPool = true;

    public override string LaidOutText => emojiText;

    /// <summary>The widest the text grows before it wraps. At 0 or less it takes the width of its rectangle.</summary>
    public float workingRowWidth
    {
        get => look.workingRowWidth;
        set => look.workingRowWidth = value;
    }

    public float minRowWidth => look.minRowWidth;

    public Vector2 Padding => look.paddingID;

    /// <summary>The scale of normal emoji, from the next parse on.</summary>
    public float IconScale
    {
        get => look.iconScale;
        set => Restyle(ref look.iconScale, Math.Max(value, 0));
    }

    /// <summary>How far emoji are lowered.</summary>
    public float EmojiPaddingY
    {
        get => look.emojiPaddingY;
        set => isUseMeshPool &= !Restyle(ref look.emojiPaddingY, value);
    }

    public float BigEmojiPaddingY
    {
        get => look.bigEmojiPaddingY;
        set => isUseMeshPool &= !Restyle(ref look.bigEmojiPaddingY, value);
    }

    protected override float HeightAllowance => 0;

    protected override bool NeedsQuadPerCharacter => false;

    [GeneratedRegex("</size>|<size=[0-9]+>")]
    private static partial Regex SizeTags { get; }

    public static void BuildEmojiLookUp(string content) => RGUIEmojiTextUtil.BuildEmojiLookUp(content);

    [LuaBound]
    public override void SetText(string? value)
    {
        if (!string.IsNullOrEmpty(value) && value == text)
            return;
        text = value ?? "";
        ForceSetAllDirty();
        if (text.Length > 0)
            SetLayoutDirty();
    }

    /// <summary>Parsed as a string, like every text with emoji.</summary>
    [LuaHidden]
    public override void SetText(ReadOnlySpan<char> value)
    {
        if (value.IsEmpty || !value.SequenceEqual(text))
            SetText(value.ToString());
    }

    // The size that was worked out without the font, or with a stand-in, no longer fits.
    public override void SetFont(Font? font)
    {
        var before = GetFont();
        base.SetFont(font);
        if (GetFont() != before && emojiHandle is not null)
            ForceSetAllDirty();
    }

    /// <summary>Parses, sizes and rebuilds the text again.</summary>
    public void ForceSetAllDirty()
    {
        ParseText();
        SetVertexDirty();
        CalculateRect();
    }

    /// <summary>Forgets the text, its click rectangles and its listeners.</summary>
    public void Clear()
    {
        text = emojiText = "";
        emojiHandle?.Clear();
        buttonBuilder.Clear();
        callBackDir.Clear();
    }

    public bool HasEmoji() => emojiHandle is { HasEmoji: true };

    public int[] GetEmojiIndex() => emojiHandle?.GetEmojiIndex() ?? [];

    public Vector2 GetRectSize() => RectTransform.Rect.Size;

    public float GetFirstLineHeight() => 0;

    /// <summary>Sets the one listener of a button index. It is told the screen position of the press.</summary>
    public void AddClickListener(Action<float, float> action, int index) => callBackDir[index] = action;

    public void RemoveClickListener(int index) => callBackDir.Remove(index);

    public void GetInspectorInfo(
        out float iconScale,
        out float bigIconScale,
        out float textOffect,
        out float textOffectLine,
        out float emojiPaddingY,
        out float rowWidth
    )
    {
        (iconScale, bigIconScale, emojiPaddingY) = (look.iconScale, look.bigIconScale, look.emojiPaddingY);
        (textOffect, textOffectLine, rowWidth) = (look.textOffect, look.textOffectLine, look.workingRowWidth);
    }

    [LuaHidden]
    public void OnPointerClick(PointerEventData eventData)
    {
        var press = eventData.pressPosition;
        if (
            eventData.button == PointerEventData.InputButton.Left
            && IsClickButton(press, out int index)
            && callBackDir.TryGetValue(index, out var listener)
        )
            Log.Guard((listener, press), static click => click.listener(click.press.X, click.press.Y));
    }

    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        IsClickButton(screenPoint, out _);

    [LuaBound]
    public override void GetLayoutElementSize(int axis, out float min, out float preferred, out float flexible) =>
        base.GetLayoutElementSize(axis, out min, out preferred, out flexible);

    public override float GetPreferredSize(int axis) => base.GetPreferredSize(axis) + Padding[axis] + 1;

    [LuaBound]
    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<RGUIEmojiTextItem>(index);
        (poolIndex, look) = (index, item.look);
        ReadTextItem(item.text);
    }

    [LuaBound]
    public override void OnAwakeInNodeTree()
    {
        base.OnAwakeInNodeTree();
        // The parser makes every space a no-break one, so that each keeps a quad; lines still end at them.
        settings.BreaksAtNoBreakSpaces = true;
        // Drawn as it is measured: a line with a large emoji is no taller than the others.
        settings.KeepsLineHeight = look.notChangeHeight;
        TakeOwnMaterial(RGUIEmojiTexts.TryGetEmojiMat());
        RGUIEmojiTexts.AddEmojiText(this);
        emojiHandle = RGUIEmojiTextUtil.AllocEmojiTextHandle();
        ParseText();
    }

    public override void OnControlLayout()
    {
        if (node.Has(RGUINodeFlag.RectTransformDimensionsChange | RGUINodeFlag.Awake))
            CalculateRect();
    }

    [LuaBound]
    public override void OnDestroyInNodeTree()
    {
        base.OnDestroyInNodeTree();
        if (emojiHandle is not null)
            RGUIEmojiTextUtil.ReleaseEmojiTextHandle(emojiHandle);
        emojiHandle = null;
        Clear();
        RGUIEmojiTexts.RemoveEmojiText(this);
    }

    [LuaBound]
    public override void Release()
    {
        base.Release();
        (look, emojiHandle, poolIndex, isUseMeshPool) = (new(), null, 0, true);
        Clear();
    }

    private void ParseText()
    {
        // Long emoji are kept whole for the width that the text will have once it wraps.
        var extents = MeasuringExtents();
        FitSettings(workingRowWidth > 0 ? extents with { X = workingRowWidth + Padding.X + 1 } : extents);
        emojiText = RGUIEmojiTextUtil.ParseText(
            text,
            new(settings, look.iconScale, look.bigIconScale, look.longIconScale),
            emojiHandle
        );
        if (HasEmoji())
            RGUIEmojiTexts.TryLoadEmojiTexture();
    }

    private void CalculateRect()
    {
        var extents = MeasuringExtents();
        FitSettings(extents);
        if (workingRowWidth <= 0)
            workingRowWidth = extents.X;

        settings.Extents.X = Padding.X + 1 + Scalar.Clamp(Measure(0), minRowWidth, workingRowWidth);
        float height = look.notChangeHeight
            ? TextGenerator.PreferredHeight(SizeTags.Replace(emojiText, ""), settings) / settings.ScaleFactor
            : Measure(1) + 1;
        var size = new Vector2(settings.Extents.X, Padding.Y + height);
        // On a stretched axis the size delta is what is added to the parent's span.
        var rect = RectTransform;
        if (size != extents)
            rect.SizeDelta = size - (rect.Rect.Size - rect.SizeDelta);
    }

    private bool IsClickButton(Vector2 screenPoint, out int index)
    {
        index = -1;
        return node.canvas is { } canvas
            && RectTransform.ScreenPointToLocal(screenPoint, canvas.EventCamera, out var point)
            && buttonBuilder.IsClickButton(point, look.buttonScaleID, out index);
    }

    [LuaHidden]
    public struct RGUIEmojiTextItem()
    {
        // In a template the text wraps at its box, as a plain text does, unless it is given a row width.
        [Template(IsFlat = true)]
        public EmojiLook look = new() { workingRowWidth = 0 };

        [Template(IsFlat = true)]
        public TextPart text = new();
    }
}
