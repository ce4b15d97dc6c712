using Velm.Tweening;
using TweenType = Kov.UI.Controls.RGUIVirtualScroller.TweenType;

namespace Kov.UI.Controls;

/// <summary>The curves of a scroller's jumps. All but two are the engine's easings of the same name.</summary>
public static class ScrollCurves
{
    /// <summary>Twice as steep a run needs more overshoot to swing as far.</summary>
    private const float InOutBackOvershoot = 2.5949094f;

    private static readonly Ease[] eases = Array.ConvertAll(Enum.GetNames<TweenType>(), name =>
        Enum.TryParse<Ease>(name.Replace("ease", ""), out var ease) ? ease : Ease.Linear
    );

    /// <summary>The position after a share <paramref name="t"/> of a jump's time. An unknown type waits at the start.</summary>
    public static float Evaluate(TweenType type, float start, float end, float t)
    {
        var progress = type switch
        {
            TweenType.spring => Spring(Scalar.Clamp01(t)),
            TweenType.easeInOutBack => t < 0.5f ? Back(2 * t) / 2 : 1 - Back(2 - 2 * t) / 2,
            _ => (uint)type < eases.Length ? Easing.Evaluate(eases[(int)type], t) : 0,
        };
        return Scalar.LerpUnclamped(start, end, progress);
    }

    private static float Back(float t) => t * t * (t + InOutBackOvershoot * (t - 1));

    /// <summary>Runs ahead of a straight line, with a wobble that quickens as it fades.</summary>
    private static float Spring(float t)
    {
        var wobble = MathF.Pow(1 - t, 2.2f) * MathF.Sin(MathF.PI * t * (0.2f + 2.5f * t * t * t));
        return (t + wobble) * (1 + 1.2f * (1 - t));
    }
}
