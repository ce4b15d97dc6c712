/*
 * Keeps a rectangular set of cells in step with the ground's height and with the meshes that show
 * them. Initialize fills Cells when their number is not row x column, finds or makes the root
 * object, and has missing meshes built. Both Resize forms and FitToGround change the cell data
 * first and end in UpdateMesh, so the meshes follow the data. Row, column and Cells belong
 * together, as each index is worked out from column: the ResizeData methods copy with the old
 * numbers and set all three last.
 */
using Velm.Graphics;
using Velm.Physics;

namespace Kov.Scene;

/// <summary>
/// A grid of cells laid over a scene's ground for editing tools: the corner heights fit the ground by ray casts, and
/// the grid shows as coloured cells with outlines, in meshes of at most 64 x 64 cells. A derived class keeps the
/// cells; cell (r, c) is element c + column x r, r along x and c along z.
/// </summary>
public abstract partial class AbstractSceneGrid : Behaviour
{
    public static int SegmentX = 64;
    public static int SegmentY = 64;

    private const int DefaultSize = 32;
    private const string RootName = "SceneGridRoot";
    private const string EditorTag = "EditorOnly";
    private const string CellShader = "Quorvin/Editor/GridCell";
    private const string OutlineShader = "Quorvin/Editor/GridOutline";
    private const float RayHeight = 10000;
    private const float RayLength = 100000;
    private static readonly Color32 CellColor = new(128, 128, 128, 255);

    private int row;
    private int column;
    private Vector2 cellSize = new(0.5f, 0.5f);
    private Transform? gridRoot;
    /// <summary>
    /// Initialize treats this array and the four below as one set: if one is null, UpdateMesh runs.
    /// </summary>
    private Mesh[]? cellMeshes;
    private Vector3[][]? cellVertices;
    private Color[][]? cellColors;
    private Mesh[]? outlineMeshes;
    private Vector3[][]? outlineVertices;

    /// <summary>The height where a corner finds no ground.</summary>
    public float baseHeight;

    /// <summary>The layers that count as ground.</summary>
    public int groundMask = 256;

    /// <summary>Whether the grid is shown once initialised.</summary>
    public bool editing = true;

    /// <summary>
    /// The setter changes the number alone, not cells or meshes; Initialize notices when Cells no
    /// longer has row x column elements and refills it.
    /// </summary>
    public int Row
    {
        get => row;
        set => row = value;
    }

    public int Column
    {
        get => column;
        set => column = value;
    }

    public Vector2 CellSize
    {
        get => cellSize;
        set => cellSize = value;
    }

    public virtual int MaxRow => 1280;

    public virtual int MaxColumn => 1280;

    public abstract AbstractSceneCell[]? Cells { get; set; }

    public GameObject? GetGridRoot() => gridRoot.IsAlive ? gridRoot.GameObject : null;

    public void Initialize()
    {
        if (Cells is null || Cells.Length != row * column)
        {
            if (row == 0)
                row = DefaultSize;
            if (column == 0)
                column = DefaultSize;
            ResizeData(row, column);
        }
        // A root left from an earlier call is found by name and used again, so repeated calls do
        // not pile up children.
        gridRoot = Transform.Find(RootName) ?? CreateRoot();
        // With no offset, turn or scale of its own, the root's space is the grid's space, in which
        // the corner positions are given.
        gridRoot.LocalPosition = Vector3.Zero;
        gridRoot.LocalRotation = Quaternion.Identity;
        gridRoot.LocalScale = Vector3.One;
        if (
            cellMeshes is null
            || cellVertices is null
            || cellColors is null
            || outlineMeshes is null
            || outlineVertices is null
        )
            UpdateMesh();
        gridRoot.GameObject.SetActive(editing);
    }

    /// <summary>
    /// Growth and cropping happen at the high end of each axis: cell (r, c) keeps its row and
    /// column, and the grid's origin stays put.
    /// </summary>
    public void Resize(int newRow, int newColumn)
    {
        if (Cells is not null)
            ResizeData(newRow, newColumn);
        else
            BuildData(newRow, newColumn);
        UpdateMesh();
    }

    /// <summary>Adds <paramref name="offsetX"/> rows before and <paramref name="offsetR"/> after, and columns likewise.</summary>
    public void Resize(int offsetX, int offsetY, int offsetR, int offsetC)
    {
        // Old cells get higher indices when rows or columns come before them, so the origin moves
        // back by as much. With offsetX 2 and cells 0.5 wide, old row 0 becomes row 2 at local x
        // 1, and the grid moves by -1 in x.
        if (offsetX != 0 || offsetY != 0)
            ShiftKeepingChildren(new Vector3(-cellSize.X * offsetX, 0, -cellSize.Y * offsetY));
        ResizeData(offsetX, offsetY, offsetR, offsetC);
        UpdateMesh();
    }

    /// <summary>
    /// Needs Cells filled to row x column. Neighbouring cells each store their own copy of a shared
    /// corner's height; they agree here because both cast at the same x and z.
    /// </summary>
    public void FitToGround()
    {
        var cells = Cells ?? [];
        var origin = Transform.Position;
        for (var r = 0; r < row; r++)
        {
            for (var c = 0; c < column; c++)
            {
                var cell = cells[c + column * r];
                // PickHeight answers in world height and cells store height above the grid's
                // origin: ground at 5 under a grid at 3 gives 2. The baseHeight fallback is
                // converted the same way.
                cell.HeightLT = PickHeight(origin + GetCellPositionLT(r, c) with { Y = 0 }) - origin.Y;
                cell.HeightRT = PickHeight(origin + GetCellPositionRT(r, c) with { Y = 0 }) - origin.Y;
                cell.HeightLB = PickHeight(origin + GetCellPositionLB(r, c) with { Y = 0 }) - origin.Y;
                cell.HeightRB = PickHeight(origin + GetCellPositionRB(r, c) with { Y = 0 }) - origin.Y;
            }
        }
        UpdateMesh();
    }

    public AbstractSceneCell? GetCell(int r, int c) =>
        IsInside(r, c) && Cells is { } cells ? cells[c + column * r] : null;

    /// <summary>
    /// R in the name is one row further along x, B one column further along z. For cell (2, 3) of
    /// size 0.5, LT lies at x 1, z 1.5 and RB at x 1.5, z 2, relative to the grid.
    /// </summary>
    public Vector3 GetCellPositionLT(int r, int c) => Corner(r, c, r, c, cell => cell.HeightLT);

    public Vector3 GetCellPositionRT(int r, int c) => Corner(r, c, r + 1, c, cell => cell.HeightRT);

    public Vector3 GetCellPositionLB(int r, int c) => Corner(r, c, r, c + 1, cell => cell.HeightLB);

    public Vector3 GetCellPositionRB(int r, int c) => Corner(r, c, r + 1, c + 1, cell => cell.HeightRB);

    public void SetGridVisible(bool visible)
    {
        if (gridRoot.IsAlive)
            gridRoot.GameObject.SetActive(visible);
    }

    protected abstract AbstractSceneCell CreateCell();

    /// <summary>
    /// Both axes need their own check, as a column too far would still give a valid index: with 32
    /// columns, (0, 32) would read element 32, which is cell (1, 0).
    /// </summary>
    private bool IsInside(int r, int c) => r >= 0 && r < row && c >= 0 && c < column;

    /// <summary>Outside the grid the height is cell (0, 0)'s; x and z always follow the place asked for.</summary>
    private Vector3 Corner(int r, int c, int cornerRow, int cornerColumn, Func<AbstractSceneCell, float> height)
    {
        var cell = GetCell(r, c);
        var y =
            cell is not null ? height(cell)
            : GetCell(0, 0) is { } first ? height(first)
            : 0;
        return new Vector3(cellSize.X * cornerRow, y, cellSize.Y * cornerColumn);
    }

    /// <summary>The highest ground under a point, leaving out the grid's own meshes.</summary>
    private float PickHeight(Vector3 point)
    {
        // Only x and z of the point count. The ray starts at height 10000 and reaches down to
        // -90000.
        var ray = new Ray(new Vector3(point.X, RayHeight, point.Z), -Vector3.Up);
        var best = float.NegativeInfinity;
        foreach (var hit in Physics.RaycastAll(ray, RayLength, groundMask))
        {
            // Colliders on direct children of the grid's transform do not count as ground.
            if (hit.Transform is { } hitTransform && hitTransform.Parent == Transform)
                continue;
            best = MathF.Max(best, hit.Point.Y);
        }
        return float.IsNegativeInfinity(best) ? baseHeight : best;
    }

    private Transform CreateRoot()
    {
        var holder = new GameObject(RootName);
        holder.Transform.SetParent(Transform, keepWorldPlacement: false);
        return holder.Transform;
    }

    /// <summary>
    /// Moves the grid while its other children stay where they are in the world: they are detached,
    /// the grid moves, and they are attached again. The grid root is left attached so that it moves
    /// along.
    /// </summary>
    private void ShiftKeepingChildren(Vector3 shift)
    {
        // Gathered before any is detached, since changing a parent would break the sibling chain
        // the loop walks.
        var children = new List<Transform>();
        for (var child = Transform.FirstChild; child is not null; child = child.NextSibling)
        {
            if (child != gridRoot)
                children.Add(child);
        }
        foreach (var child in children)
            child.SetParent(null, keepWorldPlacement: true);
        Transform.Position += shift;
        foreach (var child in children)
            child.SetParent(Transform, keepWorldPlacement: true);
    }

    /// <summary>
    /// Copies by row and column, not by index, since a new column count moves elements: from 3 to 4
    /// columns, cell (1, 0) goes from element 3 to 4. Places without an old cell get a new one; the
    /// length check covers a row or column set without refilling Cells.
    /// </summary>
    private void ResizeData(int newRow, int newColumn)
    {
        var old = Cells ?? [];
        var cells = new AbstractSceneCell[newRow * newColumn];
        for (var r = 0; r < newRow; r++)
        {
            for (var c = 0; c < newColumn; c++)
                cells[c + newColumn * r] =
                    r < row && c < column && c + column * r < old.Length ? old[c + column * r] : CreateCell();
        }
        (row, column, Cells) = (newRow, newColumn, cells);
    }

    private void ResizeData(int offsetX, int offsetY, int offsetR, int offsetC)
    {
        var old = Cells ?? [];
        var (newRow, newColumn) = (row + offsetX + offsetR, column + offsetY + offsetC);
        // Cropping away more than there is gives an empty array instead of a negative length.
        var cells = new AbstractSceneCell[Math.Max(0, newRow) * Math.Max(0, newColumn)];
        for (var i = 0; i < newRow; i++)
        {
            for (var j = 0; j < newColumn; j++)
            {
                // Finds the old place of new cell (i, j). With 4 rows, offsetX 1 and offsetR 2
                // there are 7: new row 0 maps to -1 and is created, rows 1 to 4 take old 0 to 3,
                // and 5 and 6 are created. Negative offsets crop.
                var (r, c) = (i - offsetX, j - offsetY);
                cells[j + newColumn * i] =
                    IsInside(r, c) && c + column * r < old.Length ? old[c + column * r] : CreateCell();
            }
        }
        (row, column, Cells) = (newRow, newColumn, cells);
    }

    private void BuildData(int newRow, int newColumn)
    {
        (row, column) = (newRow, newColumn);
        if (Cells is { Length: > 0 })
            return;
        var cells = new AbstractSceneCell[row * column];
        for (var i = 0; i < cells.Length; i++)
            cells[i] = CreateCell();
        Cells = cells;
    }
}
