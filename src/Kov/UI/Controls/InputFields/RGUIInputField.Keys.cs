using Kov.StockUI;
using Velm.Input;

namespace Kov.UI.Controls;

// The keys of a hardware keyboard.
public sealed partial class RGUIInputField : IUpdateSelectedHandler
{
    private const char EndOfText = '\u0003';
    private const char DeleteCharacter = '\u007f';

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
            KeyPressed(keyEvent);
        }
        if (isChanged)
            UpdateLabel();
        eventData.Use();
    }

    private void KeyPressed(KeyEvent keyEvent)
    {
        if (keyEvent.Key == Key.None)
            Type(keyEvent.Character);
        else if (!TryShortcut(keyEvent.Key, keyEvent.Modifiers) && !TryMove(keyEvent.Key, keyEvent.Modifiers))
            Edit(keyEvent.Key);
    }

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

    private void Edit(Key key)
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
                EndEditing(isCanceled: key == Key.Escape);
                break;
        }
    }

    private void Type(char character)
    {
        character = character is '\r' or EndOfText ? '\n' : character;
        var isValid = character is '\t' or '\n'
            ? multiLine
            : character is not ('\0' or DeleteCharacter) && HasGlyphFor(character);
        if (isValid)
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
