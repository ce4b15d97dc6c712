namespace Velm.Animation;

/// <summary>What a curve of a clip drives on the object at its path. The numbers are stored in content files.</summary>
public enum ClipProperty : byte
{
    PositionX = 0,
    PositionY = 1,
    PositionZ = 2,
    RotationX = 3,
    RotationY = 4,
    RotationZ = 5,
    RotationW = 6,
    ScaleX = 7,
    ScaleY = 8,
    ScaleZ = 9,

    /// <summary>The rotation in Euler degrees, applied Z, X, Y; a clip uses either these or the quaternion.</summary>
    EulerX = 10,
    EulerY = 11,
    EulerZ = 12,

    /// <summary>The anchored position of a rect transform.</summary>
    AnchoredX = 20,
    AnchoredY = 21,

    /// <summary>The size delta of a rect transform.</summary>
    SizeX = 22,
    SizeY = 23,

    /// <summary>The alpha of the object's canvas group.</summary>
    Alpha = 30,

    /// <summary>Whether the object is active: above 0.5 is on.</summary>
    Active = 31,
}
