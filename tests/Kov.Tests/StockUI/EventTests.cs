/*
 * Checks pointer events, raycasts and the controls that depend on them, by feeding input at the
 * middle of the screen and stepping the engine. Controls are placed there on top of one another,
 * so what a click changes tells which of them was hit. Input is only queued until a step handles
 * it, and the helpers at the end pair the two. The swipe test asks the event system directly
 * instead, since its answer depends on the finger.
 */
using Kov.StockUI;
using Velm.Canvases;
using Velm.Input;

namespace Kov.Tests.StockUI;

public sealed class EventTests : StockTest
{
    /// <summary>
    /// A move of 5 stays within the drag threshold and still clicks, while one of 30 passes it, so
    /// the drag goes to the recorder above the button and the click is dropped. The button is
    /// selected either way.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "enter")]
    [InlineData(30, 0, "enter begin drag end")]
    public void A_drag_that_starts_on_a_button_cancels_its_click(
        float distance,
        int expectedClicks,
        string expectedEvents
    )
    {
        var list = Screen.AddControl<Recorder>();
        var button = Screen.AddControl<Button>(list);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Engine.Step();

        Touch(TouchPhase.Began);
        // The finger ends where this move left it, so a long drag reports just one "drag" between
        // "begin" and "end".
        Touch(TouchPhase.Moved, distance);
        Touch(TouchPhase.Ended, distance);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedEvents + " exit", string.Join(' ', list.Events));
        Assert.Equal(button.GameObject, EventSystem.current!.currentSelectedGameObject);
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_is_hit_above_a_later_sibling()
    {
        var (lifted, later) = (Screen.AddControl<Toggle>(), Screen.AddControl<Toggle>());
        var nested = lifted.GameObject.AddComponent<Canvas>();
        lifted.GameObject.AddComponent<GraphicRaycaster>();
        // Without its own sorting the nested canvas keeps its place among the siblings, so the
        // later toggle, drawn on top, takes this click.
        Click();
        Assert.Equal((false, true), (lifted.isOn, later.isOn));

        (nested.OverrideSorting, nested.SortingOrder) = (true, 1);
        Click();
        // The later toggle is still on from the first click. Had it been hit again, it would have
        // gone off.
        Assert.Equal((true, true), (lifted.isOn, later.isOn));
    }

    [Fact]
    public void Canvas_groups_make_controls_unusable_or_let_the_pointer_through()
    {
        var (behind, front) = (Screen.AddControl<Toggle>(), Screen.AddControl<Toggle>());
        var group = front.GameObject.AddComponent<CanvasGroup>();
        // A group that is not interactable still blocks: the front toggle takes the click without
        // acting on it, and the one behind gets nothing until BlocksRaycasts is off as well.
        group.Interactable = false;
        Click();
        Assert.Equal((false, false), (behind.isOn, front.isOn));

        group.BlocksRaycasts = false;
        Click();
        Assert.Equal((true, false), (behind.isOn, front.isOn));
    }

    [Fact]
    public void Every_canvas_group_on_an_object_has_a_say_in_its_controls()
    {
        var toggle = Screen.AddControl<Toggle>();
        // This group allows interaction, so the test fails if just the first group found is asked.
        toggle.GameObject.AddComponent<CanvasGroup>();
        toggle.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Click();
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void A_swiping_finger_stops_hitting_from_its_second_update_until_it_ends()
    {
        Screen.AddControl<Button>();
        Engine.Step();
        EventSystem.SetIsUseRaycastStopOptimize(true);
        EventSystem.UseRycastStopOptimizeInSwipe(3);

        // The first update after the swipe is announced still hits; from the second on finger 3
        // finds nothing, while finger 2 and the check without a finger are unaffected.
        Engine.Step();
        Assert.True(Hits(3));
        Engine.Step();
        Assert.Equal((false, true), (Hits(3), Hits(2)));
        Assert.True(EventSystem.current!.currentInputModule!.IsRaycastHitAny(StockScreen.Middle));

        EventSystem.UnUseRycastStopOptimizeInSwipe(3);
        // Hits return at once, with no step in between.
        Assert.True(Hits(3));
        EventSystem.SetIsUseRaycastStopDebug(true);
        Assert.False(EventSystem.current.currentInputModule.IsRaycastHitAny(StockScreen.Middle));
    }

    [Fact]
    public void A_slider_reports_at_once_and_lays_itself_out_in_the_next_update()
    {
        var slider = Screen.AddControl<Slider>();
        slider.fillRect = Screen.Add<Image>(default, parent: slider).rectTransform;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        Engine.Step();

        (slider.value, slider.value, slider.value) = (0.2f, 0.2f, 7);
        // Setting the value has already raised the events, but the fill's anchor moves only in the
        // step below.
        Assert.Equal(0, slider.fillRect.AnchorMax.X);
        Engine.Step();
        Assert.Equal(1, slider.fillRect.AnchorMax.X);
        Touch(TouchPhase.Began, 25);

        // The repeated 0.2 raises nothing, 7 is clamped to 1, and a touch 25 right of the middle
        // gives 0.75, so 25 is a quarter of the slider's width.
        Assert.Equal([0.2f, 1, 0.75f], values);
    }

    [Fact]
    public void A_cloned_view_raises_its_own_named_events_and_finds_its_own_objects()
    {
        var template = GameObject.CreateTemplate("View", withRect: true);
        // The name stands twice in the table, yet one click must raise the listener once.
        template.AddComponent<UIEventTable>().events = ["ok", "ok", "OK"];
        var button = Screen.AddControl<UIEventBindClick>(template.Transform);
        button.eventName = "ok";
        template.AddComponent<UINameTable>().Add("button", button.GameObject);

        var view = template.Clone(Screen.Canvas.Transform);
        int raised = 0;
        view.GetComponent<UIEventTable>()!.ListenEvent("ok", _ => raised++);
        Click();

        Assert.Equal(1, raised);
        // The name table was filled with the template's button, so a parent equal to the view
        // shows that the reference was moved to the clone's own child.
        Assert.Equal(view.Transform, view.GetComponent<UINameTable>()!.Find("button")!.Transform.Parent);
    }

    /// <summary>
    /// Casts at the middle for one finger without stepping the engine, so it sees the state that
    /// the last step left.
    /// </summary>
    private static bool Hits(int finger)
    {
        var results = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(
            new PointerEventData(null) { position = StockScreen.Middle, fingerId = finger },
            results
        );
        return results.Count > 0;
    }

    /// <summary>
    /// The first step brings in controls and settings changed since the last one; the later steps
    /// let the queued click run its course.
    /// </summary>
    private void Click()
    {
        Engine.Step();
        InputFeed.Click(StockScreen.Middle);
        Engine.Step(3);
    }

    /// <summary>
    /// One step for each phase, so that no phase is overwritten before the engine has seen it.
    /// </summary>
    private void Touch(TouchPhase phase, float offset = 0)
    {
        InputFeed.SetTouch(0, phase, StockScreen.Middle + new Vector2(offset, 0));
        Engine.Step();
    }

    private sealed class Recorder
        : Behaviour,
            IPointerEnterHandler,
            IPointerExitHandler,
            IBeginDragHandler,
            IDragHandler,
            IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
