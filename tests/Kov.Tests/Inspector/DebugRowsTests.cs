/*
 * Tests the row helpers that draw the debug window's fields, and its arrow textures. The GUI runs
 * headless, and a panel's Draw delegate calls the helpers during Step. The tests then read the
 * drawn controls from Gui.Controls, by kind, text and rectangle. DebugRows holds static state such
 * as the open group, so Dispose resets it.
 */
using Kov.Inspector;
using Velm.Gui;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Tests.Inspector;

public sealed class DebugRowsTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public DebugRowsTests() => GuiSystem.IsHeadless = true;

    public void Dispose()
    {
        DebugRows.Reset();
        engine.Dispose();
    }

    /// <summary>
    /// The panel stays alive after this frame, so the same delegate runs again on later steps and
    /// can take in typed input.
    /// </summary>
    private void Draw(Action draw)
    {
        new GameObject().AddComponent<GuiPanel>().Draw = draw;
        engine.Step();
    }

    /// <summary>
    /// Typing goes to the end of the existing text: 12 and "a" make "12a", which is no number and
    /// gives 0; -4 and "2" make -42; a backspace on 7 leaves empty text and gives 0.
    /// </summary>
    [Theory]
    [InlineData(12, "a", 0)]
    [InlineData(-4, "2", -42)]
    [InlineData(7, "\b", 0)]
    public void An_integer_field_gives_0_for_text_that_is_no_number(int initial, string typed, int expected)
    {
        int value = initial;
        Draw(() =>
        {
            // Fields are drawn only inside an open group, so the flag is raised by hand here and
            // lowered again after the field.
            DebugRows.isFoldout = true;
            value = DebugRows.IntField("n", value);
            DebugRows.isFoldout = false;
        });
        var field = Gui.Controls.First(control => control.Kind == "textfield");
        // Pressing inside the field gives it the focus that the following keys need.
        GuiSystem.Inject(GuiEventType.PointerDown, field.Rect.Center);
        foreach (var c in typed)
        {
            if (c == '\b')
                GuiSystem.Inject(GuiEventType.KeyDown, Vector2.Zero, key: Velm.Input.Key.Backspace);
            else
                GuiSystem.Inject(GuiEventType.KeyDown, Vector2.Zero, character: c);
        }
        engine.Step();

        Assert.Equal(expected, value);
    }

    [Fact]
    public void Fields_draw_nothing_outside_an_open_group_and_headers_and_columns_keep_their_sizes()
    {
        DebugIndent.indentLevel = 2;
        Draw(() =>
        {
            DebugRows.Vector3Field("hidden", Vector3.One);
            DebugRows.BeginFoldoutHeaderGroup(true, "Header");
            DebugRows.Vector3Field("v3", Vector3.One);
            DebugRows.Vector2Field("v2", Vector2.One);
            DebugRows.ColorField("c", Color.White);
            DebugRows.EndFoldoutHeaderGroup();
            DebugRows.LabelField("after");
        });

        Assert.DoesNotContain(Gui.Controls, control => control.Text is "hidden" or "after");
        // Each indent level is 30 wide: the header at level 2 starts at 60, and the fields inside
        // its group sit one level deeper at 90.
        Assert.Equal(60, Gui.Controls.First(control => control.Kind == "toggle").Rect.X);
        Assert.Equal(90, Gui.Controls.First(control => control.Text == "v3").Rect.X);
        // All components are 1, so this finds the value boxes in drawing order. About 400 is
        // shared out each time: three of 133, two of 200 and four of 100.
        var widths = Gui.Controls.Where(control => control.Text == "1").Select(control => control.Rect.Width).ToList();
        Assert.Equal([133, 133, 133, 200, 200, 100, 100, 100, 100], widths);
    }

    [Fact]
    public void The_arrow_textures_are_grey_inside_and_clear_outside()
    {
        // The right arrow has its base at column 0 and is clear in the corner of its last column;
        // the down arrow has its tip in row 0, near column 15.
        var (right, down) = (RGUIRuntimeTextures.foldoutTexture, RGUIRuntimeTextures.expandTexture);

        Assert.Equal((25, 30, 30, 25), (right.Width, right.Height, down.Width, down.Height));
        Assert.True(right.GetPixel(0, 0).Resembles(new Color(0.5f, 0.5f, 0.5f, 1), 0.01f));
        Assert.Equal(0, right.GetPixel(24, 0).A);
        Assert.Equal(0.5f, down.GetPixel(15, 0).R, 0.01f);
        Assert.Equal(0, down.GetPixel(0, 0).A);
    }
}
