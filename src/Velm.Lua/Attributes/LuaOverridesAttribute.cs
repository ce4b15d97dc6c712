namespace Velm.Lua;

/// <summary>
/// Registers the public methods of a static class as members of <paramref name="target"/>, after its generated
/// members, so that they replace those of the same name. A method whose first parameter is called <c>self</c> is an
/// instance method, and one called <c>New</c> is the constructor.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LuaOverridesAttribute(Type target) : Attribute
{
    public Type Target { get; } = target;
}
