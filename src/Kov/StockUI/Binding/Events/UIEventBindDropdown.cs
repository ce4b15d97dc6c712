namespace Kov.StockUI;

/// <summary>Raises an event with each new value of the dropdown on its object.</summary>
public sealed class UIEventBindDropdown : UIEventBind
{
    [Stored]
    public string valueChangedEventName { get; set; } = "";

    protected override void OnEnabled() => GetComponent<Dropdown>()?.onValueChanged.AddListener(OnValueChanged);

    protected override void OnDisabled() => GetComponent<Dropdown>()?.onValueChanged.RemoveListener(OnValueChanged);

    private void OnValueChanged(int value) => Raise(valueChangedEventName, value);
}
