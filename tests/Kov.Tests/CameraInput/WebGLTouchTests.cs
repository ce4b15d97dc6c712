/*
 * Checks the two steps that turn a web page's touches into input: the parsing of a comma-separated
 * message into touch items, and the phases that WebGLTouchInputOverride shows to the input module.
 * The second test feeds touches directly and steps the engine between them, because ended touches
 * are dropped only when a frame passes.
 */
using Kov.CameraInput;
using Kov.StockUI;
using Velm.Input;

namespace Kov.Tests.CameraInput;

public sealed class WebGLTouchTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose()
    {
        WebGLTouch.OnGameStop();
        engine.Dispose();
    }

    /// <summary>
    /// Numbers are read in threes: id, x, y. A leftover of one or two is ignored even when it is no
    /// number, as the x in "-1,-5,7,x", but an empty or bad number inside a whole triple empties
    /// the result.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("1,100,200,2,300", "1@<100, 200>")]
    [InlineData("1,100,200,", "1@<100, 200>")]
    [InlineData("3,120,880,4,600,870", "3@<120, 880> 4@<600, 870>")]
    [InlineData("1,,200", "")]
    [InlineData("-1,-5,7,x", "-1@<-5, 7>")]
    [InlineData("1,a,2", "")]
    public void A_message_gives_one_touch_for_each_whole_triple_or_none_when_a_number_is_bad(
        string? message,
        string touches
    )
    {
        var items = new List<WebGLTouch.WebTouchItem>();

        WebGLTouch.GetWebTouchList(message, items);

        Assert.Equal(touches, string.Join(' ', items.Select(item => $"{item.identifier}@{item.position}")));
    }

    [Fact]
    public void The_input_module_sees_a_touch_begin_once_and_an_ended_one_go_after_the_frame()
    {
        var events = new GameObject("EventSystem");
        var module = events.AddComponent<StandaloneInputModule>();
        var input = events.AddComponent<WebGLTouchInputOverride>();
        Assert.Same(input, module.inputOverride);

        input.OnTouchStart(7, 10, 20);
        input.OnTouchStart(8, 30, 40);
        // Touch 9 never started, yet its move adds it, with the phase Moved.
        input.OnTouchMove(9, 50, 60);
        Assert.Equal([TouchPhase.Began, TouchPhase.Began, TouchPhase.Moved], Phases(input));
        engine.Step();
        input.OnTouchMove(7, 15, 20);
        input.OnTouchEnd(8, 30, 40);
        // An end for an unknown id adds no touch, so three remain.
        input.OnTouchEnd(99, 0, 0);

        Assert.Equal([TouchPhase.Moved, TouchPhase.Ended, TouchPhase.Moved], Phases(input));
        // Touch 7 went from x 10 to x 15, hence a delta of 5.
        Assert.Equal(new Vector2(5, 0), input.GetTouch(0).Delta);
        engine.Step();
        Assert.Equal([7, 9], Enumerable.Range(0, input.touchCount).Select(i => input.GetTouch(i).FingerId));
        Assert.Equal(default, input.GetTouch(-1));
    }

    private static TouchPhase[] Phases(WebGLTouchInputOverride input) =>
        [.. Enumerable.Range(0, input.touchCount).Select(i => input.GetTouch(i).Phase)];
}
