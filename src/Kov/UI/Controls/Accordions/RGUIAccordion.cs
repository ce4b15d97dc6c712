/*
 * Holds the transition and duration that an RGUIAccordionElement below reads whenever it is
 * toggled; the element does the animating.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Says how the <see cref="RGUIAccordionElement"/>s below it open and close.</summary>
public sealed class RGUIAccordion : RGUICom
{
    private AccordionItem settings;

    public enum Transition
    {
        Instant,
        Tween,
    }

    public Transition GetTransitionType() => settings.transitionType;

    public float GetTransitionDuration() => settings.transitionDuration;

    public void GetInspectorInfo(out AccordionItem settings) => settings = this.settings;

    public override void ReadInPool(int index) => settings = GetItem<AccordionItem>(index);

    /// <summary>
    /// A default struct skips the field initialisers, so this leaves Instant and 0, not Tween and
    /// 0.3.
    /// </summary>
    public override void Release() => settings = default;

    public struct AccordionItem()
    {
        [Template("transition")]
        public Transition transitionType = Transition.Tween;

        /// <summary>
        /// In seconds; at zero or less even Tween switches at once.
        /// </summary>
        [Template("duration", IsMain = true)]
        public float transitionDuration = 0.3f;
    }
}
