namespace Velm.Tweening;

/// <summary>A line through waypoints, cut into straight pieces so that it can be walked at an even pace.</summary>
internal sealed class Route
{
    private const int PiecesPerCurve = 16;

    private readonly List<Vector3> points;

    /// <summary>How far along the route each point lies.</summary>
    private readonly List<float> distances = [0];

    public Route(ReadOnlySpan<Vector3> waypoints, PathType type)
    {
        points = [waypoints[0]];
        var pieces = type == PathType.Curved ? PiecesPerCurve : 1;
        for (var leg = 0; leg + 1 < waypoints.Length; leg++)
        {
            for (var piece = 1; piece < pieces; piece++)
                Add(OnCurve(waypoints, leg, (float)piece / pieces));
            Add(waypoints[leg + 1]);
        }
    }

    /// <summary>The place after a share of the length, and the way the route runs there (zero if it has no length).</summary>
    public (Vector3 Position, Vector3 Direction) At(float share)
    {
        if (points.Count == 1)
            return (points[0], Vector3.Zero);

        var distance = share * distances[^1];
        var found = distances.BinarySearch(distance);
        var next = Math.Clamp(found < 0 ? ~found : found, 1, points.Count - 1);
        var along = (distance - distances[next - 1]) / (distances[next] - distances[next - 1]);
        return (Vector3.Lerp(points[next - 1], points[next], along), points[next] - points[next - 1]);
    }

    // A Catmull-Rom spline, whose ends stand in for their missing neighbours.
    private static Vector3 OnCurve(ReadOnlySpan<Vector3> waypoints, int leg, float t)
    {
        var (from, to) = (waypoints[leg], waypoints[leg + 1]);
        var leaving = (to - waypoints[Math.Max(leg - 1, 0)]) / 2;
        var arriving = (waypoints[Math.Min(leg + 2, waypoints.Length - 1)] - from) / 2;
        return Vector3.Lerp(from, to, t * t * (3 - 2 * t)) + t * (1 - t) * (leaving * (1 - t) - arriving * t);
    }

    private void Add(Vector3 point)
    {
        var distance = distances[^1] + Vector3.Distance(points[^1], point);
        if (distance == distances[^1])
            return;

        points.Add(point);
        distances.Add(distance);
    }
}
