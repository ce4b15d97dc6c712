namespace Velm.Particles;

/// <summary>Slows particles that are faster than a limit, and drags them all.</summary>
public sealed class LimitVelocityOverLifetimeModule : ParticleModule
{
    public MinMaxCurve Limit = 1;
    public MinMaxCurve LimitX = 1;
    public MinMaxCurve LimitY = 1;
    public MinMaxCurve LimitZ = 1;
    public bool SeparateAxes { get; set; }
    public ParticleSimulationSpace Space { get; set; }

    /// <summary>The share (0..1) of the speed above the limit that is taken off in a second's thirtieth.</summary>
    public float Dampen { get; set; } = 1;
    public MinMaxCurve Drag;
    public bool MultiplyDragByParticleSize { get; set; } = true;
    public bool MultiplyDragByParticleVelocity { get; set; } = true;

    public float LimitMultiplier
    {
        get => Limit.Multiplier;
        set => Limit.Multiplier = value;
    }
    public float LimitXMultiplier
    {
        get => LimitX.Multiplier;
        set => LimitX.Multiplier = value;
    }
    public float LimitYMultiplier
    {
        get => LimitY.Multiplier;
        set => LimitY.Multiplier = value;
    }
    public float LimitZMultiplier
    {
        get => LimitZ.Multiplier;
        set => LimitZ.Multiplier = value;
    }
    public float DragMultiplier
    {
        get => Drag.Multiplier;
        set => Drag.Multiplier = value;
    }
}
