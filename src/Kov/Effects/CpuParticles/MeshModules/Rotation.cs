using Velm.Maths;

namespace Kov.Effects;

/// <summary>Turns a mesh particle over its progress: by curves, or towards target angles along a power curve.</summary>
public sealed class Rotation
{
    public bool enable;
    public ParticleRotationType type;

    /// <summary>Target angles, degrees.</summary>
    public Vector3 axesVelocity;

    public Vector3 axesVelocityPow = Vector3.One;
    public Curve? curveX;
    public Curve? curveY;
    public Curve? curveZ;
    public Vector3 curveScale = Vector3.One;
    public float durationTime;

    /// <summary>Euler degrees at progress <paramref name="p"/>.</summary>
    public Vector3 GetTrsRotation(float p)
    {
        if (!enable)
            return Vector3.Zero;
        if (type == ParticleRotationType.Curve)
            return MeshCurves.Evaluate(curveX, curveY, curveZ, p) * curveScale;
        return MeshCurves.Power(p, axesVelocityPow) * axesVelocity;
    }

    /// <summary>Back to a new module's values: a pooled one with zero powers and scales would stand still.</summary>
    public void Clear()
    {
        (enable, type, axesVelocity, axesVelocityPow) = (
            false,
            ParticleRotationType.TargetEuler,
            Vector3.Zero,
            Vector3.One
        );
        (curveX, curveY, curveZ, curveScale, durationTime) = (null, null, null, Vector3.One, 0);
    }
}
