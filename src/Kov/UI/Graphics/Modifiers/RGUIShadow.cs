namespace Kov.UI.Graphics;

/// <summary>Gives a text a drop shadow.</summary>
[LuaBound]
public sealed class RGUIShadow : RGUICopyEffect
{
    private static readonly Vector2[] Along = [Vector2.One];

    // TODO(UI/Controls): __EXPORT__DoEffectDistance and __EXPORT__DoEffectColor (from, to, duration, complete), through RGUITweens.
    protected override ReadOnlySpan<Vector2> Directions => Along;
}
