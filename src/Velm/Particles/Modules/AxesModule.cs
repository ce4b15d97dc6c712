namespace Velm.Particles;

/// <summary>A module of one curve for each axis, each with its multiplier.</summary>
public abstract class AxesModule : ParticleModule
{
    public MinMaxCurve X;
    public MinMaxCurve Y;
    public MinMaxCurve Z;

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
