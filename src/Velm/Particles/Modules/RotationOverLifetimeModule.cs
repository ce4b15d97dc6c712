namespace Velm.Particles;

/// <summary>Degrees a second that particles turn over their lives: about the view axis, or about each axis.</summary>
public sealed class RotationOverLifetimeModule : ParticleModule
{
    public MinMaxCurve X;
    public MinMaxCurve Y;
    public MinMaxCurve Z = 45;
    public bool SeparateAxes { get; set; }

    public float XMultiplier
    {
        get => X.Multiplier;
        set => X.Multiplier = value;
    }
    public float YMultiplier
    {
        get => Y.Multiplier;
        set => Y.Multiplier = value;
    }
    public float ZMultiplier
    {
        get => Z.Multiplier;
        set => Z.Multiplier = value;
    }
}
