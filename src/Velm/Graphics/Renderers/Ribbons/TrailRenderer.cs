using Velm.Loop;

namespace Velm.Graphics;

/// <summary>A band that follows its object through the world and fades from the oldest end.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    /// <summary>Beyond this many points a long-lived trail makes its room as it fills.</summary>
    private const int MaxPlannedPoints = 4096;

    /// <summary>Oldest first.</summary>
    private readonly List<(Vector3 Position, float Birth)> points = [];
    private bool hasDrawn;

    /// <summary>The seconds that a point lasts.</summary>
    [Stored]
    public float Lifetime { get; set; } = 5;

    [Stored]
    public float MinVertexDistance { get; set; } = 0.1f;

    [Stored]
    public bool Emitting { get; set; } = true;

    /// <summary>Destroys the object once its trail has faded away.</summary>
    [Stored]
    public bool Autodestruct { get; set; }

    public int PositionCount => points.Count;

    /// <summary>
    /// The most points the trail can hold at the target frame rate, made room for before they come: it adds at most one
    /// a frame, and each lasts its lifetime. One more covers the clock's rounding.
    /// </summary>
    internal int PlannedCapacity
    {
        get
        {
            var rate = Engine.TargetFrameRate > 0 ? Engine.TargetFrameRate : Engine.DefaultFrameRate;
            var frames = Lifetime > 0 ? Math.Ceiling(Lifetime * rate) : 0;
            return (int)Math.Min(MaxPlannedPoints, frames + 2);
        }
    }

    /// <summary>Its points, and the point where its object stands now.</summary>
    private protected override int PathCapacity => points.Capacity + 1;

    public void Clear()
    {
        points.Clear();
        hasDrawn = false;
    }

    protected override void OnLateUpdate()
    {
        points.EnsureCapacity(PlannedCapacity);
        while (points.Count > 0 && Time.Seconds - points[0].Birth > Lifetime)
            points.RemoveAt(0);
        hasDrawn |= points.Count > 1;
        if (Autodestruct && hasDrawn && points.Count == 0)
            GameObject.Destroy();
        if (
            Emitting
            && (
                points.Count == 0
                || Vector3.Distance(points[^1].Position, Transform.Position)
                    >= Math.Max(MinVertexDistance, float.Epsilon)
            )
        )
            points.Add((Transform.Position, Time.Seconds));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    private protected override void GetPath(List<Vector3> path)
    {
        if (Emitting && points.Count > 0)
            path.Add(Transform.Position);
        for (var i = points.Count - 1; i >= 0; i--)
            path.Add(points[i].Position);
    }
}
