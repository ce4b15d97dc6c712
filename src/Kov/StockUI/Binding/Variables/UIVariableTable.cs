namespace Kov.StockUI;

/// <summary>The named variables of a view. It sets up the variable binds below it, down to the next table.</summary>
public sealed class UIVariableTable : Behaviour
{
    [Stored]
    public UIVariable[] variables { get; set; } = [];

    private Dictionary<string, UIVariable> lookup =>
        field ??= variables.DistinctBy(variable => variable.Name).ToDictionary(variable => variable.Name);

    public UIVariable? FindVariable(string? name) => name is null ? null : lookup.GetValueOrDefault(name);

    protected override void OnCreated() => InitializeBinds(Transform);

    private static void InitializeBinds(Transform level)
    {
        foreach (var component in level.GameObject.Components)
            (component as UIVariableBind)?.Initialize();
        for (var child = level.FirstChild; child is not null; child = child.NextSibling)
        {
            if (child.GetComponent<UIVariableTable>() is null)
                InitializeBinds(child);
        }
    }
}
