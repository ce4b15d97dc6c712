namespace Kov.StockUI;

/// <summary>
/// What the behaviours beside a toggle share: they find it when created, show its state then and whenever they are
/// enabled, and follow its changes.
/// </summary>
public abstract class ToggleBehaviour : UIBehaviour
{
    protected Toggle? toggle { get; private set; }

    /// <summary>Shows a state of the toggle.</summary>
    protected abstract void Apply(bool isOn);

    /// <summary>A missing toggle is a mistake in the template, which is reported.</summary>
    protected virtual bool IsToggleRequired => true;

    /// <summary>Whether the state is first shown when created, rather than before the first frame.</summary>
    protected virtual bool AppliesWhenCreated => true;

    protected override void OnCreated()
    {
        toggle = GetComponent<Toggle>();
        if (toggle is null)
        {
            if (IsToggleRequired)
                Log.Error($"Assertion failed: {GetType().Name} on {GameObject.Name} needs a Toggle");
            return;
        }
        if (AppliesWhenCreated)
            Follow();
    }

    protected override void OnStart()
    {
        if (!AppliesWhenCreated && toggle is not null)
            Follow();
    }

    protected override void OnEnabled()
    {
        if (toggle is not null)
            Apply(toggle.isOn);
    }

    protected override void OnDestroyed() => toggle?.onValueChanged.RemoveListener(Apply);

    private void Follow()
    {
        Apply(toggle!.isOn);
        toggle.onValueChanged.AddListener(Apply);
    }
}
