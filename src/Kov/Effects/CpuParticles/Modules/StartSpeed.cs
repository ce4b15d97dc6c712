namespace Kov.Effects;

/// <summary>The speed a CPU particle is born with.</summary>
public sealed class StartSpeed
{
    public bool enable;
    public ParticleMinMaxCurveValue minMaxCurveValue;

    /// <summary>The value at a random point of the curve; leaves <paramref name="speed"/> alone when off.</summary>
    public void RandomSpeed(ref float speed)
    {
        if (enable)
            speed = minMaxCurveValue.EvaluateRandom(GPUParticleCore.GetRandomNumb());
    }

    /// <summary>Back to a new module's values, so that a pooled one carries nothing of its last emitter.</summary>
    public void Clear() => (enable, minMaxCurveValue) = (false, default);
}
