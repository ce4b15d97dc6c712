namespace Velm.Objects;

/// <summary>Adding a component of the marked type also adds one of <see cref="Type"/>, unless the object has one.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresComponentAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}
