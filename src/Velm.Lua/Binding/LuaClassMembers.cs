using System.Diagnostics.CodeAnalysis;

namespace Velm.Lua;

/// <summary>
/// The members that a run-time type gathers from the catalog entries of its interfaces, its base classes and itself,
/// before renaming, each with the name its errors give. They are gathered once for the process: a state that binds the
/// same entries for those types, such as the next one after a restart, takes them as they are.
/// </summary>
internal sealed class LuaClassMembers
{
    private const string Constructor = "New";

    private static readonly Dictionary<Type, LuaClassMembers> Gathered = [];

    private readonly Type[] sources;

    /// <summary>The entries of each source in turn, which the members were gathered from.</summary>
    private readonly LuaCatalog.Entry[] entries;

    /// <summary>The aliases last given, one for each member, and the members by them.</summary>
    private string[] renamed = [];
    private LuaAliases? aliases;
    private readonly Lock renaming = new();

    private LuaClassMembers(Type type, Type[] sources, Func<Type, List<LuaCatalog.Entry>> entriesOf)
    {
        this.sources = sources;
        Name = LuaConverter.NameOf(type);
        List<LuaCatalog.Entry> entries = [];
        List<(string, LuaMember)> members = [];
        foreach (var source in sources)
        {
            var ofSource = entriesOf(source);
            entries.AddRange(ofSource);
            foreach (var description in DescriptionsOf(source, ofSource))
            foreach (var member in description.Members)
            {
                if (member.Name != Constructor || source == type)
                    members.Add((member.Name, member with { Name = $"{Name}.{member.Name}" }));
            }
        }
        this.entries = [.. entries];
        Members = [.. members];
    }

    public string Name { get; }

    /// <summary>In the order that they override one another, each under its own name and named for errors.</summary>
    public (string Name, LuaMember Member)[] Members { get; }

    /// <param name="entriesOf">The entries that the asking state has bound for a type.</param>
    public static LuaClassMembers Of(Type type, Func<Type, List<LuaCatalog.Entry>> entriesOf)
    {
        // States may live on several threads (a tool's, a test's), each binding on its own.
        lock (Gathered)
        {
            if (Gathered.TryGetValue(type, out var known) && known.IsFrom(entriesOf))
                return known;
            return Gathered[type] = new LuaClassMembers(type, known?.sources ?? SourcesOfMembers(type), entriesOf);
        }
    }

    /// <summary>The members by the aliases that the hooks give them: those made before if the aliases are the same.</summary>
    public LuaAliases AliasesFor(LuaHooks hooks)
    {
        lock (renaming)
        {
            if (aliases is not null && GivesSameAliases(hooks))
                return aliases;
            renamed = new string[Members.Length];
            var made = new LuaAliases();
            for (int at = 0; at < Members.Length; at++)
                made.Add(renamed[at] = hooks.Rename(Members[at].Name), Members[at].Member);
            return aliases = made;
        }
    }

    private bool GivesSameAliases(LuaHooks hooks)
    {
        for (int at = 0; at < Members.Length; at++)
        {
            if (hooks.Rename(Members[at].Name) != renamed[at])
                return false;
        }
        return true;
    }

    private bool IsFrom(Func<Type, List<LuaCatalog.Entry>> entriesOf)
    {
        int at = 0;
        foreach (var source in sources)
        foreach (var entry in entriesOf(source))
        {
            if (at == entries.Length || entries[at++] != entry)
                return false;
        }
        return at == entries.Length;
    }

    /// <summary>Interfaces, then the base classes from the root down, then the type: each overrides those before.</summary>
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2070",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    private static Type[] SourcesOfMembers(Type type)
    {
        List<Type> sources = [];
        for (var ancestor = type; ancestor is not null; ancestor = ancestor.BaseType)
            sources.Insert(0, ancestor);
        sources.InsertRange(0, type.GetInterfaces());
        return [.. sources];
    }

    private static IEnumerable<LuaClassBuilder> DescriptionsOf(Type source, List<LuaCatalog.Entry> entries) =>
        ListenersBinding.Describe(source) is { } listeners ? [listeners] : entries.Select(entry => entry.Description);
}
