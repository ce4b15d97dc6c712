using Velm.Tweening;

namespace Velm.Lua;

/// <summary>Gives scripts the tween of a plain number, which is generic in the engine.</summary>
[LuaOverrides(typeof(Tweens))]
internal static class ValueTweens
{
    public static Tween FromTo(float start, float end, float duration, Action<float> setter) =>
        Tweens.FromTo(start, end, duration, setter);
}
