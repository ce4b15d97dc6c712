/*
 * Keeps an ordered list of sub-emitters and, on each listed system, a count of the entries that
 * name it. Additions and removals both adjust SubEmitterUses, so any new way of changing the list
 * must do so too.
 */
namespace Velm.Particles;

/// <summary>Other systems that emit a particle where one of this system's particles is born, collides or dies.</summary>
public sealed class SubEmittersModule : ParticleModule
{
    private readonly List<SubEmitter> emitters = [];

    public int SubEmittersCount => emitters.Count;

    public SubEmitter this[int index] => emitters[index];

    public void AddSubEmitter(
        ParticleSystem system,
        ParticleSubEmitterType type,
        ParticleSubEmitterProperties properties,
        float probability = 1
    )
    {
        emitters.Add(new SubEmitter(system, type, properties, probability));
        // Counts entries, not distinct systems: adding the same system twice adds 2.
        system.SubEmitterUses++;
    }

    public void RemoveSubEmitter(int index)
    {
        // Must come before RemoveAt, which moves the next entry into this index.
        emitters[index].System.SubEmitterUses--;
        emitters.RemoveAt(index);
    }

    public void RemoveAll()
    {
        // Goes through RemoveSubEmitter instead of clearing the list, so that each system's count
        // drops; working from the end shifts no entries.
        while (emitters.Count > 0)
            RemoveSubEmitter(emitters.Count - 1);
    }

    public readonly record struct SubEmitter(
        ParticleSystem System,
        ParticleSubEmitterType Type,
        ParticleSubEmitterProperties Properties,
        float Probability
    );
}
