namespace Velm.Lua;

/// <summary>The classes bound in one state. It answers runtime.lua, which asks for each class and its members once.</summary>
internal sealed class LuaBinder(LuaState state)
{
    private const string Constructor = "New";

    /// <summary>What a type that no catalog entry names has; never filled.</summary>
    private static readonly List<LuaCatalog.Entry> NoEntries = [];

    private readonly List<LuaCatalog.Entry> entries = [];
    private readonly Dictionary<string, List<LuaCatalog.Entry>> entriesByType = [];
    private readonly List<LuaClass> classes = [];
    private readonly Dictionary<Type, LuaClass> classesByType = [];
    private readonly Dictionary<Type, int> enumIds = [];

    /// <summary>Maps each class table to its position in <see cref="entries"/>, and back.</summary>
    public LuaTable ClassEntries { get; set; } = null!;

    public void Bind(LuaCatalog catalog, string[] only)
    {
        int first = entries.Count;
        List<string> paths = [];
        foreach (var entry in catalog.Entries)
        {
            if (only.Length > 0 && Array.IndexOf(only, entry.Path) < 0)
                continue;
            if (!entriesByType.TryGetValue(entry.TypeName, out var ofType))
                entriesByType[entry.TypeName] = ofType = [];
            ofType.Add(entry);
            entries.Add(entry);
            paths.Add(entry.Path);
        }
        classesByType.Clear();
        state.CallRuntime<object>("define", first, paths);
    }

    /// <summary>The type whose class table is at an index, if one is.</summary>
    public Type? FindType(LuaStack stack, int index)
    {
        using var _ = stack.Balanced();
        stack.PushHeld(ClassEntries.Slot);
        stack.PushCopy(index);
        stack.LookUp(-2);
        return stack.TypeOf(-1) == LuaType.Number ? entries[(int)stack.Number(-1)].Description.Type : null;
    }

    /// <summary>The class table of a type, or null when it is not bound.</summary>
    public LuaTable? FindClassTable(Type type) =>
        EntriesOf(type).LastOrDefault(entry => entry.Path != "") is { } entry
            ? ClassEntries.Get<LuaTable>(entries.LastIndexOf(entry))
            : null;

    public int MetatableOf(Type type)
    {
        var bound = ClassOf(type);
        if (bound.Metatable == 0)
            bound.Metatable = state.CallRuntime<LuaTable>("metatable", bound.Id, bound.Name).HoldForGood();
        return bound.Metatable;
    }

    public int EnumId(Type type)
    {
        if (!enumIds.TryGetValue(type, out int id))
            enumIds[type] = id = state.Hooks.EnumId(type);
        return id;
    }

    /// <summary>Entry → class id, class name and the constructor's alias.</summary>
    public void FindClass(LuaCall call)
    {
        var bound = ClassOf(entries[call.Get<int>(1)].Description.Type);
        call.Return(bound.Id);
        call.Return(bound.Name);
        call.Return(state.Hooks.Rename(Constructor));
    }

    /// <summary>
    /// Class id → its methods (see <see cref="LuaState.PushMethod"/>), unguarded getters and setters, each a table by
    /// alias, then the methods that runtime.lua still wraps (every method where methods cannot raise, and the fast
    /// commands) as one list of four values each, and that list's length. The four are the alias, whether the method is a
    /// command, and for a fast command its key and arity. The tables are filled in the order of the aliases, as scripts
    /// filling them would, so that they are laid out as before.
    /// </summary>
    public void FindMembers(LuaCall call)
    {
        var bound = classes[call.Get<int>(1)].Aliases;
        var stack = call.Stack;
        for (int table = 0; table < 4; table++)
            stack.PushTable();
        int wrapped = 0;
        for (int position = 0; position < bound.Count; position++)
        {
            var (alias, slots) = bound.At(position);
            if (slots.Method is { } method)
            {
                Store(-4, alias, method, isMethod: true);
                if (!LuaState.MethodsRaise || method.Fast is not null)
                    wrapped = Wrap(wrapped, alias, method);
            }
            if (slots.Getter is { } getter)
                Store(-3, alias, getter, isMethod: false);
            if (slots.Setter is { } setter)
                Store(-2, alias, setter, isMethod: false);
        }
        call.Return(wrapped);

        void Store(int table, string alias, LuaMember member, bool isMethod)
        {
            stack.PushText(alias);
            if (isMethod)
                state.PushMethod(stack, member);
            else
                state.PushHostFunction(stack, member);
            stack.Store(table - 2);
        }

        int Wrap(int count, string alias, LuaMember method)
        {
            stack.PushText(alias);
            stack.SetItem(-2, ++count);
            stack.PushBoolean(method.Kind == LuaMemberKind.Command);
            stack.SetItem(-2, ++count);
            if (method.Fast is null)
                return count + 2;
            stack.PushNumber(state.NewFastKey(method));
            stack.SetItem(-2, ++count);
            stack.PushNumber(method.Arity);
            stack.SetItem(-2, ++count);
            return count;
        }
    }

    public void HandleToString(LuaCall call) =>
        call.Return(state.Handles.FindLive(call.Stack, 1)?.ToString() ?? state.Handles.Describe(call.Stack, 1));

    private LuaClass ClassOf(Type type)
    {
        if (classesByType.TryGetValue(type, out var bound))
            return bound;

        var gathered = LuaClassMembers.Of(type, EntriesOf);
        bound = new LuaClass(classes.Count, gathered.Name, gathered.AliasesFor(state.Hooks));
        classes.Add(bound);
        return classesByType[type] = bound;
    }

    private List<LuaCatalog.Entry> EntriesOf(Type type) =>
        type.IsGenericType ? NoEntries : entriesByType.GetValueOrDefault(type.FullName!) ?? NoEntries;
}
