namespace Velm.Particles;

/// <summary>An acceleration over each particle's life.</summary>
public sealed class ForceOverLifetimeModule : ParticleModule
{
    public MinMaxCurve X;
    public MinMaxCurve Y;
    public MinMaxCurve Z;
    public ParticleSimulationSpace Space { get; set; }

    /// <summary>Picks a new random force in every step instead of one for each particle's life.</summary>
    public bool Randomized { get; set; }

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
