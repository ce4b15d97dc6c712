using Kov.CameraInput;
using Velm.Input;

namespace Kov.StockUI;

/// <summary>
/// A line of text to type in. A click gives it the focus; typed characters are added at the end and Backspace takes the
/// last one away; Return, or a click elsewhere, ends the edit and Escape undoes it.
/// </summary>
[LuaBound]
public sealed class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler, ISubmitHandler
{
    private const string Caret = "|";

    private string originalText = "";

    [Stored]
    public string text
    {
        get;
        set
        {
            value ??= "";
            if (characterLimit > 0 && value.Length > characterLimit)
                value = value[..characterLimit];
            if (!Change(ref field, value))
                return;
            ShowText();
            onValueChanged.Invoke(field);
        }
    } = "";

    [Stored]
    public Text? textComponent { get; set; }

    /// <summary>Shown in place of the text while that is empty and the field has no focus.</summary>
    [Stored]
    public Graphic? placeholder { get; set; }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    [Stored]
    public int characterLimit { get; set; }

    public bool isFocused { get; private set; }
    public Listeners<string> onValueChanged { get; } = new();
    public Listeners<string> onEndEdit { get; } = new();

    /// <summary>Takes the focus, and with it the keys.</summary>
    public void ActivateInputField()
    {
        if (isFocused || !IsUsable || textComponent is null || EventSystem.current is not { } events)
            return;
        (isFocused, originalText) = (true, text);
        events.SetSelectedGameObject(GameObject);
        if (events.currentInputModule?.input is { } input)
            input.imeCompositionMode = true;
        WxInputFieldKeyboard.ShowKeyboard(this);
        MgcInputFieldKeyboard.ShowKeyboard(this);
        ShowText();
    }

    public void DeactivateInputField() => EndEdit(isCanceled: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
            ActivateInputField();
    }

    public void OnSubmit(BaseEventData eventData) => ActivateInputField();

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    /// <summary>A focused field takes all of the frame's keys.</summary>
    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused)
            return;
        while (isFocused && UserInput.TryPopKeyEvent(out var keyEvent))
            Press(keyEvent);
        eventData.Use();
    }

    /// <summary>What one key does to the text.</summary>
    public void Press(KeyEvent keyEvent)
    {
        switch (keyEvent.Key)
        {
            case Key.None when !char.IsControl(keyEvent.Character):
                text += keyEvent.Character;
                break;
            case Key.Backspace when text.Length > 0:
                text = text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)];
                break;
            case Key.Return or Key.KeypadEnter:
                EndEdit(isCanceled: false);
                break;
            case Key.Escape:
                EndEdit(isCanceled: true);
                break;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowText();
    }

    protected override void OnDisabled()
    {
        EndEdit(isCanceled: false);
        base.OnDisabled();
    }

    private void EndEdit(bool isCanceled)
    {
        if (!isFocused)
            return;
        isFocused = false;
        if (EventSystem.current?.currentInputModule?.input is { } input)
            input.imeCompositionMode = false;
        WxInputFieldKeyboard.HideKeyboard(this);
        MgcInputFieldKeyboard.HideKeyboard(this);
        if (isCanceled)
            text = originalText;
        ShowText();
        onEndEdit.Invoke(text);
        if (EventSystem.current?.currentSelectedGameObject == GameObject)
            EventSystem.current.SetSelectedGameObject(null);
    }

    private void ShowText()
    {
        if (textComponent.OrNull() is { } label)
            label.text = isFocused ? text + Caret : text;
        placeholder.OrNull()?.GameObject.SetActive(!isFocused && text.Length == 0);
    }
}
