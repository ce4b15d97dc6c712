namespace Kov.Effects;

/// <summary>One burst of an emitter: <see cref="emitCount"/> particles every <see cref="interval"/> seconds.</summary>
public sealed class BurstData
{
    public bool isLoop = true;
    public float interval = 0.1f;
    public int cyclesCount = 1;
    public int emitCount = 5;
    public float delayTime;

    /// <summary>
    /// The most particles the burst has alive at once, for a particle life of <paramref name="lifeTime"/>. The count
    /// saturates instead of wrapping round (an interval of 0 counts without end): the renderer caps its slots.
    /// </summary>
    public int CalcMaxCount(float lifeTime)
    {
        var cycles = Cycles(lifeTime);
        if (!isLoop && interval * cyclesCount < lifeTime && cyclesCount < cycles)
            cycles = cyclesCount;
        var count = (long)cycles * Math.Max(emitCount, 0);
        return count > int.MaxValue ? int.MaxValue : (int)count;
    }

    private int Cycles(float lifeTime)
    {
        var cycles = MathF.Ceiling(lifeTime / interval);
        return cycles >= int.MaxValue ? int.MaxValue
            : cycles > 0 ? (int)cycles
            : 0;
    }
}
