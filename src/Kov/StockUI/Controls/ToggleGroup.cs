namespace Kov.StockUI;

/// <summary>Keeps at most one of its enabled toggles on.</summary>
[LuaBound]
public sealed class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> toggles = [];

    [Stored]
    public bool allowSwitchOff { get; set; }

    /// <summary>Whether the toggle that the group switches on by itself raises its event.</summary>
    [Stored]
    public bool needDefaultSelectNotify { get; set; } = true;

    public bool AnyTogglesOn() => toggles.Exists(static toggle => toggle.isOn);

    /// <summary>Switches the other toggles off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        foreach (var other in toggles.ToArray())
        {
            if (other != toggle)
                other.Set(false, notify);
        }
    }

    public void EnsureValidState()
    {
        if (toggles.Find(static toggle => toggle.isOn) is { } first)
            NotifyToggleOn(first);
        else if (!allowSwitchOff && toggles.Count > 0)
            toggles[0].Set(true, needDefaultSelectNotify);
    }

    internal void Register(Toggle toggle) => toggles.Add(toggle);

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    protected override void OnEnabled() => EnsureValidState();

    protected override void OnStart() => EnsureValidState();
}
