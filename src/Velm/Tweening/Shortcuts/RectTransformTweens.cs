/*
 * Builds tweens that run a rectangle's property to an absolute end value through Tweens.To, with
 * static accessors that capture nothing, so the start value is read from the rectangle only at the
 * first write, after any delay.
 */
namespace Velm.Tweening;

/// <summary>Ready-made tweens of a rectangle. Each has the rect transform as its target.</summary>
public static class RectTransformTweens
{
    public static Tween AnchoredMoveTo(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition, static (r, value) => r.AnchoredPosition = value, end, duration);

    public static Tween PivotTo(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, static r => r.Pivot, static (r, value) => r.Pivot = value, end, duration);

    public static Tween SizeDeltaTo(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, static r => r.SizeDelta, static (r, value) => r.SizeDelta = value, end, duration);
}
