namespace Velm.Lua;

/// <summary>How a script reaches a member. All but a function take the object, or the class, as first argument.</summary>
internal enum LuaMemberKind
{
    Function,
    Method,
    Getter,
    Setter,
}
