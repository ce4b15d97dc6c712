namespace Velm.Particles;

/// <summary>A velocity added to each particle's own, along axes, round an orbit and away from the centre.</summary>
public sealed class VelocityOverLifetimeModule : AxesModule
{
    /// <summary>Degrees a second round each axis of the system.</summary>
    public MinMaxCurve OrbitalX;
    public MinMaxCurve OrbitalY;
    public MinMaxCurve OrbitalZ;
    public MinMaxCurve OrbitalOffsetX;
    public MinMaxCurve OrbitalOffsetY;
    public MinMaxCurve OrbitalOffsetZ;

    /// <summary>Units a second away from the system's centre.</summary>
    public MinMaxCurve Radial;

    /// <summary>Scales the particle's whole velocity.</summary>
    public MinMaxCurve SpeedModifier = 1;
    public ParticleSimulationSpace Space { get; set; }

    public float OrbitalXMultiplier
    {
        get => OrbitalX.Multiplier;
        set => OrbitalX.Multiplier = value;
    }
    public float OrbitalYMultiplier
    {
        get => OrbitalY.Multiplier;
        set => OrbitalY.Multiplier = value;
    }
    public float OrbitalZMultiplier
    {
        get => OrbitalZ.Multiplier;
        set => OrbitalZ.Multiplier = value;
    }
    public float OrbitalOffsetXMultiplier
    {
        get => OrbitalOffsetX.Multiplier;
        set => OrbitalOffsetX.Multiplier = value;
    }
    public float OrbitalOffsetYMultiplier
    {
        get => OrbitalOffsetY.Multiplier;
        set => OrbitalOffsetY.Multiplier = value;
    }
    public float OrbitalOffsetZMultiplier
    {
        get => OrbitalOffsetZ.Multiplier;
        set => OrbitalOffsetZ.Multiplier = value;
    }
    public float RadialMultiplier
    {
        get => Radial.Multiplier;
        set => Radial.Multiplier = value;
    }
    public float SpeedModifierMultiplier
    {
        get => SpeedModifier.Multiplier;
        set => SpeedModifier.Multiplier = value;
    }
}
