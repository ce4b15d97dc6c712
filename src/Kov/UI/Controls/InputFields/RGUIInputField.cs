using System.Diagnostics.CodeAnalysis;
using Kov.Nodes;
using Kov.UI.Graphics;
using Velm.Input;
using Velm.Text;

namespace Kov.UI.Controls;

/// <summary>
/// A line, or several, of editable text. A linked text component shows as much of it as fits; the field itself draws
/// only the caret and the selection. Positions count UTF-16 units.
/// </summary>
public sealed partial class RGUIInputField : RGUISelectable
{
    public const char AsteriskChar = '*';

    private InputFieldItem settings;
    private string content = "";

    /// <summary>The end of the selection that stays, and the one that moves. Equal when nothing is selected.</summary>
    private int anchor,
        focus;

    public RGUIInputField() => (updateLabel, updateCaretMaterial) = (UpdateLabel, SetMaterialDirty);

    public enum ContentType
    {
        Standard,
        Autocorrected,
        IntegerNumber,
        DecimalNumber,
        Alphanumeric,
        Name,
        EmailAddress,
        Password,
        Pin,
        Custom,
    }

    public enum InputType
    {
        Standard,
        AutoCorrect,
        Password,
    }

    public enum CharacterValidation
    {
        None,
        Integer,
        Decimal,
        Alphanumeric,
        Name,
        EmailAddress,
    }

    public enum LineType
    {
        SingleLine,
        MultiLineSubmit,
        MultiLineNewline,
    }

    /// <summary>What one key leaves of the edit.</summary>
    public enum EditState
    {
        Continue,
        Finish,
    }

    [LuaBound, AllowNull]
    public string text
    {
        get => content;
        set => SetText(value, sendCallback: true);
    }

    /// <summary>0 for none. A longer text stays until it is next set.</summary>
    [LuaBound]
    public int characterLimit { get; set; }

    [LuaBound]
    public Listeners<string> onValueChanged { get; } = new();

    public Listeners<string> onEndEdit { get; } = new();

    public RGUIText? textComponent { get; private set; }

    public RGUIText? placeholder { get; private set; }

    public ContentType contentType => settings.contentType;

    /// <summary>Content with rules of its own always keeps to one line.</summary>
    public LineType lineType =>
        contentType is > ContentType.Autocorrected and < ContentType.Custom ? LineType.SingleLine : settings.lineType;

    public bool multiLine => lineType is LineType.MultiLineSubmit or LineType.MultiLineNewline;

    public InputType inputType => Rules.Input;

    public TouchKeyboardType keyboardType => Rules.Keyboard;

    public CharacterValidation characterValidation => Rules.Validation;

    public int caretPosition => anchor;

    /// <summary>Counts what is being composed, during which it cannot be set.</summary>
    public int selectionAnchorPosition
    {
        get => anchor + compositionString.Length;
        set => anchor = compositionString.Length > 0 ? anchor : ClampPosition(value);
    }

    /// <inheritdoc cref="selectionAnchorPosition"/>
    public int selectionFocusPosition
    {
        get => focus + compositionString.Length;
        set => focus = compositionString.Length > 0 ? focus : ClampPosition(value);
    }

    public bool hasSelection => anchor != focus;

    private ContentRules Rules => ContentRules.Of(contentType);

    [LuaBound]
    public void AddValueChangedListener(Action<string> listener) => onValueChanged.AddListener(listener);

    [LuaBound]
    public void AddEndEditListener(Action<string> listener) => onEndEdit.AddListener(listener);

    /// <summary>Replaces the text by what the line type, the limit and the validation leave of <paramref name="value"/>.</summary>
    public void SetText(string? value, bool sendCallback)
    {
        if (value == content)
            return;

        value = (value ?? "").Replace("\0", "");
        if (!multiLine)
            value = value.Replace("\n", "").Replace("\t", "");

        content = Validated(CutToLimit(value));
        if (characterValidation != CharacterValidation.None || anchor > content.Length)
            anchor = focus = content.Length;
        (anchor, focus) = (ClampPosition(anchor), ClampPosition(focus));
        keyboard?.Text = content;
        if (sendCallback)
            SendOnValueChanged();
        UpdateLabel();
    }

    /// <summary>The character to insert at <paramref name="position"/>, perhaps in another case; 0 to refuse it.</summary>
    public char Validate(ReadOnlySpan<char> text, int position, char character) =>
        isEnabled
            ? Rules.Validate(text, position, character, (selectionAnchorPosition, selectionFocusPosition))
            : character;

    public void GetInspectorInfo(
        out RGUINode? textNode,
        out RGUINode? placeholderNode,
        out string text,
        out int limit
    ) =>
        (textNode, placeholderNode, text, limit) = (
            textComponent?.node,
            placeholder?.node,
            Masked(content),
            characterLimit
        );

    public override void ReadInPool(int index)
    {
        settings = GetItem<InputFieldItem>(index);
        (content, characterLimit) = (settings.textStrId.Text, settings.characterLimit);
    }

    public override void OnLinkInNodeTree() =>
        (textComponent, placeholder) = (TextOf(settings.textLinkId), TextOf(settings.placeholderLinkId));

    public override void OnAwakeInNodeTree()
    {
        interactable = true;
        textComponent?.SetHorizontalOverflow(multiLine ? HorizontalOverflow.Wrap : HorizontalOverflow.Overflow);
    }

    public override void OnEnableInNodeTree()
    {
        RGUIRunners.AddLateUpdate(this);
        textComponent?.RegisterDirtyVerticesCallback(updateLabel);
        textComponent?.RegisterDirtyMaterialCallback(updateCaretMaterial);
        SetMaterialDirty();
        UpdateLabel();
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveLateUpdate(this);
        (isPointerDown, outsideDrag) = (false, null);
        DeactivateInputField();
        caret?.Clear();
        textComponent?.UnregisterDirtyVerticesCallback(updateLabel);
        textComponent?.UnregisterDirtyMaterialCallback(updateCaretMaterial);
    }

    public override void OnDestroyInNodeTree()
    {
        caret?.ReleaseMesh();
        caret = null;
    }

    public override void Release()
    {
        (settings, content, characterLimit, anchor, focus) = (default, "", 0, 0, 0);
        textComponent = placeholder = null;
        ResetFocus();
        ResetLabel();
        onValueChanged.RemoveAllListeners();
        onEndEdit.RemoveAllListeners();
        LuaState.RemoveLuaHostObject(onValueChanged);
        base.Release();
    }

    private RGUIText? TextOf(Link link) => node.GetLinkEntityNode(link)?.comBlock.TryGetTextCom() as RGUIText;

    public void SendOnValueChanged() => onValueChanged.Invoke(content);

    public void SendOnSubmit() => onEndEdit.Invoke(content);

    private string Masked(string value) =>
        inputType == InputType.Password ? new string(AsteriskChar, value.Length) : value;

    private int ClampPosition(int position) => content.BoundaryAt(position);

    private string CutToLimit(string value) => characterLimit > 0 ? value[..value.BoundaryAt(characterLimit)] : value;

    /// <summary>What typing <paramref name="value"/> into an empty field would leave. The caret goes to its end.</summary>
    private string Validated(string value)
    {
        if (characterValidation == CharacterValidation.None)
            return value;

        // Past every character checked, so that a sign is only ever taken at the start.
        anchor = focus = value.Length;
        var kept = new char[value.Length];
        var count = 0;
        foreach (var character in value)
        {
            if (Validate(kept.AsSpan(0, count), count, character) is not '\0' and var accepted)
                kept[count++] = accepted;
        }
        return new string(kept, 0, count);
    }

    public struct InputFieldItem
    {
        [Template("label")]
        public Link textLinkId;
        public StrId textStrId;
        public short characterLimit;
        public Link placeholderLinkId;
        public ContentType contentType;
        public LineType lineType;
    }
}
