namespace Kov.StockUI;

/// <summary>Raises an event with each new value of the toggle on its object.</summary>
public sealed class UIEventBindToggle : UIEventBind
{
    [Stored]
    public string eventName { get; set; } = "";

    protected override void OnEnabled() => GetComponent<Toggle>()?.onValueChanged.AddListener(OnValueChanged);

    protected override void OnDisabled() => GetComponent<Toggle>()?.onValueChanged.RemoveListener(OnValueChanged);

    private void OnValueChanged(bool value) => Raise(eventName, value);
}
