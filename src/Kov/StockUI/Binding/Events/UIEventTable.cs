namespace Kov.StockUI;

/// <summary>The named signals of a view, which the event binds below it raise.</summary>
public sealed class UIEventTable : Behaviour
{
    /// <summary>The names; read once, at the first lookup.</summary>
    [Stored]
    public List<string> events { get; set; } = [];

    private Dictionary<string, Signal> eventTable =>
        field ??= events.Distinct().ToDictionary(name => name, _ => new Signal());

    public Signal? GetEventSignal(string? eventName) =>
        string.IsNullOrEmpty(eventName) ? null : eventTable.GetValueOrDefault(eventName);

    /// <summary>An unknown name yields an empty handle.</summary>
    public SignalHandle ListenEvent(string? eventName, SignalDelegate callback) =>
        GetEventSignal(eventName)?.Add(callback) ?? new SignalHandle();

    public void ClearEvent(string? eventName) => GetEventSignal(eventName)?.Clear();

    public void ClearAllEvents()
    {
        foreach (var signal in eventTable.Values)
            signal.Clear();
    }
}
