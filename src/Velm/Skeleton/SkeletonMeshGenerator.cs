using System.Runtime.InteropServices;
using Velm.Graphics;

namespace Velm.Skeleton;

/// <summary>
/// Builds the quads of a posed skeleton, slot by slot in draw order, scaled from pixels to units. The triangles are
/// the same as long as the same slots show attachments, so <see cref="TrianglesChanged"/> tells whether a mesh needs
/// its indices again.
/// </summary>
public sealed class SkeletonMeshGenerator
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> triangles = [];
    private readonly List<int> drawnSlots = [];
    private readonly List<int> lastDrawnSlots = [];

    public int VertexCount => positions.Count;

    public bool TrianglesChanged { get; private set; } = true;

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector2> Uvs => uvs;

    public IReadOnlyList<Color> Colors => colors;

    public IReadOnlyList<int> Triangles => triangles;

    /// <summary>The slots that the last build drew, in order: what its triangles depend on.</summary>
    public IReadOnlyList<int> DrawnSlots => drawnSlots;

    /// <param name="scale">Units for one pixel of the skeleton's file: a canvas's reference pixels per unit turned round.</param>
    public void Build(Skeleton skeleton, AtlasRegions atlas, float scale = 1)
    {
        Clear();
        for (var slot = 0; slot < skeleton.Slots.Length; slot++)
        {
            if (skeleton.GetAttachment(slot) is not { } attachment || !atlas.TryGet(attachment.Region, out var uv))
                continue;
            AddQuad(skeleton, slot, attachment, uv, scale);
        }

        TrianglesChanged = GeometryDiffers(lastDrawnSlots);
        lastDrawnSlots.Clear();
        lastDrawnSlots.AddRange(drawnSlots);
        if (TrianglesChanged)
        {
            triangles.Clear();
            for (var quad = 0; quad < drawnSlots.Count; quad++)
            {
                var first = quad * 4;
                triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            }
        }
    }

    /// <summary>
    /// Whether the last build drew other slots than <paramref name="previous"/> lists, so that a mesh built from those
    /// needs new triangles. A mesh kept apart from the last build (one of a pair) compares with its own.
    /// </summary>
    public bool GeometryDiffers(IReadOnlyList<int> previous)
    {
        if (previous.Count != drawnSlots.Count)
            return true;
        for (var i = 0; i < previous.Count; i++)
        {
            if (previous[i] != drawnSlots[i])
                return true;
        }
        return false;
    }

    /// <summary>Fills a mesh; its indices only when they changed, or when it has none yet.</summary>
    public void Fill(Mesh mesh, bool isNew = false)
    {
        mesh.SetVertices(CollectionsMarshal.AsSpan(positions));
        mesh.SetUvs(CollectionsMarshal.AsSpan(uvs));
        mesh.SetColors(CollectionsMarshal.AsSpan(colors));
        if (TrianglesChanged || isNew)
            mesh.SetIndices(CollectionsMarshal.AsSpan(triangles));
    }

    private void Clear()
    {
        positions.Clear();
        uvs.Clear();
        colors.Clear();
        drawnSlots.Clear();
    }

    // Corners counter-clockwise from the bottom left, in the attachment's own turn, then through its bone.
    private void AddQuad(Skeleton skeleton, int slot, RegionAttachment attachment, Rect uv, float scale)
    {
        var bone = skeleton.Bones[skeleton.Data.Slots[slot].Bone];
        var (sin, cos) = MathF.SinCos(attachment.Rotation * MathF.PI / 180);
        var (halfWidth, halfHeight) = (attachment.Width / 2, attachment.Height / 2);
        Span<Vector2> corners =
        [
            new(-halfWidth, -halfHeight),
            new(-halfWidth, halfHeight),
            new(halfWidth, halfHeight),
            new(halfWidth, -halfHeight),
        ];
        Span<Vector2> uvCorners = [uv.Min, new(uv.XMin, uv.YMax), uv.Max, new(uv.XMax, uv.YMin)];
        var color = skeleton.Color * skeleton.Slots[slot].Color;
        for (var i = 0; i < 4; i++)
        {
            var local = new Vector2(
                attachment.X + corners[i].X * cos - corners[i].Y * sin,
                attachment.Y + corners[i].X * sin + corners[i].Y * cos
            );
            var (x, y) = bone.ToWorld(local.X, local.Y);
            positions.Add(new Vector3(x * scale, y * scale, 0));
            uvs.Add(uvCorners[i]);
            colors.Add(color);
        }
        drawnSlots.Add(slot);
    }
}
