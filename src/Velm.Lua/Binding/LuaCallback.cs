namespace Velm.Lua;

/// <summary>The body of a host function. An exception that leaves it becomes a Lua error.</summary>
public delegate void LuaCallback(LuaCall call);
