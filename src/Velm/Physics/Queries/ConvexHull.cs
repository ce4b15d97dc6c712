namespace Velm.Physics;

/// <summary>
/// The convex hull of a cloud of points, as outward-facing triangles over the points that are its corners. Grown a
/// point at a time, always the one farthest outside, so a hull cut short at its face budget is the best of its size
/// rather than a random part. Repeated and nearly repeated points count once; a flat cloud becomes a thin slab; a cloud
/// with no area (a point or a line) has no hull.
/// </summary>
internal sealed class ConvexHull
{
    /// <summary>The face budget: a triangulated hull of n corners has 2n - 4 faces, so this allows 130 corners.</summary>
    public const int MostFaces = 256;

    /// <summary>How thick a flat cloud's slab is, as a share of the cloud's size.</summary>
    private const float SlabShare = 0.01f;

    private ConvexHull(Vector3[] vertices, int[] triangles)
    {
        Vertices = vertices;
        Triangles = triangles;
    }

    /// <summary>The hull's corners.</summary>
    public Vector3[] Vertices { get; }

    /// <summary>Three corner indices a face, counter-clockwise seen from outside.</summary>
    public int[] Triangles { get; }

    public int FaceCount => Triangles.Length / 3;

    /// <summary>The hull of the points, or null when they span no area.</summary>
    public static ConvexHull? Build(ReadOnlySpan<Vector3> points, int mostFaces = MostFaces)
    {
        if (points.Length < 3)
            return null;
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        var size = (max - min).Length();
        if (!float.IsFinite(size) || size <= 0)
            return null;
        var builder = new Builder(
            points,
            1e-5f * Math.Max(size, Vector3.Max(Vector3.Abs(min), Vector3.Abs(max)).Length())
        );
        if (builder.Start() is { } flatNormal)
        {
            // A flat cloud: hull both faces of it, pushed apart along its normal.
            if (flatNormal == Vector3.Zero)
                return null;
            var offset = flatNormal * Math.Max(SlabShare * size, 1e-4f) / 2;
            var slab = new Vector3[points.Length * 2];
            for (var i = 0; i < points.Length; i++)
                (slab[2 * i], slab[2 * i + 1]) = (points[i] + offset, points[i] - offset);
            builder = new Builder(slab, builder.Tolerance);
            if (builder.Start() is not null)
                return null;
        }
        builder.Grow(Math.Max(mostFaces, 4));
        return builder.Finish();
    }

    /// <summary>Whether the point lies inside or on every face, within the given distance.</summary>
    public bool Contains(Vector3 point, float tolerance)
    {
        for (var face = 0; face < FaceCount; face++)
        {
            var (normal, distance) = Plane(face);
            if (Vector3.Dot(normal, point) - distance > tolerance)
                return false;
        }
        return true;
    }

    /// <summary>A face's outward unit normal and its distance from the origin along it.</summary>
    public (Vector3 Normal, float Distance) Plane(int face)
    {
        var a = Vertices[Triangles[3 * face]];
        var normal = Vector3.Normalize(
            Vector3.Cross(Vertices[Triangles[3 * face + 1]] - a, Vertices[Triangles[3 * face + 2]] - a)
        );
        return (normal, Vector3.Dot(normal, a));
    }

    private sealed class Face(int a, int b, int c, Vector3 normal, float distance)
    {
        public readonly int A = a;
        public readonly int B = b;
        public readonly int C = c;
        public readonly Vector3 Normal = normal;
        public readonly float Distance = distance;
        public readonly List<int> Outside = [];
        public bool Gone;
        public int Mark;

        public float Height(Vector3 point) => Vector3.Dot(Normal, point) - Distance;
    }

    private sealed class Builder(ReadOnlySpan<Vector3> cloud, float tolerance)
    {
        private readonly Vector3[] points = cloud.ToArray();
        private readonly List<Face> faces = [];
        private readonly Dictionary<(int, int), Face> edges = [];
        private int mark;

        public float Tolerance => tolerance;

        /// <summary>
        /// Lays the first four faces and shares the points among them. Returns null when it did, else the cloud's
        /// plane normal when it is flat, or zero when it is a line.
        /// </summary>
        public Vector3? Start()
        {
            // The two points farthest apart along an axis.
            var (first, second) = (0, 0);
            var widest = -1f;
            for (var axis = 0; axis < 3; axis++)
            {
                var (low, high) = (0, 0);
                for (var i = 1; i < points.Length; i++)
                {
                    if (points[i][axis] < points[low][axis])
                        low = i;
                    if (points[i][axis] > points[high][axis])
                        high = i;
                }
                var width = points[high][axis] - points[low][axis];
                if (width > widest)
                    (first, second, widest) = (low, high, width);
            }
            if (widest <= tolerance)
                return Vector3.Zero;
            // The point farthest from their line, then the one farthest from the plane of the three.
            var line = Vector3.Normalize(points[second] - points[first]);
            var third = -1;
            var far = tolerance;
            for (var i = 0; i < points.Length; i++)
            {
                var across = points[i] - points[first];
                var distance = (across - line * Vector3.Dot(across, line)).Length();
                if (distance > far)
                    (third, far) = (i, distance);
            }
            if (third < 0)
                return Vector3.Zero;
            var normal = Vector3.Normalize(
                Vector3.Cross(points[second] - points[first], points[third] - points[first])
            );
            var fourth = -1;
            far = tolerance;
            for (var i = 0; i < points.Length; i++)
            {
                var distance = MathF.Abs(Vector3.Dot(points[i] - points[first], normal));
                if (distance > far)
                    (fourth, far) = (i, distance);
            }
            if (fourth < 0)
                return normal;
            // Orient the first triangle away from the fourth point.
            if (Vector3.Dot(points[fourth] - points[first], normal) > 0)
                (second, third) = (third, second);
            var laid = new List<Face>
            {
                Lay(first, second, third),
                Lay(first, fourth, second),
                Lay(second, fourth, third),
                Lay(third, fourth, first),
            };
            for (var i = 0; i < points.Length; i++)
                Share(i, laid);
            return null;
        }

        /// <summary>Adds the farthest point outside a face until none is left or the face budget would be passed.</summary>
        public void Grow(int mostFaces)
        {
            var visible = new List<Face>();
            var horizon = new List<(int, int)>();
            var made = new List<Face>();
            var live = 4;
            while (live + 2 <= mostFaces && NextEye() is var (face, eye) && face is not null)
            {
                // Every face that sees the eye, walked across neighbours from the one it stood outside.
                visible.Clear();
                horizon.Clear();
                mark++;
                face.Mark = mark;
                visible.Add(face);
                for (var v = 0; v < visible.Count; v++)
                {
                    var seen = visible[v];
                    foreach (var (from, to) in Edges(seen))
                    {
                        var neighbour = edges[(to, from)];
                        if (neighbour.Mark == mark)
                            continue;
                        if (neighbour.Height(points[eye]) > tolerance)
                        {
                            neighbour.Mark = mark;
                            visible.Add(neighbour);
                        }
                    }
                }
                foreach (var seen in visible)
                foreach (var (from, to) in Edges(seen))
                    if (edges[(to, from)].Mark != mark)
                        horizon.Add((from, to));
                foreach (var seen in visible)
                {
                    seen.Gone = true;
                    foreach (var edge in Edges(seen))
                        edges.Remove(edge);
                }
                made.Clear();
                foreach (var (from, to) in horizon)
                    made.Add(Lay(from, to, eye));
                foreach (var seen in visible)
                foreach (var point in seen.Outside)
                    if (point != eye)
                        Share(point, made);
                live += made.Count - visible.Count;
            }
        }

        public ConvexHull Finish()
        {
            var corners = new Dictionary<int, int>();
            var vertices = new List<Vector3>();
            var triangles = new List<int>();
            foreach (var face in faces)
            {
                if (face.Gone)
                    continue;
                foreach (var corner in (ReadOnlySpan<int>)[face.A, face.B, face.C])
                {
                    if (!corners.TryGetValue(corner, out var index))
                    {
                        index = corners[corner] = vertices.Count;
                        vertices.Add(points[corner]);
                    }
                    triangles.Add(index);
                }
            }
            return new ConvexHull([.. vertices], [.. triangles]);
        }

        private (Face? Face, int Eye) NextEye()
        {
            (Face? Face, int Eye) best = (null, -1);
            var farthest = 0f;
            foreach (var face in faces)
            {
                if (face.Gone)
                    continue;
                foreach (var point in face.Outside)
                {
                    var height = face.Height(points[point]);
                    if (height > farthest)
                        (best, farthest) = ((face, point), height);
                }
            }
            return best;
        }

        private Face Lay(int a, int b, int c)
        {
            var normal = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            var length = normal.Length();
            normal = length > 0 ? normal / length : Vector3.Zero;
            var face = new Face(a, b, c, normal, Vector3.Dot(normal, points[a]));
            faces.Add(face);
            edges[(a, b)] = face;
            edges[(b, c)] = face;
            edges[(c, a)] = face;
            return face;
        }

        /// <summary>Gives the point to the face it stands farthest outside, if any.</summary>
        private void Share(int point, List<Face> candidates)
        {
            Face? best = null;
            var height = tolerance;
            foreach (var face in candidates)
            {
                var above = face.Height(points[point]);
                if (above > height)
                    (best, height) = (face, above);
            }
            best?.Outside.Add(point);
        }

        private static (int, int)[] Edges(Face face) => [(face.A, face.B), (face.B, face.C), (face.C, face.A)];
    }
}
