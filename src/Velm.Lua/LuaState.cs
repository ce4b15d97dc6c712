using System.Runtime.CompilerServices;
using System.Text;
using static Velm.Lua.LuaApi;

namespace Velm.Lua;

/// <summary>
/// One Lua virtual machine. A new state has the base libraries, the value types and a working <c>require</c>; classes
/// come with <see cref="Bind"/> and the frame's beats with <see cref="Start"/>. Main thread only.
/// </summary>
public sealed unsafe partial class LuaState : IDisposable
{
    private const int CountKilobytes = 3;

    /// <summary>The open states, by the number their host functions carry. A closed state leaves a gap.</summary>
    private static LuaState?[] open = new LuaState?[4];

    // States may be opened and closed on several threads (a tool's, a test's), each running on its own.
    private static readonly Lock opening = new();

    private readonly int id;
    private readonly nint mainThread;

    static LuaState()
    {
        Load();
        RaisingDispatch = RaisingEntry.Create(&DispatchRaising, ErrorRaiser, FormattedErrorRaiser);
        // The layout is found in a scratch state of its own, before any host call.
        RuntimeHelpers.RunClassConstructor(typeof(StackSlots).TypeHandle);
    }

    public LuaState(LuaHooks? hooks = null)
    {
        Hooks = hooks ?? new LuaHooks();
        runningThread = mainThread = luaL_newstate();
        luaL_openlibs(mainThread);

        lock (opening)
        {
            id = Array.IndexOf(open, null);
            if (id < 0)
            {
                id = open.Length;
                Array.Resize(ref open, open.Length * 2);
            }
            open[id] = this;
        }

        References = new LuaReferences(this);
        Handles = new LuaHandles(Stack);
        Binder = new LuaBinder(this);
        OpenRuntime();
    }

    public LuaHooks Hooks { get; }

    /// <summary>Where scripts come from. Without one, no file is found.</summary>
    public LuaFileLoader? FileLoader { get; set; }

    /// <summary>True from <see cref="Dispose"/> on. Functions and tables of a closed state do nothing.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>When set, objects whose handles Lua has collected are let go only by <see cref="Collect"/>.</summary>
    public bool IsDelayGCEnable { get; set; }

    /// <summary>The size of the Lua heap.</summary>
    public int MemoryKilobytes => IsClosed ? 0 : lua_gc(mainThread, CountKilobytes, 0);

    /// <summary>How many host objects scripts hold.</summary>
    public int HandleCount => Handles.Count;

    /// <summary>How many Lua values the host holds.</summary>
    public int ReferenceCount => References.Count;

    internal LuaReferences References { get; }
    internal LuaHandles Handles { get; }
    internal LuaTexts Texts { get; } = new();

    /// <summary>What a converter of the process keeps for this state alone, by the converter.</summary>
    internal Dictionary<object, object> Crossings { get; } = new(ReferenceEqualityComparer.Instance);
    internal LuaBinder Binder { get; }

    /// <summary>
    /// Kills the handle that any script has for an object. Pools call this before they reuse one: the old handle then
    /// raises an error on use, and the object's next life gets a fresh one.
    /// </summary>
    public static void RemoveLuaHostObject(object? target)
    {
        if (target is null)
            return;
        foreach (var state in open)
            state?.Handles.Drop(target);
    }

    /// <summary>Shows a catalog's classes to scripts, or those <paramref name="only"/> names. Later members replace earlier ones.</summary>
    public void Bind(LuaCatalog catalog, params string[] only) => Binder.Bind(catalog, only);

    /// <summary>
    /// Makes what scripts need for the objects of a type, the class and every member, as their first handle would: for
    /// a loader that knows which objects scripts will reach, so that their first use costs no more than the next.
    /// </summary>
    public void PrepareClass(Type type)
    {
        if (!IsClosed)
            Binder.MetatableOf(type);
    }

    /// <summary>
    /// Hands scripts' texts of the same bytes this very string from their first pass on, as if they had passed it before:
    /// for a loader that knows the names scripts will pass (a track's, a parameter's), so that the first costs no more
    /// than the next. A name is kept only until another text takes its place.
    /// </summary>
    public void KnowText(string text)
    {
        if (IsClosed || text.Length == 0)
            return;
        var stack = Stack;
        using var _ = stack.Balanced();
        stack.PushText(text);
        stack.Know(-1, text);
    }

    /// <summary>The value of a global, or the default when it is nil.</summary>
    public T? GetGlobal<T>(string name)
    {
        var stack = Stack;
        using var _ = stack.Balanced();
        stack.PushText(name);
        stack.LookUp(Globals);
        return stack.TypeOf(-1) == LuaType.Nil ? default : stack.Take<T>();
    }

    /// <summary>A global function, or null when the global is anything else.</summary>
    public LuaFunction? GetFunction(string name) => GetGlobal<object>(name) as LuaFunction;

    public void SetGlobal<T>(string name, T value)
    {
        var stack = Stack;
        using var _ = stack.Balanced();
        stack.PushText(name);
        stack.Push(value);
        stack.Store(Globals);
    }

    /// <summary>Makes a hand-written host function a global.</summary>
    public void SetFunction(string name, LuaCallback body) =>
        SetGlobal(name, CallRuntime<LuaFunction>("guard", NewHostFunction(new LuaMember(name, body))));

    /// <summary>Runs a chunk.</summary>
    /// <exception cref="LuaException">The chunk does not compile, or raises an error.</exception>
    public void DoString(string chunk, string name = "chunk") => Evaluate<object>(chunk, name);

    /// <summary>Runs a chunk and returns its first result.</summary>
    /// <exception cref="LuaException">The chunk does not compile, or raises an error.</exception>
    public T? Evaluate<T>(string chunk, string name = "chunk") => Run<T>(Encoding.UTF8.GetBytes(chunk), name);

    /// <summary>Runs a script of the <see cref="FileLoader"/>.</summary>
    /// <exception cref="LuaException">The script is missing, does not compile, or raises an error.</exception>
    public void DoFile(string fileName)
    {
        if (FileLoader is null || !FileLoader.TryReadFile(fileName, out var script))
            throw new LuaException($"cannot open {fileName}: no such script");
        Run<object>(script, LuaFileLoader.WithExtension(fileName));
    }

    /// <summary>Releases what either side has given up since the last call.</summary>
    public void Collect()
    {
        if (IsClosed)
            return;
        References.ReleaseAbandoned(Stack);
        Handles.ReleaseDelayed();
    }

    /// <summary>Closes the state. Called from inside a script, the machine itself goes once that script has returned.</summary>
    public void Dispose()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        if (callDepth == 0)
            Close();
    }

    private void Close()
    {
        lua_close(mainThread);
        lock (opening)
            open[id] = null;
        Handles.Clear();
        (members, memberCount, fastCommands) = ([], 0, []);
    }

    private T? Run<T>(ReadOnlySpan<byte> chunk, string name)
    {
        using var _ = LuaErrors.Throwing();
        using var call = new LuaInvocation(this);
        call.Stack.PushChunk(chunk, name);
        return call.Run(results: 1) ? call.Result<T>(1) : default;
    }
}
