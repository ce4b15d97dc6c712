using Kov.StockUI;
using Velm.Input;

namespace Kov.UI.Controls;

// The keys of a hardware keyboard.
public sealed partial class RGUIInputField : IUpdateSelectedHandler
{
    private const char EndOfText = '\u0003';
    private const char DeleteCharacter = '\u007f';

    /// <summary>Set by escape: the edit that ends goes back to the text it started from.</summary>
    private bool wasCanceled;

    private static KeyModifiers ShortcutKey =>
        Engine.Machine.Platform == RuntimePlatform.MacOS ? KeyModifiers.Command : KeyModifiers.Control;

    /// <summary>A focused field takes all of the frame's keys, so that none of them also submits or navigates.</summary>
    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused)
            return;

        var isChanged = compositionString != shownComposition;
        while (isFocused && UserInput.TryPopKeyEvent(out var keyEvent))
        {
            isChanged = true;
            if (KeyPressed(keyEvent) == EditState.Finish)
                EndEditing(wasCanceled);
        }
        if (isChanged)
            UpdateLabel();
        eventData.Use();
    }

    /// <summary>Edits by one key. Return, unless it breaks the line, and escape (which cancels) finish the edit.</summary>
    public EditState KeyPressed(KeyEvent keyEvent)
    {
        if (keyEvent.Key == Key.None)
            Type(keyEvent.Character);
        else if (!TryShortcut(keyEvent.Key, keyEvent.Modifiers) && !TryMove(keyEvent.Key, keyEvent.Modifiers))
            return Edit(keyEvent.Key);
        return EditState.Continue;
    }

    /// <summary>Whether a character can be typed: breaks and tabs always, others when the label's font has them.</summary>
    public bool IsValidChar(char character) =>
        character is '\t' or '\n' || (character is not ('\0' or DeleteCharacter) && HasGlyphFor(character));

    private bool TryShortcut(Key key, KeyModifiers modifiers)
    {
        var isShortcut = modifiers == ShortcutKey;
        if (isShortcut && key == Key.A)
            SelectAll();
        else if (isShortcut && key is Key.C or Key.Insert)
            Copy();
        else if (isShortcut && key == Key.X)
            Cut();
        else if (isShortcut ? key == Key.V : modifiers == KeyModifiers.Shift && key == Key.Insert)
            Append(UserInput.Clipboard);
        else
            return false;
        return true;
    }

    private bool TryMove(Key key, KeyModifiers modifiers)
    {
        var (extend, byWord) = ((modifiers & KeyModifiers.Shift) != 0, (modifiers & ShortcutKey) != 0);
        if (key == Key.LeftArrow)
            MoveLeft(extend, byWord);
        else if (key == Key.RightArrow)
            MoveRight(extend, byWord);
        else if (key == Key.UpArrow)
            MoveUp(extend);
        else if (key == Key.DownArrow)
            MoveDown(extend);
        else if (key == Key.Home)
            MoveTextStart(extend);
        else if (key == Key.End)
            MoveTextEnd(extend);
        else
            return false;
        return true;
    }

    private EditState Edit(Key key)
    {
        switch (key)
        {
            case Key.Backspace:
                Backspace();
                break;
            case Key.Delete:
                ForwardSpace();
                break;
            case Key.Tab:
                Type('\t');
                break;
            case Key.Return or Key.KeypadEnter when lineType == LineType.MultiLineNewline:
                Type('\n');
                break;
            case Key.Return or Key.KeypadEnter or Key.Escape:
                wasCanceled = key == Key.Escape;
                return EditState.Finish;
        }
        return EditState.Continue;
    }

    private void Type(char character)
    {
        character = character is '\r' or EndOfText ? '\n' : character;
        if ((multiLine || character is not ('\t' or '\n')) && IsValidChar(character))
            Append(character);
    }

    /// <summary>
    /// Whether the label's font can show the character. Before the font has arrived nothing can be judged, and what the
    /// player types is kept rather than lost: it shows once the font is in.
    /// </summary>
    private bool HasGlyphFor(char character) =>
        textComponent is not null && (textComponent.GetFont() is not { } font || font.HasCharacter(character));

    private void Copy() => UserInput.Clipboard = inputType == InputType.Password ? "" : GetSelectedString();

    private void Cut()
    {
        Copy();
        ReplaceSelection("");
    }
}
