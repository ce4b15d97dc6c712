/*
 * Exercises GUI layout, input, scrolling, skins and fonts without drawing to a window. Most tests
 * hand a callback to Show, which puts it in a Panel and steps the engine once, so that the
 * controls it lays out can be looked up by their text. Input is queued with GuiSystem.Inject or
 * Click and takes effect at the next engine.Step. The callbacks capture the test's local variables
 * and run again at later steps, which is how a moved window, an edited text or a scroll position
 * is carried from one pass to the next.
 */
using System.Globalization;
using Velm.Graphics;
using Velm.Gui;
using Velm.Input;
using Velm.Text;

namespace Velm.Tests.Gui;

public sealed class GuiTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    /// <summary>
    /// The engine is already running here, since field initialisers come before the constructor's
    /// body.
    /// </summary>
    public GuiTests() => GuiSystem.IsHeadless = true;

    public void Dispose() => engine.Dispose();

    private sealed class Panel : GuiBehaviour
    {
        /// <summary>
        /// Does nothing until Show sets it, so OnGui has something to call from the start.
        /// </summary>
        public Action Draw { get; set; } = () => { };

        protected internal override void OnGui() => Draw();
    }

    /// <summary>
    /// The panel stays in the scene after this returns, so panels from several calls run together,
    /// and each later step calls draw again.
    /// </summary>
    private Panel Show(Action draw)
    {
        var panel = new GameObject("Panel").AddComponent<Panel>();
        panel.Draw = draw;
        engine.Step();
        return panel;
    }

    /// <summary>
    /// Throws when no control has the text, so a lookup also asserts that the control was laid out.
    /// </summary>
    private static GuiControl Find(string text) => Velm.Gui.Gui.Controls.First(control => control.Text == text);

    [Fact]
    public void Layout_stacks_columns_lays_rows_side_by_side_and_honours_sizes()
    {
        Show(() =>
        {
            GuiLayout.BeginArea(new Rect(10, 20, 400, 300));
            GuiLayout.Label("first", GuiLayoutOption.Height(40));
            GuiLayout.Space(10);
            GuiLayout.BeginHorizontal();
            GuiLayout.Button("a", GuiLayoutOption.Width(100), GuiLayoutOption.Height(30));
            GuiLayout.Space(5);
            GuiLayout.Button("rest", GuiLayoutOption.ExpandWidth(true), GuiLayoutOption.Height(30));
            GuiLayout.EndHorizontal();
            GuiLayout.Label("after", GuiLayoutOption.Height(40));
            GuiLayout.EndArea();
        });

        // The first label ends at 60 and the space moves the row to 70. There the button ends at
        // 110 and the space at 115, which leaves 410 - 115 = 295 for the one that expands. The row
        // is 30 high, so the last label starts at 100.
        Assert.Equal(new Rect(10, 20, 400, 40), Find("first").Rect);
        Assert.Equal(new Rect(10, 70, 100, 30), Find("a").Rect);
        Assert.Equal(new Rect(115, 70, 295, 30), Find("rest").Rect);
        Assert.Equal(new Rect(10, 100, 400, 40), Find("after").Rect);
    }

    [Fact]
    public void A_click_reaches_the_topmost_control_only_and_may_change_the_rest_of_the_pass()
    {
        int clicks = 0;
        bool isOpen = false;
        var below = Show(() =>
        {
            // Adds 100 where the button above adds 1, so the final count tells which of the two
            // was clicked.
            if (Velm.Gui.Gui.Button(new Rect(0, 0, 100, 100), "below"))
                clicks += 100;
        });
        Show(() =>
        {
            if (GuiLayout.Button("toggle", GuiLayoutOption.Width(100), GuiLayoutOption.Height(40)))
            {
                clicks++;
                isOpen = !isOpen;
            }
            // The click flips isOpen earlier in this same pass, so a row and label appear that the
            // pass did not have when it began.
            if (isOpen)
            {
                GuiLayout.BeginHorizontal();
                GuiLayout.Label("shown only when open");
                GuiLayout.EndHorizontal();
            }
        });

        Assert.True(GuiSystem.Click("button", "toggle"));
        engine.Step();

        Assert.Equal(1, clicks);
        Assert.True(isOpen);
        Assert.Contains(Velm.Gui.Gui.Controls, control => control.Text == "shown only when open");
        Assert.Empty(engine.Errors);
        Assert.True(GuiSystem.TookPointer);
        Assert.True(below.IsAlive);
    }

    [Fact]
    public void A_window_dragged_by_its_strip_returns_its_new_place_and_a_press_outside_the_strip_does_not_move_it()
    {
        var place = new Rect(20, 200, 180, 110);
        // The returned rect is stored and passed in again at the next call; without that the
        // window would stay where it was.
        Show(() =>
            place = Velm.Gui.Gui.Window(200, place, _ => Velm.Gui.Gui.DragWindow(new Rect(0, 0, 200, 50)), "title")
        );

        // This is (10, 10) inside the window, within the 50 high strip, so the drag of (30, 40)
        // takes its corner from (20, 200) to (50, 240).
        GuiSystem.Inject(GuiEventType.PointerDown, new Vector2(30, 210));
        GuiSystem.Inject(GuiEventType.PointerDrag, new Vector2(60, 250), new Vector2(30, 40));
        GuiSystem.Inject(GuiEventType.PointerUp, new Vector2(60, 250));
        engine.Step();
        Assert.Equal(new Rect(50, 240, 180, 110), place);

        // The window now stands at (50, 240), so this press is 100 below its top: under the strip
        // but within its height of 110. The window takes the pointer without moving.
        GuiSystem.Inject(GuiEventType.PointerDown, new Vector2(60, 340));
        GuiSystem.Inject(GuiEventType.PointerDrag, new Vector2(90, 340), new Vector2(30, 0));
        GuiSystem.Inject(GuiEventType.PointerUp, new Vector2(90, 340));
        engine.Step();
        Assert.Equal(new Rect(50, 240, 180, 110), place);
        Assert.True(GuiSystem.TookPointer);
    }

    [Fact]
    public void A_text_field_takes_the_keyboard_on_a_press_and_edits_until_return()
    {
        string text = "ab";
        Show(() => text = Velm.Gui.Gui.TextField(new Rect(0, 0, 200, 40), text));

        // No field has the keyboard yet, so this key must leave the text alone.
        GuiSystem.Inject(GuiEventType.KeyDown, Vector2.Zero, key: Key.C, character: 'c');
        engine.Step();
        Assert.Equal("ab", text);

        // The events are handled in order within one step: the press gives focus, the text becomes
        // "ab中", "ab" and then "abc", Return ends the editing, and the final 'd' goes nowhere.
        GuiSystem.Inject(GuiEventType.PointerDown, new Vector2(10, 10));
        GuiSystem.Inject(GuiEventType.KeyDown, Vector2.Zero, key: Key.C, character: '中');
        GuiSystem.Inject(GuiEventType.KeyDown, Vector2.Zero, key: Key.Backspace);
        GuiSystem.Inject(GuiEventType.KeyDown, Vector2.Zero, key: Key.C, character: 'c');
        GuiSystem.Inject(GuiEventType.KeyDown, Vector2.Zero, key: Key.Return);
        GuiSystem.Inject(GuiEventType.KeyDown, Vector2.Zero, key: Key.D, character: 'd');
        engine.Step();

        Assert.Equal("abc", text);
        Assert.False(Velm.Gui.Gui.HasKeyboardFocus);
    }

    [Fact]
    public void A_long_scroll_view_clips_culls_and_scrolls_by_wheel_and_thumb()
    {
        var scroll = Vector2.Zero;
        Show(() =>
        {
            GuiLayout.BeginArea(new Rect(0, 0, 300, 400));
            scroll = GuiLayout.BeginScrollView(scroll);
            for (int i = 0; i < 10_000; i++)
                GuiLayout.Label(Names.Row[i], GuiLayoutOption.Height(40));
            GuiLayout.EndScrollView();
            GuiLayout.EndArea();
        });
        engine.Step();

        var rows = Velm.Gui.Gui.Controls.Where(control => control.Kind == "label").ToList();
        // Ten rows of 40 fill the 400 high view, and one more may be listed at its edge; the other
        // rows are culled.
        Assert.InRange(rows.Count, 10, 11);
        Assert.Equal("0", rows[0].Text);

        GuiSystem.Inject(GuiEventType.ScrollWheel, new Vector2(100, 100), new Vector2(0, 2));
        engine.Step();
        Assert.Equal(new Vector2(0, 2 * Velm.Gui.Gui.WheelStep), scroll);
        Assert.Equal("2", Find("2").Text);
        // Row 2 begins at 80 in the content, so finding it at the top also requires WheelStep to
        // equal one row's height, 40.
        Assert.Equal(0, Find("2").Rect.Y);

        // The thumb's travel stands for the whole content: dragging it by all of the view scrolls to the end.
        var bar = Velm.Gui.Gui.Controls.First(control => control.Kind == "scrollbar").Rect;
        GuiSystem.Inject(GuiEventType.PointerDown, new Vector2(bar.Center.X, 1));
        GuiSystem.Inject(GuiEventType.PointerDrag, new Vector2(bar.Center.X, 401), new Vector2(0, 400));
        GuiSystem.Inject(GuiEventType.PointerUp, new Vector2(bar.Center.X, 401));
        engine.Step();
        // The content is 400,000 high and the view shows 400 of it, so the scroll stops at 399,600
        // with the last row at the bottom.
        Assert.Equal(10_000 * 40 - 400, scroll.Y);
        Assert.Contains(Velm.Gui.Gui.Controls, control => control.Text == "9999");
    }

    [Fact]
    public void A_throw_in_mid_pass_is_logged_and_leaves_the_next_callback_a_clean_layout()
    {
        // Throws with an area, a scroll view and a row still open. If any of them leaked, the next
        // panel's label would not start at (0, 0) with the screen's full width.
        Show(() =>
        {
            GuiLayout.BeginArea(new Rect(100, 100, 200, 200));
            GuiLayout.BeginScrollView(Vector2.Zero);
            GuiLayout.BeginHorizontal();
            throw new InvalidOperationException("broken panel");
        });
        Show(() => GuiLayout.Label("clean", GuiLayoutOption.Height(40)));

        Assert.Equal(new Rect(0, 0, Screen.Width, 40), Find("clean").Rect);
        Assert.Contains(engine.Errors, error => error.Contains("broken panel"));
        engine.Logged.Clear();
    }

    [Fact]
    public void A_changed_skin_style_applies_from_the_next_call_of_the_same_pass()
    {
        // The skin is shared by all passes, so the size is put back at the end; otherwise "before"
        // would be measured at 40 in a later pass.
        Show(() =>
        {
            var saved = Velm.Gui.Gui.Skin.Button.FontSize;
            GuiLayout.Button("before");
            Velm.Gui.Gui.Skin.Button.FontSize = 40;
            GuiLayout.Button("during");
            Velm.Gui.Gui.Skin.Button.FontSize = saved;
        });

        Assert.True(Find("during").Rect.Height > Find("before").Rect.Height);
    }

    [Fact]
    public void Textures_are_made_from_pixels_with_row_0_at_the_bottom_and_a_missing_font_falls_back()
    {
        var texture = GuiTextures.FromPixels(2, 2, [Color.Red, Color.Green, Color.Blue, Color.White]);

        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        // The third colour belongs to (0, 1): pixels are listed row by row, two to a row.
        Assert.Equal(Color.Blue, texture.GetPixel(0, 1));
        Assert.Throws<ArgumentException>(() => GuiTextures.FromPixels(2, 2, [Color.Red]));
        Assert.Same(Font.BuiltIn, Velm.Gui.Gui.FontOf(new GuiStyle { Font = null }));
        Assert.True(Font.BuiltIn.HasCharacter('中'));
    }

    private static class Names
    {
        /// <summary>
        /// Made once, so the passes over 10,000 labels do not format numbers each time.
        /// </summary>
        public static readonly string[] Row = Enumerable
            .Range(0, 10_000)
            .Select(i => i.ToString(CultureInfo.InvariantCulture))
            .ToArray();
    }
}
