namespace Kov.Effects;

/// <summary>
/// A CPU particle module of one min-max curve an axis, which may also be read as one value (the Z curve). Its keys in
/// the data file are the switch of separate axes, then the X, Y and Z curves.
/// </summary>
public abstract class SeparableAxesModule
{
    public bool enable;
    public bool separateAxes;
    public ParticleMinMaxCurveValue minMaxCurveValueX;
    public ParticleMinMaxCurveValue minMaxCurveValueY;
    public ParticleMinMaxCurveValue minMaxCurveValueZ;

    public void Clear() =>
        (enable, separateAxes, minMaxCurveValueX, minMaxCurveValueY, minMaxCurveValueZ) = (
            false,
            false,
            default,
            default,
            default
        );
}
