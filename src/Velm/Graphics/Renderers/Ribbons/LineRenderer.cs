namespace Velm.Graphics;

/// <summary>A band through points that are set from outside.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    [Stored]
    private Vector3[] positions = [Vector3.Zero, Vector3.Forward];

    /// <summary>Points that are added start at the origin.</summary>
    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, value);
    }

    /// <summary>Joins the last point to the first.</summary>
    [Stored]
    public bool Loop { get; set; }

    /// <summary>Whether the points are in the world rather than in the object's space.</summary>
    [Stored]
    public bool UseWorldSpace { get; set; } = true;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Its points, and the first again when it loops.</summary>
    private protected override int PathCapacity => positions.Length + 1;

    private protected override void GetPath(List<Vector3> points)
    {
        foreach (var position in positions)
            points.Add(UseWorldSpace ? position : Transform.TransformPoint(position));
        if (Loop && points.Count > 2)
            points.Add(points[0]);
    }
}
