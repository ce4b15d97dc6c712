using Velm.Maths;

namespace Kov.Effects;

/// <summary>Values for the third and fourth UV channels of CPU and mesh particles over their life.</summary>
public sealed class UV0ZWAnimation
{
    public bool enable;
    public Curve? uvZCurve;
    public Curve? uvWCurve;

    public Vector4 GetUV(float progress) =>
        enable ? new Vector4(uvZCurve?.Evaluate(progress) ?? 0, uvWCurve?.Evaluate(progress) ?? 0, 0, 0) : Vector4.Zero;

    public void Clear() => (enable, uvZCurve, uvWCurve) = (false, null, null);
}
