namespace Kov.Effects;

/// <summary>The Euler angles, in degrees, a CPU particle is born with.</summary>
public sealed class StartRotation
{
    public bool enable;
    public ParticleMinMaxCurveValue minMaxCurveValueX;
    public ParticleMinMaxCurveValue minMaxCurveValueY;
    public ParticleMinMaxCurveValue minMaxCurveValueZ;

    /// <summary>All three axes at one random time, evaluated X, Y, Z; leaves <paramref name="euler"/> alone when off.</summary>
    public void CalcRotation(ref Vector3 euler)
    {
        if (!enable)
            return;
        var time = GPUParticleCore.GetRandomNumb();
        euler.X = minMaxCurveValueX.EvaluateRandom(time);
        euler.Y = minMaxCurveValueY.EvaluateRandom(time);
        euler.Z = minMaxCurveValueZ.EvaluateRandom(time);
    }

    public void Clear() =>
        (enable, minMaxCurveValueX, minMaxCurveValueY, minMaxCurveValueZ) = (false, default, default, default);
}
