namespace Kov.Nodes;

/// <summary>Lets a script reach chosen nodes of a tree by position and name, without walking it.</summary>
public sealed class RGUINameTable : RGUICom
{
    private readonly List<string> names = [];
    private readonly List<RGUINode?> linkNodes = [];

    /// <summary>The ids of the linked nodes, which are pooled and may be destroyed before the table is.</summary>
    private readonly List<int> linkNodeIds = [];
    private Link[] linkIds = [];

    [LuaBound]
    public int GetCount() => names.Count;

    [LuaBound]
    public string? GetLinkNodeName(int index) => names.ElementAtOrDefault(index);

    /// <summary>Null for an entry whose node is missing or has been destroyed.</summary>
    [LuaBound]
    public GameObject? GetLinkNodeGo(int index) =>
        linkNodes.ElementAtOrDefault(index) is { } linked
        && linked.IsNodeValid(linkNodeIds[index])
        && !linked.IsDestroy()
            ? linked.GameObject
            : null;

    public void GetInspectorInfo(out List<string> names, out List<RGUINode?> linkNodes) =>
        (names, linkNodes) = (this.names, this.linkNodes);

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<NameTableItem>(index);
        foreach (var name in item.abNameStrIds)
            names.Add(name);
        linkIds = item.linkIds;
    }

    public override void OnLinkInNodeTree()
    {
        foreach (var link in linkIds)
        {
            var linked = node.GetLinkEntityNode(link);
            linkNodes.Add(linked);
            linkNodeIds.Add(linked?.nodeId ?? 0);
        }
    }

    public override void Release()
    {
        names.Clear();
        linkNodes.Clear();
        linkNodeIds.Clear();
        linkIds = [];
    }

    public struct NameTableItem
    {
        [CountAs(typeof(short)), Template("names")]
        public StrId[] abNameStrIds;

        [SameCountAs(nameof(abNameStrIds)), Template("links")]
        public Link[] linkIds;
    }
}
