using static Kov.Content.WebGLLoadUtility;

namespace Kov.Nodes;

/// <summary>Where every node-system object is made and destroyed.</summary>
/// <remarks>
/// A source is one of three things. An identifier object builds its whole stored tree. A live object that came from
/// a stored tree builds its own branch again, from the stored records. Anything else is copied by the engine and then
/// converted into nodes.
/// </remarks>
public static partial class RGUIGameObjects
{
    private static readonly ObjectPool<RGUIGameObjectCreater> createrPool = new();

    private static int incTreeLinkInfoId;

    /// <summary>Engine objects made here and not yet destroyed here.</summary>
    public static int totalGoCount { get; private set; }

    public static void Initialize() => maxAsyncBudget = DefaultAsyncBudget;

    public static void OnGameStop()
    {
        totalGoCount = incTreeLinkInfoId = 0;
        createrPool.Clear();
        DropAsyncCreations();
    }

    /// <summary>A new id for one instance of a tree. Never 0, which stands for none.</summary>
    public static int GetIncLinkInfoId() => ++incTreeLinkInfoId;

    public static GameObject? Instantiate(GameObject? source, Transform? parent) =>
        InstantiateNode(source, parent)?.GameObject;

    /// <summary>Makes and wakes an instance inside the call.</summary>
    public static RGUINode? InstantiateNode(GameObject? source, Transform? parent) =>
        TryGetNodeTreeInfo(source, out var request)
            ? Create(request, parent)
            : InstantiateNodeWithoutTreeInfo(source, parent);

    /// <summary>Makes and wakes a stored tree inside the call; null when its data file is not loaded or lacks it.</summary>
    public static RGUINode? InstantiateNode(string abName, string assetName, Transform? parent) =>
        RGUIDatas.TryGetNodeTreeItem(abName, assetName, out var tree) ? Create(WholeTree(tree), parent) : null;

    /// <summary>An engine copy of the source, converted into nodes.</summary>
    public static RGUINode? InstantiateNodeWithoutTreeInfo(GameObject? source, Transform? parent)
    {
        if (!source.IsAlive)
            return null;

        var copy = source!.Clone(parent);
        var root = RGUINodeTree.CreateNodes(copy);
        if (root is null)
            copy.Destroy();
        return root;
    }

    /// <summary>A node without a parent that never comes from the pool, for the roots of pools.</summary>
    public static RGUINode CreateRguiEngineRoot(string name) =>
        InnerCreateNode(name, null, [ComType.Transform], isUsePool: false);

    public static RGUINode CreateTransformNode(string name, Transform? parent) =>
        InnerCreateNode(name, parent, [ComType.Transform]);

    public static RGUINode CreateRectTransformNode(string name, Transform? parent) =>
        InnerCreateNode(name, parent, [ComType.RectTransform]);

    public static RGUINode CreateCanvasNode(string name, Transform? parent) =>
        InnerCreateNode(name, parent, [ComType.RectTransform, ComType.Canvas]);

    public static RGUINode CreateCanvasRendererNode(string name, Transform? parent) =>
        InnerCreateNode(name, parent, [ComType.RectTransform, ComType.CanvasRenderer]);

    /// <summary>A node without a parent that carries the given wrapped engine components.</summary>
    public static RGUINode CreateEmptyNode(string name, Type[]? types)
    {
        var comTypes = RGUICore.GetComTypes(RGUICore.CalcComponentGroupId(types.AsSpan()));
        if (types is not null && comTypes.Length != types.Length)
            Log.Error($"[RGUIGameObject] CreateEmptyNode BigBug!!! types不能提供自定义组件类型, {name}");
        return InnerCreateNode(name, null, comTypes);
    }

    /// <summary>An awake node with the wrapped engine components among <paramref name="comTypes"/>, at their defaults.</summary>
    public static RGUINode InnerCreateNode(
        string name,
        Transform? parent,
        ReadOnlySpan<ComType> comTypes,
        bool isUsePool = true
    )
    {
        var groupId = RGUICore.CalcComponentGroupId(comTypes);
        if (!comTypes.Contains(ComType.RectTransform))
            groupId |= RGUICore.GroupBit(ComType.Transform);

        var go = (isUsePool ? RGUIGameObjectPool.TryGetGoInPool(groupId)?.GameObject : null)
            ?? CreateSimpleGo(name, groupId, parent);
        go.Name = name;
        go.Transform.SetParent(parent, keepWorldPlacement: false);
        return RGUINodeTree.ConvertAndAwake(go);
    }

    /// <summary>Destroys a node's branch at the frame's next fixed point, or a plain object at the frame's end.</summary>
    public static void Destroy(GameObject? go) => Destroy(go, isImmediate: false);

    /// <summary>As <see cref="Destroy(GameObject)"/>, but a plain object goes inside the call.</summary>
    public static void DestroyImmediate(GameObject? go) => Destroy(go, isImmediate: true);

    /// <summary>Raises the priority at which the attachments of this one node load.</summary>
    public static void UpdateAttachLoadPriority(GameObject? go, LoadPriority attachPriority)
    {
        if (RGUINodeTree.GetNodeInGo(go) is not { } node)
            return;

        foreach (var com in node.comBlock.Coms)
        {
            var least = com.comType == ComType.ActorAnimController ? LoadPriority.ActorAnimationClip : attachPriority;
            (com as IAttachLoadPriority)?.SetLoadPriority(attachPriority > least ? attachPriority : least);
        }
    }

    /// <summary>A plain engine object with the given components.</summary>
    public static GameObject CreateSimpleGo(string name, params ReadOnlySpan<Type> componentTypes)
    {
        totalGoCount++;
        return new GameObject(name, componentTypes);
    }

    public static GameObject CreateSimpleGo(string name, Transform? parent) =>
        CreateSimpleGo(name, RGUICore.GroupBit(ComType.Transform), parent);

    /// <summary>A plain engine object with the engine components of a group.</summary>
    public static GameObject CreateSimpleGo(string name, int componentGroupId, Transform? parent)
    {
        totalGoCount++;
        var go = ComponentPrefabs.Build(name, componentGroupId);
        if (parent.IsAlive)
            go.Transform.SetParent(parent, keepWorldPlacement: false);
        else
            go.EnterWorld();
        return go;
    }

    /// <param name="allowDestroyingAssets">Destroys inside the call instead of at the frame's end.</param>
    public static void DestroySimpleGo(GameObject go, bool allowDestroyingAssets)
    {
        totalGoCount--;
        if (allowDestroyingAssets)
            go.DestroyNow();
        else
            go.Destroy();
    }

    /// <summary>Counts out an object of the node system that was destroyed past it, or lost its entity.</summary>
    internal static void ForgetDestroyedGo() => totalGoCount--;

    private static void Destroy(GameObject? go, bool isImmediate)
    {
        if (!go.IsAlive || RGUINodeTree.DestroyNodes(go))
            return;

        if (RGUIEntity.Of(go) is { isPoolOwned: true })
            Log.Error($"[RGUINodeTree] DestroyNodes BigBug!!!, 该obj已被删除: {go!.Name}, {Environment.StackTrace}");
        else
            DestroySimpleGo(go!, isImmediate);
    }

    private static RGUINode? Create(in CreateRequest request, Transform? parent)
    {
        var creater = createrPool.Get();
        creater.Begin(request, parent);
        creater.UpdateCreate(int.MaxValue);
        var root = creater.GetAndUseGameObjectNode();
        Recycle(creater, isReleaseNode: true);
        return root;
    }

    private static void Recycle(RGUIGameObjectCreater creater, bool isReleaseNode)
    {
        creater.Clear(isReleaseNode);
        createrPool.Release(creater);
    }

    private static CreateRequest WholeTree(NodeTreeItem tree, RGUIPrefabIdentifier? identifier = null) =>
        new(tree, GetIncLinkInfoId(), 0, tree.nodes.Length, identifier);

    /// <summary>Finds the stored records that a source stands for, if it stands for any.</summary>
    private static bool TryGetNodeTreeInfo(GameObject? source, out CreateRequest request)
    {
        request = default;
        if (!source.IsAlive)
            return false;

        var identifier = source!.GetComponent<RGUIPrefabIdentifier>();
        var entity = RGUIEntity.Of(source);
        if (RGUIDatas.TryGetNodeTreeItem(identifier?.abName, identifier?.assetName, out var tree))
            request = WholeTree(tree, identifier);
        else if (entity?.node is { } node && RGUIDatas.TryGetNodeTreeItem(entity.abName, entity.assetName, out tree))
            request = new CreateRequest(tree, entity.treeLinkInfoId, entity.linkId, node.linkChildrenCount + 1);
        return request.Tree is not null;
    }
}
