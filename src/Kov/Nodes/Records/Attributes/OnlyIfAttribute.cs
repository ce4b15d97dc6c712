namespace Kov.Nodes;

/// <summary>
/// Marks a field that is stored only when an earlier field of the record is true or not zero. When absent it is zero.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OnlyIfAttribute(string field) : Attribute
{
    public string Field { get; } = field;
}
