namespace Kov.Nodes;

/// <summary>Lets a script reach chosen nodes of a tree by position and name, without walking it.</summary>
public sealed class RGUINameTable : RGUICom
{
    private readonly List<string> names = [];
    private readonly List<RGUINode?> linkNodes = [];
    private Link[] linkIds = [];

    [LuaBound]
    public int GetCount() => names.Count;

    [LuaBound]
    public string? GetLinkNodeName(int index) => names.ElementAtOrDefault(index);

    [LuaBound]
    public GameObject? GetLinkNodeGo(int index) => linkNodes.ElementAtOrDefault(index)?.entity?.GameObject;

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
            linkNodes.Add(node.GetLinkEntityNode(link));
    }

    public override void Release()
    {
        names.Clear();
        linkNodes.Clear();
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
