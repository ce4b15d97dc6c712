namespace Kov.Effects;

/// <summary>The birth sub-emitters of one parent renderer, one per parent particle.</summary>
public sealed class MainParticleSubEmitters
{
    public readonly Dictionary<SubParticleData, MainParticleSubEmitter> dic = [];

    /// <summary>Registers <paramref name="emitter"/> unless the particle has one; it then stays the caller's.</summary>
    public bool Add(SubParticleData subParticleData, MainParticleSubEmitter emitter) =>
        dic.TryAdd(subParticleData, emitter);

    public void Update(float deltaTime)
    {
        foreach (var emitter in dic.Values)
            emitter.Update(deltaTime);
    }

    public void ReleaseSubEmitter(SubParticleData subParticleData)
    {
        if (dic.Remove(subParticleData, out var emitter))
            MulParticleMeshDataPool.Release(emitter);
    }

    public void Clear()
    {
        foreach (var emitter in dic.Values)
            MulParticleMeshDataPool.Release(emitter);
        dic.Clear();
    }
}
