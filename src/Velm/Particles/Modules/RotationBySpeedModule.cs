namespace Velm.Particles;

/// <summary>Degrees a second that particles turn by their speed, over a range of speeds.</summary>
public sealed class RotationBySpeedModule : ParticleModule
{
    public MinMaxCurve X;
    public MinMaxCurve Y;
    public MinMaxCurve Z = 45;
    public bool SeparateAxes { get; set; }
    public Vector2 Range { get; set; } = new(0, 1);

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
