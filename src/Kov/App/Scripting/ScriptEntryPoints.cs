/*
 * Looks up the script functions by global name while the object is being constructed and keeps the
 * results. A function that a script defines or replaces later is not noticed; that takes a new
 * instance. Built without a Lua state, it holds null everywhere, so callers must check before they
 * call.
 */
namespace Kov.App;

/// <summary>The global functions that a game may define for the client to call, fetched once after its entry script.</summary>
public sealed class ScriptEntryPoints(LuaState? lua = null)
{
    public LuaFunction? Stop { get; } = lua?.GetFunction("GameStop");
    public LuaFunction? Focus { get; } = lua?.GetFunction("GameFocus");
    public LuaFunction? Pause { get; } = lua?.GetFunction("GamePause");
    public LuaFunction? ExecuteGm { get; } = lua?.GetFunction("ExecuteGm");
    public LuaFunction? Collectgarbage { get; } = lua?.GetFunction("Collectgarbage");
    public LuaFunction? GetMainRoleLevel { get; } = lua?.GetFunction("GetMainRoleLevel");
    public LuaFunction? GetDebugTrackback { get; } = lua?.GetFunction("GetDebugTrackback");
    /// <summary>
    /// The Lua name differs from the property's name here. The string is what scripts have to
    /// match, so it cannot be renamed along with the property.
    /// </summary>
    public LuaFunction? ConsoleGm { get; } = lua?.GetFunction("SendInfoLuaHostConsole");
    public LuaFunction? RuntimeAnalyzeCallback { get; } = lua?.GetFunction("WebGLRuntimeAnalyzeCallback");
    public LuaFunction? GetLuaProfileName { get; } = lua?.GetFunction("GetLuaProfileName");
    public LuaFunction? FileChange { get; } = lua?.GetFunction("OnLuaFileChange");
    public LuaFunction? PlayAudio { get; } = lua?.GetFunction("PlayAudio");
    public LuaFunction? MemoryInfo { get; } = lua?.GetFunction("GetLuaMemoryInfo");
    public LuaFunction? TablePoolInfo { get; } = lua?.GetFunction("GetLuaTablePoolInfo");
}
