/*
 * Checks a vertical scroll view: its normalized position, its return from beyond the ends,
 * dragging, and its link to a scroll bar. The constructor hangs a column 300 high in a view 100
 * high, so content Y runs from 0 at the top to 200 at the bottom. It steps one frame and then
 * clears the recorded values, so that tests see just the changes they cause.
 */
using Kov.StockUI;
using MovementType = Kov.UI.Controls.RGUIScrollRect.MovementType;

namespace Kov.Tests.StockUI;

public sealed class ScrollRectTests : StockWindowTest
{
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly List<Vector2> values = [];

    public ScrollRectTests()
        : base(400, 300)
    {
        // A view of 100 by 100 over a column three views tall, hung from the top.
        scroll = Screen.Add<ScrollRect>(new(100, 100));
        content = GameObject.CreateRect("Content", scroll.Transform).RectTransform!;
        content.SetLayout(new(0, 1), new(1, 1), new(0.5f, 1), new(0, 300), Vector2.Zero);
        (scroll.content, scroll.horizontal) = (content, false);
        scroll.onValueChanged.AddListener(values.Add);
        Window.Engine.Step();
        values.Clear();
    }

    [Fact]
    public void The_top_is_one_and_a_position_set_by_code_is_reported_once()
    {
        Assert.Equal(1, scroll.verticalNormalizedPosition, 0.001f);

        scroll.verticalNormalizedPosition = 0;
        scroll.verticalNormalizedPosition = 0.5f;
        Window.Engine.Step(3);

        // Half of the 200 that can be scrolled is 100. The two assignments fall in one frame, so
        // one report with the last value is expected.
        Assert.Equal(100, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal([new Vector2(0, 0.5f)], values);
    }

    [Theory]
    [InlineData(MovementType.Clamped, 1, 0)]
    [InlineData(MovementType.Elastic, 60, 0)]
    [InlineData(MovementType.Unrestricted, 60, -50)]
    public void Content_pushed_past_its_end_comes_back_by_the_movement_type(
        MovementType type,
        int frames,
        float settled
    )
    {
        scroll.movementType = type;
        // This leaves a gap of 50 above the content. Clamped closes it within one frame, Elastic
        // gets 60 frames to ease back, and Unrestricted leaves it open.
        content.AnchoredPosition = new(0, -50);

        Window.Engine.Step(frames);

        Assert.Equal(settled, content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void A_drag_moves_the_content_gives_less_past_the_end_and_glides_on_after_release()
    {
        var pointer = new PointerEventData(null) { position = StockScreen.Middle };
        scroll.OnInitializePotentialDrag(pointer);
        scroll.OnBeginDrag(pointer);

        for (int step = 1; step <= 5; step++)
        {
            // Five moves of 10 stay within the range of 0 to 200, so the content follows the
            // pointer one to one.
            pointer.position = StockScreen.Middle + new Vector2(0, 10 * step);
            scroll.OnDrag(pointer);
            Window.Engine.Step();
        }
        Assert.Equal(50, content.AnchoredPosition.Y, 0.01f);

        scroll.OnEndDrag(pointer);
        Window.Engine.Step(10);
        // The pointer is no longer moving, so whatever is gained beyond 50 comes from the glide.
        Assert.True(content.AnchoredPosition.Y > 55);
        Assert.NotEmpty(values);

        pointer.position = StockScreen.Middle;
        float before = content.AnchoredPosition.Y;
        scroll.OnBeginDrag(pointer);
        // The pointer goes down by the current offset and 50 more, so without resistance the
        // content would end at -50. It gives way by 21.57 instead, read before a frame can pull it
        // back.
        pointer.position = StockScreen.Middle - new Vector2(0, before + 50);
        scroll.OnDrag(pointer);
        float pulledPastTop = -content.AnchoredPosition.Y;
        Assert.Equal(21.57f, pulledPastTop, 0.01f);
    }

    [Fact]
    public void A_scroll_bar_shows_the_share_seen_and_moves_the_content_when_set()
    {
        var bar = Screen.Add<Scrollbar>(new(20, 100), new(60, 0));
        bar.handleRect = Screen.Add<Image>(new(20, 20), parent: bar).rectTransform;
        bar.direction = Slider.Direction.BottomToTop;
        scroll.verticalScrollbar = bar;
        scroll.verticalNormalizedPosition = 0.5f;
        Window.Engine.Step(2);
        // The view shows 100 of 300, which makes the handle a third of the bar.
        Assert.Equal(1 / 3f, bar.size, 0.001f);
        Assert.Equal(0.5f, bar.value, 0.001f);

        bar.value = 0;
        Window.Engine.Step(2);

        Assert.Equal(200, content.AnchoredPosition.Y, 0.01f);
        // A value of 0 puts the handle at the bottom, so its top edge lies at a third of the bar's
        // height.
        Assert.Equal(1 / 3f, bar.handleRect.AnchorMax.Y, 0.001f);
    }
}
