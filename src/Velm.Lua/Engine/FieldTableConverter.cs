using System.Text;

namespace Velm.Lua;

/// <summary>
/// An engine struct that scripts are handed often, as a table of its fields that wears the bound class's members: a
/// script reads the same fields and calls the same methods as on a handle, and the crossing makes no host object. Like
/// the handle of a copy that it replaces, the table is the script's own.
/// </summary>
internal abstract class FieldTableConverter<T> : LuaConverter<T>
    where T : struct
{
    protected static readonly string Name = typeof(T).Name;

    // The class's own members and errors, a text made by the host, and the name that getmetatable answers, as a
    // handle's metatable has them. The fields are raw, so reading one calls nothing.
    private const string MetatableChunk = """
        local standard, class, toString = ...
        local error, rawget = standard.error, standard.rawget
        local function text(self)
            local ok, result = toString(self)
            if not ok then error(result, 2) end
            return result
        end
        return {
            __index = rawget(class, "__index"),
            __newindex = rawget(class, "__newindex"),
            __metatable = rawget(class, "__metatable"),
            __tostring = text,
        }
        """;

    private readonly string[] fieldNames;

    /// <param name="fieldNames">The fields in the order that <see cref="Push"/> and <see cref="Read"/> count them; the
    /// first is always there, of the type <paramref name="firstFieldType"/>, and tells a table of the struct.</param>
    protected FieldTableConverter(string[] fieldNames, LuaType firstFieldType)
    {
        this.fieldNames = fieldNames;
        FirstFieldType = firstFieldType;
    }

    private LuaType FirstFieldType { get; }

    public sealed override bool Matches(LuaStack stack, int index)
    {
        if (stack.State.Handles.FindLive(stack, index) is T)
            return true;
        if (stack.TypeOf(index) != LuaType.Table)
            return false;
        var names = Known(stack).Names;
        using var _ = stack.Balanced();
        return stack.PushField(index, names[0]) == FirstFieldType;
    }

    public sealed override T Read(LuaStack stack, int index)
    {
        if (stack.State.Handles.FindLive(stack, index) is T held)
            return held;
        if (stack.TypeOf(index) != LuaType.Table)
            throw stack.Mismatch(index, Name);
        return ReadFields(new Fields(stack, index, Known(stack).Names));
    }

    public sealed override void Push(LuaStack stack, T value)
    {
        var known = Known(stack);
        stack.PushTable(fields: known.Names.Length);
        StoreFields(new Fields(stack, stack.Top, known.Names), value);
        stack.SetMetatable(known.Metatable);
    }

    /// <summary>Reads the struct from the fields of a table.</summary>
    protected abstract T ReadFields(Fields table);

    /// <summary>Stores the struct's fields into a new table.</summary>
    protected abstract void StoreFields(Fields table, T value);

    internal sealed override void Prepare(LuaStack stack) => Known(stack);

    /// <summary>
    /// What a state's scripts know the struct by, kept by the state: made once, and again if its classes are bound
    /// again. Each state has its own, since it names the fields by its own aliases and holds the metatable itself, and
    /// states may live on several threads.
    /// </summary>
    private KnownFields Known(LuaStack stack)
    {
        var current = stack.State;
        int bound = current.Binder.MetatableOf(typeof(T));
        return current.Crossings.TryGetValue(this, out object? kept) && ((KnownFields)kept).ClassMetatable == bound
            ? (KnownFields)kept
            : Take(current, bound);
    }

    // Apart from the check, whose every call would otherwise make the closure of the names' conversion.
    private KnownFields Take(LuaState current, int bound)
    {
        var known = new KnownFields(
            bound,
            Array.ConvertAll(fieldNames, field => Encoding.UTF8.GetBytes(current.Hooks.Rename(field))),
            MakeMetatable(current, bound)
        );
        current.Crossings[this] = known;
        return known;
    }

    private sealed record KnownFields(int ClassMetatable, byte[][] Names, int Metatable);

    /// <summary>A table of the struct's fields, by the names that one state's scripts know them by.</summary>
    protected readonly ref struct Fields
    {
        private readonly LuaStack stack;
        private readonly int index;
        private readonly byte[][] names;

        internal Fields(LuaStack stack, int index, byte[][] names)
        {
            this.stack = stack;
            this.index = index;
            this.names = names;
        }

        /// <summary>Stores a field into the table; a null one, or a destroyed object, is left out.</summary>
        public void Store<TField>(int field, TField value)
        {
            stack.PushBytes(names[field]);
            stack.Push(value);
            stack.Store(index);
        }

        public double Number(int field)
        {
            using var _ = stack.Balanced();
            return stack.PushField(index, names[field]) == LuaType.Number ? stack.Number(-1) : throw Lacks(field);
        }

        public bool Flag(int field)
        {
            using var _ = stack.Balanced();
            return stack.PushField(index, names[field]) == LuaType.Boolean ? stack.Boolean(-1) : throw Lacks(field);
        }

        /// <summary>
        /// A field of any bound type. With <paramref name="optional"/>, an absent one reads as the default, and so does
        /// the handle of an object destroyed since, which counts as absent.
        /// </summary>
        public TField? Field<TField>(int field, bool optional = false)
        {
            using var _ = stack.Balanced();
            if (stack.PushField(index, names[field]) == LuaType.Nil)
                return optional ? default : throw Lacks(field);
            var handles = stack.State.Handles;
            if (optional && handles.IsHandle(stack, stack.Top) && handles.FindLive(stack, stack.Top) is null)
                return default;
            return stack.Read<TField>(stack.Top);
        }

        private LuaConversionException Lacks(int field) =>
            stack.Mismatch(index, $"{Name} (a table without '{Encoding.UTF8.GetString(names[field])}')");
    }

    private int MakeMetatable(LuaState current, int bound)
    {
        var stack = current.Stack;
        using var _ = stack.Balanced();
        stack.PushHeld(bound);
        var classMetatable = stack.Take<LuaTable>();
        stack.PushChunk(Encoding.UTF8.GetBytes(MetatableChunk), $"velm/{Name}");
        var make = stack.Take<LuaFunction>();
        var toString = current.NewHostFunction(
            new LuaMember($"{Name}.ToString", call => call.Return(Read(call.Stack, 1).ToString()))
        );
        return current.CallRuntime<LuaTable>("withLibrary", make, classMetatable, toString).HoldForGood();
    }
}
