namespace Velm.Lua;

/// <summary>
/// A script error, with the script's call stack in its message. When a host exception inside a bound call caused it,
/// that is the inner exception.
/// </summary>
public sealed class LuaException(string message, Exception? cause = null) : Exception(message, cause);
