namespace Velm.Lua;

/// <summary>What scripts see of one run-time type in one state: its own and its inherited members, by alias.</summary>
internal sealed class LuaClass(int id, string name)
{
    private readonly Dictionary<string, Slots> members = [];
    private readonly List<string> aliases = [];

    public int Id { get; } = id;
    public string Name { get; } = name;

    /// <summary>The held metatable of the type's handles; 0 until the first one is made.</summary>
    public int Metatable { get; set; }

    /// <summary>How many aliases the class has.</summary>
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

    /// <summary>How many aliases have a method, a getter and a setter.</summary>
    public (int Methods, int Getters, int Setters) Counts
    {
        get
        {
            var (methods, getters, setters) = (0, 0, 0);
            foreach (var slots in members.Values)
            {
                methods += slots.Method is null ? 0 : 1;
                getters += slots.Getter is null ? 0 : 1;
                setters += slots.Setter is null ? 0 : 1;
            }
            return (methods, getters, setters);
        }
    }

    /// <summary>The alias at a position, in the order the aliases were first added, and its members.</summary>
    public (string Alias, Slots Slots) At(int position) => (aliases[position], members[aliases[position]]);

    public sealed record Slots(LuaMember? Method, LuaMember? Getter, LuaMember? Setter);
}
