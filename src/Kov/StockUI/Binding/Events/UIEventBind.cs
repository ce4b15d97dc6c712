namespace Kov.StockUI;

/// <summary>Raises signals of the nearest <see cref="UIEventTable"/> when the user acts on its object.</summary>
public abstract class UIEventBind : Behaviour
{
    [Stored]
    private UIEventTable? eventTable;

    public UIEventTable? EventTable { get; set; }

    protected bool IsInteractable => GetComponent<Selectable>() is not { interactable: false };

    public void RefreshEventTable() =>
        EventTable = eventTable = eventTable.OrNull() ?? GetComponentInParent<UIEventTable>(includeInactive: true);

    public Signal? FindEvent(string? name) => EventTable.OrNull()?.GetEventSignal(name);

    protected override void OnCreated() => RefreshEventTable();

    /// <summary>An event that the table does not know is dropped without a word.</summary>
    protected void Raise(string name, params object?[] arguments) => FindEvent(name)?.Invoke(arguments);
}
