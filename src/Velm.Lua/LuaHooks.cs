using Velm.Tweening;

namespace Velm.Lua;

/// <summary>The places where the owner of a <see cref="LuaState"/> changes how the binding layer behaves.</summary>
public class LuaHooks
{
    /// <summary>The step between enum ids: an enum value crosses as its type's id plus its number.</summary>
    public const int EnumValueInterval = 10000;

    /// <summary>The name under which scripts find a bound function or variable.</summary>
    public virtual string Rename(string name) => name;

    /// <summary>A multiple of <see cref="EnumValueInterval"/>, or 0 to cross bare. Asked once for each type.</summary>
    public virtual int EnumId(Type type) => 0;

    /// <summary>Whether a host exception in a bound call is kept, to become the cause of the script error.</summary>
    public virtual bool KeepsDetail() => true;

    /// <summary>A script function called by the host failed. If this returns, the call gives default results.</summary>
    public virtual void CallFailed(LuaException error) => throw error;

    /// <summary>A bound member is about to hand a new tween to a script. The owner is null for a static member.</summary>
    public virtual void TweenReturned(Tween tween, object? owner) { }
}
