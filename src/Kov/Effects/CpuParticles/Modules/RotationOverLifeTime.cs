namespace Kov.Effects;

/// <summary>A turn rate over a CPU particle's life, in degrees per second. Without separate axes it turns about Z only.</summary>
public sealed class RotationOverLifeTime : SeparableAxesModule
{
    public void SetData(SubParticleData particle, float deltaTime)
    {
        if (!enable)
            return;
        var p = particle.progress;
        if (separateAxes)
        {
            particle.rotationLifetime.X += minMaxCurveValueX.EvaluateRandom(p) * deltaTime;
            particle.rotationLifetime.Y += minMaxCurveValueY.EvaluateRandom(p) * deltaTime;
        }
        particle.rotationLifetime.Z += minMaxCurveValueZ.EvaluateRandom(p) * deltaTime;
    }
}
