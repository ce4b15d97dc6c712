namespace Velm.Particles;

/// <summary>Degrees a second that particles turn: about the view axis, or about each axis.</summary>
public abstract class RotationModule : AxesModule
{
    protected RotationModule() => Z = 45;

    public bool SeparateAxes { get; set; }
}
