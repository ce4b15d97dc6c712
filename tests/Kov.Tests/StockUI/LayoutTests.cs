/*
 * Checks the sizes and positions that layout groups, fitters and elements give to rectangles. A
 * test builds a small tree on the screen, runs a frame or an immediate rebuild, and compares the
 * results with numbers worked out by hand. Child positions are measured from the parent's left and
 * top edges by two helpers, so the expected values do not depend on pivots or anchors.
 */
using Kov.StockUI;
using Velm.Graphics;
using Velm.Text;
using Axis = Kov.UI.Controls.RGUIGridLayoutGroup.Axis;
using Constraint = Kov.UI.Controls.RGUIGridLayoutGroup.Constraint;
using Corner = Kov.UI.Controls.RGUIGridLayoutGroup.Corner;
using FitMode = Kov.UI.Controls.RGUIContentSizeFitter.FitMode;
using Image = Kov.StockUI.Image;
using Text = Kov.StockUI.Text;

namespace Kov.Tests.StockUI;

public sealed class LayoutTests() : StockWindowTest(400, 300)
{
    [Theory]
    // Room for the preferred sizes and more: the flexible child takes the surplus.
    [InlineData(300, new[] { 50f, 50, 160 }, new[] { 10f, 70, 130 })]
    // Between the least and the preferred total: every child moves the same fraction towards its preferred size.
    [InlineData(150, new[] { 36.666f, 36.666f, 36.666f }, new[] { 10f, 56.666f, 103.333f })]
    // Below the least total: the children keep their least sizes and overflow.
    [InlineData(60, new[] { 20f, 20, 20 }, new[] { 10f, 40, 70 })]
    public void A_row_shares_its_width_by_least_preferred_and_flexible_sizes(float width, float[] widths, float[] lefts)
    {
        // Padding of 10 + 10 and two gaps of 10 take 40 of the width. The least total is 3 * 20 +
        // 40 = 100 and the preferred one 3 * 50 + 40 = 190. At 300 the surplus of 110 makes the
        // third child 160. At 150 each child goes (150 - 100) / (190 - 100) = 5/9 of the way from
        // 20 to 50, which is 36.67.
        var row = Screen.Add<HorizontalLayoutGroup>(new(width, 100));
        (row.padding, row.spacing, row.childForceExpandWidth) = (new(10, 10, 0, 0), 10, false);
        var children = Children(row, 3, (element, i) =>
            (element.minWidth, element.preferredWidth, element.flexibleWidth) = (20, 50, i == 2 ? 1 : -1)
        );

        Window.Engine.Step();

        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(widths[i], children[i].Rect.Width, 0.01f);
            Assert.Equal(lefts[i], LeftInParent(children[i]), 0.01f);
        }
        // These totals belong to the children and the padding, so they are the same for all three
        // row widths.
        Assert.Equal(100, row.minWidth, 0.01f);
        Assert.Equal(190, row.preferredWidth, 0.01f);
    }

    /// <summary>
    /// The height is padding, children and one gap: 10 + 30 + 5 + 40 + 5 = 90. The second child
    /// starts at 10 + 30 + 5 = 45.
    /// </summary>
    [Fact]
    public void A_fitted_column_grows_to_its_children_and_places_them_from_the_top()
    {
        var column = Screen.Add<VerticalLayoutGroup>(new(100, 10));
        (column.padding, column.spacing, column.childAlignment) = (new(0, 0, 10, 5), 5, TextAnchor.UpperCenter);
        (column.childControlWidth, column.childForceExpandHeight) = (false, false);
        column.GameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var children = Children(column, 2, (element, i) => element.preferredHeight = 30 + 10 * i);
        // The column does not control widths, so this 40 stays, and centring it in 100 leaves 30
        // on its left.
        children[0].SizeDelta = new(40, 0);

        Window.Engine.Step();

        Assert.Equal(90, column.rectTransform.Rect.Height, 0.01f);
        Assert.Equal(10, TopInParent(children[0]), 0.01f);
        Assert.Equal(45, TopInParent(children[1]), 0.01f);
        Assert.Equal(40, children[0].Rect.Width);
        Assert.Equal(30, LeftInParent(children[0]), 0.01f);
    }

    /// <summary>
    /// The five changes to the leaf are gathered into one pass that starts at the outermost group,
    /// and the second frame, with nothing changed, adds none.
    /// </summary>
    [Fact]
    public void A_change_deep_inside_nested_groups_lays_out_the_outermost_once_a_frame()
    {
        var outer = Screen.Add<VerticalLayoutGroup>(new(200, 200));
        var counter = outer.GameObject.AddComponent<LayoutCounter>();
        outer.childForceExpandHeight = false;
        var inner = Screen.Add<HorizontalLayoutGroup>(new(100), parent: outer);
        inner.childForceExpandHeight = false;
        var leaf = Screen.Add<LayoutElement>(new(10), parent: inner);
        Window.Engine.Step();
        // The first layout after building is not what is measured, so its passes are dropped.
        counter.Passes = 0;

        for (int height = 1; height <= 5; height++)
            leaf.preferredHeight = 20 * height;
        Window.Engine.Step();
        Window.Engine.Step();

        Assert.Equal(1, counter.Passes);
        Assert.Equal(100, inner.rectTransform.Rect.Height, 0.01f);
        Assert.Equal(100, leaf.rectTransform.Rect.Height, 0.01f);
    }

    /// <summary>
    /// Three of the four children drop out, each for a different reason. If one of them still
    /// counted, the last child would start at 50 or more and the row would ask for at least 100.
    /// </summary>
    [Fact]
    public void Ignored_inactive_and_destroyed_children_take_no_place()
    {
        var row = Screen.Add<HorizontalLayoutGroup>(new(300, 50));
        var children = Children(row, 4, (element, _) => element.preferredWidth = 50);
        row.childForceExpandWidth = false;
        children[0].GameObject.GetComponent<LayoutElement>()!.ignoreLayout = true;
        children[1].GameObject.SetActive(false);
        children[2].GameObject.Destroy();

        Window.Engine.Step();
        Window.Engine.Step();

        Assert.Equal(0, LeftInParent(children[3]), 0.01f);
        Assert.Equal(50, LayoutUtility.GetPreferredWidth(row.rectTransform), 0.01f);
    }

    /// <summary>
    /// The expected cells are pairs of column and row, counted from the upper left in the order the
    /// children were added. From the lower right corner the first child is thus at column 2, row 1,
    /// and the fourth starts the upper row at column 2.
    /// </summary>
    [Theory]
    [InlineData(Corner.UpperLeft, Axis.Horizontal, new[] { 0, 0, 1, 0, 2, 0, 0, 1, 1, 1 })]
    [InlineData(Corner.UpperLeft, Axis.Vertical, new[] { 0, 0, 0, 1, 1, 0, 1, 1, 2, 0 })]
    [InlineData(Corner.LowerRight, Axis.Horizontal, new[] { 2, 1, 1, 1, 0, 1, 2, 0, 1, 0 })]
    public void A_grid_fills_its_cells_from_the_start_corner_along_the_start_axis(Corner corner, Axis axis, int[] cells)
    {
        // Three columns of 40 fit in 150 with spacing 10; five cells take two rows.
        var grid = Screen.Add<GridLayoutGroup>(new(150, 45));
        (grid.cellSize, grid.spacing, grid.startCorner, grid.startAxis) = (new(40, 20), new(10, 5), corner, axis);
        // With two fixed rows each column takes two children before the next begins, so the fifth
        // is alone at the top of the third column.
        if (axis == Axis.Vertical)
            (grid.constraint, grid.constraintCount) = (Constraint.FixedRowCount, 2);
        var children = Children(grid, 5, (_, _) => { });

        Window.Engine.Step();

        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(new Vector2(40, 20), children[i].Rect.Size);
            // A step from cell to cell is size plus spacing: 40 + 10 = 50 across and 20 + 5 = 25
            // down. Two rows therefore ask for 20 + 5 + 20 = 45.
            Assert.Equal(cells[2 * i] * 50, LeftInParent(children[i]), 0.01f);
            Assert.Equal(cells[2 * i + 1] * 25, TopInParent(children[i]), 0.01f);
        }
        Assert.Equal(45, LayoutUtility.GetPreferredHeight(grid.rectTransform), 0.01f);
    }

    /// <summary>
    /// Nine cells in four columns need three rows, the last holding one cell. With cells of 30 and
    /// no spacing set that gives 4 * 30 = 120 by 3 * 30 = 90.
    /// </summary>
    [Fact]
    public void A_grid_with_fixed_columns_asks_for_the_rows_its_cells_need()
    {
        var grid = Screen.Add<GridLayoutGroup>(new(10));
        (grid.cellSize, grid.constraint, grid.constraintCount) = (new(30), Constraint.FixedColumnCount, 4);
        grid.GameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        grid.GameObject.GetComponent<ContentSizeFitter>()!.verticalFit = FitMode.PreferredSize;
        Children(grid, 9, (_, _) => { });

        Window.Engine.Step();

        Assert.Equal(new Vector2(120, 90), grid.rectTransform.Rect.Size);
    }

    [Fact]
    public void A_fitter_follows_its_text_and_an_immediate_rebuild_needs_no_frame()
    {
        var label = Screen.Add<Text>(new(10, 40));
        (label.font, label.fontSize, label.text) = (Font.BuiltIn, 20, "Hi");
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        Window.Engine.Step();
        float shortWidth = label.rectTransform.Rect.Width;
        Assert.Equal(label.preferredWidth, shortWidth, 0.01f);

        label.text = "Hi there, a longer line";
        // Takes the place of a frame: the new width must be there when the call returns, with no
        // Engine.Step in between.
        Kov.App.LayoutRebuilder.ForceRebuildLayoutImmediate(label.rectTransform);

        Assert.Equal(label.preferredWidth, label.rectTransform.Rect.Width, 0.01f);
        // Guards against a comparison of two stale widths: the longer text must really have
        // widened the label.
        Assert.True(label.rectTransform.Rect.Width > 2 * shortWidth);
    }

    /// <summary>
    /// The row forces no expansion, so the image gets just the size it asks for: first 64 by 32
    /// from its sprite, then 16 by 16 from the override. Once that is cleared and the type is
    /// sliced, only the borders count: 4 + 6 across and 2 + 8 up, which is 10 by 10.
    /// </summary>
    [Fact]
    public void An_image_asks_for_its_shown_sprite_and_a_sliced_one_only_for_its_borders()
    {
        var row = Screen.Add<HorizontalLayoutGroup>(new(400, 100));
        (row.childForceExpandWidth, row.childForceExpandHeight) = (false, false);
        var image = Screen.Add<Image>(new(10), parent: row);
        image.sprite = Sprite.Create(
            new Texture2D(64, 32),
            new Rect(0, 0, 64, 32),
            new Vector2(0.5f),
            border: new Vector4(4, 2, 6, 8)
        );
        Window.Engine.Step();
        Assert.Equal(new Vector2(64, 32), image.rectTransform.Rect.Size);

        image.overrideSprite = Sprite.Create(new Texture2D(16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f));
        Window.Engine.Step();
        Assert.Equal(new Vector2(16, 16), image.rectTransform.Rect.Size);

        (image.overrideSprite, image.type) = (null, Image.Type.Sliced);
        Window.Engine.Step();
        Assert.Equal(new Vector2(10, 10), image.rectTransform.Rect.Size);
    }

    /// <summary>
    /// The parent is 200 by 100 and the child starts as 80 by 30. A ratio of 1 fits inside as 100
    /// by 100 and covers the parent as 200 by 200, and a ratio of 4 fits as 200 by 50. The other
    /// two modes ignore the parent: 80 / 2 = 40 high, and 30 * 0.5 = 15 wide.
    /// </summary>
    [Theory]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 1, 100, 100)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 1, 200, 200)]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 4, 200, 50)]
    [InlineData(AspectRatioFitter.AspectMode.WidthControlsHeight, 2, 80, 40)]
    [InlineData(AspectRatioFitter.AspectMode.HeightControlsWidth, 0.5f, 15, 30)]
    public void An_aspect_fitter_keeps_its_ratio(
        AspectRatioFitter.AspectMode mode,
        float ratio,
        float width,
        float height
    )
    {
        var parent = Screen.Add<Image>(new(200, 100));
        var child = Screen.Add<AspectRatioFitter>(new(80, 30), parent: parent);

        (child.aspectRatio, child.aspectMode) = (ratio, mode);

        // No frame has run, so setting the ratio and mode must resize the child by itself. The
        // same holds below when the parent doubles.
        Assert.Equal(new Vector2(width, height), child.rectTransform.Rect.Size);
        parent.rectTransform.SizeDelta *= 2;
        if (mode == AspectRatioFitter.AspectMode.FitInParent)
            Assert.Equal(new Vector2(width, height) * 2, child.rectTransform.Rect.Size);
    }

    /// <summary>
    /// Adds the children in order, so their index matches both their place in the group and the
    /// index handed to shape, which sets the sizes before any layout sees them.
    /// </summary>
    private List<RectTransform> Children(Component parent, int count, Action<LayoutElement, int> shape)
    {
        var children = new List<RectTransform>();
        for (int i = 0; i < count; i++)
        {
            var element = Screen.Add<LayoutElement>(new(10), parent: parent);
            shape(element, i);
            children.Add(element.rectTransform);
        }
        return children;
    }

    /// <summary>
    /// The child's position and its Rect are relative to pivots, so the parent's own left edge has
    /// to be taken off. With a centred parent 300 wide, its edge is at -150; a centred child 50
    /// wide at -115 has its edge at -140, which gives 10.
    /// </summary>
    private static float LeftInParent(RectTransform child) =>
        child.LocalPosition.X + child.Rect.XMin - ((RectTransform)child.Parent!).Rect.XMin;

    /// <summary>
    /// Y grows upward, so the child's top is subtracted from the parent's top to get a distance
    /// that grows downward.
    /// </summary>
    private static float TopInParent(RectTransform child) =>
        ((RectTransform)child.Parent!).Rect.YMax - (child.LocalPosition.Y + child.Rect.YMax);

    /// <summary>Counts the layout passes that reach its object.</summary>
    private sealed class LayoutCounter : UIBehaviour, ILayoutSelfController
    {
        public int Passes { get; set; }

        /// <summary>
        /// A pass calls both the horizontal and the vertical method, so counting in one of them
        /// counts each pass once.
        /// </summary>
        public void SetLayoutHorizontal() => Passes++;

        public void SetLayoutVertical() { }
    }
}
