namespace Kov.StockUI;

/// <summary>Tells a script when its object is enabled and disabled, as list cells come and go.</summary>
[LuaBound]
public sealed class BaseCellNodeList : UIBehaviour
{
    private Action? onEnableCallback;
    private Action? onDisableCallback;

    /// <param name="clientKey">Kept for callers that pass one; not used.</param>
    public void RegisterEnableCallback(Action? onEnable, Action? onDisable, int clientKey = 0) =>
        (onEnableCallback, onDisableCallback) = (onEnable, onDisable);

    public void UnRegisterEnableCallback() => (onEnableCallback, onDisableCallback) = (null, null);

    protected override void OnEnabled() => onEnableCallback?.Invoke();

    protected override void OnDisabled() => onDisableCallback?.Invoke();
}
