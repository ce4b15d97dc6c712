namespace Kov.Nodes;

/// <summary>One component of a stored block.</summary>
/// <param name="poolIndex">The index of its record in its type's reader; below 0 when it takes its defaults.</param>
public readonly record struct ComItem(ComType poolType, bool isEnabled, int poolIndex);
