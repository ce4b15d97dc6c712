/*
 * Holds as plain strings the names that the generator looks up or writes, so the compiler does not
 * check them against the types they name.
 */
namespace Velm.Lua.Generator;

/// <summary>The names in the engine and the binding layer that the generator acts on.</summary>
internal static class KnownNames
{
    /// <summary>
    /// The lookup in BindingGenerator needs the full metadata name, namespace and Attribute suffix
    /// included; one that matches nothing yields no symbols.
    /// </summary>
    public const string Bound = "Velm.Lua.LuaBoundAttribute";
    public const string Hidden = "Velm.Lua.LuaHiddenAttribute";
    public const string NeverNil = "Velm.Lua.LuaNeverNilAttribute";
    public const string Overrides = "Velm.Lua.LuaOverridesAttribute";
    public const string Accessor = "Velm.Lua.LuaAccessorAttribute";
    public const string EngineClass = "Velm.Lua.LuaEngineClassAttribute";
    public const string EngineBindings = "Velm.Lua.VelmLuaBindings";
    public const string Component = "Velm.Objects.Component";
    public const string Listeners = "Velm.Objects.ListenerList";
    public const string Tween = "Velm.Tweening.Tween";

    public const string EngineModule = "Velm";
    public const string ExportPrefix = "__EXPORT__";
    public const string Constructor = "New";
}
