/*
 * Drives buttons and a slider with simulated pointer input and checks what their listeners hear
 * and how their nodes look. Press, Lift, Drag and Swipe feed the pointer, with positions counted
 * from the middle of the screen.
 */
using Kov.Nodes;
using Kov.Tests.Nodes;
using Kov.UI.Controls;
using Velm.Input;

namespace Kov.Tests.UI.Controls;

public sealed class ButtonAndSliderTests : PointerTest
{
    [Fact]
    public void A_left_click_calls_the_last_listener_of_a_button_that_is_interactable_and_not_reused()
    {
        const string Json = """{ "Button": {}, "Image": {} }""";
        var (button, heard) = (Show(Json).Com<RGUIButton>(), "");
        button.AddClickListener(() => heard += "replaced");
        // AddClickListener replaces the listener set before it, while AddListener adds one, so a
        // valid click gives "ab".
        button.AddClickListener(() => heard += "a");
        button.AddListener(() => heard += "b");

        Swipe(0, 0);
        InputFeed.Click(Screen.Size / 2, MouseButton.Right);
        Rig.Step(3);
        button.interactable = false;
        Swipe(0, 0);

        // Sends the button back to its pool, from which the next Show takes the same object. Its
        // old listeners must be gone and interactable must be true again.
        RGUIGameObjects.Destroy(button.node.GameObject);
        Rig.Recycle();
        Assert.Same(button, Show(Json).Com<RGUIButton>());
        Swipe(0, 0);
        Assert.Equal(("ab", true), (heard, button.interactable));
    }

    [Theory]
    [InlineData("0.8", 0.8f)]
    [InlineData("null", 1)]
    public void A_held_button_is_scaled_until_it_is_let_go_or_hidden(string record, float held)
    {
        var node = Show($$"""{ "Button": {}, "ButtonClickScale": {{record}} }""");
        Press();
        Rig.Step(5);
        Assert.Equal(held, node.transform.LocalScale.X);

        Lift();
        Rig.Step(5);
        Assert.Equal(1, node.transform.LocalScale.X);

        Press();
        // The pointer is still down here, so hiding alone has to restore the scale.
        node.SetGoActive(false);
        Rig.Step(5);
        Assert.Equal(1, node.transform.LocalScale.X);
    }

    [Fact]
    public void A_slider_jumps_to_a_press_and_keeps_a_grabbed_handle_under_the_pointer()
    {
        var node = Show(
            """
            { "size": [400, 40], "Image": {},
              "Slider": { "fill": "Fill", "handle": "Handle", "direction": "right-to-left", "min": 10, "max": 50, "wholeNumbers": true },
              "children": [{ "name": "Fill", "margin": 0 }, { "name": "Handle", "anchor": "stretch-y", "size": 60 }] }
            """
        );
        var heard = new List<float>();
        node.Com<RGUISlider>().AddValueChangedListener(heard.Add);

        // From right to left, x = 102 is (200 - 102) / 400 = 0.245 of the way, and 10 + 40 * 0.245
        // = 19.8 rounds to 20. The handle then stands at x = 100.
        Press(102);
        Lift();
        // This grabs the handle 20 right of its middle, which changes nothing yet. After the drag
        // the pointer is at -80 and the handle at -100, so the value is 10 + 40 * 0.75 = 40.
        Press(120);
        Drag(-200, 0, frames: 1);
        Lift();

        Assert.Equal([20, 40], heard);
        Assert.Equal(new Vector2(0.25f, 0), node.FindChildNodeByPath("Fill")!.rectTransform!.AnchorMin);
        Assert.Equal(-100, node.FindChildNodeByPath("Handle")!.transform.LocalPosition.X);
    }
}
