namespace Velm.Particles;

/// <summary>How a min-max curve gives its value.</summary>
public enum ParticleCurveMode
{
    Constant,
    Curve,
    TwoCurves,
    TwoConstants,
}
