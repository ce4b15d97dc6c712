namespace Kov.Nodes;

/// <summary>Marks an array field that has no count of its own: it is as long as an earlier array of the record.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SameCountAsAttribute(string field) : Attribute
{
    public string Field { get; } = field;
}
