/*
 * Listens to the input field only while enabled, and passes its text on through Raise, which looks
 * the signal up by name each time.
 */
namespace Kov.StockUI;

/// <summary>Raises events with the text of the input field on its object.</summary>
public sealed class UIEventBindInputField : UIEventBind
{
    [Stored]
    public string valueChangedEventName { get; set; } = "";

    [Stored]
    public string endEditEventName { get; set; } = "";

    protected override void OnEnabled()
    {
        GetComponent<InputField>()?.onValueChanged.AddListener(OnValueChanged);
        GetComponent<InputField>()?.onEndEdit.AddListener(OnEndEdit);
    }

    /// <summary>
    /// Removes just what OnEnabled added, so that enabling again does not raise each event twice.
    /// </summary>
    protected override void OnDisabled()
    {
        GetComponent<InputField>()?.onValueChanged.RemoveListener(OnValueChanged);
        GetComponent<InputField>()?.onEndEdit.RemoveListener(OnEndEdit);
    }

    private void OnValueChanged(string text) => Raise(valueChangedEventName, text);

    private void OnEndEdit(string text) => Raise(endEditEventName, text);
}
