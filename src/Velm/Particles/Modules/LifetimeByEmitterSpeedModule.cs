namespace Velm.Particles;

/// <summary>Scales the start lifetime by the emitter's speed, over a range of speeds.</summary>
public sealed class LifetimeByEmitterSpeedModule : ParticleModule
{
    public MinMaxCurve Curve = 1;
    public Vector2 Range { get; set; } = new(0, 1);
    public float CurveMultiplier
    {
        get => Curve.Multiplier;
        set => Curve.Multiplier = value;
    }
}
