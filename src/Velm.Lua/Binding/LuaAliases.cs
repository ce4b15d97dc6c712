namespace Velm.Lua;

/// <summary>
/// A run-time type's own and inherited members by alias, in the order the aliases were first added. Once filled it does
/// not change, so the states that give the same aliases share it.
/// </summary>
internal sealed class LuaAliases
{
    private readonly Dictionary<string, Slots> members = [];
    private readonly List<string> aliases = [];

    /// <summary>How many aliases there are.</summary>
    public int Count => aliases.Count;

    /// <summary>Adds a member over whatever had its name; a getter leaves the setter, and a setter the getter.</summary>
    public void Add(string alias, LuaMember member)
    {
        if (!members.TryGetValue(alias, out var before))
            aliases.Add(alias);
        members[alias] = member.Kind switch
        {
            LuaMemberKind.Getter => new Slots(null, member, before?.Setter),
            LuaMemberKind.Setter => new Slots(null, before?.Getter, member),
            _ => new Slots(member, null, null),
        };
    }

    /// <summary>The alias at a position and its members.</summary>
    public (string Alias, Slots Slots) At(int position) => (aliases[position], members[aliases[position]]);

    public sealed record Slots(LuaMember? Method, LuaMember? Getter, LuaMember? Setter);
}
