namespace Kov.StockUI;

/// <summary>Raises an event with each new value of the slider on its object.</summary>
public sealed class UIEventBindSlider : UIEventBind
{
    [Stored]
    public string eventName { get; set; } = "";

    protected override void OnEnabled() => GetComponent<Slider>()?.onValueChanged.AddListener(OnValueChanged);

    protected override void OnDisabled() => GetComponent<Slider>()?.onValueChanged.RemoveListener(OnValueChanged);

    private void OnValueChanged(float value) => Raise(eventName, value);
}
