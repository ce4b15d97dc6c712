namespace Velm.Tweening;

/// <summary>How a transform on a path is turned.</summary>
public enum PathMode
{
    KeepRotation,

    /// <summary>Its forward axis points along the path.</summary>
    FaceForward,

    /// <summary>It turns about z only, so that its right axis points along the path: for sprites and UI.</summary>
    FaceRight,
}
