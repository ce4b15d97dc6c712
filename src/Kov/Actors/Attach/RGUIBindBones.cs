using Kov.Core;
using Kov.Nodes;

namespace Kov.Actors;

/// <summary>A skeleton's table of bones, by index, that the parts of a character bind their skins to.</summary>
[LuaBound]
public sealed class RGUIBindBones : RGUICom
{
    private readonly List<Transform?> allBones = [];
    private readonly List<string> allBonesPathStrs = [];

    private Link[]? allBonesIDs;
    private StrId[]? allBonesPathStrIds;

    /// <summary>Scripts may set it; the skeleton is never culled on its own.</summary>
    public bool OpenCullingTest
    {
        set { }
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<BindBonesItem>(index);
        (allBonesIDs, allBonesPathStrIds) = (item.allBonesIDs, item.allBonesPathStrIds);
    }

    // A bone whose node is missing keeps its slot, so that the bones after it keep their indexes.
    public override void OnLinkInNodeTree()
    {
        foreach (var path in allBonesPathStrIds ?? [])
            allBonesPathStrs.Add(path);
        foreach (var link in allBonesIDs ?? [])
            allBones.Add(node.GetLinkEntityNode(link)?.GameObject.Transform);
    }

    public override void Release()
    {
        allBones.Clear();
        allBonesPathStrs.Clear();
        (allBonesIDs, allBonesPathStrIds) = (null, null);
    }

    public int BoneCount => allBones.Count;

    public Transform? GetBoneByIndex(int index)
    {
        if ((uint)index < (uint)allBones.Count)
            return allBones[index];

        Log.Error($"BigBug 获取不存在的骨骼点 {node.Name} {index}");
        return null;
    }

    public struct BindBonesItem
    {
        [Template("bones", IsMain = true)]
        public Link[] allBonesIDs;

        [Template("paths")]
        public StrId[] allBonesPathStrIds;
    }
}
