using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using static Velm.Lua.LuaApi;

namespace Velm.Lua;

/// <summary>
/// The value stack of one Lua thread. A host function is promised twenty free slots, and growing the stack beyond them
/// can raise, so nothing in this layer keeps more than that on it.
/// </summary>
internal readonly unsafe struct LuaStack(LuaState state, nint thread)
{
    private const int ShortText = 512;

    public LuaState State { get; } = state;
    public nint Thread { get; } = thread;

    public int Top
    {
        get => StackSlots.AreRead ? StackSlots.Height(Thread) : lua_gettop(Thread);
        set => lua_settop(Thread, value);
    }

    public LuaType TypeOf(int index) => lua_type(Thread, index);

    public string TypeName(int index) => Marshal.PtrToStringUTF8((nint)lua_typename(Thread, TypeOf(index)))!;

    public double Number(int index) => lua_tonumber(Thread, index);

    public bool Boolean(int index) => lua_toboolean(Thread, index) != 0;

    public int Length(int index) => (int)lua_objlen(Thread, index);

    /// <summary>The payload of a full userdata and its length in bytes; null or a length of 0 for any other value.</summary>
    public void* Userdata(int index, out int length)
    {
        if (StackSlots.AreUserdataRead && index > 0 && index <= Top)
        {
            void* payload = StackSlots.Userdata(Thread, index, out uint found);
            length = (int)found;
            return payload;
        }
        void* pointer = lua_touserdata(Thread, index);
        length = pointer is null ? 0 : Length(index);
        return pointer;
    }

    /// <summary>The bytes of a string, valid while it stays on the stack.</summary>
    public ReadOnlySpan<byte> Bytes(int index)
    {
        nuint length;
        byte* bytes = lua_tolstring(Thread, index, &length);
        return new ReadOnlySpan<byte>(bytes, (int)length);
    }

    /// <summary>A string as text; a short one that was read lately comes back as the same string.</summary>
    public string Text(int index)
    {
        nuint length;
        byte* bytes = lua_tolstring(Thread, index, &length);
        return State.Texts.Of(bytes, (int)length);
    }

    /// <summary>Makes <paramref name="text"/> the string that <see cref="Text"/> gives for the string at an index.</summary>
    public void Know(int index, string text)
    {
        nuint length;
        byte* bytes = lua_tolstring(Thread, index, &length);
        State.Texts.Know(bytes, (int)length, text);
    }

    /// <summary>
    /// A string's characters, or a number's as Lua writes it, without making a string; valid until the next
    /// characters read for the same <paramref name="position"/>.
    /// </summary>
    public ReadOnlySpan<char> Characters(int index, int position)
    {
        nuint length;
        switch (TypeOf(index))
        {
            case LuaType.String:
                byte* bytes = lua_tolstring(Thread, index, &length);
                return State.Texts.CharactersOf(bytes, (int)length, position);
            case LuaType.Number:
                // Lua converts in place, which would upset a walk over a table whose key this is.
                using (Balanced())
                {
                    PushCopy(index);
                    byte* number = lua_tolstring(Thread, -1, &length);
                    return State.Texts.CharactersOf(number, (int)length, position);
                }
            default:
                throw Mismatch(index, "string");
        }
    }

    public T Read<T>(int index) => LuaConverter<T>.Instance.Read(this, index);

    /// <summary>Reads the top value and removes it.</summary>
    public T Take<T>()
    {
        var value = Read<T>(Top);
        Pop();
        return value;
    }

    public void Push<T>(T value)
    {
        if (value is null)
            PushNil();
        else
            LuaConverter<T>.Instance.Push(this, value);
    }

    public void Pop() => lua_settop(Thread, -2);

    public void PushNil() => lua_pushnil(Thread);

    public void PushNumber(double value) => lua_pushnumber(Thread, value);

    public void PushBoolean(bool value) => lua_pushboolean(Thread, value ? 1 : 0);

    public void PushCopy(int index) => lua_pushvalue(Thread, index);

    public void PushTable(int items = 0, int fields = 0) => lua_createtable(Thread, items, fields);

    public void PushBytes(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes.IsEmpty ? " "u8 : bytes)
            lua_pushlstring(Thread, start, (nuint)bytes.Length);
    }

    public void PushText(ReadOnlySpan<char> text)
    {
        int capacity = Encoding.UTF8.GetMaxByteCount(text.Length);
        byte[]? rented = capacity > ShortText ? ArrayPool<byte>.Shared.Rent(capacity) : null;
        Span<byte> buffer = rented ?? stackalloc byte[capacity];
        PushBytes(buffer[..Encoding.UTF8.GetBytes(text, buffer)]);
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
    }

    /// <summary>Pushes the value that <see cref="Hold"/> stored.</summary>
    public void PushHeld(int reference) => lua_rawgeti(Thread, Registry, reference);

    /// <summary>Keeps a value from the Lua collector and returns the number it is kept under.</summary>
    public int Hold(int index)
    {
        PushCopy(index);
        return luaL_ref(Thread, Registry);
    }

    public void PushItem(int table, int position) => lua_rawgeti(Thread, table, position);

    /// <summary>Pops the top value into a position of the table.</summary>
    public void SetItem(int table, int position) => lua_rawseti(Thread, table, position);

    /// <summary>Replaces the key on top by its value in the table.</summary>
    public void LookUp(int table) => lua_rawget(Thread, table);

    /// <summary>Pops a value and the key beneath it into the table.</summary>
    public void Store(int table) => lua_rawset(Thread, table);

    /// <summary>Replaces the key on top by the table's next key and its value, or pops it at the end.</summary>
    public bool Next(int table) => lua_next(Thread, table) != 0;

    /// <summary>Pushes a field of the table at an absolute index and returns its kind.</summary>
    public LuaType PushField(int table, ReadOnlySpan<byte> name)
    {
        PushBytes(name);
        LookUp(table);
        return TypeOf(-1);
    }

    /// <summary>Gives the top value a held metatable.</summary>
    public void SetMetatable(int reference)
    {
        PushHeld(reference);
        lua_setmetatable(Thread, -2);
    }

    /// <summary>
    /// The load mode that takes source text only. The machine does not check compiled chunks, and a crafted one can
    /// read and write any memory, so no chunk is taken in that form.
    /// </summary>
    internal static ReadOnlySpan<byte> SourceOnly => "t\0"u8;

    /// <summary>The machine's message for a chunk in a form that the mode refuses.</summary>
    internal const string WrongMode = "attempt to load chunk with wrong mode";

    /// <summary>What a compiled chunk is told; runtime.lua says the same for the chunks that scripts load.</summary>
    internal const string BinaryRefused = "binary chunks are not accepted, only source text";

    /// <summary>Compiles a chunk of source text and pushes it.</summary>
    /// <exception cref="LuaException">The chunk does not compile, or is compiled code.</exception>
    public void PushChunk(ReadOnlySpan<byte> chunk, string name)
    {
        int status;
        fixed (byte* start = chunk)
        fixed (byte* chunkName = Encoding.UTF8.GetBytes($"@{name}\0"))
        fixed (byte* mode = SourceOnly)
            status = luaL_loadbufferx(Thread, start, (nuint)chunk.Length, chunkName, mode);
        if (status == 0)
            return;
        string problem = Take<string>()!;
        throw new LuaException(problem == WrongMode ? $"{name}: {BinaryRefused}" : problem);
    }

    /// <summary>The error for a value that is not what a conversion needs.</summary>
    public LuaConversionException Mismatch(int index, string expected) =>
        new($"{expected} expected, got {State.Handles.Describe(this, index) ?? TypeName(index)}");

    /// <summary>Restores the stack's height when the scope ends, however it ends.</summary>
    public Scope Balanced() => new(Thread, Top);

    public readonly ref struct Scope(nint thread, int top)
    {
        public void Dispose() => lua_settop(thread, top);
    }
}
