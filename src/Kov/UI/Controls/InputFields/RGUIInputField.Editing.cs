namespace Kov.UI.Controls;

// Typing, deleting and moving the caret. With "extend", a move takes only the moving end of the selection along.
public sealed partial class RGUIInputField
{
    private const int MaxTypedLength = 16_382;

    private int SelectionStart => Math.Min(anchor, focus);

    private int SelectionEnd => Math.Max(anchor, focus);

    public string GetSelectedString() => content[SelectionStart..SelectionEnd];

    public void SelectAll() => (anchor, focus) = (content.Length, 0);

    public void MoveTextStart(bool extend)
    {
        MoveTo(0, extend);
        UpdateLabel();
    }

    public void MoveTextEnd(bool extend)
    {
        MoveTo(content.Length, extend);
        UpdateLabel();
    }

    public void MoveLeft(bool extend, bool byWord) =>
        MoveTo(
            hasSelection && !extend ? SelectionStart
                : byWord ? content.PreviousWord(focus)
                : content.PreviousCharacter(focus),
            extend
        );

    public void MoveRight(bool extend, bool byWord) =>
        MoveTo(
            hasSelection && !extend ? SelectionEnd
                : byWord ? content.NextWord(focus)
                : content.NextCharacter(focus),
            extend
        );

    /// <summary>From the first line, goes to the start of the text.</summary>
    public void MoveUp(bool extend) => MoveTo(OnNextLine(extend ? focus : SelectionStart, -1) ?? 0, extend);

    /// <summary>From the last line, goes to the end of the text.</summary>
    public void MoveDown(bool extend) => MoveTo(OnNextLine(extend ? focus : SelectionEnd, 1) ?? content.Length, extend);

    /// <summary>Types a text, without its control characters. Only a multi-line field takes breaks and tabs.</summary>
    public void Append(string value)
    {
        foreach (var character in value)
        {
            if (character >= ' ' || (multiLine && character is '\t' or '\n' or '\r'))
                Append(character);
        }
    }

    /// <summary>Types a character in place of the selection, if it passes the validation.</summary>
    public void Append(char character)
    {
        if (char.IsSurrogate(character) || content.Length >= MaxTypedLength || !IsEditedInPlace)
            return;

        var remainder = content.Remove(SelectionStart, SelectionEnd - SelectionStart);
        if (Validate(remainder, SelectionStart, character) is not '\0' and var accepted)
            Insert(accepted);
    }

    /// <summary>Puts a character in place of the selection; at the limit the selection only goes.</summary>
    public void Insert(char character)
    {
        var isFull = characterLimit > 0 && content.Length - (SelectionEnd - SelectionStart) >= characterLimit;
        ReplaceSelection(isFull ? "" : $"{character}");
    }

    /// <summary>Takes the selection out and leaves the caret where it began. The listeners are not told.</summary>
    public void Delete()
    {
        if (!hasSelection)
            return;

        var start = SelectionStart;
        content = content.Remove(start, SelectionEnd - start);
        anchor = focus = start;
    }

    public void Backspace() => DeleteSelectionOrTo(content.PreviousCharacter(anchor));

    public void ForwardSpace() => DeleteSelectionOrTo(content.NextCharacter(anchor));

    /// <summary>Deletes the selection or, without one, up to a position; the label shows the change at once.</summary>
    private void DeleteSelectionOrTo(int position)
    {
        if (!hasSelection)
            focus = position;
        if (!hasSelection)
            return;

        ReplaceSelection("");
        UpdateLabel();
    }

    private void ReplaceSelection(string value)
    {
        if (!hasSelection && value.Length == 0)
            return;

        var start = SelectionStart;
        content = string.Concat(content.AsSpan(0, start), value, content.AsSpan(SelectionEnd));
        anchor = focus = start + value.Length;
        if (IsEditedInPlace)
            keyboard?.Text = content;
        SendOnValueChanged();
    }

    private void MoveTo(int position, bool extend)
    {
        focus = ClampPosition(position);
        if (!extend)
            anchor = focus;
    }

    private int? OnNextLine(int position, int step) =>
        multiLine && LayOutWholeText() is { } layout ? layout.PositionOnNextLine(position, step) : null;
}
