namespace Kov.Nodes;

/// <summary>One node of a stored tree.</summary>
/// <param name="parent">The index of the parent's record, which comes earlier. The root's means nothing.</param>
public readonly record struct NodeItem(NodeCreateFlag createFlags, int nameStrId, int parent, int comblockId);
