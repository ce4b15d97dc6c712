namespace Kov.StockUI;

/// <summary>Ties a control to variables of the nearest <see cref="UIVariableTable"/>.</summary>
public abstract class UIVariableBind : Behaviour
{
    [Stored]
    private UIVariableTable? variableTable;
    private bool binded;

    public UIVariableTable? VariableTable { get; set; }

    /// <summary>Binds once, whether the table or the bind itself asks first.</summary>
    public void Initialize()
    {
        if (binded)
            return;
        binded = true;
        RefreshVariableTable();
        BindVariables();
    }

    public void RefreshVariableTable() =>
        VariableTable = variableTable = variableTable.OrNull()
            ?? GetComponentInParent<UIVariableTable>(includeInactive: true);

    public UIVariable? FindVariable(string? name) =>
        string.IsNullOrEmpty(name) ? null : VariableTable.OrNull()?.FindVariable(name);

    protected abstract void BindVariables();

    protected abstract void UnbindVariables();

    protected override void OnCreated() => Initialize();

    protected override void OnDestroyed()
    {
        UnbindVariables();
        binded = false;
    }
}
