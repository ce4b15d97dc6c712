namespace Kov.Nodes;

/// <summary>
/// The base of a component that copies its record, or fixed defaults, onto an engine component. The engine component
/// belongs to the pooled object: a wrapper neither makes nor destroys it.
/// </summary>
public abstract class RGUIWrapper<TEngine> : RGUICom
    where TEngine : Component
{
    private TEngine? wrapped;

    /// <summary>The engine component on the node's object.</summary>
    public TEngine Wrapped => wrapped ??= node.GameObject.GetComponent<TEngine>()!;

    public override Component? GetComponent() => node is null ? null : Wrapped;

    /// <summary>An override resets the engine component first and calls this last.</summary>
    public override void Release() => wrapped = null;
}
