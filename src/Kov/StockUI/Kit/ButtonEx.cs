namespace Kov.StockUI;

/// <summary>A button that tells when it looks normal, highlighted, pressed or disabled.</summary>
[LuaBound]
public sealed class ButtonEx : Button
{
    public event Action? ToNormalEvent;
    public event Action? ToHighlightedEvent;
    public event Action? ToPressedEvent;
    public event Action? ToDisabledEvent;

    /// <summary>The button's own transition is empty; being selected raises nothing.</summary>
    protected override void DoStateTransition(SelectionState state)
    {
        base.DoStateTransition(state);
        var raised = state switch
        {
            SelectionState.Normal => ToNormalEvent,
            SelectionState.Highlighted => ToHighlightedEvent,
            SelectionState.Pressed => ToPressedEvent,
            SelectionState.Disabled => ToDisabledEvent,
            _ => null,
        };
        raised?.Invoke();
    }
}
