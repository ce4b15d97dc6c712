namespace Velm.Particles;

/// <summary>How many particles are born: a rate over time, a rate over the distance the emitter moves, and bursts.</summary>
public sealed class EmissionModule : ParticleModule
{
    private Burst[] bursts = [];

    public EmissionModule() => Enabled = true;

    /// <summary>Particles a second, over the system's cycle.</summary>
    public MinMaxCurve RateOverTime = 10;

    /// <summary>Particles a unit that the emitter moves.</summary>
    public MinMaxCurve RateOverDistance;

    public float RateOverTimeMultiplier
    {
        get => RateOverTime.Multiplier;
        set => RateOverTime.Multiplier = value;
    }
    public float RateOverDistanceMultiplier
    {
        get => RateOverDistance.Multiplier;
        set => RateOverDistance.Multiplier = value;
    }

    /// <summary>Setting it keeps the first bursts and adds empty ones.</summary>
    public int BurstCount
    {
        get => bursts.Length;
        set => Array.Resize(ref bursts, Math.Max(value, 0));
    }

    public ReadOnlySpan<Burst> Bursts => bursts;

    public Burst GetBurst(int index) => bursts[index];

    public void SetBurst(int index, Burst burst) => bursts[index] = burst;

    public void SetBursts(ReadOnlySpan<Burst> all)
    {
        BurstCount = all.Length;
        all.CopyTo(bursts);
    }
}
