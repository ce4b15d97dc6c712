using Velm.Maths;

namespace Kov.Effects;

/// <summary>Per-axis evaluation shared by the mesh-particle modules. A missing curve reads as 0.</summary>
internal static class MeshCurves
{
    public static Vector3 Evaluate(Curve? x, Curve? y, Curve? z, float p) =>
        new(x?.Evaluate(p) ?? 0, y?.Evaluate(p) ?? 0, z?.Evaluate(p) ?? 0);

    public static Vector3 Power(float p, Vector3 power) =>
        new(MathF.Pow(p, power.X), MathF.Pow(p, power.Y), MathF.Pow(p, power.Z));
}
