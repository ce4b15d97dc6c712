namespace Velm.Physics;

/// <summary>How a flat body's object is placed between steps. The numbers are stored in files.</summary>
public enum RigidbodyInterpolation2D : byte
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}
