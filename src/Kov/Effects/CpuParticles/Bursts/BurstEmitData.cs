namespace Kov.Effects;

/// <summary>The clock of one burst of a playing emitter. It fires at most one burst per update, however long the frame.</summary>
public sealed class BurstEmitData
{
    public readonly BurstData burstData;
    public float passTime;

    /// <summary>Bursts fired so far.</summary>
    public int emitCount;

    /// <summary>The delay that remains.</summary>
    public float delayTime;

    public BurstEmitData(BurstData burstData) => this.burstData = burstData;

    public int BurstDataEmitCount => burstData.emitCount;

    /// <summary>Called at every play: starting a full interval in, the first burst fires as soon as the delay is over.</summary>
    public void Clear() => (passTime, emitCount, delayTime) = (burstData.interval, 0, burstData.delayTime);

    /// <summary>The particles to birth this update: the burst's count when it fires, else 0.</summary>
    public int EmitCount(float deltaTime)
    {
        if (!burstData.isLoop && emitCount >= burstData.cyclesCount)
            return 0;
        if (delayTime > 0)
        {
            var remaining = delayTime;
            delayTime -= deltaTime;
            if (delayTime > 0)
                return 0;
            passTime += deltaTime - remaining;
        }
        else
            passTime += deltaTime;
        if (passTime < burstData.interval)
            return 0;
        passTime -= burstData.interval;
        emitCount++;
        return burstData.emitCount;
    }
}
