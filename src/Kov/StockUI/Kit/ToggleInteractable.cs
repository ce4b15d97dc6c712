namespace Kov.StockUI;

/// <summary>Lets some controls be used while its toggle is on and others while it is off.</summary>
[LuaBound]
public sealed class ToggleInteractable : ToggleBehaviour
{
    [Stored]
    public List<Selectable> actives { get; set; } = [];

    [Stored]
    public List<Selectable> deactives { get; set; } = [];

    protected override void Apply(bool isOn)
    {
        foreach (var control in actives)
            control.OrNull()?.interactable = isOn;
        foreach (var control in deactives)
            control.OrNull()?.interactable = !isOn;
    }
}
