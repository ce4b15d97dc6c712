namespace Velm.Physics;

/// <summary>How a flat body moves. The numbers are stored in files.</summary>
public enum RigidbodyType2D : byte
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
