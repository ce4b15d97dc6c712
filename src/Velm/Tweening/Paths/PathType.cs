namespace Velm.Tweening;

/// <summary>How a path gets from one waypoint to the next.</summary>
public enum PathType
{
    Straight,
    Curved,
}
