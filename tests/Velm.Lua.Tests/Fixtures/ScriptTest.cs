/*
 * Gives each test an engine and a Lua state with both catalogs bound, and helpers that turn a
 * script into text to compare. Bindings are added before Start, and Dispose checks the stack.
 */
namespace Velm.Lua.Tests;

/// <summary>A started state with the engine and the fixtures bound. Every test must leave its stack empty.</summary>
public abstract class ScriptTest : IDisposable
{
    /// <summary>
    /// Loop's initializer runs before this body, so the engine is up when the state is made.
    /// </summary>
    protected ScriptTest() => Lua = NewState();

    protected TestEngine Loop { get; } = TestEngine.Start();
    protected LuaState Lua { get; }

    public void Dispose()
    {
        // Read before the state is disposed; a test that closed it itself counts as empty. The
        // assertion comes last so that a failure still releases both.
        int left = Lua.IsClosed ? 0 : Lua.Stack.Top;
        Lua.Dispose();
        Loop.Dispose();
        Assert.Equal(0, left);
    }

    protected static LuaState NewState()
    {
        var lua = new LuaState(new Hooks());
        lua.Bind(VelmLuaBindings.Catalog);
        lua.Bind(VelmLuaTestsBindings.Catalog);
        lua.Start();
        return lua;
    }

    /// <summary>The values of an expression as Lua prints them, separated by commas.</summary>
    protected string Show(string expression) => Show(Lua, expression);

    /// <inheritdoc cref="Show(string)"/>
    protected static string Show(LuaState lua, string expression) =>
        lua.Evaluate<string>(
            $$"""
            local function show(...)
                local texts = {}
                for i = 1, select("#", ...) do texts[i] = tostring((select(i, ...))) end
                return table.concat(texts, ",")
            end
            return show({{expression}})
            """
        )!;

    /// <summary>
    /// Keeps only the first line, without any traceback.
    /// </summary>
    protected string ErrorOf(string script) =>
        Assert.Throws<LuaException>(() => Lua.DoString(script, "game.lua")).Message.Split('\n')[0];

    private sealed class Hooks : LuaHooks
    {
        public override string Rename(string name) => name == nameof(Heir.Own) ? "Aliased" : name;

        public override int EnumId(Type type) => type == typeof(Probe.Mood) ? 290000 : 0;
    }
}
