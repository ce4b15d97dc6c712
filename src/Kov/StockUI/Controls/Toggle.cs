/*
 * Keeps an on/off state whose changes go through Set, which settles it with the group, updates the
 * graphic and then raises the event. The toggle is registered with its group only while it is
 * active and enabled.
 */
namespace Kov.StockUI;

/// <summary>A switch that shows its graphic while it is on.</summary>
[LuaBound]
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Stored]
    private bool isSwitchedOn;

    [Stored]
    public Graphic? graphic { get; set; }

    [Stored]
    public ToggleGroup? group
    {
        get => field.OrNull();
        set
        {
            field?.Unregister(this);
            field = value;
            if (IsActiveAndEnabled)
                value?.Register(this);
        }
    }

    public Listeners<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => isSwitchedOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void PlayEffect() => graphic.OrNull()?.SetCanvasRendereAlpha(isOn ? 1 : 0);

    /// <summary>
    /// A refused click XORs with false, so Set sees no change and raises nothing.
    /// </summary>
    public virtual void OnPointerClick(PointerEventData eventData) => isOn ^= Accepts(eventData);

    public virtual void OnSubmit(BaseEventData eventData) => isOn ^= IsUsable;

    internal void Set(bool value, bool notify)
    {
        if (!Change(ref isSwitchedOn, value))
            return;

        if (IsActiveAndEnabled && group is { IsActiveAndEnabled: true } peers)
        {
            // Switching off the last toggle of a group that forbids this puts it back on, and the
            // event then reports true. A toggle switched off by the group stays off, because the
            // newly chosen one already counts as on.
            isSwitchedOn |= !peers.allowSwitchOff && !peers.AnyTogglesOn();
            if (isSwitchedOn)
                peers.NotifyToggleOn(this, notify);
        }
        PlayEffect();
        if (!notify)
            return;
        Kov.Profiling.WebGLProfiles.BeginSample("Toggle.value");
        onValueChanged.Invoke(isSwitchedOn);
        Kov.Profiling.WebGLProfiles.EndSample();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        group?.Register(this);
        PlayEffect();
    }

    protected override void OnStart() => PlayEffect();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        group?.Unregister(this);
    }
}
