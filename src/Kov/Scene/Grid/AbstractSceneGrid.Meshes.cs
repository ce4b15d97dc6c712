/*
 * Turns the grid's cells into meshes, cut into segments of up to SegmentX rows by SegmentY
 * columns, each with a coloured cell mesh and a line mesh. UpdateMesh builds them all under
 * gridRoot; the colour and height methods call EnsureMeshes first, then change the kept arrays and
 * hand a segment's whole array back to its mesh. The builders, Locate and FillSegmentColor rely on
 * the same order of segments, of cells within a segment and of corners within a cell, so a change
 * to one must be made in all.
 */
using Velm.Graphics;
using Velm.Physics;

namespace Kov.Scene;

// The cell and outline meshes, one pair for each segment of cells.
public abstract partial class AbstractSceneGrid
{
    /// <summary>
    /// Neighbouring cells share no vertices, so each can have its own colour and its own corner
    /// heights.
    /// </summary>
    private const int CornersPerCell = 4;

    /// <summary>
    /// Corner numbers follow WriteCorners: 0 is LT, 1 RT, 2 RB, 3 LB. The two triangles share the
    /// diagonal from 0 to 2 and run the same way round, so both face the same side.
    /// </summary>
    private static readonly int[] CellTriangles = [2, 1, 0, 0, 3, 2];
    private static readonly int[] CellLines = [0, 1, 1, 2, 2, 3, 3, 0];

    /// <summary>
    /// Rounds up so that leftover rows get a shorter segment of their own: 10 rows in fours give
    /// (10 + 3) / 4 = 3 segments, the last holding 2 rows.
    /// </summary>
    private int SegmentRows => (row + SegmentX - 1) / SegmentX;

    private int SegmentColumns => (column + SegmentY - 1) / SegmentY;

    /// <summary>Builds every segment's meshes again, from the cells.</summary>
    public void UpdateMesh()
    {
        gridRoot ??= Transform.Find(RootName) ?? CreateRoot();
        // The first child is read again each time round, so destruction has to be immediate; a
        // deferred one would leave the same child there and the loop would not end.
        while (gridRoot.FirstChild is { } child)
            child.GameObject.DestroyNow();

        var count = SegmentRows * SegmentColumns;
        (cellMeshes, cellVertices, cellColors) = (new Mesh[count], new Vector3[count][], new Color[count][]);
        (outlineMeshes, outlineVertices) = (new Mesh[count], new Vector3[count][]);
        for (var sx = 0; sx < SegmentRows; sx++)
        {
            for (var sy = 0; sy < SegmentColumns; sy++)
            {
                UpdateSubmeshCell(sx, sy);
                UpdateSubmeshOutline(sx, sy);
            }
        }
    }

    /// <summary>Colours every cell by <paramref name="fill"/>, each channel clamped to [0, 1].</summary>
    public void FillGridColor(Func<AbstractSceneCell, Color> fill)
    {
        EnsureMeshes();
        // Goes segment by segment, so fill does not meet the cells in plain row order: with 4 by 4
        // segments, cell (0, 3) is followed by (1, 0), not (0, 4).
        for (var sx = 0; sx < SegmentRows; sx++)
        {
            for (var sy = 0; sy < SegmentColumns; sy++)
                FillSegmentColor(sx, sy, fill);
        }
    }

    public void SetCellColor(int r, int c, Color32 color)
    {
        EnsureMeshes();
        if (!IsInside(r, c))
            return;
        var (segment, first) = Locate(r, c);
        cellColors![segment].AsSpan(first, CornersPerCell).Fill(color);
        cellMeshes![segment].SetColors(cellColors[segment]);
    }

    /// <summary>Moves the cell's four corners of both meshes to its heights.</summary>
    public void UpdateCellHeight(int r, int c)
    {
        EnsureMeshes();
        if (GetCell(r, c) is null)
            return;
        var (segment, first) = Locate(r, c);
        // Both meshes lay out their vertices alike, so one offset serves both.
        foreach (var vertices in (Vector3[][])[cellVertices![segment], outlineVertices![segment]])
            WriteCorners(vertices, first, r, c);
        cellMeshes![segment].SetVertices(cellVertices[segment]);
        outlineMeshes![segment].SetVertices(outlineVertices[segment]);
    }

    private void EnsureMeshes()
    {
        if (cellMeshes is null || cellVertices is null || cellColors is null || outlineMeshes is null)
            UpdateMesh();
    }

    /// <summary>The cell's segment, and its first vertex there.</summary>
    private (int Segment, int First) Locate(int r, int c)
    {
        // On a 10 by 10 grid in 4 by 4 segments, cell (5, 9) lies in sx 1, sy 2, which is 2
        // columns wide: segment 2 + 1 * 3 = 5, first vertex 4 * (1 * 2 + 1) = 12. The width must
        // be the segment's own, as the last one in a row may be narrower.
        var (sx, sy) = (r / SegmentX, c / SegmentY);
        var width = SegmentWidth(sy);
        return (sy + sx * SegmentColumns, CornersPerCell * ((r - sx * SegmentX) * width + (c - sy * SegmentY)));
    }

    private int SegmentHeight(int sx) => Math.Min(SegmentX * sx + SegmentX, row) - SegmentX * sx;

    private int SegmentWidth(int sy) => Math.Min(SegmentY * sy + SegmentY, column) - SegmentY * sy;

    private Vector3[] SegmentVertices(int sx, int sy)
    {
        var (height, width) = (SegmentHeight(sx), SegmentWidth(sy));
        var vertices = new Vector3[height * width * CornersPerCell];
        for (var i = 0; i < height; i++)
        {
            for (var j = 0; j < width; j++)
                WriteCorners(vertices, CornersPerCell * (i * width + j), SegmentX * sx + i, SegmentY * sy + j);
        }
        return vertices;
    }

    private void WriteCorners(Vector3[] vertices, int first, int r, int c)
    {
        vertices[first] = GetCellPositionLT(r, c);
        vertices[first + 1] = GetCellPositionRT(r, c);
        vertices[first + 2] = GetCellPositionRB(r, c);
        vertices[first + 3] = GetCellPositionLB(r, c);
    }

    /// <summary>
    /// Shifts the pattern by four vertices a cell: for cell 1, CellTriangles becomes 6, 5, 4, 4, 7,
    /// 6.
    /// </summary>
    private static int[] Indices(int cellCount, int[] perCell)
    {
        var indices = new int[cellCount * perCell.Length];
        for (var cell = 0; cell < cellCount; cell++)
        {
            for (var k = 0; k < perCell.Length; k++)
                indices[cell * perCell.Length + k] = cell * CornersPerCell + perCell[k];
        }
        return indices;
    }

    private void UpdateSubmeshCell(int sx, int sy)
    {
        var segment = sy + sx * SegmentColumns;
        var name = $"GridCell: {sx}-{sy}";
        var vertices = cellVertices![segment] = SegmentVertices(sx, sy);
        var colors = cellColors![segment] = new Color[vertices.Length];
        // A rebuild starts from CellColor, so colours set earlier have to be set again after
        // UpdateMesh.
        colors.AsSpan().Fill(CellColor);
        var mesh = cellMeshes![segment] = new Mesh { Name = name };
        mesh.SetVertices(vertices);
        mesh.SetColors(colors);
        mesh.SetIndices(Indices(vertices.Length / CornersPerCell, CellTriangles));
        mesh.RecalculateBounds();

        var holder = SegmentObject(name);
        holder.AddComponent<MeshFilter>().SharedMesh = mesh;
        holder.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(CellShader));
        holder.AddComponent<MeshCollider>().SharedMesh = mesh;
    }

    private void UpdateSubmeshOutline(int sx, int sy)
    {
        var segment = sy + sx * SegmentColumns;
        var name = $"GridOutline: {sx}-{sy}";
        var vertices = outlineVertices![segment] = SegmentVertices(sx, sy);
        var mesh = outlineMeshes![segment] = new Mesh { Name = name };
        mesh.SetVertices(vertices);
        mesh.SetLineIndices(Indices(vertices.Length / CornersPerCell, CellLines));

        var holder = SegmentObject(name);
        holder.AddComponent<MeshFilter>().SharedMesh = mesh;
        holder.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(OutlineShader));
    }

    private GameObject SegmentObject(string name)
    {
        var holder = new GameObject(name) { Tag = EditorTag };
        holder.Transform.SetParent(gridRoot, keepWorldPlacement: false);
        return holder;
    }

    private void FillSegmentColor(int sx, int sy, Func<AbstractSceneCell, Color> fill)
    {
        var segment = sy + sx * SegmentColumns;
        var cells = Cells ?? [];
        var (height, width) = (SegmentHeight(sx), SegmentWidth(sy));
        for (var i = 0; i < height; i++)
        {
            for (var j = 0; j < width; j++)
            {
                var (r, c) = (SegmentX * sx + i, SegmentY * sy + j);
                var color = ToBytes(fill(cells[c + column * r]));
                cellColors![segment].AsSpan(CornersPerCell * (i * width + j), CornersPerCell).Fill(color);
            }
        }
        cellMeshes![segment].SetColors(cellColors![segment]);
    }

    private static Color32 ToBytes(Color color) =>
        new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    /// <summary>
    /// Clamps before the cast because a byte holds only 0 to 255. Halves go to the even neighbour:
    /// 0.5 gives 127.5, then 128.
    /// </summary>
    private static byte Channel(float value) =>
        (byte)MathF.Round(Scalar.Clamp(value, 0, 1) * 255, MidpointRounding.ToEven);
}
