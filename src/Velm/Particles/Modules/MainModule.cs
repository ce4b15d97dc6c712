/*
 * Stores the settings with their defaults and does no work of its own. It does not derive from
 * ParticleModule, so unlike the optional groups it has no Enabled switch. Plain settings are
 * properties, while curves and the colour gradient are public fields, which lets the multiplier
 * properties at the end write straight into the stored curve. Values are kept as given, without
 * clamping or cross-checks, so code that reads them has to handle the ranges.
 */
namespace Velm.Particles;

/// <summary>The settings every particle system has: its cycle, and what each particle starts with.</summary>
public sealed class MainModule
{
    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 5;
    public bool Loop { get; set; } = true;

    /// <summary>A looping system starts as if it had already run one cycle.</summary>
    public bool Prewarm { get; set; }
    public MinMaxCurve StartDelay;
    /// <summary>
    /// The number converts implicitly to a curve, as do the other numeric defaults of curve fields
    /// here.
    /// </summary>
    public MinMaxCurve StartLifetime = 5;
    public MinMaxCurve StartSpeed = 5;
    public bool StartSize3D { get; set; }
    public MinMaxCurve StartSize = 1;
    public MinMaxCurve StartSizeX = 1;
    public MinMaxCurve StartSizeY = 1;
    public MinMaxCurve StartSizeZ = 1;
    public bool StartRotation3D { get; set; }

    /// <summary>The start rotation in degrees: about the view axis, or about z with <see cref="StartRotation3D"/>.</summary>
    public MinMaxCurve StartRotation;
    public MinMaxCurve StartRotationX;
    public MinMaxCurve StartRotationY;
    public MinMaxCurve StartRotationZ;

    /// <summary>The share (0..1) of particles that turn the other way.</summary>
    public float FlipRotation { get; set; }
    public MinMaxGradient StartColor = Color.White;
    public MinMaxCurve GravityModifier;
    public ParticleSimulationSpace SimulationSpace { get; set; }
    /// <summary>
    /// Null until it is set, and independent of SimulationSpace: changing that property neither
    /// fills nor clears this one.
    /// </summary>
    public Transform? CustomSimulationSpace { get; set; }
    public float SimulationSpeed { get; set; } = 1;
    public bool UseUnscaledTime { get; set; }
    public ParticleScalingMode ScalingMode { get; set; } = ParticleScalingMode.Local;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;
    public ParticleEmitterVelocityMode EmitterVelocityMode { get; set; }
    public Vector3 EmitterVelocity { get; set; }
    public ParticleStopAction StopAction { get; set; }
    public ParticleRingBufferMode RingBufferMode { get; set; }
    public Vector2 RingBufferLoopRange { get; set; } = new(0, 1);
    public ParticleCullingMode CullingMode { get; set; }

    /// <summary>
    /// Passes through to the multiplier inside the curve, so there is no second value to keep in
    /// step: assigning a whole new StartDelay also replaces what this returns. The other multiplier
    /// properties work the same way.
    /// </summary>
    public float StartDelayMultiplier
    {
        get => StartDelay.Multiplier;
        set => StartDelay.Multiplier = value;
    }
    public float StartLifetimeMultiplier
    {
        get => StartLifetime.Multiplier;
        set => StartLifetime.Multiplier = value;
    }
    public float StartSpeedMultiplier
    {
        get => StartSpeed.Multiplier;
        set => StartSpeed.Multiplier = value;
    }
    /// <summary>
    /// Reaches StartSize alone. The X, Y and Z curves carry their own multipliers, so scaling all
    /// three axes takes three assignments.
    /// </summary>
    public float StartSizeMultiplier
    {
        get => StartSize.Multiplier;
        set => StartSize.Multiplier = value;
    }
    public float StartSizeXMultiplier
    {
        get => StartSizeX.Multiplier;
        set => StartSizeX.Multiplier = value;
    }
    public float StartSizeYMultiplier
    {
        get => StartSizeY.Multiplier;
        set => StartSizeY.Multiplier = value;
    }
    public float StartSizeZMultiplier
    {
        get => StartSizeZ.Multiplier;
        set => StartSizeZ.Multiplier = value;
    }
    /// <summary>
    /// Reaches StartRotation alone; the curves for separate axes have their own multipliers.
    /// </summary>
    public float StartRotationMultiplier
    {
        get => StartRotation.Multiplier;
        set => StartRotation.Multiplier = value;
    }
    public float StartRotationXMultiplier
    {
        get => StartRotationX.Multiplier;
        set => StartRotationX.Multiplier = value;
    }
    public float StartRotationYMultiplier
    {
        get => StartRotationY.Multiplier;
        set => StartRotationY.Multiplier = value;
    }
    public float StartRotationZMultiplier
    {
        get => StartRotationZ.Multiplier;
        set => StartRotationZ.Multiplier = value;
    }
    public float GravityModifierMultiplier
    {
        get => GravityModifier.Multiplier;
        set => GravityModifier.Multiplier = value;
    }
}
