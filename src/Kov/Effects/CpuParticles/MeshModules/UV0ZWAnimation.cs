using Velm.Maths;

namespace Kov.Effects;

/// <summary>Values for a mesh particle's third and fourth UV channels over its progress.</summary>
public sealed class UV0ZWAnimation
{
    public bool enable;
    public Curve? uvZCurve;
    public Curve? uvWCurve;

    public Vector4 GetUV(float p) => MulUV0ZWAnimation.UVZW(enable, uvZCurve, uvWCurve, p);

    public void Clear() => (enable, uvZCurve, uvWCurve) = (false, null, null);
}
