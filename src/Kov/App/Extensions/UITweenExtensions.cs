using Kov.StockUI;
using Velm.Canvases;
using Velm.Tweening;

namespace Kov.App;

/// <summary>Tweens of the stock UI. Each leaves its object alone once that is destroyed.</summary>
[LuaBound]
public static class UITweenExtensions
{
    public static Tween DoAlpha(this CanvasGroup group, float initial, float to, float duration) =>
        Tweens.FromTo(initial, to, duration, alpha => group.OrNull()?.Alpha = alpha).SetTarget(group);

    /// <summary>Moves the value evenly; with <paramref name="fromNow"/>, from where it stands.</summary>
    public static Tween DoValueLiner(
        this Slider slider,
        float from,
        float to,
        float duration,
        Action? complete = null,
        bool fromNow = false
    ) =>
        Tweens
            .FromTo(fromNow ? slider.value : from, to, duration, value => slider.OrNull()?.value = value)
            .SetEase(Ease.Linear)
            .OnComplete(complete);

    public static void DOValue1(this Slider slider, float endValue, float duration, bool snapping = false) =>
        Tweens
            .To(() => slider.value, value => slider.OrNull()?.value = value, endValue, duration)
            .SetSnapping(snapping)
            .SetTarget(slider);

    /// <summary>Counts from one whole number to another in the text.</summary>
    public static Tween DoNumberTo(this Text text, int from, int to, float duration, Action? complete = null) =>
        Tweens.FromTo<long>(from, to, duration, number => text.OrNull()?.text = number.ToString()).OnComplete(complete);

    /// <summary>Runs a number for <paramref name="onUpdate"/> to show; the text itself is not touched.</summary>
    public static Tween DoFloatNumberTo(
        this Text text,
        float from,
        float to,
        float duration,
        Action? complete,
        Action<float>? onUpdate
    ) => Tweens.FromTo(from, to, duration, number => onUpdate?.Invoke(number)).OnComplete(complete);
}
