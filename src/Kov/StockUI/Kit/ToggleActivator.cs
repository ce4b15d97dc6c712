namespace Kov.StockUI;

/// <summary>Shows some objects while its toggle is on and others while it is off.</summary>
[LuaBound]
public sealed class ToggleActivator : ToggleBehaviour
{
    /// <summary>Active exactly while the toggle is on.</summary>
    [Stored]
    public List<GameObject> actives { get; set; } = [];

    /// <summary>Active exactly while the toggle is off.</summary>
    [Stored]
    public List<GameObject> deactives { get; set; } = [];

    /// <summary>Switched on with the toggle, and left on.</summary>
    [Stored]
    public List<GameObject> activesOnly { get; set; } = [];

    /// <summary>Switched off with the toggle, and left off.</summary>
    [Stored]
    public List<GameObject> deactivesOnly { get; set; } = [];

    protected override bool AppliesWhenCreated => false;

    protected override void Apply(bool isOn)
    {
        SetActive(actives, isOn);
        SetActive(deactives, !isOn);
        if (isOn)
            SetActive(activesOnly, true);
        else
            SetActive(deactivesOnly, false);
    }

    private static void SetActive(List<GameObject> objects, bool active)
    {
        foreach (var target in objects)
            target.OrNull()?.SetActive(active);
    }
}
