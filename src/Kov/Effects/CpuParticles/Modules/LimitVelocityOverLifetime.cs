namespace Kov.Effects;

/// <summary>
/// Limits a CPU particle's speed per axis, fading the excess out at <see cref="dampen"/> per second, and slows it by a
/// drag that accumulates over its life.
/// </summary>
public sealed class LimitVelocityOverLifetime
{
    public bool enable;
    public bool separateAxes;
    public ParticleMinMaxCurveValue minMaxCurveValueX;
    public ParticleMinMaxCurveValue minMaxCurveValueY;
    public ParticleMinMaxCurveValue minMaxCurveValueZ;
    public SimulationSpace simulationSpace;
    public float dampen;
    public ParticleMinMaxCurveValue minMaxCurveValueDrag;
    public bool multipleyBySize;
    public bool multipleyByVelocity;

    /// <summary>Scratch: the speed of each axis in the last call.</summary>
    public Vector3 absMoveVelocity;

    /// <summary>Limits and drags <paramref name="moveVelocity"/>, this frame's velocity before it is applied.</summary>
    public void SetData(SubParticleData particle, ref Vector3 moveVelocity, float deltaTime)
    {
        if (!enable)
            return;
        var p = particle.progress;
        var single = minMaxCurveValueZ.EvaluateRandom(p);
        var limitX = separateAxes ? minMaxCurveValueX.EvaluateRandom(p) : single;
        var limitY = separateAxes ? minMaxCurveValueY.EvaluateRandom(p) : single;
        absMoveVelocity = Vector3.Abs(moveVelocity);
        var step = dampen * deltaTime;
        ref var rate = ref particle.limitVelocitydampenRate;
        moveVelocity.X = Limit(moveVelocity.X, absMoveVelocity.X, limitX, ref rate.X, step);
        moveVelocity.Y = Limit(moveVelocity.Y, absMoveVelocity.Y, limitY, ref rate.Y, step);
        moveVelocity.Z = Limit(moveVelocity.Z, absMoveVelocity.Z, single, ref rate.Z, step);
        ApplyDrag(particle, ref moveVelocity, deltaTime);
    }

    private static float Limit(float velocity, float speed, float limit, ref float rate, float step)
    {
        if (limit >= speed)
            return velocity;
        rate = MathF.Max(0, rate - step);
        var sign = velocity > 0 ? 1 : -1;
        return sign * (limit + rate * (speed - limit));
    }

    private void ApplyDrag(SubParticleData particle, ref Vector3 v, float deltaTime)
    {
        var drag = minMaxCurveValueDrag.EvaluateRandom(particle.progress);
        if (!(drag > 0))
            return;
        if (multipleyBySize)
            drag *= particle.scale.X + particle.scale.Y + particle.scale.Z;
        particle.limitVelocityDrag += (multipleyByVelocity ? drag * (v.X + v.Y + v.Z) : drag) * deltaTime;
        var speed = v.Length();
        var direction = speed > 0 ? v / speed : Vector3.Zero;
        // The drag only slows: a speed below it stops the particle rather than turning it round.
        v = direction * MathF.Max(0, speed - particle.limitVelocityDrag);
    }

    public void Clear()
    {
        (enable, separateAxes, simulationSpace, dampen) = (false, false, SimulationSpace.Local, 0);
        (minMaxCurveValueX, minMaxCurveValueY, minMaxCurveValueZ, minMaxCurveValueDrag) = (
            default,
            default,
            default,
            default
        );
        (multipleyBySize, multipleyByVelocity, absMoveVelocity) = (false, false, Vector3.Zero);
    }
}
