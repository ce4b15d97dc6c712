using Velm.Maths;

namespace Kov.Effects;

/// <summary>Scales a mesh particle over its progress: by curves, or towards a target along a power curve.</summary>
public sealed class Scale
{
    public bool enable;
    public ParticleScaleType type = ParticleScaleType.Curve;
    public Vector3 scaleTarget = Vector3.One;

    /// <summary>The power per axis; w is not read.</summary>
    public Vector4 scaleAxesPow = new(1, 1, 1, 0);

    public Vector3 scaleAxesOffset;
    public bool enableFollowCurveX = true;
    public Curve? curveX;
    public Curve? curveY;
    public Curve? curveZ;
    public Vector3 curveScale = Vector3.One;

    /// <summary>The scale factors at progress <paramref name="p"/>.</summary>
    public Vector3 GetTrsScale(float p)
    {
        if (!enable)
            return Vector3.One;
        if (type == ParticleScaleType.TargetScale)
            return MeshCurves.Power(p, scaleAxesPow.AsVector3()) * scaleTarget + scaleAxesOffset;
        var x = (curveX?.Evaluate(p) ?? 0) * curveScale.X + scaleAxesOffset.X;
        if (enableFollowCurveX)
            return new Vector3(x);
        var y = (curveY?.Evaluate(p) ?? 0) * curveScale.Y + scaleAxesOffset.Y;
        return new Vector3(x, y, (curveZ?.Evaluate(p) ?? 0) * curveScale.Z + scaleAxesOffset.Z);
    }

    public void Clear()
    {
        (enable, type, scaleTarget, scaleAxesPow) = (
            false,
            ParticleScaleType.Curve,
            Vector3.One,
            new Vector4(1, 1, 1, 0)
        );
        (scaleAxesOffset, enableFollowCurveX, curveScale) = (Vector3.Zero, true, Vector3.One);
        (curveX, curveY, curveZ) = (null, null, null);
    }
}
