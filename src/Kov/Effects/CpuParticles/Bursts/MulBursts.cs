namespace Kov.Effects;

/// <summary>The burst module of a CPU particle emitter.</summary>
public sealed class MulBursts
{
    public bool enable;
    public readonly List<BurstData> burstDatas = [];

    /// <summary>The bursts' share of the particle budget, for the longest particle life.</summary>
    public int GetMaxCount(float lifeTime)
    {
        long total = 0;
        foreach (var burst in burstDatas)
            total += burst.CalcMaxCount(lifeTime);
        return total > int.MaxValue ? int.MaxValue : (int)total;
    }

    /// <summary>Pool release: the list is kept for the next user.</summary>
    public void Clear()
    {
        enable = false;
        burstDatas.Clear();
    }
}
