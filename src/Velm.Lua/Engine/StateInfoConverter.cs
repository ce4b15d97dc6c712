using System.Text;
using Velm.Animation;

namespace Velm.Lua;

/// <summary>
/// A layer's state info, as a table of its fields that wears the bound class's members: a script reads the same fields
/// and calls the same methods as on a handle, and the animator events that hand one to each listener make no host
/// object. Like the handle of a copy that it replaces, the table is the script's own.
/// </summary>
internal sealed class StateInfoConverter : LuaConverter<AnimatorStateInfo>
{
    private const string Name = nameof(AnimatorStateInfo);

    private static readonly string[] FieldNames =
    [
        nameof(AnimatorStateInfo.FullPathHash),
        nameof(AnimatorStateInfo.ShortNameHash),
        nameof(AnimatorStateInfo.Length),
        nameof(AnimatorStateInfo.Speed),
        nameof(AnimatorStateInfo.IsLooping),
        nameof(AnimatorStateInfo.NormalizedTime),
        nameof(AnimatorStateInfo.NameHash),
    ];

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

    // Of the state last seen: the names of the fields, as its scripts know them, and the metatable of the tables.
    private LuaState? state;
    private int classMetatable;
    private byte[][] names = [];
    private int metatable;

    public override bool Matches(LuaStack stack, int index)
    {
        if (stack.State.Handles.FindLive(stack, index) is AnimatorStateInfo)
            return true;
        if (stack.TypeOf(index) != LuaType.Table)
            return false;
        Prepare(stack);
        using var _ = stack.Balanced();
        return stack.PushField(index, names[0]) == LuaType.Number;
    }

    public override AnimatorStateInfo Read(LuaStack stack, int index)
    {
        if (stack.State.Handles.FindLive(stack, index) is AnimatorStateInfo held)
            return held;
        if (stack.TypeOf(index) != LuaType.Table)
            throw stack.Mismatch(index, Name);
        Prepare(stack);
        return new AnimatorStateInfo(
            (int)Number(stack, index, 0),
            (int)Number(stack, index, 1),
            (float)Number(stack, index, 2),
            (float)Number(stack, index, 3),
            Flag(stack, index, 4),
            (float)Number(stack, index, 5)
        );
    }

    public override void Push(LuaStack stack, AnimatorStateInfo value)
    {
        Prepare(stack);
        stack.PushTable(fields: names.Length);
        Store(stack, 0, value.FullPathHash);
        Store(stack, 1, value.ShortNameHash);
        Store(stack, 2, value.Length);
        Store(stack, 3, value.Speed);
        stack.PushBytes(names[4]);
        stack.PushBoolean(value.IsLooping);
        stack.Store(-3);
        Store(stack, 5, value.NormalizedTime);
        Store(stack, 6, value.NameHash);
        stack.SetMetatable(metatable);
    }

    private void Store(LuaStack stack, int field, double value)
    {
        stack.PushBytes(names[field]);
        stack.PushNumber(value);
        stack.Store(-3);
    }

    private double Number(LuaStack stack, int index, int field)
    {
        using var _ = stack.Balanced();
        return stack.PushField(index, names[field]) == LuaType.Number
            ? stack.Number(-1)
            : throw Lacks(stack, index, field);
    }

    private bool Flag(LuaStack stack, int index, int field)
    {
        using var _ = stack.Balanced();
        return stack.PushField(index, names[field]) == LuaType.Boolean
            ? stack.Boolean(-1)
            : throw Lacks(stack, index, field);
    }

    private LuaConversionException Lacks(LuaStack stack, int index, int field) =>
        stack.Mismatch(index, $"{Name} (a table without '{Encoding.UTF8.GetString(names[field])}')");

    /// <summary>Takes the names and makes the metatable once for each state, and again if its classes are bound again.</summary>
    internal override void Prepare(LuaStack stack)
    {
        var current = stack.State;
        var bound = current.Binder.MetatableOf(typeof(AnimatorStateInfo));
        if (!ReferenceEquals(current, state) || bound != classMetatable)
            Take(current, bound);
    }

    // Apart from the check, whose every call would otherwise make the closure of the names' conversion.
    private void Take(LuaState current, int bound)
    {
        names = Array.ConvertAll(FieldNames, field => Encoding.UTF8.GetBytes(current.Hooks.Rename(field)));
        metatable = MakeMetatable(current, bound);
        (state, classMetatable) = (current, bound);
    }

    private int MakeMetatable(LuaState current, int bound)
    {
        var stack = current.Stack;
        using var _ = stack.Balanced();
        stack.PushHeld(bound);
        var classMetatable = stack.Take<LuaTable>();
        stack.PushChunk(Encoding.UTF8.GetBytes(MetatableChunk), "velm/state info");
        var make = stack.Take<LuaFunction>();
        var toString = current.NewHostFunction(
            new LuaMember($"{Name}.ToString", call => call.Return(Read(call.Stack, 1).ToString()))
        );
        using var __ = LuaErrors.Throwing();
        return make.Invoke<LuaTable, LuaFunction, LuaTable>(classMetatable, toString)!.HoldForGood();
    }
}
