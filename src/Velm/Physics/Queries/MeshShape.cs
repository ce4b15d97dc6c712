/*
 * Holds a mesh's triangles as clamped corner indices and answers ray and box queries on them, in
 * the mesh's own space. The constructor reads the mesh once, boxes each triangle and builds the
 * tree over those boxes, so a triangle's number is also its item number in the tree. Both queries
 * walk the tree with a small stack of node indices and reach the corners through the tree's order.
 * The convex hull is separate: it uses the points alone and waits until it is first asked for.
 */
using Velm.Graphics;

namespace Velm.Physics;

/// <summary>The triangles of a mesh in its own space, with a tree over them. Built once for each version of a mesh.</summary>
internal sealed class MeshShape
{
    /// <summary>
    /// A leaf can hold more than this when the centres of its triangles' boxes coincide, since the
    /// tree cannot split those.
    /// </summary>
    private const int TrianglesPerLeaf = 4;

    private readonly Vector3[] vertices;
    private readonly int[] triangles;
    private readonly Bvh tree = new();
    private ConvexHull? hull;
    private bool hullMade;

    public MeshShape(Mesh mesh)
    {
        Version = mesh.Version;
        vertices = mesh.HasAttribute(VertexAttribute.Position) ? mesh.GetVertices() : [];
        // Rounds down to whole triangles, so 8 indices give 6. Another topology gives no
        // triangles, yet its points still serve the hull.
        var count = mesh.Topology == MeshTopology.Triangles ? mesh.IndexCount / 3 * 3 : 0;
        triangles = new int[count];
        // Clamping keeps a stray index inside the vertex array: with 10 vertices, 12 becomes 9.
        // Without vertices even index 0 is invalid, so the triangles are then dropped.
        for (var i = 0; i < count; i++)
            triangles[i] = Scalar.Clamp(mesh.GetIndex(i), 0, Math.Max(0, vertices.Length - 1));
        if (vertices.Length == 0)
            triangles = [];
        var boxes = new Bounds[triangles.Length / 3];
        Bounds bounds = default;
        for (var i = 0; i < boxes.Length; i++)
        {
            Triangle(i, out var a, out var b, out var c);
            boxes[i] = Bounds.FromMinMax(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            // The first box replaces the default one, which would otherwise pull the origin into
            // the bounds.
            bounds = i == 0 ? boxes[i] : Union(bounds, boxes[i]);
        }
        Bounds = bounds;
        tree.Build(boxes, TrianglesPerLeaf);
    }

    public int Version { get; }

    public Bounds Bounds { get; }

    public int TriangleCount => triangles.Length / 3;

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<int> Indices => triangles;

    /// <summary>The hull of the mesh's points, made when first asked for; null when they span no area.</summary>
    public ConvexHull? Hull
    {
        get
        {
            // A null hull is a valid answer, so a separate flag keeps a failed build from being
            // repeated at each call.
            if (!hullMade)
                (hull, hullMade) = (ConvexHull.Build(vertices), true);
            return hull;
        }
    }

    public void Triangle(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = vertices[triangles[3 * index]];
        b = vertices[triangles[3 * index + 1]];
        c = vertices[triangles[3 * index + 2]];
    }

    private static Bounds Union(in Bounds one, in Bounds other) =>
        Bounds.FromMinMax(Vector3.Min(one.Min, other.Min), Vector3.Max(one.Max, other.Max));

    /// <summary>The first triangle met, in the mesh's own space; t is measured along the given direction.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxT, out float t, out int triangle)
    {
        (t, triangle) = (maxT, -1);
        if (tree.NodeCount == 0)
            return false;
        var inverse = Bvh.Inverse(direction);
        // Each node popped adds at most two, and median splits halve the items at each level, so
        // the stack grows only with the tree's depth.
        Span<int> stack = stackalloc int[Bvh.StackDepth];
        var depth = 0;
        stack[depth++] = 0;
        var nodes = tree.Nodes;
        while (depth > 0)
        {
            ref readonly var node = ref nodes[stack[--depth]];
            // Here t is the nearest hit so far, so boxes that start beyond it are skipped.
            if (!Bvh.Meets(node, origin, inverse, t, out _))
                continue;
            if (node.IsLeaf)
            {
                for (var i = node.First; i < node.First + node.Count; i++)
                {
                    var index = tree.Order[i];
                    Triangle(index, out var a, out var b, out var c);
                    if (ShapeMath.RayTriangle(origin, direction, a, b, c, t, out var hit))
                        (t, triangle) = (hit, index);
                }
                continue;
            }
            // The nearer child last, so that it is taken first and shortens the search.
            var left = node.Left;
            var right = node.Right;
            // Only the entry distances matter here; a child that the ray misses is rejected when
            // it is popped.
            Bvh.Meets(nodes[left], origin, inverse, t, out var leftNear);
            Bvh.Meets(nodes[right], origin, inverse, t, out var rightNear);
            if (leftNear < rightNear)
                (left, right) = (right, left);
            stack[depth++] = left;
            stack[depth++] = right;
        }
        return triangle >= 0;
    }

    /// <summary>Calls <paramref name="visit"/> with each triangle whose box meets <paramref name="box"/>.</summary>
    public void Overlapping<TVisitor>(in Bounds box, ref TVisitor visit)
        where TVisitor : struct, ITriangleVisitor
    {
        if (tree.NodeCount == 0)
            return;
        var min = box.Min;
        var max = box.Max;
        Span<int> stack = stackalloc int[Bvh.StackDepth];
        var depth = 0;
        stack[depth++] = 0;
        while (depth > 0)
        {
            ref readonly var node = ref tree.Nodes[stack[--depth]];
            // Boxes that merely touch count as meeting.
            if (!Vector3.LessThanOrEqualAll(node.Min, max) || !Vector3.LessThanOrEqualAll(min, node.Max))
                continue;
            if (!node.IsLeaf)
            {
                stack[depth++] = node.Left;
                stack[depth++] = node.Right;
                continue;
            }
            // The leaf's box alone was tested, so a visitor can receive triangles whose own boxes
            // lie apart from the query box.
            for (var i = node.First; i < node.First + node.Count; i++)
            {
                var index = tree.Order[i];
                Triangle(index, out var a, out var b, out var c);
                visit.Visit(index, a, b, c);
            }
        }
    }

    /// <summary>
    /// Implemented by structs and passed by reference, so what a visitor gathers in its fields
    /// reaches the caller without boxing.
    /// </summary>
    internal interface ITriangleVisitor
    {
        void Visit(int index, Vector3 a, Vector3 b, Vector3 c);
    }
}
