using System.Diagnostics.CodeAnalysis;

namespace Kov.StockUI;

/// <summary>A listener that is stored with a template: a public method without arguments of one of its components.</summary>
public struct StoredCall
{
    public Component? target;
    public string method;

    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2075",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    internal readonly void Invoke() =>
        target.OrNull()?.GetType().GetMethod(method, Type.EmptyTypes)?.Invoke(target, null);
}
