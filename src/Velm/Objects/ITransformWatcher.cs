namespace Velm.Objects;

/// <summary>A component that wants to know when its object moves in the world.</summary>
public interface ITransformWatcher
{
    /// <summary>
    /// The world placement went stale. Comes once until the placement is read again, in the middle of the change: set
    /// a flag and touch no transform.
    /// </summary>
    void OnPlacementChanged();
}
