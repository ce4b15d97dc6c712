/*
 * Draws GUI panels into a test window of 200 by 100 pixels and checks the pixels and the
 * renderer's counters. Each test adds a camera and one of the nested GuiBehaviour panels, then
 * calls window.Draw, which runs the panel's OnGui and returns the frame. Rects count down from the
 * top left while pictures are read from the bottom, so At(0.25f, 0.75f) lies in the top left
 * quarter. Tests that draw more than once build on the frame before, and read the counters
 * straight after the Draw they belong to.
 */
using Velm.Graphics;
using Velm.Gui;

namespace Velm.Tests.Gui;

public sealed class GuiDrawingTests : IDisposable
{
    /// <summary>
    /// The rects and sample points below are worked out for this size, so changing it means
    /// changing them too.
    /// </summary>
    private readonly TestWindow window = TestWindow.Open(200, 100);

    public void Dispose()
    {
        // Errors raised inside OnGui are logged and do not reach the test, so the log is checked
        // after each one.
        Assert.Empty(window.Engine.Errors);
        window.Dispose();
    }

    private sealed class Panel : GuiBehaviour
    {
        /// <summary>
        /// Public so that a test can repaint the very texture the style draws.
        /// </summary>
        public Texture2D Red { get; } = GuiTextures.Solid(2, 2, Color.Red);

        protected internal override void OnGui()
        {
            var style = new GuiStyle(Velm.Gui.Gui.Skin.Box);
            style.SetBackground(GuiState.Normal, Red);
            Velm.Gui.Gui.Box(new Rect(0, 0, 100, 50), "", style);
            GuiLayout.BeginArea(new Rect(100, 50, 100, 50));
            GuiLayout.BeginScrollView(Vector2.Zero);
            // Measured from the area's corner at (100, 50), this box runs from (0, 0) to (300,
            // 300) on the screen. Only the clip keeps red out of the top right and bottom left
            // quarters.
            Velm.Gui.Gui.Box(new Rect(-100, -50, 300, 300), "", style);
            GuiLayout.EndScrollView();
            GuiLayout.EndArea();
        }
    }

    [Fact]
    public void Boxes_draw_over_the_scene_from_the_top_left_and_a_scroll_view_clips_its_content()
    {
        Stage.AddCamera().BackgroundColor = Color.Black;
        new GameObject("Panel").AddComponent<Panel>();

        var picture = window.Draw();

        // In order: the first box at the top left, bare background at the bottom left and top
        // right, and the clipped box at the bottom right.
        Assert.True(picture.At(0.25f, 0.75f).Resembles(Color.Red, 0.05f));
        Assert.True(picture.At(0.25f, 0.25f).Resembles(Color.Black, 0.05f));
        Assert.True(picture.At(0.75f, 0.75f).Resembles(Color.Black, 0.05f));
        Assert.True(picture.At(0.75f, 0.25f).Resembles(Color.Red, 0.05f));
    }

    [Fact]
    public void A_background_repainted_after_it_was_drawn_shows_its_new_pixels()
    {
        Stage.AddCamera().BackgroundColor = Color.Black;
        var panel = new GameObject("Panel").AddComponent<Panel>();
        window.Draw();

        // The style still holds the same texture object, so the change can only be noticed through
        // the texture's contents.
        panel.Red.SetPixels([Color.Blue, Color.Blue, Color.Blue, Color.Blue]);
        panel.Red.Apply();
        var picture = window.Draw();

        Assert.True(picture.At(0.25f, 0.75f).Resembles(Color.Blue, 0.05f));
    }

    // A texture of two columns and four rows over the screen's top left quarter.
    private sealed class Quarters : GuiBehaviour
    {
        private readonly GuiStyle style = new() { Padding = 0 };

        // Red with one white texel at the top right: a texture of one colour would be drawn as that colour.
        public Texture2D Texture { get; } =
            GuiTextures.FromPixels(
                2,
                4,
                [Color.Red, Color.Red, Color.Red, Color.Red, Color.Red, Color.Red, Color.Red, Color.White]
            );

        public Quarters()
        {
            // Point filtering keeps neighbouring texels from mixing, so each sample gives one
            // texel's colour.
            Texture.Filter = TextureFilter.Point;
            style.SetBackground(GuiState.Normal, Texture);
        }

        protected internal override void OnGui() => Velm.Gui.Gui.Box(new Rect(0, 0, 100, 50), "", style);
    }

    [Fact]
    public void Rows_applied_one_by_one_reach_the_screen_and_only_they_travel()
    {
        Stage.AddCamera().BackgroundColor = Color.Black;
        var texture = new GameObject("Panel").AddComponent<Quarters>().Texture;
        // This frame sends the texture's first pixels, so the count at the end holds only the
        // later rows: 16 bytes, where all eight texels would be 32.
        window.Draw();

        texture.SetPixel(0, 1, Color.Green);
        texture.SetPixel(1, 1, Color.Green);
        texture.ApplyRows(1, 1);
        // Only the left texel of row 2 changes; the right one must stay red although its row is
        // sent again.
        texture.SetPixel(0, 2, Color.Blue);
        texture.ApplyRows(2, 1);
        var picture = window.Draw();

        // The box fills the top left quarter, so each of the four rows is 0.125 high, with centres
        // at 0.5625, 0.6875, 0.8125 and 0.9375 from row 0 up. The columns' centres are at 0.125
        // and 0.375.
        Assert.True(picture.At(0.125f, 0.5625f).Resembles(Color.Red, 0.05f));
        Assert.True(picture.At(0.375f, 0.6875f).Resembles(Color.Green, 0.05f));
        Assert.True(picture.At(0.125f, 0.8125f).Resembles(Color.Blue, 0.05f));
        Assert.True(picture.At(0.375f, 0.8125f).Resembles(Color.Red, 0.05f));
        Assert.True(picture.At(0.125f, 0.9375f).Resembles(Color.Red, 0.05f));
        // Two rows of two texels.
        Assert.Equal(2 * 2 * 4, GraphicsStats.UploadedTextureBytes);
    }

    private sealed class Striped : GuiBehaviour
    {
        /// <summary>
        /// The assertions look colours up here by column, and Covered draws the same stripes.
        /// </summary>
        public static readonly Color[] Columns = [Color.Red, Color.Green, Color.Blue, Color.White];

        private readonly GuiStyle style = new() { Padding = 0 };

        public Striped() => style.SetBackground(GuiState.Normal, GuiTextures.FromPixels(4, 1, Columns));

        // A box across the whole screen, seen through a view over the right half only.
        protected internal override void OnGui()
        {
            GuiLayout.BeginArea(new Rect(100, 0, 100, 100));
            GuiLayout.BeginScrollView(Vector2.Zero);
            // Inside an area that begins at 100, an x of -100 puts the box's left edge at screen
            // 0. The first two columns therefore fall outside the clip.
            Velm.Gui.Gui.Box(new Rect(-100, 0, 200, 100), "", style);
            GuiLayout.EndScrollView();
            GuiLayout.EndArea();
        }
    }

    [Fact]
    public void A_box_reaching_past_its_clip_shows_the_same_part_of_its_texture_where_it_is_seen()
    {
        Stage.AddCamera().BackgroundColor = Color.Black;
        new GameObject("Panel").AddComponent<Striped>();

        var picture = window.Draw();

        // Each texel spans 50 pixels; the centres of the last two are at 125 and 175.
        Assert.True(picture.At(0.25f, 0.5f).Resembles(Color.Black, 0.05f));
        // Were the whole texture squeezed into the visible half, this point would lie on the edge
        // between red and green instead of in the blue column.
        Assert.True(picture.At(0.625f, 0.5f).Resembles(Striped.Columns[2], 0.05f));
        Assert.True(picture.At(0.875f, 0.5f).Resembles(Striped.Columns[3], 0.05f));
    }

    private sealed class Rows : GuiBehaviour
    {
        public static readonly Color Page = new(0.3f, 0.3f, 0.3f);
        public static readonly Color Glass = new(0, 0, 1, 0.5f);

        private readonly GuiStyle page = Plain(Page);
        private readonly GuiStyle row = Plain(Color.Red);
        private readonly GuiStyle glass = Plain(Glass);

        /// <summary>
        /// Gives tests the texture behind the opaque row, to repaint it between frames. It is not
        /// null, since Plain sets a background on each style it makes.
        /// </summary>
        public Texture2D Row => row.Background(GuiState.Normal)!;

        /// <summary>
        /// Lets a test change the text alone while the boxes stay as they are.
        /// </summary>
        public string Label { get; set; } = "";

        /// <summary>
        /// Makes a new texture on each call, so repainting one style's background leaves the
        /// others' alone.
        /// </summary>
        public static GuiStyle Plain(Color color)
        {
            var style = new GuiStyle { Padding = 0 };
            style.SetBackground(GuiState.Normal, GuiTextures.Solid(2, 2, color));
            return style;
        }

        // A page across the screen, an opaque row and a see-through one over it.
        protected internal override void OnGui()
        {
            Velm.Gui.Gui.Box(new Rect(0, 0, 200, 100), "", page);
            Velm.Gui.Gui.Box(new Rect(0, 20, 200, 20), "", row);
            Velm.Gui.Gui.Box(new Rect(0, 60, 200, 10), "", glass);
            Velm.Gui.Gui.Label(new Rect(0, 0, 200, 20), Label);
        }
    }

    /// <summary>
    /// The opaque row takes 200 * 20 pixels and the page only the 200 * 80 around it, which makes
    /// one screen of 20,000. With the see-through row's 2,000 that is 22,000; filling the page
    /// under the opaque row as well would give 26,000.
    /// </summary>
    [Fact]
    public void A_page_is_not_filled_under_an_opaque_row_and_still_shows_around_it_and_through_a_clear_one()
    {
        Stage.AddCamera().BackgroundColor = Color.Black;
        new GameObject("Rows").AddComponent<Rows>();

        var picture = window.Draw();

        // The screen once, and the see-through row over it, which alone is blended.
        Assert.Equal(200 * 100 + 200 * 10, GuiRenderer.FilledArea);
        Assert.Equal(200 * 10, GuiRenderer.BlendedArea);
        // The samples lie 5, 30, 50, 65 and 90 pixels below the top: page, opaque row, page,
        // see-through row, page.
        Assert.True(picture.At(0.5f, 0.95f).Resembles(Rows.Page, 0.02f));
        Assert.True(picture.At(0.5f, 0.7f).Resembles(Color.Red, 0.02f));
        Assert.True(picture.At(0.5f, 0.5f).Resembles(Rows.Page, 0.02f));
        // Half of the page's 0.3 leaves 0.15 in each channel, and half of full blue adds 0.5 to
        // the last, giving 0.65.
        Assert.True(picture.At(0.5f, 0.35f).Resembles(new Color(0.15f, 0.15f, 0.65f), 0.03f));
        Assert.True(picture.At(0.5f, 0.1f).Resembles(Rows.Page, 0.02f));
    }

    private sealed class Covered : GuiBehaviour
    {
        private readonly GuiStyle picture = new() { Padding = 0 };
        private readonly GuiStyle red = new() { Padding = 0 };

        public Covered()
        {
            picture.SetBackground(GuiState.Normal, GuiTextures.FromPixels(4, 1, Striped.Columns));
            red.SetBackground(GuiState.Normal, GuiTextures.Solid(2, 2, Color.Red));
        }

        // A picture and a text, then an opaque box over the left half of both.
        protected internal override void OnGui()
        {
            Velm.Gui.Gui.Box(new Rect(0, 0, 200, 50), "", picture);
            Velm.Gui.Gui.Label(new Rect(0, 50, 200, 50), "WWWWWWWWWWWWWWWWWWWW");
            // Comes last, so it lies over the other two, and ends at x = 100, leaving the
            // picture's last two columns in sight.
            Velm.Gui.Gui.Box(new Rect(0, 0, 100, 100), "", red);
        }
    }

    [Fact]
    public void An_opaque_box_hides_the_picture_and_text_drawn_before_it_beneath_it()
    {
        Stage.AddCamera().BackgroundColor = Color.Black;
        new GameObject("Covered").AddComponent<Covered>();

        var picture = window.Draw();

        // The text's line runs across the screen 12 pixels below its top.
        for (float x = 0.05f; x < 0.5f; x += 0.1f)
        {
            // Five samples from 0.05 to 0.45 cross the covered half: this one through the middle
            // of the picture, the next along the text's line, at 62 pixels from the top.
            Assert.True(picture.At(x, 0.75f).Resembles(Color.Red, 0.02f));
            Assert.True(picture.At(x, 0.38f).Resembles(Color.Red, 0.02f));
        }
        // Pixel 125 is the centre of the third column, to the right of the box, so the picture
        // must still be drawn there.
        Assert.True(picture.At(0.625f, 0.75f).Resembles(Striped.Columns[2], 0.05f));
    }

    private sealed class Dots : GuiBehaviour
    {
        // The corners and a pixel inside, from the top left.
        public static readonly (int X, int Y)[] Places = [(0, 0), (199, 99), (57, 31)];

        private readonly GuiStyle page = Rows.Plain(Rows.Page);
        private readonly GuiStyle dot = Rows.Plain(Color.Red);

        protected internal override void OnGui()
        {
            Velm.Gui.Gui.Box(new Rect(0, 0, 200, 100), "", page);
            foreach (var (x, y) in Places)
                Velm.Gui.Gui.Box(new Rect(x, y, 1, 1), "", dot);
        }
    }

    [Fact]
    public void A_page_shown_from_its_picture_puts_each_pixel_where_it_was_drawn()
    {
        Stage.AddCamera().BackgroundColor = Color.Black;
        new GameObject("Dots").AddComponent<Dots>();
        // The first frame draws the page; the second is the one that can show it from the kept
        // picture.
        window.Draw();

        var again = window.Draw();

        // Without this check the pixel comparisons would also pass for a page drawn afresh.
        Assert.True(GuiRenderer.WasKeptPictureShown);
        foreach (var (x, y) in Dots.Places)
        {
            // The frame's rows run from the bottom.
            int row = 99 - y;
            Assert.True(((Color)again[x, row]).Resembles(Color.Red, 0.02f), $"({x}, {y})");
            // A picture shifted or smeared by a pixel would put red into one of these four
            // neighbours. Those of the corner dots that fall outside the window are skipped: (0,
            // 0) is at row 99, so (-1, 99) and (0, 100) do not count.
            foreach (var (nextX, nextY) in new[] { (x - 1, row), (x + 1, row), (x, row - 1), (x, row + 1) })
            {
                if (nextX is >= 0 and < 200 && nextY is >= 0 and < 100)
                    Assert.True(((Color)again[nextX, nextY]).Resembles(Rows.Page, 0.02f), $"({nextX}, {nextY})");
            }
        }
    }

    [Fact]
    public void A_page_over_the_whole_screen_is_shown_again_from_its_picture_until_what_it_draws_changes()
    {
        var camera = Stage.AddCamera();
        camera.BackgroundColor = Color.Black;
        var rows = new GameObject("Rows").AddComponent<Rows>();
        var drawn = window.Draw();

        // The page hides the background completely, so this change must neither show nor cause the
        // page to be drawn again.
        camera.BackgroundColor = Color.Green;
        var again = window.Draw();
        Assert.True(GuiRenderer.WasKeptPictureShown);
        Assert.Equal(drawn.Pixels, again.Pixels);

        // From here on a single thing changes before each frame, first a texture's pixels and then
        // the text, and each must retire the kept picture by itself.
        rows.Row.SetPixels([Color.Blue, Color.Blue, Color.Blue, Color.Blue]);
        rows.Row.Apply();
        var repainted = window.Draw();
        Assert.False(GuiRenderer.WasKeptPictureShown);
        Assert.True(repainted.At(0.5f, 0.7f).Resembles(Color.Blue, 0.02f));

        rows.Label = "WWWWWWWWWWWWWWWWWWWW";
        var labelled = window.Draw();
        Assert.False(GuiRenderer.WasKeptPictureShown);
        Assert.NotEqual(repainted.Pixels, labelled.Pixels);
    }

    [Fact]
    public void A_page_that_stays_the_same_over_the_whole_screen_draws_nothing_and_leaves_its_picture_in_the_window()
    {
        var camera = Stage.AddCamera();
        camera.BackgroundColor = Color.Black;
        var rows = new GameObject("Rows").AddComponent<Rows>();
        var drawn = window.Draw();

        var steady = window.Draw();
        // Nothing differs from the frame before, so neither the camera nor the GUI issues a draw.
        Assert.Equal(0, GraphicsStats.Total.Draws);
        Assert.Equal(drawn.Pixels, steady.Pixels);

        // Drawn into between frames, the window gets the page's picture again.
        camera.BackgroundColor = Color.Green;
        // Renders the green background outside window.Draw, which spoils the picture the window
        // was holding.
        camera.Render();
        var redrawn = window.Draw();
        // The single draw puts the kept picture back; the page's boxes are not drawn one by one.
        Assert.Equal(1, GraphicsStats.Total.Draws);
        Assert.Equal(drawn.Pixels, redrawn.Pixels);

        // With the panel off nothing covers the window any more, so the camera has to be drawn
        // again and its green appears.
        rows.Enabled = false;
        var uncovered = window.Draw();
        Assert.True(uncovered.At(0.5f, 0.5f).Resembles(Color.Green, 0.02f));
    }
}
