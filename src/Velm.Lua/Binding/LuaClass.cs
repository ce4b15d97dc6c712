namespace Velm.Lua;

/// <summary>What scripts see of one run-time type in one state: its members by alias, under the state's number for it.</summary>
internal sealed class LuaClass(int id, string name, LuaAliases aliases)
{
    public int Id { get; } = id;
    public string Name { get; } = name;
    public LuaAliases Aliases { get; } = aliases;

    /// <summary>The held metatable of the type's handles; 0 until the first one is made.</summary>
    public int Metatable { get; set; }
}
