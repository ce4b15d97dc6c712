/*
 * Checks the boxes that layout groups give their children, and how the groups react when children
 * change, leave or are reused. Each test creates a tree from JSON, steps the rig so that the
 * layout runs, and compares positions. BoxesOf writes the children of a group as text, which lets
 * a whole arrangement be compared with one string. The last test covers floating nodes and delayed
 * hiding instead.
 */
using Kov.Nodes;
using Kov.Tests.Nodes;
using Kov.UI.Controls;

namespace Kov.Tests.UI.Controls;

public sealed class LayoutTests : NodeTest
{
    /// <summary>
    /// Five records of which three take part, as the inactive one and the one that ignores layout
    /// are left out. The preferred widths 40, 60 and 80 add up to 180 of the 200 available.
    /// </summary>
    private const string ThreeChildren = """
        { "LayoutElement": { "min": 10, "preferred": [40, 20] } },
        { "LayoutElement": { "min": 10, "preferred": [60, 30] } },
        { "active": false },
        { "size": 5, "LayoutElement": { "ignoreLayout": true } },
        { "LayoutElement": { "min": 10, "preferred": [80, 20] } }
        """;

    /// <summary>Each box is "x y width height" from the top-left corner of a group of 200 x 100.</summary>
    [Theory]
    [InlineData(
        "DirectionLayoutGroup",
        """{ "spacing": 5, "padding": [2, 3] }""",
        "2 3 40 20, 47 3 60 30, 112 3 80 20"
    )]
    [InlineData(
        "DirectionLayoutGroup",
        """{ "spacing": 1, "expand": true }""",
        "0 0 46 100, 47 0 66 100, 114 0 86 100"
    )]
    [InlineData("DirectionLayoutGroup", """{ "spacing": 47.5 }""", "0 0 25 20, 72.5 0 35 30, 155 0 45 20")]
    [InlineData(
        "DirectionLayoutGroup",
        """{ "vertical": true, "reverse": true, "childAlignment": "lower-center" }""",
        "80 80 40 20, 70 50 60 30, 60 30 80 20"
    )]
    [InlineData("DirectionLayoutGroup", """{ "control": false }""", "0 0 100 100, 100 0 100 100, 200 0 100 100")]
    [InlineData("GridLayoutGroup", """{ "cellSize": [90, 20], "spacing": 10 }""", "0 0 90 20, 100 0 90 20, 0 30 90 20")]
    [InlineData(
        "GridLayoutGroup",
        """{ "cellSize": 20, "columns": 2, "startCorner": "lower-right" }""",
        "20 20 20 20, 0 20 20 20, 20 0 20 20"
    )]
    [InlineData(
        "GridLayoutGroup",
        """{ "cellSize": 20, "rows": 2, "startAxis": "vertical", "childAlignment": "middle-center" }""",
        "80 30 20 20, 80 50 20 20, 100 30 20 20"
    )]
    [InlineData(
        "FlowLayoutGroup2",
        """{ "spacing": [20, 4], "rowAlignment": "lower", "rowPadding": [0, 7] }""",
        "0 10 40 20, 60 0 60 30, 7 34 80 20"
    )]
    [InlineData(
        "FlowLayoutGroup2",
        """{ "spacing": [20, 4], "childAlignment": "lower-right" }""",
        "160 46 40 20, 40 70 60 30, 120 80 80 20"
    )]
    [InlineData(
        "CircleLayoutGroup",
        """{ "mode": "sector", "radius": 50, "sectorAngle": 180 }""",
        "100 0 100 100, 50 -50 100 100, 0 0 100 100"
    )]
    [InlineData(
        "CircleLayoutGroup",
        """{ "mode": "sector", "radius": 50, "sectorAngle": 360, "sectorAlignCenter": true, "sectorClockwise": false }""",
        "50 50 100 100, 0 0 100 100, 50 -50 100 100"
    )]
    public void A_group_places_the_children_that_take_part(string group, string settings, string boxes)
    {
        // With expand and a spacing of 1, 200 - 182 leaves 18, so each child gets 6 more: 46, 66
        // and 86. With a spacing of 47.5 only 105 is left for widths between 30 and 180 in total.
        // That is halfway, (105 - 30) / (180 - 30) = 0.5, so each child stands halfway between its
        // minimum of 10 and its preferred width: 25, 35 and 45.
        var root = Create($$"""{ "size": [200, 100], "{{group}}": {{settings}}, "children": [{{ThreeChildren}}] }""");

        Rig.Step();

        // The flow group wraps where 40 + 20 + 60 + 20 + 80 = 220 exceeds 200. From the upper left
        // the third child moves to a second row at 30 + 4 = 34. Aligned to the lower right, rows
        // fill from the last child: the second and third share the bottom row and the first stands
        // alone above it.
        Assert.Equal(boxes, BoxesOf(root));
    }

    [Fact]
    public void The_radial_group_places_every_child_whatever_its_anchors()
    {
        var root = Create(
            """
            { "RadialLayoutGroup": { "distance": 100, "startAngle": 90 },
              "children": [{ "anchor": "top-left" }, { "name": "Hidden", "active": false }, {}, {}] }
            """
        );

        Rig.Step();

        Assert.Equal(0, Vector3.Distance(new Vector3(0, 100, 0), root.firstChild!.transform.LocalPosition), 0.01f);
        // Four children are 90 degrees apart, counted counterclockwise from the top. The hidden
        // one keeps its place at the left, so inactive children count here.
        Assert.Equal(0, Vector3.Distance(new Vector3(-100, 0, 0), root.At("Hidden").transform.LocalPosition), 0.01f);
    }

    [Fact]
    public void Nested_groups_with_fitters_follow_each_change_and_then_rest()
    {
        var root = Create(
            """
            { "ContentSizeFitter": "both", "DirectionLayoutGroup": { "vertical": true, "padding": 5 }, "Probe": {}, "children": [
              { "name": "Row$i", "repeat": 2, "DirectionLayoutGroup": { "spacing": 2 }, "ContentSizeFitter": "both",
                "children": [{ "name": "A", "LayoutElement": { "preferred": 20 } }, { "name": "B", "LayoutElement": { "preferred": 30 } }] } ] }
            """
        );
        // A row is 20 + 2 + 30 = 52 wide and 30 high. Two rows and a padding of 5 on each side
        // give 62 by 70.
        AssertSettlesAt(62, 70);

        root.Com<RGUILayoutElement>("Row1/A").SetPreferredWidth(100);
        AssertSettlesAt(142, 70);

        root.At("Row0/B").SetGoActive(false);
        // Without B the first row is only 20 high, so the height is 20 + 30 + 10 = 60, while the
        // width still comes from the second row.
        AssertSettlesAt(142, 60);

        RGUIGameObjects.Destroy(root.At("Row1").GameObject);
        AssertSettlesAt(30, 30);

        void AssertSettlesAt(float width, float height)
        {
            // One frame must be enough for the change to pass through the inner and the outer
            // groups.
            Rig.Step();
            Assert.Equal(new Vector2(width, height), root.rectTransform!.Rect.Size);
            Rig.Step(3);
            // Empties the log of the probe, so that the next frame shows whether the layout still
            // runs with nothing changed.
            Probe.TakeCalls();
            Rig.Step();
            Assert.Equal("", Probe.TakeCalls());
        }
    }

    [Fact]
    public void A_group_closes_the_gap_of_a_child_that_moves_away()
    {
        var root = Create(
            """{ "DirectionLayoutGroup": {}, "children": [{ "name": "$i", "repeat": 2, "LayoutElement": { "min": 20 } }] }"""
        );
        Rig.Step(3);

        root.At("0").SetTransformParent(Rig.Canvas.Transform, false);
        Rig.Step();

        // Child "1" stood at x = 20 and has to move up to 0 without any change of its own.
        Assert.Equal("0 0 20 20", BoxesOf(root));
    }

    [Fact]
    public void A_reused_group_keeps_no_margins_or_children_of_its_last_use_and_its_insets_are_its_own()
    {
        const string Group = """
            { "size": [200, 100], "DirectionLayoutGroup": PADDING,
              "children": [{ "repeat": COUNT, "LayoutElement": { "min": 10, "preferred": [20, 10] } }] }
            """;
        // Six children and a padding of 5 leave more behind in the pooled group than the later
        // uses need, so a leftover child or margin would show in their boxes.
        var first = Create(Group.Replace("PADDING", """{ "padding": 5 }""").Replace("COUNT", "6"));
        Rig.Step();
        Assert.Equal("5 5 20 10, 25 5 20 10, 45 5 20 10, 65 5 20 10, 85 5 20 10, 105 5 20 10", BoxesOf(first));
        RGUIGameObjects.Destroy(first.GameObject);
        Rig.Recycle();

        // One of the two takes the group of the first from its pool.
        var (one, other) = (
            Create(Group.Replace("PADDING", "{}").Replace("COUNT", "2")),
            Create(Group.Replace("PADDING", "{}").Replace("COUNT", "2"))
        );
        Rig.Step();
        Assert.Equal(["0 0 20 10, 20 0 20 10", "0 0 20 10, 20 0 20 10"], [BoxesOf(one), BoxesOf(other)]);

        var group = one.Com<RGUIDirectionLayoutGroup>();
        // Changes the padding object in place. If both groups shared one, the boxes of the other
        // would move by 7 as well.
        group.__EXPORT__padding.left = 7;
        group.UpdateLayoutGroup();
        Rig.Step();
        Assert.Equal(["7 0 20 10, 27 0 20 10", "0 0 20 10, 20 0 20 10"], [BoxesOf(one), BoxesOf(other)]);
    }

    [Theory]
    [InlineData(
        "columns",
        "0 0 10 10, 0 10 10 10",
        "cellCountX为0，0|除数为0，0|cellCountY为0，2/0|除数为0，0|除数为0，0|除数为0，0"
    )]
    [InlineData("rows", "0 0 10 10, 10 0 10 10", "除数为0，0|cellCountX为0，2/0|除数为0，0|除数为0，0|除数为0，0")]
    public void A_grid_of_no_columns_or_rows_is_reported_at_each_division_and_laid_out_as_one(
        string fixedAxis,
        string boxes,
        string errors
    )
    {
        // The messages contain the name of the node, so it is fixed as "Grid".
        var root = Create(
            $$"""{ "name": "Grid", "GridLayoutGroup": { "cellSize": 10, "{{fixedAxis}}": 0 }, "children": [{ "repeat": 2 }] }"""
        );

        Rig.Step();

        Assert.Equal(boxes, BoxesOf(root));
        var where = $"，Grid/{root.GameObject.InstanceId}";
        // Each message ends with the path and instance id of the node, known only at run time, so
        // they are inserted before each bar and after the last message. The comparison also fixes
        // the number and the order of the errors.
        Assert.Equal(errors.Replace("|", where + "|") + where, string.Join("|", Rig.Engine.TakeErrors()));
    }

    [Fact]
    public void Floating_nodes_bob_in_step_and_a_delayed_one_hides_itself()
    {
        RGUIFloatTween.SetSpeed(2);
        var root = Create(
            """{ "DelaySetDisactive": 1, "children": [{ "name": "A", "FloatTween": 10 }, { "name": "B", "FloatTween": 20 }] }"""
        );

        Rig.Engine.RunFor(0.4);
        Assert.InRange(root.At("A").transform.LocalPosition.Y, 4, 8);
        // Both nodes move in the same phase, so with a distance of 20 against 10 B is always twice
        // as high as A.
        Assert.Equal(2 * root.At("A").transform.LocalPosition.Y, root.At("B").transform.LocalPosition.Y, 0.001f);

        // Brings the total to 1.1 seconds, just past the delay of 1. Hiding the root must also end
        // the tweens of its children.
        Rig.Engine.RunFor(0.7);
        Assert.False(root.IsActive());
        Assert.Equal(0, Velm.Tweening.Tweens.ActiveCount);
        // The speed is static and would otherwise carry over into other tests.
        RGUIFloatTween.SetSpeed(1);
    }

    /// <summary>
    /// Only nodes flagged as children of a layout group are written, which leaves out those that
    /// take no part.
    /// </summary>
    private static string BoxesOf(RGUINode group)
    {
        var children = new List<RGUINode>();
        group.GetOrderlyNodeList(children);
        var boxes = children.Where(child => child.Has(RGUINodeFlag.LayoutGroupChild)).Select(child => child.Box());
        return string.Join(
            ", ",
            boxes.Select(box => string.Join(' ', new[] { box.X, box.Y, box.Width, box.Height }.Select(Tidy)))
        );

        // Adding 0 turns a negative zero into a plain one: -0.001 rounds to -0, which would be
        // written as "-0" and fail the comparison.
        static float Tidy(float value) => MathF.Round(value, 2) + 0;
    }
}
