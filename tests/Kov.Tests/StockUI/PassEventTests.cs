using Kov.StockUI;
using Velm.Input;

namespace Kov.Tests.StockUI;

public sealed class PassEventTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly StockScreen screen = new();

    public void Dispose()
    {
        Assert.Empty(engine.Errors);
        engine.Dispose();
    }

    [Theory]
    [InlineData(typeof(PenetratEvent), 1)]
    [InlineData(typeof(PenetratEvent), 2)]
    [InlineData(typeof(PassPointerClickEvent), 2)]
    [InlineData(typeof(PassPointerClickEvent), 3)]
    public void A_click_falls_through_every_stacked_forwarder_as_one_submit_and_one_click(Type forwarder, int layers)
    {
        var below = screen.AddControl<Counter>();
        for (int i = 0; i < layers; i++)
            screen.AddControl<Image>().GameObject.AddComponent(forwarder);

        engine.Step();
        InputFeed.Click(StockScreen.Middle);
        engine.Step(3);

        Assert.Equal((1, 1), (below.Submits, below.Clicks));
    }

    [Fact]
    public void A_forwarder_alone_under_the_pointer_hands_nothing_on()
    {
        var alone = screen.AddControl<PassPointerClickEvent>();

        engine.Step();
        InputFeed.Click(StockScreen.Middle);
        engine.Step(3);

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
