using Kov.Nodes;

namespace Kov.Actors;

/// <summary>The ascension look of a character: groups of nodes and skinned meshes, one shown per ascension stage.</summary>
[LuaBound]
public sealed class RGUIFeiShengActor : RGUICom
{
    private static readonly ObjectPool<FeiShengGroup> feiShengGroupPool = new(static group => group.Clear());

    private readonly List<FeiShengGroup> feiShengGroups = [];

    /// <summary>The record's groups, which scripts may read and replace before the next link.</summary>
    public FeiShengGroupItem[]? groupLinkItems { get; set; }

    public override void ReadInPool(int index) => groupLinkItems = GetItem<FeiShengActorItem>(index).groups;

    public override void OnLinkInNodeTree()
    {
        foreach (var item in groupLinkItems ?? [])
        {
            var group = feiShengGroupPool.Get();
            foreach (var link in item.componentLinkIds)
                if (node.GetLinkEntityNode(link) is { } member)
                    group.components.Add(member);
            foreach (var link in item.skinnedMesheLinkIds)
                if (node.GetLinkEntityNode(link) is { } member)
                    group.skinnedMeshes.Add(member.GetCom(ComType.SkinnedMeshRenderer));
            feiShengGroups.Add(group);
        }
    }

    public override void Release()
    {
        foreach (var group in feiShengGroups)
            feiShengGroupPool.Release(group);
        feiShengGroups.Clear();
        groupLinkItems = null;
    }

    /// <summary>Shows the group of an ascension stage and hides the others; a stage without a group hides them all.</summary>
    public void ChangeFeiShenEffect(int times)
    {
        for (var i = 0; i < feiShengGroups.Count; i++)
        {
            var show = i == times;
            foreach (var member in feiShengGroups[i].components)
                member.SetGoActive(show);
            foreach (var mesh in feiShengGroups[i].skinnedMeshes)
                mesh?.SetIsEnabled(show);
        }
    }

    /// <summary>The nodes and skinned meshes of one ascension stage.</summary>
    public sealed class FeiShengGroup
    {
        public readonly List<RGUINode> components = [];
        public readonly List<RGUICom?> skinnedMeshes = [];

        public void Clear()
        {
            components.Clear();
            skinnedMeshes.Clear();
        }
    }

    public struct FeiShengActorItem()
    {
        [Template("groups", IsMain = true), CountAs(typeof(ushort))]
        public FeiShengGroupItem[] groups = [];
    }

    public struct FeiShengGroupItem()
    {
        [Template("nodes"), CountAs(typeof(ushort))]
        public Link[] componentLinkIds = [];

        [Template("meshes"), CountAs(typeof(ushort))]
        public Link[] skinnedMesheLinkIds = [];
    }
}
