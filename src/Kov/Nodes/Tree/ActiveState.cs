namespace Kov.Nodes;

/// <summary>Where a node stands in its life.</summary>
public enum ActiveState : byte
{
    /// <summary>Created and attached, but its awake batch has not run.</summary>
    None,

    /// <summary>Created inactive: it wakes at its first activation.</summary>
    UnAwake,

    /// <summary>Awake and about to be enabled.</summary>
    Awake,
    Enable,
    Disable,

    /// <summary>Destroyed, and waiting to be released to the pool.</summary>
    Destroy,
}
