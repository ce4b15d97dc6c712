using Velm.Maths;

namespace Kov.Effects;

/// <summary>Values for the third and fourth UV channels of CPU particles over their life.</summary>
public sealed class MulUV0ZWAnimation
{
    public bool enable;
    public Curve? uvZCurve;
    public Curve? uvWCurve;

    public Vector4 GetUV(float progress) => UVZW(enable, uvZCurve, uvWCurve, progress);

    public void Clear() => (enable, uvZCurve, uvWCurve) = (false, null, null);

    internal static Vector4 UVZW(bool enable, Curve? z, Curve? w, float progress) =>
        enable ? new Vector4(z?.Evaluate(progress) ?? 0, w?.Evaluate(progress) ?? 0, 0, 0) : Vector4.Zero;
}
