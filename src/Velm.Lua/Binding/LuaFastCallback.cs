namespace Velm.Lua;

/// <summary>
/// The body of a method that scripts reach through a foreign call: the object and up to four numbers, the unused
/// ones 0. It returns false, having done nothing, when the object is of another type. It must not call a script.
/// </summary>
public delegate bool LuaFastCallback(object self, double a0, double a1, double a2, double a3);
