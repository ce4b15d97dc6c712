using Kov.CameraInput;
using Kov.Nodes;
using Kov.UI.Graphics;
using Velm.Tweening;

namespace Kov.UI.Controls;

/// <summary>
/// Tweens of node components. Nodes are pooled, so a tween that outlived its node would move a stranger: each is bound
/// to its node, and ends with it without completing.
/// </summary>
public static partial class RGUITweens
{
    /// <summary>Binds a tween to the node of a node component or an engine component. Anything else leaves it free.</summary>
    public static Tween SetRGUIInfo(this Tween tween, object? animated)
    {
        var node = animated switch
        {
            RGUICom com => com.node,
            Component component when RGUIEngine.isOpen => RGUINodeTree.GetNodeInGo(component.GameObject),
            _ => null,
        };
        return node is null ? tween : tween.SetOwner(node, node.nodeId);
    }

    /// <summary>Kills the tweens whose target or id is the object of the component's node, and counts them.</summary>
    public static int DOKill(RGUICom com, bool complete) => ObjectOf(com) is { } go ? Tweens.Kill(go, complete) : 0;

    public static int DOPlayForward(RGUICom com) => ObjectOf(com) is { } go ? Tweens.PlayForward(go) : 0;

    public static int DOPlayBackwards(RGUICom com) => ObjectOf(com) is { } go ? Tweens.PlayBackwards(go) : 0;

    /// <summary>Counts from one whole number to another in the text.</summary>
    public static Tween DoNumberTo(RGUIText text, long from, long to, float duration, Action? complete) =>
        Tweens.FromTo(from, to, duration, number => text.SetText($"{number}")).OnComplete(complete).SetRGUIInfo(text);

    /// <summary>Runs a number for <paramref name="onUpdate"/> to show; the text itself is not touched.</summary>
    public static Tween DoFloatNumberTo(
        RGUIText text,
        float from,
        float to,
        float duration,
        Action? complete,
        Action<float>? onUpdate
    ) => Tweens.FromTo(from, to, duration, number => onUpdate?.Invoke(number)).OnComplete(complete).SetRGUIInfo(text);

    public static Tween DOFillAmount(RGUIImage target, float endValue, float duration) =>
        Tweens
            .To(
                target,
                static i => i.GetFillAmount(),
                static (i, v) => i.SetFillAmount(v),
                Scalar.Clamp01(endValue),
                duration
            )
            .SetRGUIInfo(target);

    public static Tween DOColor(RGUIGraphic target, Color endValue, float duration) =>
        Tweens
            .To(target, static g => g.GetColor(), static (g, v) => g.SetColor(v), endValue, duration)
            .SetRGUIInfo(target);

    public static Tween DoEffectDistance(
        RGUIShadow shadow,
        Vector2 from,
        Vector2 to,
        float duration,
        Action? complete
    ) => Tweens.FromTo(from, to, duration, shadow.SetEffectDistance).OnComplete(complete).SetRGUIInfo(shadow);

    public static Tween DoEffectColor(RGUIShadow shadow, Color from, Color to, float duration, Action? complete) =>
        Tweens.FromTo(from, to, duration, shadow.SetEffectColor).OnComplete(complete).SetRGUIInfo(shadow);

    public static Tween DOFieldOfView(RGUICameraFollow cameraFollow, float endValue, float duration) =>
        Tweens
            .To(
                cameraFollow,
                static c => c.FieldOfView,
                static (c, v) =>
                {
                    c.FieldOfView = v;
                    c.SyncFieldOfView();
                },
                endValue,
                duration
            )
            .SetRGUIInfo(cameraFollow);

    public static Tween DOValue(RGUISlider target, float endValue, float duration, bool snapping) =>
        Tweens
            .To(
                target,
                static s => s.GetValue(),
                static (s, v) => s.SetValue(v, sendCallback: true),
                endValue,
                duration
            )
            .SetSnapping(snapping)
            .SetRGUIInfo(target);

    /// <summary>Moves the value evenly; with <paramref name="fromNow"/>, from where it stands.</summary>
    public static Tween DoValueLiner(
        RGUISlider slider,
        float from,
        float to,
        float duration,
        Action? complete,
        bool fromNow
    ) =>
        Tweens
            .FromTo(fromNow ? slider.GetValue() : from, to, duration, value =>
                slider.SetValue(value, sendCallback: true)
            )
            .SetEase(Ease.Linear)
            .OnComplete(complete)
            .SetRGUIInfo(slider);

    private static GameObject? ObjectOf(RGUICom com) => com.node?.transform.OrNull()?.GameObject;
}
