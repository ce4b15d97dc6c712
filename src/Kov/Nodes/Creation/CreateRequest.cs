namespace Kov.Nodes;

/// <summary>A range of a stored tree that is to be instantiated.</summary>
/// <param name="TreeLinkInfoId">New for a whole template; that of the source for a clone of a live branch.</param>
/// <param name="Identifier">The identifier object that stood for the tree, if one did.</param>
internal readonly record struct CreateRequest(
    NodeTreeItem Tree,
    int TreeLinkInfoId,
    int StartIndex,
    int Count,
    RGUIPrefabIdentifier? Identifier = null
)
{
    public ReadOnlySpan<NodeItem> Nodes => Tree.nodes.AsSpan(StartIndex, Count);
}
