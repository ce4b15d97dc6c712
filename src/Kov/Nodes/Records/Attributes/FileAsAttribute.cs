namespace Kov.Nodes;

/// <summary>
/// Gives the integer type under which an enum, an id or a pool index is stored (or each of an array of them), where
/// that is not the usual one.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FileAsAttribute(Type integer) : Attribute
{
    public Type Integer { get; } = integer;
}
