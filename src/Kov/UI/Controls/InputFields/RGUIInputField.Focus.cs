/*
 * Runs an edit from focus to finish. Selecting, submitting or activating the field only raises a
 * flag, and OnLateUpdate then begins the edit. While focused, the field is either edited in place
 * or polls the on-screen keyboard and copies its text and selection. EndEditing closes the edit,
 * whether the focus is lost, the keyboard goes away or a key finishes it, and needs the
 * originalText that BeginEditing stored to undo a cancelled one.
 */
using Kov.StockUI;
using Velm.Input;

namespace Kov.UI.Controls;

// Taking and losing the focus, and keeping in step with an on-screen keyboard.
public sealed partial class RGUIInputField : ISubmitHandler
{
    private bool shouldActivateNextUpdate;
    private TouchKeyboard? keyboard;

    /// <summary>What a cancelled edit goes back to.</summary>
    private string originalText = "";

    public bool isFocused { get; private set; }

    /// <summary>False on phones, whose keyboard shows a text box with a caret of its own.</summary>
    public static bool shouldHideMobileInput =>
        Engine.Machine.Platform is not (RuntimePlatform.Android or RuntimePlatform.IOS);

    private static BaseInput? ModuleInput => EventSystem.current?.currentInputModule?.input;

    /// <summary>False where an on-screen keyboard does the editing, and the field only copies its text.</summary>
    private bool IsEditedInPlace => keyboard?.AllowsInPlaceEditing ?? !Engine.Machine.HasTouchKeyboard;

    /// <summary>What the input method is composing for this field.</summary>
    private string compositionString => isFocused ? ModuleInput?.compositionString ?? UserInput.Composition : "";

    /// <summary>Asks for the focus, which is taken at the next late update.</summary>
    [LuaBound]
    public void ActivateInputField()
    {
        if (textComponent is null || !IsActiveAndEnabled() || !IsInteractable())
            return;

        // BeginEditing does not run for a field already focused, so a keyboard that went inactive
        // is brought back here with the current text.
        if (isFocused && keyboard is { IsActive: false })
            (keyboard.IsActive, keyboard.Text) = (true, content);
        shouldActivateNextUpdate = true;
    }

    public void DeactivateInputField() => EndEditing(isCanceled: false);

    public override void OnSelect(BaseEventData eventData) => ActivateInputField();

    public override void OnDeselect(BaseEventData eventData) => DeactivateInputField();

    public void OnSubmit(BaseEventData eventData) => ActivateInputField();

    public override void OnLateUpdate()
    {
        // The keyboard is not polled in the update that opens it.
        if (shouldActivateNextUpdate && !isFocused)
            BeginEditing();
        else if (isFocused && !IsEditedInPlace)
            PollKeyboard();
        // Cleared even if BeginEditing found no event system: such a request is dropped, not
        // retried.
        shouldActivateNextUpdate = false;

        caret?.FollowLabel();
        // Read again, since either branch above may have changed it.
        if (isFocused)
        {
            Blink();
            ScrollTowardsDrag();
        }
    }

    private void BeginEditing()
    {
        if (EventSystem.current is not { } events)
            return;

        // If this raises OnSelect, that only sets the request flag again, which OnLateUpdate
        // clears afterwards.
        events.SetSelectedGameObject(node.GameObject);
        if (Engine.Machine.HasTouchKeyboard)
            keyboard = Engine.Platform.OpenKeyboard(content, KeyboardOptions());
        // Asked only after the keyboard is opened, because an open keyboard decides the answer.
        if (IsEditedInPlace)
        {
            ModuleInput?.imeCompositionMode = true;
            SelectAll();
        }
        else
        {
            MoveTextEnd(extend: false);
        }

        (isFocused, originalText, wasCanceled) = (true, content, false);
        UpdateLabel();
    }

    private void EndEditing(bool isCanceled)
    {
        if (!isFocused)
            return;

        // Cleared first, so that a call below which deactivates the field again stops at the check
        // above.
        isFocused = false;
        ModuleInput?.imeCompositionMode = false;
        keyboard?.IsActive = false;
        keyboard = null;
        // A field that is no longer interactable keeps its current text, even on a cancel, and
        // submits nothing.
        if (IsInteractable())
        {
            // Restored before the submission, which a cancelled edit sends too.
            if (isCanceled)
                text = originalText;
            SendOnSubmit();
            anchor = focus = 0;
        }
        UpdateLabel();
    }

    private TouchKeyboardOptions KeyboardOptions() =>
        new(
            keyboardType,
            Autocorrects: inputType == InputType.AutoCorrect,
            IsMultiLine: multiLine,
            IsSecure: inputType == InputType.Password,
            HidesInputBox: shouldHideMobileInput,
            characterLimit
        );

    private void PollKeyboard()
    {
        if (keyboard is not { Status: TouchKeyboard.State.Visible } visible)
        {
            // Read before EndEditing, which drops the keyboard.
            var isCanceled = keyboard?.Status == TouchKeyboard.State.Canceled;
            // Takes the last text the keyboard held; on a cancel EndEditing replaces it with
            // originalText.
            text = keyboard?.Text ?? content;
            EndEditing(isCanceled);
        }
        else if (visible.Text != content)
        {
            TakeText(visible);
        }
        else if (TakeSelection(visible))
        {
            UpdateLabel();
        }
    }

    private void TakeText(TouchKeyboard from)
    {
        var typed = from.Text.Replace('\r', '\n').Replace(EndOfText, '\n').Replace("\0", "");
        // With MultiLineSubmit the first break ends the edit and is cut off with all after it:
        // "ab\ncd" leaves "ab". Otherwise -1 means no submission.
        var submitAt = lineType == LineType.MultiLineSubmit ? typed.IndexOf('\n') : -1;
        // The checked text goes back to the keyboard too; if the two differed, PollKeyboard would
        // take the text again at each update.
        from.Text = content = CutToLimit(Validated(submitAt < 0 ? typed : typed[..submitAt]));
        // The new text may be shorter than the old one, so the ends of the selection must move
        // before anything slices by them.
        MoveTextEnd(extend: false);
        if (submitAt >= 0)
        {
            DeactivateInputField();
            return;
        }

        TakeSelection(from);
        SendOnValueChanged();
        UpdateLabel();
    }

    /// <summary>Tells whether the selection changed.</summary>
    private bool TakeSelection(TouchKeyboard from)
    {
        var before = (anchor, focus);
        // Start 2 and length 3 give anchor 2 and focus 5, if the text is that long. Without a
        // reported selection both ends stay.
        if (from.Selection is var (start, length))
            (anchor, focus) = (ClampPosition(start), ClampPosition(start + length));
        return before != (anchor, focus);
    }

    /// <summary>
    /// Resets the state directly, without the submission or rollback of EndEditing.
    /// </summary>
    private void ResetFocus() =>
        (isFocused, shouldActivateNextUpdate, wasCanceled, keyboard, originalText) = (false, false, false, null, "");
}
