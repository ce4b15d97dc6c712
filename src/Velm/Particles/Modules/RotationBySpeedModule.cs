namespace Velm.Particles;

/// <summary>Degrees a second that particles turn by their speed, over a range of speeds.</summary>
public sealed class RotationBySpeedModule : RotationModule
{
    public Vector2 Range { get; set; } = new(0, 1);
}
