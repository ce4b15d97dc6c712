/*
 * Keeps one pair of script callbacks and invokes them from the node's enable and disable calls;
 * Release drops them before the pooled object is reused.
 */
namespace Kov.Nodes;

/// <summary>Tells a script when its node is enabled and disabled.</summary>
public sealed class RGUINodePrefabList : RGUICom
{
    private Action? onEnableCallback;
    private Action? onDisableCallback;

    /// <summary>
    /// Replaces the earlier pair; a node already enabled triggers nothing here.
    /// </summary>
    [LuaBound]
    public void RegisterEnableCallback(Action? enableCallback, Action? disableCallback) =>
        (onEnableCallback, onDisableCallback) = (enableCallback, disableCallback);

    [LuaBound]
    public void UnRegisterEnableCallback() => RegisterEnableCallback(null, null);

    public override void OnEnableInNodeTree() => onEnableCallback?.Invoke();

    public override void OnDisableInNodeTree() => onDisableCallback?.Invoke();

    public override void Release() => UnRegisterEnableCallback();
}
