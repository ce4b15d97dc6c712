/*
 * Checks stencil masks (Mask) and rectangular masks (RectMask2D) by comparing pixels with hits at
 * points counted from the middle of the window. Most layouts put an edge between two sampled
 * points, so a mask that is off by a few pixels fails. The scrolling tests also use Probe to show
 * that moving a list lays out no rows, and then compare the picture with that of a list built in
 * the final place.
 */
using Kov.Nodes;
using Kov.Testing;
using Kov.Tests.Nodes;
using Kov.UI.Graphics;

namespace Kov.Tests.UI.Graphics;

public sealed class MaskTests : GraphicsScreen
{
    [Fact]
    public void Nested_masks_intersect_and_a_sibling_mask_starts_clean()
    {
        var node = Show(
            """
            { "ui": true, "children": [
              { "pos": [-50, 0], "size": 80, "Image": {}, "Mask": false, "children": [
                { "pos": [0, 40], "size": 80, "Image": "#00f", "Mask": true, "children": [
                  { "pos": [-100, 0], "size": 200, "Image": "#f00" }] }] },
              { "pos": [50, 0], "size": 40, "Image": {}, "Mask": false, "children": [{ "size": 400, "Image": "#0f0" }] }] }
            """
        );

        // The outer mask spans y -40 to 40 and the inner one 0 to 80, both x -90 to -10, so they
        // share y 0 to 40. The red child ends at x -50, which leaves the inner mask's blue at -30.
        // The points at y -20 and 60 each lie in one mask only and stay black.
        Pixel(-70, 20).ShouldBe(Color.Red);
        Pixel(-30, 20).ShouldBe(Color.Blue);
        Pixel(-70, -20).ShouldBe(Color.Black);
        Pixel(-70, 60).ShouldBe(Color.Black);
        Pixel(50, 0).ShouldBe(Color.Green);

        RGUIGameObjects.Destroy(node.GameObject);
        Rig.Recycle();
        // Destroying the masks must give back the stencil materials they used, or the count would
        // stay above zero.
        Assert.Equal(0, RGUIStencilMaterial.Count);
    }

    [Fact]
    public void A_ninth_mask_is_refused_and_the_outer_eight_still_cut()
    {
        string json = """{ "size": 400, "Image": "#f00" }""";
        // The JSON is wrapped from the inside out, so level 9 is the innermost. Level 8 is 40 wide
        // and reaches 20 from the middle: 10 is inside it, while 30 is inside only the wider ones.
        for (int level = 9; level >= 1; level--)
            json = $$"""{ "size": {{(level == 8 ? 40 : 100)}}, "Image": {}, "Mask": false, "children": [{{json}}] }""";
        Show(json);

        Pixel(10).ShouldBe(Color.Red);
        Pixel(30).ShouldBe(Color.Black);
        Assert.True(Rig.Engine.HasLogged("the stencil has room for 8"));
    }

    [Fact]
    public void Rows_outside_a_rectangular_mask_are_neither_drawn_nor_hit()
    {
        var list = Show(
            """
            { "size": 100, "RectMask2D": 10, "children": [
              { "name": "Shown", "pos": [0, 30], "size": [100, 40], "Image": "#f00" },
              { "name": "Hidden", "pos": [0, 70], "size": [100, 40], "Image": "#0f0" }] }
            """
        );
        Pixel(0, 35).ShouldBe(Color.Red);
        Pixel(0, 45).ShouldBe(Color.Black);
        // The inset of 10 shrinks the visible height from 50 to 40 above the middle. The first row
        // spans y 10 to 50, so it is cut at 40, and the second starts at 50, wholly outside.
        Assert.Equal(("Shown", "", ""), (Hits(0, 35), Hits(0, 45), Hits(0, 70)));

        // The mask moves along and now spans y -110 to -30. The second row covers the middle of
        // the window but is clipped there, until the mask is disabled.
        list.transform.LocalPosition = new(0, -70, 0);
        Pixel(0, -35).ShouldBe(Color.Red);
        Pixel().ShouldBe(Color.Black);

        list.Com<RGUIRectMask2D>().SetIsEnabled(false);
        Pixel().ShouldBe(Color.Green);
        Assert.Equal("Hidden", Hits());
    }

    [Fact]
    public void Rectangular_masks_that_do_not_meet_cull_until_they_do()
    {
        var inner = Show(
                """
                { "size": 50, "RectMask2D": {}, "children": [
                  { "name": "Inner", "pos": [80, 0], "size": 50, "RectMask2D": {}, "children": [{ "size": 400, "Image": "#f00" }] }] }
                """
            )
            .At("Inner");
        Assert.DoesNotContain((Color32)Color.Red, Draw().Pixels);

        // At 80 the inner mask starts at x 55, past the outer one's edge at 25. At 25 it spans 0
        // to 50, so the two share 25 by 50 pixels.
        inner.transform.LocalPosition = new(25, 0, 0);
        Rig.Step(2);
        Assert.Equal(25 * 50, Draw().Pixels.Count(pixel => pixel.R > 128));
    }

    /// <summary>
    /// A view with a rectangular mask over a list whose second row crosses the view's lower edge and whose third lies
    /// below it.
    /// </summary>
    private const string ScrolledList = """
        { "name": "View", "pos": [VIEW], "size": 100, "RectMask2D": {}, "children": [
          { "name": "Content", "pos": [CONTENT], "size": 100, "children": [
            { "name": "Row0", "pos": [0, 30], "size": [100, 30], "Image": "#f00", "Probe": {} },
            { "name": "Row1", "pos": [0, -45], "size": [100, 30], "Image": "#0f0", "Probe": {} },
            { "name": "Row2", "pos": [0, -90], "size": [100, 30], "Image": "#00f", "Probe": {} }] }] }
        """;

    public static TheoryData<string, int, int, string> Moves =>
        new()
        {
            // The content scrolls up inside the view: the third row comes in across the edge.
            { "Content", 0, 40, "Row2" },
            // The view moves with its mask and content: the mask's rectangle changes, and the rows' places with it.
            { "View", 30, 20, "Row1" },
        };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_list_that_only_moves_is_clipped_and_hit_where_it_is_without_laying_out_its_rows(
        string moved,
        int right,
        int up,
        string crossing
    )
    {
        // The finally block uninstalls the probe even when an assertion fails, so that it does not
        // reach into other tests.
        Probe.Install();
        try
        {
            var view = ShowList(view: (0, 0), content: (0, 0));
            (moved == "View" ? view : view.At("Content")).transform.LocalPosition = new(right, up, 0);
            // Discards the calls made while the list was built; what is read later comes from the
            // move alone.
            Probe.TakeCalls();
            var picture = Draw().Pixels;

            // The rows are neither measured, arranged nor rendered again: only their places change.
            Rig.Step(2);
            Assert.Equal("", Probe.TakeCalls());

            // A point of the crossing row inside the view hits it and shows it; one just below the view's edge, over
            // the same row, neither. The view's lower edge lies at -50 before the move.
            var (x, edge) = (moved == "View" ? right : 0, -50 + (moved == "View" ? up : 0));
            // Content up by 40 puts the third row at y -65 to -35, across the edge at -50: -45
            // hits and -55 does not. The view up by 20 has its edge at -30 and its second row at
            // -40 to -10: -25 hits and -35 does not.
            Assert.Equal((crossing, ""), (Hits(x, edge + 5), Hits(x, edge - 5)));
            Pixel(x, edge + 5).ShouldBe(crossing == "Row1" ? Color.Green : Color.Blue);
            Pixel(x, edge - 5).ShouldBe(Color.Black);

            RGUIGameObjects.Destroy(view.GameObject);
            Rig.Recycle();
            if (moved == "View")
                ShowList(view: (right, up), content: (0, 0));
            else
                ShowList(view: (0, 0), content: (right, up));
            var fresh = Draw().Pixels;
            Assert.True(picture.SequenceEqual(fresh), "The moved list is drawn as one built in its place.");
        }
        finally
        {
            Probe.Uninstall();
        }
    }

    /// <summary>
    /// Replace is case-sensitive, so it fills in the capital VIEW and CONTENT and leaves the node
    /// names "View" and "Content" alone.
    /// </summary>
    private RGUINode ShowList((int X, int Y) view, (int X, int Y) content) =>
        Show(
            Probe.Named(
                ScrolledList.Replace("VIEW", $"{view.X}, {view.Y}").Replace("CONTENT", $"{content.X}, {content.Y}")
            )
        );
}
