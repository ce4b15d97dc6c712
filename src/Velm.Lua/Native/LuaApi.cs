using System.Runtime.InteropServices;

namespace Velm.Lua;

/// <summary>
/// The part of LuaJIT's C interface that managed code may use. A Lua error that unwinds through a managed frame kills
/// the process, so nothing here runs a metamethod or raises: tables are accessed raw and every call is protected.
/// </summary>
internal static unsafe class LuaApi
{
    public const int Registry = -10000;
    public const int Globals = -10002;
    public const int FirstUpvalue = Globals - 1;

    private const string Library = "libluajit-5.1.so.2";
    private const int BindNowAndGlobally = 0x102;

    /// <summary>Loads LuaJIT with its symbols visible to the C modules opened later, which are not linked to it.</summary>
    public static void Load()
    {
        using var _ = new OpenGround();
        if (dlopen(Library, BindNowAndGlobally) == 0)
            throw new DllNotFoundException($"{Library} is not installed; ./run installs it.");
    }

    /// <summary>The address of lua_error, which only native code may call: it unwinds every frame up to the protected call.</summary>
    public static nint ErrorRaiser => NativeLibrary.GetExport(NativeLibrary.Load(Library), "lua_error");

    [DllImport("libc.so.6")]
    private static extern nint dlopen(string file, int flags);

    // These never step the Lua collector, so they cannot reach a finalizer and come back into managed code. None may be
    // called in the frame of a method that the machine calls (see LuaState.Dispatch).

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_gettop(nint thread);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_settop(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushvalue(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_type(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern byte* lua_typename(nint thread, LuaType type);

    [DllImport(Library), SuppressGCTransition]
    public static extern double lua_tonumber(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern nint lua_tointeger(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_toboolean(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void* lua_touserdata(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern nint lua_topointer(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern nuint lua_objlen(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnil(nint thread);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnumber(nint thread, double value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushboolean(nint thread, int value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_rawget(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_rawgeti(nint thread, int index, int key);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_setmetatable(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_remove(nint thread, int index);

    // These may.

    [DllImport(Library)]
    public static extern nint luaL_newstate();

    [DllImport(Library)]
    public static extern void luaL_openlibs(nint thread);

    [DllImport(Library)]
    public static extern void lua_close(nint thread);

    [DllImport(Library)]
    public static extern int luaL_loadbufferx(nint thread, byte* chunk, nuint length, byte* name, byte* mode);

    [DllImport(Library)]
    public static extern int lua_pcall(nint thread, int arguments, int results, int handler);

    [DllImport(Library)]
    public static extern byte* lua_tolstring(nint thread, int index, nuint* length);

    [DllImport(Library)]
    public static extern void lua_pushlstring(nint thread, byte* text, nuint length);

    [DllImport(Library)]
    public static extern void lua_concat(nint thread, int count);

    /// <summary>Pushes where the function at a level of the call stack is, "file:line: ", or "" when that is unknown.</summary>
    [DllImport(Library)]
    public static extern void luaL_where(nint thread, int level);

    [DllImport(Library)]
    public static extern void lua_pushcclosure(nint thread, nint function, int upvalues);

    [DllImport(Library)]
    public static extern void lua_createtable(nint thread, int items, int fields);

    [DllImport(Library)]
    public static extern void* lua_newuserdata(nint thread, nuint size);

    [DllImport(Library)]
    public static extern void lua_rawset(nint thread, int index);

    [DllImport(Library)]
    public static extern void lua_rawseti(nint thread, int index, int key);

    [DllImport(Library)]
    public static extern int lua_next(nint thread, int index);

    [DllImport(Library)]
    public static extern int luaL_ref(nint thread, int table);

    [DllImport(Library)]
    public static extern void luaL_unref(nint thread, int table, int reference);

    [DllImport(Library)]
    public static extern int lua_gc(nint thread, int what, int data);

    /// <summary>
    /// Grows the stack. At the stack's limit this machine raises rather than answer, so it is called only on a scratch
    /// state far from it.
    /// </summary>
    [DllImport(Library)]
    public static extern int lua_checkstack(nint thread, int size);

    /// <summary>The address of luaL_error, for native code alone, as <see cref="ErrorRaiser"/>.</summary>
    public static nint FormattedErrorRaiser => NativeLibrary.GetExport(NativeLibrary.Load(Library), "luaL_error");
}
