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
        local class, toString = ...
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

    // Of the state last seen: the names of the fields, as its scripts know them, and the metatable of the tables.
    private LuaState? state;
    private int classMetatable;
    private byte[][] names = [];
    private int metatable;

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
        Prepare(stack);
        using var _ = stack.Balanced();
        return stack.PushField(index, names[0]) == FirstFieldType;
    }

    public sealed override T Read(LuaStack stack, int index)
    {
        if (stack.State.Handles.FindLive(stack, index) is T held)
            return held;
        if (stack.TypeOf(index) != LuaType.Table)
            throw stack.Mismatch(index, Name);
        Prepare(stack);
        return ReadFields(stack, index);
    }

    public sealed override void Push(LuaStack stack, T value)
    {
        Prepare(stack);
        stack.PushTable(fields: names.Length);
        StoreFields(stack, value);
        stack.SetMetatable(metatable);
    }

    /// <summary>Reads the struct from the fields of the table at <paramref name="index"/>.</summary>
    protected abstract T ReadFields(LuaStack stack, int index);

    /// <summary>Stores the struct's fields into the table on top.</summary>
    protected abstract void StoreFields(LuaStack stack, T value);

    /// <summary>Stores a field into the table on top; a null one, or a destroyed object, is left out.</summary>
    protected void Store<TField>(LuaStack stack, int field, TField value)
    {
        stack.PushBytes(names[field]);
        stack.Push(value);
        stack.Store(-3);
    }

    protected double Number(LuaStack stack, int index, int field)
    {
        using var _ = stack.Balanced();
        return stack.PushField(index, names[field]) == LuaType.Number
            ? stack.Number(-1)
            : throw Lacks(stack, index, field);
    }

    protected bool Flag(LuaStack stack, int index, int field)
    {
        using var _ = stack.Balanced();
        return stack.PushField(index, names[field]) == LuaType.Boolean
            ? stack.Boolean(-1)
            : throw Lacks(stack, index, field);
    }

    /// <summary>
    /// A field of any bound type. With <paramref name="optional"/>, an absent one reads as the default, and so does
    /// the handle of an object destroyed since, which counts as absent.
    /// </summary>
    protected TField? Field<TField>(LuaStack stack, int index, int field, bool optional = false)
    {
        using var _ = stack.Balanced();
        if (stack.PushField(index, names[field]) == LuaType.Nil)
            return optional ? default : throw Lacks(stack, index, field);
        var handles = stack.State.Handles;
        if (optional && handles.IsHandle(stack, stack.Top) && handles.FindLive(stack, stack.Top) is null)
            return default;
        return stack.Read<TField>(stack.Top);
    }

    private LuaConversionException Lacks(LuaStack stack, int index, int field) =>
        stack.Mismatch(index, $"{Name} (a table without '{Encoding.UTF8.GetString(names[field])}')");

    /// <summary>Takes the names and makes the metatable once for each state, and again if its classes are bound again.</summary>
    internal sealed override void Prepare(LuaStack stack)
    {
        var current = stack.State;
        var bound = current.Binder.MetatableOf(typeof(T));
        if (!ReferenceEquals(current, state) || bound != classMetatable)
            Take(current, bound);
    }

    // Apart from the check, whose every call would otherwise make the closure of the names' conversion.
    private void Take(LuaState current, int bound)
    {
        names = Array.ConvertAll(fieldNames, field => Encoding.UTF8.GetBytes(current.Hooks.Rename(field)));
        metatable = MakeMetatable(current, bound);
        (state, classMetatable) = (current, bound);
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
        using var __ = LuaErrors.Throwing();
        return make.Invoke<LuaTable, LuaFunction, LuaTable>(classMetatable, toString)!.HoldForGood();
    }
}
