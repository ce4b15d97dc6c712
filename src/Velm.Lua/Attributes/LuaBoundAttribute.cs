namespace Velm.Lua;

/// <summary>
/// Shows a class or member to scripts. On a class it binds every public member the class declares, except those
/// marked <see cref="LuaHiddenAttribute"/>; on a member it binds that member alone. A member named
/// <c>__EXPORT__x</c> is seen as <c>x</c>.
/// </summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class LuaBoundAttribute : Attribute
{
    /// <summary>On a method, as <see cref="LuaEngineClassAttribute.Fast"/> says.</summary>
    public bool Fast { get; set; }
}
