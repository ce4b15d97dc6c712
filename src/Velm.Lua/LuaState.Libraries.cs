using System.Runtime.InteropServices;
using static Velm.Lua.LuaApi;

namespace Velm.Lua;

// The layer's own Lua, which is embedded in this assembly, and the optional libraries.
public sealed unsafe partial class LuaState
{
    private const string CJsonLibrary = "liblua5.1-cjson.so.0";
    private const string MimeLibrary = "liblua5.1-mime.so.2";

    private readonly Dictionary<string, int> valueMetatables = [];
    private LuaTable runtime = null!;
    private LuaTable valueTypes = null!;

    /// <summary>Opens <c>struct</c>, which packs values into byte strings.</summary>
    public void OpenStruct()
    {
        var stack = Stack;
        stack.PushChunk(Embedded("struct"), "velm/struct.lua");
        CallRuntime<object>("withFfi", stack.Take<LuaFunction>());
    }

    /// <summary>
    /// Takes from scripts what they must never have: running programs (<c>os.execute</c>, <c>io.popen</c>), loading
    /// native code (<c>package.loadlib</c>, <c>ffi</c>) and files outside <paramref name="folders"/>. The host's own
    /// libraries keep working.
    /// </summary>
    public void CloseShell(params string[] folders)
    {
        string[] roots = [.. folders.Where(folder => folder.Length > 0).Select(Path.GetFullPath)];
        CallRuntime<object>("closeShell", NewHostFunction(new LuaMember("allowed path", call =>
                {
                    var full = Path.GetFullPath(call.Get<string>(1));
                    if (Array.Exists(roots, root => IsWithin(full, root)))
                        call.Return(full);
                })));
    }

    /// <summary>Lets scripts require "mime.core".</summary>
    public void OpenMimeCore() => CallRuntime<object>("preload", "mime.core", Opener(MimeLibrary, "luaopen_mime_core"));

    /// <summary>Loads the modules "cjson" and "cjson.safe".</summary>
    public void OpenCJson()
    {
        CallRuntime<object>("open", "cjson", Opener(CJsonLibrary, "luaopen_cjson"));
        CallRuntime<object>("open", "cjson.safe", Opener(CJsonLibrary, "luaopen_cjson_safe"));
    }

    /// <summary>Gives scripts the three beats that a <see cref="LuaLooper"/> raises, and routines that wait on them.</summary>
    public void Start()
    {
        RunLibrary("beats");
        RunLibrary("routines");
    }

    /// <summary>Calls a function that runtime.lua returned.</summary>
    internal T CallRuntime<T>(string name, params ReadOnlySpan<object?> arguments)
    {
        using var _ = LuaErrors.Throwing();
        using var call = new LuaInvocation(this);
        call.Stack.Push(runtime.Get<LuaFunction>(name));
        foreach (object? argument in arguments)
            call.Stack.Push(argument);
        call.Run(results: 1);
        return call.Result<T>(1)!;
    }

    /// <summary>The held metatable of a value type such as "Vector3".</summary>
    internal int ValueMetatable(string name)
    {
        if (!valueMetatables.TryGetValue(name, out int reference))
            valueMetatables[name] = reference = valueTypes.Get<LuaTable>(name)!.HoldForGood();
        return reference;
    }

    private void OpenRuntime()
    {
        ErrorHandler = GetGlobal<LuaTable>("debug")!.Get<LuaFunction>("traceback")!.HoldForGood();
        HoldRoomMaker();
        runtime = RunEmbedded("runtime")!;
        CallRuntime<object>(
            "connect",
            NewHostFunction(new LuaMember("require", LoadScript)),
            NewHostFunction(new LuaMember("__gc", call => Hooks.CallFailed(new LuaException($"{call.Raw(1)}")))),
            NewHostFunction(new LuaMember("Velm.IsAlive", call => call.Return(call.IsAlive(1)))),
            NewHostFunction(new LuaMember("tostring", Binder.HandleToString)),
            NewHostFunction(new LuaMember("class", Binder.FindClass)),
            NewHostFunction(new LuaMember("members", Binder.FindMembers)),
            NewClosure(&FinalizeHandle, 0),
            (double)(nint)(delegate* unmanaged<long, void*, double, double, double, double, int>)&FastDispatch,
            NewHostFunction(new LuaMember("fast failure", TakeFastFailure)),
            MethodsRaise
        );
        Binder.ClassEntries = runtime.Get<LuaTable>("entries")!;
        valueTypes = RunLibrary("values");
    }

    private void LoadScript(LuaCall call)
    {
        string fileName = call.Get<string>(1);
        if (FileLoader is not null && FileLoader.TryReadFile(fileName, out var script))
            call.Stack.PushChunk(script, LuaFileLoader.WithExtension(fileName));
    }

    private static bool IsWithin(string full, string root) =>
        full.Length > root.Length
            ? full.StartsWith(root, StringComparison.Ordinal)
                && (Path.EndsInDirectorySeparator(root) || full[root.Length] == Path.DirectorySeparatorChar)
            : full == root;

    private static ReadOnlySpan<byte> Embedded(string name)
    {
        var source = (UnmanagedMemoryStream)typeof(LuaState).Assembly.GetManifestResourceStream($"{name}.lua")!;
        // The assembly's resources stay mapped for the life of the process.
        return new ReadOnlySpan<byte>(source.PositionPointer, (int)source.Length);
    }

    private LuaTable? RunEmbedded(string name) => Run<LuaTable>(Embedded(name), $"velm/{name}.lua");

    /// <summary>Runs one of the layer's libraries with the standard library as it was before any script ran.</summary>
    private LuaTable RunLibrary(string name)
    {
        var stack = Stack;
        stack.PushChunk(Embedded(name), $"velm/{name}.lua");
        return CallRuntime<LuaTable>("withLibrary", stack.Take<LuaFunction>());
    }

    private LuaFunction Opener(string library, string function)
    {
        var stack = Stack;
        lua_pushcclosure(stack.Thread, NativeLibrary.GetExport(NativeLibrary.Load(library), function), 0);
        return stack.Take<LuaFunction>();
    }
}
