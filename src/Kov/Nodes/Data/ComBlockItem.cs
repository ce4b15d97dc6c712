namespace Kov.Nodes;

/// <summary>The stored components of one node: a run of <see cref="RGUIData.comPool"/>.</summary>
/// <param name="componentGroupId">The engine components that the node's object must carry.</param>
public readonly record struct ComBlockItem(int index, int count, int componentGroupId);
