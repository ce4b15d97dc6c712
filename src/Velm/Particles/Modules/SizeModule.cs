namespace Velm.Particles;

/// <summary>A factor of each particle's start size: one curve, or one for each axis.</summary>
public abstract class SizeModule : AxesModule
{
    public MinMaxCurve Size = 1;

    protected SizeModule() => (X, Y, Z) = (1, 1, 1);

    public bool SeparateAxes { get; set; }

    public float SizeMultiplier
    {
        get => Size.Multiplier;
        set => Size.Multiplier = value;
    }
}
