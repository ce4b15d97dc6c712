namespace Kov.Effects;

/// <summary>The size a CPU particle is born with. Without separate axes the single value is the Z one.</summary>
public sealed class StartSize : SeparableAxesModule
{
    public void CalcSize(SubParticleData particle, float time, float lerp)
    {
        if (!enable)
            return;
        if (!separateAxes)
        {
            var size = minMaxCurveValueZ.Evaluate(time, lerp);
            particle.startScale = new Vector3(size);
            return;
        }
        var x = minMaxCurveValueX.Evaluate(time, lerp);
        var y = minMaxCurveValueY.Evaluate(time, lerp);
        particle.startScale = new Vector3(x, y, minMaxCurveValueZ.Evaluate(time, lerp));
    }
}
