/*
 * Supplies the one direction from which RGUICopyEffect makes a single copy, and hands the
 * animation of distance and colour to RGUITweens.
 */
using Kov.UI.Controls;
using Velm.Tweening;

namespace Kov.UI.Graphics;

/// <summary>Gives a text a drop shadow.</summary>
[LuaBound]
public sealed class RGUIShadow : RGUICopyEffect
{
    /// <summary>
    /// A factor of one on both axes shifts the copy by exactly the effect distance.
    /// </summary>
    private static readonly Vector2[] Along = [Vector2.One];

    protected override ReadOnlySpan<Vector2> Directions => Along;

    public Tween __EXPORT__DoEffectDistance(Vector2 from, Vector2 to, float duration, Action? complete = null) =>
        RGUITweens.DoEffectDistance(this, from, to, duration, complete);

    public Tween __EXPORT__DoEffectColor(Color from, Color to, float duration, Action? complete = null) =>
        RGUITweens.DoEffectColor(this, from, to, duration, complete);
}
