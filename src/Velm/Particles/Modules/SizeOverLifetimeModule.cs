namespace Velm.Particles;

/// <summary>A factor of each particle's start size over its life.</summary>
public sealed class SizeOverLifetimeModule : ParticleModule
{
    public MinMaxCurve Size = 1;
    public MinMaxCurve X = 1;
    public MinMaxCurve Y = 1;
    public MinMaxCurve Z = 1;
    public bool SeparateAxes { get; set; }

    public float SizeMultiplier
    {
        get => Size.Multiplier;
        set => Size.Multiplier = value;
    }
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
