namespace Velm.Graphics;

/// <summary>A box whose renderers mirror one cube map. Where boxes overlap, the most important, then the smallest, wins.</summary>
public sealed class ReflectionProbe : Behaviour
{
    private static readonly List<ReflectionProbe> active = [];

    [Stored]
    public ReflectionProbeMode Mode { get; set; }

    [Stored]
    public int Importance { get; set; } = 1;

    [Stored]
    public float Intensity { get; set; } = 1;

    /// <summary>How far outside the box the reflection takes to fade away.</summary>
    [Stored]
    public float BlendDistance { get; set; } = 1;

    [Stored]
    public Vector3 Size { get; set; } = new(10);

    [Stored]
    public Vector3 Center { get; set; }

    [Stored]
    public Texture? BakedTexture { get; set; }

    [Stored]
    public Texture? CustomBakedTexture { get; set; }

    public Texture? Texture => Mode == ReflectionProbeMode.Custom ? CustomBakedTexture : BakedTexture;

    /// <summary>The probe that applies at a point, and how strongly.</summary>
    internal static ReflectionProbe? At(Vector3 point, out float weight)
    {
        ReflectionProbe? best = null;
        foreach (var probe in active)
            if (probe.Texture.IsAlive && probe.WeightAt(point) > 0 && (best is null || probe.Outranks(best)))
                best = probe;
        weight = best?.WeightAt(point) ?? 0;
        return best;
    }

    protected override void OnEnabled() => active.Add(this);

    protected override void OnDisabled() => active.Remove(this);

    private bool Outranks(ReflectionProbe other) =>
        Importance != other.Importance
            ? Importance > other.Importance
            : Size.LengthSquared() < other.Size.LengthSquared();

    private float WeightAt(Vector3 point)
    {
        var outside = Vector3.Max(Vector3.Abs(point - Transform.Position - Center) - Size / 2, Vector3.Zero).Length();
        return outside == 0 ? 1 : Math.Max(0, 1 - outside / BlendDistance);
    }
}
