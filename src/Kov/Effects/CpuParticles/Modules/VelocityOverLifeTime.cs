namespace Kov.Effects;

/// <summary>An extra velocity and an orbit over a CPU particle's life.</summary>
public sealed class VelocityOverLifeTime
{
    public bool enable;
    public ParticleMinMaxCurveValue linearValueX;
    public ParticleMinMaxCurveValue linearValueY;
    public ParticleMinMaxCurveValue linearValueZ;
    public ParticleMinMaxCurveValue orbitalValueX;
    public ParticleMinMaxCurveValue orbitalValueY;
    public ParticleMinMaxCurveValue orbitalValueZ;
    public ParticleMinMaxCurveValue speedModifierValue;

    /// <summary>
    /// Sets this frame's linear velocity and adds this frame's orbit angles, in degrees. The caller checks the module
    /// switch. The speed modifier is stored for the particle and not applied.
    /// </summary>
    public void SetData(SubParticleData particle, float deltaTime)
    {
        var p = particle.progress;
        var x = linearValueX.EvaluateRandom(p);
        var y = linearValueY.EvaluateRandom(p);
        particle.velLifetime_linear = new Vector3(x, y, linearValueZ.EvaluateRandom(p));
        particle.velLifetime_orbital.X += orbitalValueX.EvaluateRandom(p) * deltaTime;
        particle.velLifetime_orbital.Y += orbitalValueY.EvaluateRandom(p) * deltaTime;
        particle.velLifetime_orbital.Z += orbitalValueZ.EvaluateRandom(p) * deltaTime;
        particle.velLifetime_speed = speedModifierValue.EvaluateRandom(p);
    }

    public void Clear()
    {
        enable = false;
        (linearValueX, linearValueY, linearValueZ) = (default, default, default);
        (orbitalValueX, orbitalValueY, orbitalValueZ, speedModifierValue) = (default, default, default, default);
    }
}
