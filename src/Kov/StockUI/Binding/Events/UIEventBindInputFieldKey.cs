using Velm.Input;

namespace Kov.StockUI;

/// <summary>Raises an event when a listed key is released while the input field on its object has the focus.</summary>
public sealed class UIEventBindInputFieldKey : UIEventBind
{
    [Stored]
    public List<FocusKeyEvent> keyEvents { get; set; } = [];

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var keyEvent in keyEvents)
            keyEvent.RefreshBind(this);
    }

    protected override void OnUpdate()
    {
        if (GetComponent<InputField>() is not { isFocused: true })
            return;

        foreach (var keyEvent in keyEvents)
        {
            if (UserInput.Keys.WasReleased(keyEvent.keyCode))
                keyEvent.eventSignal?.Invoke();
        }
    }

    /// <summary>A key and the event it raises.</summary>
    public sealed class FocusKeyEvent
    {
        [Stored]
        public string eventName { get; set; } = "";

        [Stored]
        public Key keyCode { get; set; }

        public Signal? eventSignal { get; private set; }

        public void RefreshBind(UIEventBind bind)
        {
            eventSignal = bind.FindEvent(eventName);
            if (eventSignal is null)
                Log.Warning("Can not find event: " + eventName);
        }
    }
}
