using System.Diagnostics.CodeAnalysis;

namespace Velm.Lua;

/// <summary>The classes bound in one state. It answers runtime.lua, which asks for each class and its members once.</summary>
internal sealed class LuaBinder(LuaState state)
{
    private const string Constructor = "New";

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
    /// Class id and a position from 1 → the alias there, its method (see <see cref="LuaState.PushMethod"/>), its
    /// unguarded getter and setter, whether the method is a command, and for a fast command its key and arity. Past the
    /// last alias it returns nothing.
    /// </summary>
    public void FindMember(LuaCall call)
    {
        var bound = classes[call.Get<int>(1)];
        int position = call.Get<int>(2) - 1;
        if (position < 0 || position >= bound.Count)
            return;
        var (alias, slots) = bound.At(position);
        call.Return(alias);
        if (slots.Method is null)
            call.Return<object?>(null);
        else
            state.PushMethod(call.Stack, Named(slots.Method));
        foreach (var member in (ReadOnlySpan<LuaMember?>)[slots.Getter, slots.Setter])
        {
            if (member is null)
                call.Return<object?>(null);
            else
                state.PushHostFunction(call.Stack, Named(member));
        }
        call.Return(slots.Method?.Kind == LuaMemberKind.Command);
        if (slots.Method is not { Fast: not null } fast)
            return;
        call.Return(state.NewFastKey(Named(fast)));
        call.Return(fast.Arity);

        LuaMember Named(LuaMember member) => member with { Name = $"{bound.Name}.{member.Name}" };
    }

    public void HandleToString(LuaCall call) =>
        call.Return(state.Handles.FindLive(call.Stack, 1)?.ToString() ?? state.Handles.Describe(call.Stack, 1));

    private LuaClass ClassOf(Type type)
    {
        if (classesByType.TryGetValue(type, out var bound))
            return bound;

        bound = new LuaClass(classes.Count, LuaConverter.NameOf(type));
        foreach (var source in SourcesOfMembers(type))
        foreach (var description in DescriptionsOf(source))
        foreach (var member in description.Members)
        {
            if (member.Name != Constructor || source == type)
                bound.Add(state.Hooks.Rename(member.Name), member);
        }
        classes.Add(bound);
        return classesByType[type] = bound;
    }

    /// <summary>Interfaces, then the base classes from the root down, then the type: each overrides those before.</summary>
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2070",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    private static List<Type> SourcesOfMembers(Type type)
    {
        List<Type> sources = [];
        for (var ancestor = type; ancestor is not null; ancestor = ancestor.BaseType)
            sources.Insert(0, ancestor);
        sources.InsertRange(0, type.GetInterfaces());
        return sources;
    }

    private IEnumerable<LuaClassBuilder> DescriptionsOf(Type type) =>
        ListenersBinding.Describe(type) is { } listeners
            ? [listeners]
            : EntriesOf(type).Select(entry => entry.Description);

    private List<LuaCatalog.Entry> EntriesOf(Type type) =>
        type.IsGenericType ? [] : entriesByType.GetValueOrDefault(type.FullName!) ?? [];
}
