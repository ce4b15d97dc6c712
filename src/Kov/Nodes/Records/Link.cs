namespace Kov.Nodes;

/// <summary>
/// A record field that names another node of the same tree by its link id (int16, -1 for none).
/// <see cref="RGUINode.GetLinkEntityNode(int)"/> turns it into the node. A zeroed link is no link.
/// </summary>
public readonly struct Link(int id)
{
    private readonly int idPlusOne = Math.Max(id, -1) + 1;

    public int Id => idPlusOne - 1;

    public bool IsNone => idPlusOne == 0;

    public static implicit operator int(Link link) => link.Id;
}
