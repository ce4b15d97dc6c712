namespace Velm.Particles;

/// <summary>A factor of each particle's start size by its speed, over a range of speeds.</summary>
public sealed class SizeBySpeedModule : SizeModule
{
    public Vector2 Range { get; set; } = new(0, 1);
}
