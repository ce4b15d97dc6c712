/*
 * Checks that a click on a stack of forwarding components reaches the control below them exactly
 * once. Screen controls share the middle of the screen, later ones on top, and Counter at the
 * bottom counts what arrives.
 */
using Kov.StockUI;
using Velm.Input;

namespace Kov.Tests.StockUI;

public sealed class PassEventTests : StockTest
{
    [Theory]
    [InlineData(typeof(PenetratEvent), 1)]
    [InlineData(typeof(PenetratEvent), 2)]
    [InlineData(typeof(PassPointerClickEvent), 2)]
    [InlineData(typeof(PassPointerClickEvent), 3)]
    public void A_click_falls_through_every_stacked_forwarder_as_one_submit_and_one_click(Type forwarder, int layers)
    {
        var below = Screen.AddControl<Counter>();
        for (int i = 0; i < layers; i++)
            Screen.AddControl<Image>().GameObject.AddComponent(forwarder);

        Engine.Step();
        InputFeed.Click(StockScreen.Middle);
        Engine.Step(3);

        // Two or three layers must not multiply the events, as they would if the layers each
        // forwarded the click separately.
        Assert.Equal((1, 1), (below.Submits, below.Clicks));
    }

    [Fact]
    public void A_forwarder_alone_under_the_pointer_hands_nothing_on()
    {
        var alone = Screen.AddControl<PassPointerClickEvent>();

        Engine.Step();
        InputFeed.Click(StockScreen.Middle);
        Engine.Step(3);

        // Nothing lies below to receive the click. Besides this check, the base class fails the
        // test if an error was logged.
        Assert.True(alone.IsAlive);
    }

    private sealed class Counter : UIBehaviour, IPointerClickHandler, ISubmitHandler
    {
        public int Clicks { get; private set; }
        public int Submits { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;

        public void OnSubmit(BaseEventData eventData) => Submits++;
    }
}
