namespace Kov.StockUI;

/// <summary>Lets the code that drives a view find its objects by name.</summary>
public sealed class UINameTable : Behaviour
{
    [Stored]
    private List<BindPair> binds = [];
    private Dictionary<string, GameObject?>? lookup;

    [LuaBound]
    public record struct BindPair(string Name, GameObject? Widget)
    {
        [Stored]
        public string Name = Name;

        [Stored]
        public GameObject? Widget = Widget;
    }

    // Of a name that is listed twice, the first counts.
    private Dictionary<string, GameObject?> Lookup =>
        lookup ??= binds
            .Where(pair => pair.Name is not null)
            .DistinctBy(pair => pair.Name)
            .ToDictionary(pair => pair.Name, pair => pair.Widget);

    [LuaBound]
    public GameObject? Find(string? key) => key is null ? null : Lookup.GetValueOrDefault(key);

    /// <summary>Binds a name; false when it is taken.</summary>
    public bool Add(string key, GameObject widget)
    {
        bool isNew = Lookup.TryAdd(key, widget);
        if (isNew)
            binds.Add(new BindPair(key, widget));
        return isNew;
    }
}
