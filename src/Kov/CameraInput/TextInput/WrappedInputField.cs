/*
 * Forwards what the page element needs to a node input field, turning missing parts into plain
 * defaults. It adds two pieces of state of its own: the flag that says the page's selection comes
 * first, and the values last drawn, by which Rebuild skips needless redraws.
 */
using Kov.UI.Controls;

namespace Kov.CameraInput;

/// <summary>A node input field seen as an <see cref="IInputField"/>.</summary>
public sealed class WrappedInputField(RGUIInputField wrapped) : IInputField
{
    /// <summary>
    /// The positions start at -1, which no real caret has, so the first Rebuild marks the text.
    /// </summary>
    private (string Text, int Caret, int Focus, int Anchor) lastBuilt = ("", -1, -1, -1);

    public RGUIInputField.ContentType contentType => wrapped.contentType;

    public RGUIInputField.LineType lineType => wrapped.lineType;

    /// <summary>
    /// Gives 0 without a text component; OnSelect raises that to its minimum of 14.
    /// </summary>
    public int fontSize => wrapped.textComponent?.__EXPORT__fontSize ?? 0;

    public string text
    {
        get => wrapped.text;
        set => wrapped.text = value;
    }

    public string placeholder => wrapped.placeholder?.GetText() ?? "";

    public int characterLimit => wrapped.characterLimit;

    public int caretPosition => wrapped.caretPosition;

    public bool isFocused => wrapped.isFocused;

    public int selectionFocusPosition
    {
        get => wrapped.selectionFocusPosition;
        set => wrapped.selectionFocusPosition = value;
    }

    public int selectionAnchorPosition
    {
        get => wrapped.selectionAnchorPosition;
        set => wrapped.selectionAnchorPosition = value;
    }

    /// <summary>The node's field has no read-only switch.</summary>
    public bool ReadOnly => false;

    public bool isPointerDown => wrapped.isPointerDown;

    /// <summary>
    /// Set by OnValueChange and cleared by the next selection sync.
    /// </summary>
    public bool isUseHtml5InputSelect { get; set; }

    public RectTransform RectTransform => wrapped.node.rectTransform!;

    public void ActivateInputField() => wrapped.ActivateInputField();

    public void DeactivateInputField()
    {
        // A field that is being pressed keeps its editing, even though its page element goes.
        if (!wrapped.isPointerDown)
            wrapped.DeactivateInputField();
    }

    public void Rebuild()
    {
        var now = (
            wrapped.text,
            wrapped.caretPosition,
            wrapped.selectionFocusPosition,
            wrapped.selectionAnchorPosition
        );
        // Compares text, caret, focus and anchor together; a change in any one of them is enough
        // for a redraw.
        if (now == lastBuilt)
            return;
        lastBuilt = now;
        wrapped.textComponent?.SetVertexDirty();
    }
}
