/*
 * Turns the state changes of the ButtonEx on the same object into amounts written to a grayscale
 * effect. Creation looks the button up and subscribes one handler to each of its four state
 * events, and destruction takes the same four off. Enabling sets an amount directly from
 * interactable, without waiting for an event. Every path ends in Grey.
 */
using Kov.StockUI.Effects;

namespace Kov.StockUI;

/// <summary>Greys a <see cref="ButtonEx"/> by the state it is in.</summary>
[LuaBound]
public sealed class ButtonTransition : UIBehaviour
{
    private ButtonEx? button;

    [Stored]
    public UIGrayscale? gryascale { get; set; }

    [Stored]
    public int normalGray { get; set; } = 255;

    [Stored]
    public int highlightedGray { get; set; } = 255;

    [Stored]
    public int pressedGray { get; set; } = 255;

    [Stored]
    public int disabledGray { get; set; }

    protected override void OnCreated()
    {
        button = GetComponent<ButtonEx>();
        if (button is null)
            return;
        button.ToNormalEvent += ToNormal;
        button.ToHighlightedEvent += ToHighlighted;
        button.ToPressedEvent += ToPressed;
        button.ToDisabledEvent += ToDisabled;
    }

    protected override void OnEnabled()
    {
        // With no button the comparison is null == true, which is false, so the disabled amount is
        // applied.
        if (button?.interactable == true)
            ToNormal();
        else
            ToDisabled();
    }

    protected override void OnDestroyed()
    {
        if (button is null)
            return;
        button.ToNormalEvent -= ToNormal;
        button.ToHighlightedEvent -= ToHighlighted;
        button.ToPressedEvent -= ToPressed;
        button.ToDisabledEvent -= ToDisabled;
    }

    private void ToNormal() => Grey(normalGray);

    private void ToHighlighted() => Grey(highlightedGray);

    private void ToPressed() => Grey(pressedGray);

    private void ToDisabled() => Grey(disabledGray);

    private void Grey(int amount)
    {
        // Writes only a changed amount; a missing or destroyed effect is skipped.
        if (gryascale.OrNull() is { } effect && effect.GrayScale != amount)
            effect.GrayScale = amount;
    }
}
