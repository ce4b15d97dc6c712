namespace Kov.Effects;

/// <summary>A size factor over a CPU particle's life. Without separate axes the single value is the Z one.</summary>
public sealed class SizeOverLifeTime : SeparableAxesModule
{
    public void SetData(SubParticleData particle)
    {
        if (!enable)
            return;
        var p = particle.progress;
        if (!separateAxes)
        {
            particle.sizeLifetime = new Vector3(minMaxCurveValueZ.EvaluateRandom(p));
            return;
        }
        var x = minMaxCurveValueX.EvaluateRandom(p);
        var y = minMaxCurveValueY.EvaluateRandom(p);
        particle.sizeLifetime = new Vector3(x, y, minMaxCurveValueZ.EvaluateRandom(p));
    }
}
