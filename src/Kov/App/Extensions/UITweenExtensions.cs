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

    public static Tween DOColor(this Graphic graphic, Color endValue, float duration) =>
        Tweens.To(graphic, static g => g.color, static (g, value) => g.color = value, endValue, duration);

    public static Tween DOFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(
            image,
            static i => i.fillAmount,
            static (i, value) => i.fillAmount = value,
            Scalar.Clamp01(endValue),
            duration
        );

    public static Tween DOValue(this Slider slider, float endValue, float duration, bool snapping = false) =>
        Tweens
            .To(slider, static s => s.value, static (s, value) => s.value = value, endValue, duration)
            .SetSnapping(snapping);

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
        slider.DOValue(endValue, duration, snapping);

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
