namespace Velm.Graphics;

/// <summary>Applies a profile everywhere, or within a box around its object.</summary>
public sealed class Volume : Behaviour
{
    [Stored]
    public VolumeProfile? Profile { get; set; }

    [Stored]
    public bool IsGlobal { get; set; } = true;

    [Stored]
    public float Weight { get; set; } = 1;

    /// <summary>Volumes of higher priority are blended over those of lower.</summary>
    [Stored]
    public float Priority { get; set; }

    /// <summary>The box of a volume that is not global, in its object's space.</summary>
    [Stored]
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>How far outside the box the volume takes to fade away.</summary>
    [Stored]
    public float BlendDistance { get; set; }

    internal static List<Volume> Active { get; } = [];

    internal float WeightAt(Vector3 point)
    {
        var weight = Scalar.Clamp01(Weight);
        if (IsGlobal)
            return weight;
        var local = Transform.InverseTransformPoint(point);
        var outside = Transform.TransformVector(local - new Bounds(Vector3.Zero, Size).ClosestPoint(local)).Length();
        return outside == 0 ? weight : weight * Math.Max(0, 1 - outside / BlendDistance);
    }

    protected override void OnEnabled() => Active.Add(this);

    protected override void OnDisabled() => Active.Remove(this);
}
