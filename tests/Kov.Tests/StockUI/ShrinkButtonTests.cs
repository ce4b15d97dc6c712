/*
 * Checks a toggle-driven button that folds and unfolds elements, slides a companion object along
 * with them and shows a marker. Button builds one such set, then the tests switch the toggle or
 * call ToggleIsOnChange and let engine time pass for the animation.
 */
using Kov.StockUI;
using Velm.Canvases;

namespace Kov.Tests.StockUI;

public sealed class ShrinkButtonTests : StockTest
{
    [Fact]
    public void Switching_on_unfolds_the_elements_slides_their_companions_and_fades_by_the_slide()
    {
        var (button, element, move) = Button(on: false);
        var group = element.AddComponent<CanvasGroup>();
        Engine.Step();
        Engine.RunFor(1);
        // Folded, the width is -10, the spacing of 10 below zero, and the companion is hidden.
        Assert.Equal(new(-10, 30), element.RectTransform!.SizeDelta);
        Assert.False(move.IsActiveSelf);

        button.GetComponent<Toggle>()!.isOn = true;
        // The companion must show as soon as the toggle changes, before a frame has run.
        Assert.True(move.IsActiveSelf);
        Engine.RunFor(0.25);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        Engine.RunFor(0.5);

        Assert.Equal(new(80, 30), element.RectTransform.SizeDelta);
        Assert.Equal(-40, move.RectTransform!.AnchoredPosition.X);
        // The fade reads the slide as it stood before this frame's step.
        Assert.Equal(1, group.Alpha, 2);
    }

    [Fact]
    public void Toggling_twice_quickly_kills_the_fold_so_its_completion_leaves_the_companion_shown()
    {
        var (button, _, move) = Button(on: true);
        var toggle = button.GetComponent<Toggle>()!;
        Engine.Step();
        Engine.RunFor(1);

        // A finished fold hides the companion. This one is interrupted after 0.1 seconds, and its
        // completion must not run during the second that follows.
        toggle.isOn = false;
        Engine.RunFor(0.1);
        toggle.isOn = true;
        Engine.RunFor(1);

        Assert.True(move.IsActiveSelf);
        Assert.Equal(-40, move.RectTransform!.AnchoredPosition.X);
    }

    [Fact]
    public void The_marker_shows_while_a_shown_element_has_its_own_marker_on()
    {
        var (button, element, _) = Button(on: false);
        var own = GameObject.CreateRect("Own", element.Transform);
        button.transList[0].redPoint = own;
        Engine.Step();

        button.ToggleIsOnChange(true);
        Assert.True(button.redPoint!.IsActiveSelf);

        element.SetActive(false);
        button.ToggleIsOnChange(true);
        // The element's own marker is still on, but it does not count while the element is hidden.
        Assert.Equal(0, button.GetRedPoint());
        Assert.False(button.redPoint.IsActiveSelf);
    }

    private (ShrinkButton, GameObject, GameObject) Button(bool on)
    {
        var toggle = Screen.AddControl<Toggle>();
        // The state is set before the ShrinkButton exists, so the button cannot hear it as a
        // change and has to start from it.
        toggle.isOn = on;
        var element = GameObject.CreateRect("Element", Screen.Canvas.Transform);
        element.RectTransform!.SizeDelta = new(20, 30);
        var move = GameObject.CreateRect("Move", Screen.Canvas.Transform);
        var shrink = toggle.GameObject.AddComponent<ShrinkButton>();
        (shrink.normalWidth, shrink.spaceing, shrink.redPoint) = (
            80,
            10,
            GameObject.CreateRect("Marker", Screen.Canvas.Transform)
        );
        // The list is filled before the first frame, which the tests step themselves after any
        // further setup.
        shrink.transList.Add(new() { gameObj = element, move = move });
        return (shrink, element, move);
    }
}
