namespace Velm.Physics;

/// <summary>How hard a body tries not to pass through thin things when fast. The numbers are stored in files.</summary>
public enum CollisionDetectionMode : byte
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
