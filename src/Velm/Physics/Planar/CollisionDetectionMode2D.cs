namespace Velm.Physics;

/// <summary>How hard a flat body tries not to pass through thin things. The numbers are stored in files.</summary>
public enum CollisionDetectionMode2D : byte
{
    Discrete = 0,
    Continuous = 1,
}
