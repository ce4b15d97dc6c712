namespace Velm.Particles;

/// <summary>
/// Particles emitted at once, at a time of the system's cycle, perhaps repeated. The default value is all zero: a
/// burst of no particles at time 0.
/// </summary>
public struct Burst
{
    public float Time;

    /// <summary>How many particles; a curve is evaluated over the system's cycle, two constants pick between them.</summary>
    public MinMaxCurve Count;
    public int CycleCount;
    public float RepeatInterval;

    /// <summary>The chance (0..1) that a cycle of the burst emits at all.</summary>
    public float Probability;

    public Burst(float time, short count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        (Time, Count, CycleCount, RepeatInterval, Probability) = (time, count, cycleCount, repeatInterval, 1);
    }

    public short MinCount
    {
        readonly get => (short)Count.ConstantMin;
        set => (Count.ConstantMin, Count.Mode) = (value, ParticleCurveMode.TwoConstants);
    }

    public short MaxCount
    {
        readonly get => (short)Count.ConstantMax;
        set => (Count.ConstantMax, Count.Mode) = (value, ParticleCurveMode.TwoConstants);
    }
}
