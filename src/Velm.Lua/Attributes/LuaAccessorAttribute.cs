namespace Velm.Lua;

/// <summary>
/// In a <see cref="LuaOverridesAttribute"/> class, makes <c>GetX(self)</c> or <c>SetX(self, value)</c> one half of the
/// property <c>X</c>. A half that is not given stays as it was.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LuaAccessorAttribute : Attribute;
