namespace Kov.Nodes;

/// <summary>Gives the integer type of the count that stands before an array field, where that is not a byte.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CountAsAttribute(Type integer) : Attribute
{
    public Type Integer { get; } = integer;

    /// <summary>The stored number is the count times this.</summary>
    public int Scale { get; set; } = 1;
}
