namespace Velm.Physics;

/// <summary>One or more closed outlines; a point inside an odd number of them is inside the shape.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [Stored]
    private List<Vector2[]> paths = [];

    [Stored]
    public bool UsedByComposite { get; set; }

    [Stored]
    public bool AutoTiling { get; set; }

    /// <summary>Setting it keeps the first paths and adds empty ones, or drops those past the count.</summary>
    public int PathCount
    {
        get => paths.Count;
        set
        {
            value = Math.Max(value, 0);
            while (paths.Count > value)
                paths.RemoveAt(paths.Count - 1);
            while (paths.Count < value)
                paths.Add([]);
            Change(ref paths, paths);
        }
    }

    public Vector2[] GetPath(int index) => [.. paths[index]];

    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        paths[index] = points.ToArray();
        Change(ref paths, paths);
    }

    private protected override float LocalRounding => 0;

    private protected override bool IsClosed => true;

    private protected override void BuildOutline(List<Vector2> points, List<int> loopStarts)
    {
        foreach (var path in paths)
        {
            if (path.Length == 0)
                continue;
            loopStarts.Add(points.Count);
            points.AddRange(path);
        }
    }
}
