namespace Kov.Effects;

/// <summary>One entry of a sub-emitter module: the child system, when it emits and what it inherits.</summary>
public sealed class SubEmittersData
{
    public SubEmitterEvent subEmitterType;

    /// <summary>What a child particle takes from its parent, as <see cref="InheritBits"/>.</summary>
    public int inherit;

    /// <summary>The chance, 0..1, that an emission happens.</summary>
    public float emitProbability = 1;

    /// <summary>The child system; none until the node tree is linked.</summary>
    public IParticleRenderer? particleRenderer;

    /// <summary>The link id of the child system's node in the node tree.</summary>
    public int objLinkID;

    public void Clear() =>
        (particleRenderer, subEmitterType, inherit, emitProbability) = (null, SubEmitterEvent.Birth, 0, 1);
}
