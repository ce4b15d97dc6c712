namespace Velm.Lua;

/// <summary>Keeps a public member of a <see cref="LuaBoundAttribute"/> class away from scripts.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class LuaHiddenAttribute : Attribute;
