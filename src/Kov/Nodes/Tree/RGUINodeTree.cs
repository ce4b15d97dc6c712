using Velm.Canvases;

namespace Kov.Nodes;

/// <summary>
/// The owner of all nodes. It makes them for engine objects, keeps them in step with the engine's notifications,
/// lays out and renders the dirty ones once a frame, and destroys and recycles them.
/// </summary>
public static partial class RGUINodeTree
{
    /// <summary>
    /// Nodes are made a block at a time, whenever the pool runs dry, so that making a node seldom allocates and a game
    /// holds about as many as its largest tree took: the sample's lobby and town use a few hundred at once.
    /// </summary>
    private const int NodesMadeAtOnce = 1_024;

    /// <summary>While set, wrappers without a record keep their engine component's values instead of resetting them.</summary>
    public static bool donotResetVelmComponent;

    /// <summary>Outlives a restart: its batchers hold nothing once they are back.</summary>
    private static readonly ObjectPool<RGUINodeTreeBatcher> batcherPool = new(batcher => batcher.Clear());
    private static readonly Stack<RGUINode> nodePool = new();

    /// <summary>From a node's creation to its release, in debug mode only.</summary>
    private static readonly Dictionary<GameObject, RGUINode> debugGoNodeDic = [];

    private static bool isInitialized;
    private static int nodeIncId;

    /// <summary>Nodes that pooled engine objects keep for their next use; see <see cref="RGUIEntity.spareNode"/>.</summary>
    private static int spareNodeCount;

    /// <summary>Node objects made since start-up, in use or not.</summary>
    public static int totalNodeCount { get; private set; }

    public static void Initialize()
    {
        isInitialized = true;
        CanvasSystem.BeforeCanvases += OnWillRenderCanvases;
        RGUINode.rootNode = new RGUINode();
        MakeNodes();
    }

    public static void OnGameStop()
    {
        UpdateDestroyNodes();
        SimulateDestroyAllNodes(RGUINode.rootNode);

        isInitialized = false;
        CanvasSystem.BeforeCanvases -= OnWillRenderCanvases;
        RGUINode.rootNode = new RGUINode();
        nodeIncId = totalNodeCount = spareNodeCount = 0;
        nodePool.Clear();
        debugGoNodeDic.Clear();
        ResetPasses();
        ResetDestroyQueues();
    }

    /// <summary>Node objects not in use: in the pool, or kept by the pooled engine objects.</summary>
    public static int GetPoolNodeCount() => nodePool.Count + spareNodeCount;

    /// <summary>An object's node; null when it has none or its node is destroyed.</summary>
    public static RGUINode? GetNodeInGo(GameObject? go) =>
        RGUIEntity.Of(go)?.node is { activeState: not ActiveState.Destroy } node ? node : null;

    /// <summary>Makes nodes for an existing object and everything below it, and wakes them.</summary>
    /// <returns>The object's node; null for no object, or one that is nested too deeply.</returns>
    public static RGUINode? CreateNodes(GameObject? go)
    {
        if (!go.IsAlive)
            return null;
        if (GetNodeInGo(go) is { } existing)
        {
            ReportSecondNode(go!);
            return existing;
        }

        var parent = NodeOrRoot(go!.Transform.Parent);
        if (parent.depth + MeasureHeight(go.Transform) > RGUINode.MaxDepth)
        {
            Log.Error($"[RGUINodeTree] CreateNodes, {go.Name} is nested deeper than {RGUINode.MaxDepth} levels");
            return null;
        }

        return ConvertAndAwake(go);
    }

    /// <summary>As <see cref="CreateNodes"/>, but the engine components keep their values instead of being reset.</summary>
    public static RGUINode? CreateNodesAsTheyAre(GameObject? go)
    {
        var wasSet = donotResetVelmComponent;
        donotResetVelmComponent = true;
        var root = CreateNodes(go);
        donotResetVelmComponent = wasSet;
        return root;
    }

    internal static RGUINode ConvertAndAwake(GameObject go)
    {
        var batcher = TakeBatcher();
        var root = ConvertBranch(go.Transform, NodeOrRoot(go.Transform.Parent), batcher);
        batcher.AwakeNodes();
        ReturnBatcher(batcher);
        return root;
    }

    /// <summary>A pooled batcher, or a new one made directly: a generic pool would make it through reflection.</summary>
    internal static RGUINodeTreeBatcher TakeBatcher() => batcherPool.Count > 0 ? batcherPool.Get() : new();

    internal static void ReturnBatcher(RGUINodeTreeBatcher batcher) => batcherPool.Release(batcher);

    internal static RGUINode NodeOrRoot(Transform? transform) =>
        GetNodeInGo(transform?.GameObject) ?? RGUINode.rootNode;

    /// <summary>Makes the node of one object and enters it into an awake batch.</summary>
    internal static RGUINode CreateNode(RGUIEntity entity, RGUINode parent, RGUINodeTreeBatcher batcher)
    {
        var go = entity.GameObject;
        var node = TakeNode(entity);
        node.nodeId = ++nodeIncId;
        node.depth = (byte)Math.Min(parent.depth + 1, RGUINode.MaxDepth);
        node.flag = RGUINodeFlag.Awake;
        parent.AddChildNode(node);
        BindTransform(node, go, parent);
        entity.Initialize(node);

        if (RGUIEngine.isDebug && !debugGoNodeDic.TryAdd(go, node))
            ReportSecondNode(go);

        if ((entity.createFlag & NodeCreateFlag.LogicRootTransfom) != 0)
            node.MarkLogicRootTransform();
        else
            node.logicRootNode = parent.logicRootNode;

        batcher.AddAwakeNode(node);

        // What is made under a dying parent dies with it.
        parent.destoryBatcher?.AddDestroyNode(node);
        return node;
    }

    private static RGUINode TakeNode(RGUIEntity entity)
    {
        if (entity.spareNode is { } spare)
        {
            entity.spareNode = null;
            spareNodeCount--;
            return spare;
        }
        if (nodePool.Count == 0)
            MakeNodes();
        return nodePool.Pop();
    }

    private static void MakeNodes()
    {
        for (var i = 0; i < NodesMadeAtOnce; i++)
            nodePool.Push(new RGUINode());
        totalNodeCount += NodesMadeAtOnce;
    }

    /// <summary>Takes back the node that a pooled object kept, as that object is destroyed.</summary>
    internal static void ReturnSpareNode(RGUINode node)
    {
        // After a stop the counts start again from nothing, and the node goes with the old pool.
        if (!isInitialized || spareNodeCount == 0)
            return;
        spareNodeCount--;
        nodePool.Push(node);
    }

    private static void BindTransform(RGUINode node, GameObject go, RGUINode parent)
    {
        node.transform = go.Transform;
        if (node.rectTransform is null)
        {
            node.flag |= RGUINodeFlag.IgnoreDirty;
            return;
        }

        (node.canvas, node.canvasNode) = (parent.canvas, parent.canvasNode);
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var component = go.ComponentAt(i);
            if (component is Canvas canvas)
                (node.canvas, node.canvasNode) = (canvas, node);
            else if (component is CanvasRenderer renderer)
                node.canvasRenderer = renderer;
        }
    }

    private static RGUINode ConvertBranch(Transform transform, RGUINode parent, RGUINodeTreeBatcher batcher)
    {
        var entity = transform.GameObject.GetOrAddComponent<RGUIEntity>();
        entity.CalcComponentId();
        var node = CreateNode(entity, parent, batcher);
        for (var child = transform.FirstChild; child is not null; child = child.NextSibling)
        {
            if (GetNodeInGo(child.GameObject) is { } existing)
                OnEntityTransformParentChanged(existing);
            else if (ConvertBranch(child, node, batcher) is { entity.linkId: >= 0 } linked)
                node.linkChildrenCount += linked.linkChildrenCount + 1;
        }
        return node;
    }

    private static int MeasureHeight(Transform transform)
    {
        var below = 0;
        for (var child = transform.FirstChild; child is not null; child = child.NextSibling)
            below = Math.Max(below, MeasureHeight(child));
        return below + 1;
    }

    private static void ReportSecondNode(GameObject go) =>
        Log.Error($"[RGUINodeTree] CreateNode BigBug!!!，Go可能非法复用导致重复创建对应的Node节点: {go.Name}");
}
