namespace Kov.Effects;

/// <summary>The sub-emitter module of a CPU particle system.</summary>
public sealed class SubEmitters
{
    public bool enable;
    public readonly List<SubEmittersData> datas = [];

    /// <summary>Gives every entry back to its pool and keeps the list.</summary>
    public void Clear()
    {
        enable = false;
        foreach (var entry in datas)
            MulParticleMeshDataPool.Release(entry);
        datas.Clear();
    }
}
