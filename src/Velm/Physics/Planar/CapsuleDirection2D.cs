namespace Velm.Physics;

/// <summary>Which way a flat capsule stands. The numbers are stored in files.</summary>
public enum CapsuleDirection2D : byte
{
    Vertical = 0,
    Horizontal = 1,
}
