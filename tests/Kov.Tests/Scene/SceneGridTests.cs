/*
 * Checks how a scene grid cuts its meshes, resizes, fits its corners to colliders and colours its
 * cells. Tests get an initialized TestGrid from the Grid helper, change it, and read the result
 * from the cells or from the meshes of the generated child objects. xUnit makes a new instance for
 * each test, so each one starts and disposes its own engine.
 */
using Kov.Scene;
using Velm.Graphics;
using Velm.Physics;

namespace Kov.Tests.Scene;

public sealed class SceneGridTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_grid_is_cut_into_segments_of_at_most_64_by_64_cells_with_lines_for_outlines()
    {
        var grid = Grid(100, 70);

        var root = grid.GetGridRoot()!.Transform;
        var last = root.Find("GridCell: 1-1")!.GetComponent<MeshFilter>()!.SharedMesh!;
        var outline = root.Find("GridOutline: 1-1")!.GetComponent<MeshFilter>()!.SharedMesh!;

        // 100 rows split into 64 + 36 and 70 columns into 64 + 6, giving four segments. Each has a
        // cell object and an outline object, hence 8 children, and segment 1-1 holds 36 x 6 cells.
        Assert.Equal(8, root.ChildCount);
        Assert.Equal(36 * 6 * 4, last.VertexCount);
        Assert.Equal(36 * 6 * 6, last.IndexCount);
        Assert.Equal(MeshTopology.Lines, outline.Topology);
        Assert.Equal(new Vector3(50, 0, 35), last.Bounds.Max);
        Assert.Equal("EditorOnly", root.Find("GridCell: 0-0")!.GameObject.Tag);
    }

    [Fact]
    public void Growing_by_a_row_before_keeps_every_cell_one_row_on_and_moves_the_grid_by_a_cell()
    {
        var grid = Grid(4, 3);
        var prop = new GameObject("Prop").Transform;
        prop.SetParent(grid.Transform);
        prop.Position = new Vector3(1, 0, 1);
        var first = grid.GetCell(0, 0);

        grid.Resize(1, 0, 0, 0);

        Assert.Equal(5, grid.Row);
        Assert.Same(first, grid.GetCell(1, 0));
        Assert.NotSame(first, grid.GetCell(0, 0));
        // The grid is centred on its transform, so a fifth row in front shifts the origin by half
        // a cell to leave the old cells in place. The child prop must keep its world position
        // through that shift.
        Assert.Equal(new Vector3(-0.5f, 0, 0), grid.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 1), prop.Position);
    }

    [Fact]
    public void Corners_fit_the_highest_ground_and_fall_back_to_the_base_height()
    {
        var grid = Grid(2, 1);
        grid.baseHeight = -3;
        var ground = new GameObject("Ground") { Layer = 8 };
        // The box spans x from -0.3 to 0.3 with its top at 1.5 + 0.5 = 2. Of the corners at x =
        // -1, 0 and 1, just the middle ones are above it.
        ground.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1, 10);
        ground.Transform.Position = new Vector3(0, 1.5f, 0);

        grid.FitToGround();

        Assert.Equal(2, grid.GetCell(0, 0)!.HeightLT, 1e-4f);
        Assert.Equal(-3, grid.GetCell(1, 0)!.HeightRT, 1e-4f);
        Assert.Equal(2, grid.GetCellPositionLT(5, 5).Y, 1e-4f);
    }

    [Fact]
    public void Cell_colours_are_clamped_and_rounded_to_bytes()
    {
        var grid = Grid(2, 2);
        grid.FillGridColor(_ => new Color(2, 0.5f, -1, 1));
        grid.SetCellColor(1, 1, new Color32(1, 2, 3, 4));

        var colors = grid.GetGridRoot()!
            .Transform.Find("GridCell: 0-0")!
            .GetComponent<MeshFilter>()!
            .SharedMesh!.GetColors();

        // 0.5 * 255 is 127.5, which rounds up to 128. Colour 12 belongs to cell (1, 1), because
        // three cells of four vertices come before it.
        Assert.Equal(new Color32(255, 128, 0, 255), (Color32)colors[0]);
        Assert.Equal(new Color32(1, 2, 3, 4), (Color32)colors[12]);
    }

    private static TestGrid Grid(int rows, int columns)
    {
        var grid = new GameObject("Grid").AddComponent<TestGrid>();
        grid.Row = rows;
        grid.Column = columns;
        grid.Initialize();
        return grid;
    }

    private sealed class TestGrid : AbstractSceneGrid
    {
        public override AbstractSceneCell[]? Cells { get; set; }

        protected override AbstractSceneCell CreateCell() => new();
    }
}
