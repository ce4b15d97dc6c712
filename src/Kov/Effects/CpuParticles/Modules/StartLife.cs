namespace Kov.Effects;

/// <summary>How long a CPU particle lives, and the longest life, by which the particle budget is counted.</summary>
public sealed class StartLife
{
    public ParticleMinMaxCurveValue minMaxCurveValue;
    public float maxLife;

    /// <summary>The life at a random point of the curve, in seconds.</summary>
    public void RandomlLife(ref float life) => life = minMaxCurveValue.EvaluateRandom(GPUParticleCore.GetRandomNumb());

    public void Clear() => (minMaxCurveValue, maxLife) = (default, 0);
}
