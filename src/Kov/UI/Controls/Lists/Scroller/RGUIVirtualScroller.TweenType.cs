/*
 * Names the curves that scroller jumps can follow. ScrollCurves builds its table from these names
 * in value order and indexes it by number, so the values must run from 0 without gaps. A name that
 * matches no engine easing once "ease" is removed becomes linear.
 */
namespace Kov.UI.Controls;

public sealed partial class RGUIVirtualScroller
{
    /// <summary>How a jump moves. The numbers are stored in records.</summary>
    public enum TweenType
    {
        immediate,
        linear,
        spring,
        easeInQuad,
        easeOutQuad,
        easeInOutQuad,
        easeInCubic,
        easeOutCubic,
        easeInOutCubic,
        easeInQuart,
        easeOutQuart,
        easeInOutQuart,
        easeInQuint,
        easeOutQuint,
        easeInOutQuint,
        easeInSine,
        easeOutSine,
        easeInOutSine,
        easeInExpo,
        easeOutExpo,
        easeInOutExpo,
        easeInCirc,
        easeOutCirc,
        easeInOutCirc,
        easeInBounce,
        easeOutBounce,
        easeInOutBounce,
        easeInBack,
        easeOutBack,
        easeInOutBack,
        easeInElastic,
        easeOutElastic,
        easeInOutElastic,
    }
}
