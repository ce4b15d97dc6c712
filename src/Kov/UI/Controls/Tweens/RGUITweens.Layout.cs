/*
 * Builds tweens for layout sizes and scroll positions and returns them, so that callers can
 * configure them further. The size methods differ only in the accessors they hand to SizeTo, which
 * joins width and height into one vector. The scroll methods fix the axis, 0 for horizontal and 1
 * for vertical, and go through DoPosition; the Action variants pass through DoPositionAction
 * first.
 */
using Velm.Tweening;

namespace Kov.UI.Controls;

// Tweens of a layout element's sizes and of a scroll rect's position. Each ends with the node it moves.
public static partial class RGUITweens
{
    /// <summary>
    /// No start value is passed: the tween gets it from the two getters, so it sets out from the
    /// element's own minimum sizes.
    /// </summary>
    public static Tween DOMinSize(RGUILayoutElement target, Vector2 endValue, float duration, bool snapping) =>
        SizeTo(
                target,
                (target.GetMinWidth, target.GetMinHeight),
                (target.SetMinWidth, target.SetMinHeight),
                endValue,
                duration
            )
            .SetSnapping(snapping);

    public static Tween DOPreferredSize(RGUILayoutElement target, Vector2 endValue, float duration, bool snapping) =>
        SizeTo(
                target,
                (target.GetPreferredWidth, target.GetPreferredHeight),
                (target.SetPreferredWidth, target.SetPreferredHeight),
                endValue,
                duration
            )
            .SetSnapping(snapping);

    public static Tween DOFlexibleSize(RGUILayoutElement target, Vector2 endValue, float duration, bool snapping) =>
        SizeTo(
                target,
                (target.GetFlexibleWidth, target.GetFlexibleHeight),
                (target.SetFlexibleWidth, target.SetFlexibleHeight),
                endValue,
                duration
            )
            .SetSnapping(snapping);

    /// <summary>
    /// Both ends are explicit and the scroll rect's current position is not read. To continue from
    /// where it stands, pass that position as the start.
    /// </summary>
    public static Tween DoHorizontalPosition(
        RGUIScrollRect scroll,
        float from,
        float to,
        float duration,
        Action? complete
    ) => DoPosition(scroll, 0, from, to, duration, complete);

    public static Tween DoVerticalPosition(
        RGUIScrollRect scroll,
        float from,
        float to,
        float duration,
        Action? complete
    ) => DoPosition(scroll, 1, from, to, duration, complete);

    /// <summary>As <see cref="DoHorizontalPosition"/>, and hands the finished tween to <paramref name="complete"/>.</summary>
    public static Tween DoHorizontalPositionAction(
        RGUIScrollRect scroll,
        float from,
        float to,
        float duration,
        Action<Tween>? complete
    ) => DoPositionAction(scroll, 0, from, to, duration, complete);

    /// <summary>As <see cref="DoVerticalPosition"/>, and hands the finished tween to <paramref name="complete"/>.</summary>
    public static Tween DoVerticalPositionAction(
        RGUIScrollRect scroll,
        float from,
        float to,
        float duration,
        Action<Tween>? complete
    ) => DoPositionAction(scroll, 1, from, to, duration, complete);

    /// <inheritdoc cref="DoPosition"/>
    public static Tween DoPositionAction(
        RGUIScrollRect scroll,
        int axis,
        float from,
        float to,
        float duration,
        Action<Tween>? complete
    )
    {
        // Declared before it is assigned because the callback captures the variable, not its
        // value. By the time the tween completes, the variable holds the tween that DoPosition
        // returned.
        var tween = default(Tween);
        // A null callback is passed on as null; wrapping it would fail when the tween completes.
        tween = DoPosition(scroll, axis, from, to, duration, complete is null ? null : () => complete(tween));
        return tween;
    }

    /// <summary>Moves the normalised position along an axis (0 is x).</summary>
    public static Tween DoPosition(
        RGUIScrollRect scroll,
        int axis,
        float from,
        float to,
        float duration,
        Action? complete
    ) =>
        Tweens
            .FromTo(from, to, duration, value => scroll.SetNormalizedPosition(value, axis))
            .SetRGUIInfo(scroll)
            .OnComplete(complete);

    /// <summary>
    /// Width and height share one tween, and so one duration, ease and completion. Going evenly
    /// from (100, 40) to (200, 80), the halfway step sets width 150 and height 60.
    /// </summary>
    private static Tween SizeTo(
        RGUILayoutElement target,
        (Func<float> Width, Func<float> Height) get,
        (Action<float> Width, Action<float> Height) set,
        Vector2 endValue,
        float duration
    )
    {
        // The accessors are plain delegates, so the element is named as the target separately.
        // SetRGUIInfo then binds the tween to the element's node.
        return Tweens
            .To(() => new Vector2(get.Width(), get.Height()), Resize, endValue, duration)
            .SetTarget(target)
            .SetRGUIInfo(target);

        void Resize(Vector2 size)
        {
            set.Width(size.X);
            set.Height(size.Y);
        }
    }
}
