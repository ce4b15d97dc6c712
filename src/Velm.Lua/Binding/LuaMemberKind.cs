namespace Velm.Lua;

/// <summary>How a script reaches a member. All but a function take the object, or the class, as first argument.</summary>
internal enum LuaMemberKind
{
    Function,
    Method,

    /// <summary>A method of up to four numbers and no results, which gets a cheaper wrapper.</summary>
    Command,
    Getter,
    Setter,
}
