namespace Velm.Lua;

/// <summary>
/// The generated bindings of one assembly. It starts as a list of names: no type is loaded and no member is described
/// until a script first touches the class.
/// </summary>
public sealed class LuaCatalog
{
    /// <param name="index">
    /// A line for each entry: the type's full name, a blank, and the path of its class table. An entry that only adds
    /// members to a type has no path.
    /// </param>
    /// <param name="describe">Builds the members of the entry on a given line.</param>
    /// <param name="shapes">Offers the composed types and callbacks that the members use.</param>
    public LuaCatalog(string index, Func<int, LuaClassBuilder> describe, Action<LuaShapes>? shapes = null)
    {
        shapes?.Invoke(LuaShapes.Instance);
        string[] lines = index.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Entries = new Entry[lines.Length];
        for (int line = 0; line < lines.Length; line++)
        {
            int blank = lines[line].IndexOf(' ');
            Entries[line] = new Entry(lines[line][..blank], lines[line][(blank + 1)..], line, describe);
        }
    }

    internal Entry[] Entries { get; }

    internal sealed class Entry(string typeName, string path, int line, Func<int, LuaClassBuilder> describe)
    {
        public string TypeName { get; } = typeName;
        public string Path { get; } = path;
        public LuaClassBuilder Description => field ??= describe(line);
    }
}
