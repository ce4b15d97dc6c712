namespace Velm.Particles;

/// <summary>Gives particles a share of the emitter's own velocity.</summary>
public sealed class InheritVelocityModule : ParticleModule
{
    public ParticleInheritVelocityMode Mode { get; set; }
    public MinMaxCurve Curve;
    public float CurveMultiplier
    {
        get => Curve.Multiplier;
        set => Curve.Multiplier = value;
    }
}
