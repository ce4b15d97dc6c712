namespace Kov.Nodes;

/// <summary>
/// One instantiation of a stored tree, in two budgeted phases: first its engine objects, then its nodes. A new engine
/// object and a node each cost one unit; an object from the pool is free.
/// </summary>
internal sealed class RGUIGameObjectCreater
{
    /// <summary>This many creaters at once suggest that some are never polled or cancelled.</summary>
    private const int SuspiciousCount = 256;

    /// <summary>The return queue that takes the unused objects of a cancelled creation.</summary>
    private const int UnusedObjectDepth = 1;

    private static int incId;

    /// <summary>The entities of the objects made so far, in record order.</summary>
    private readonly List<RGUIEntity> entities = [];
    private readonly RGUINodeCreater nodeCreater = new();

    private CreateRequest request;
    private Transform? parent;
    private RGUINode? parentNode;
    private int parentNodeId;
    private int createSpeed;

    /// <summary>The result, when it was a plain engine copy and so is awake already.</summary>
    private RGUINode? copiedRoot;

    public RGUIGameObjectCreater()
    {
        if (++incId >= SuspiciousCount)
            Log.Error($"[RGUIGameObjectCreater] creater数量太多，检查是否异常 : {incId}");
    }

    public enum CreateState
    {
        None,
        CreatingGo,
        CreatingNode,
        CreateNodeEndButNotUse,
        CreateError,
    }

    public CreateState createState { get; private set; }

    /// <summary>The creater's place in its priority list, while it has work to do.</summary>
    public RLinkedListNode<RGUIGameObjectCreater>? ListEntry { get; set; }

    public bool IsWorking => createState is CreateState.CreatingGo or CreateState.CreatingNode;

    public static void OnGameStop() => incId = 0;

    /// <summary>Takes a finished engine copy as the result.</summary>
    public void SetCopy(RGUINode? root)
    {
        copiedRoot = root;
        WatchNode(root);
        createState = root is null ? CreateState.CreateError : CreateState.CreateNodeEndButNotUse;
    }

    public void Begin(in CreateRequest newRequest, Transform? newParent)
    {
        request = newRequest;
        parent = newParent.OrNull();
        WatchNode(RGUINodeTree.GetNodeInGo(parent?.GameObject));
        createState = IsRequestSound() ? CreateState.CreatingGo : CreateState.CreateError;

        var rootFlags = IsWorking ? request.Tree.nodes[0].createFlags : NodeCreateFlag.None;
        createSpeed =
            (rootFlags & NodeCreateFlag.CreateSpeedX2) != 0 ? 2
            : (rootFlags & NodeCreateFlag.CreateSpeedX3) != 0 ? 3
            : 1;
    }

    /// <summary>One step. Gives what it cost, which for a tree with a speed flag may pass the budget.</summary>
    public int UpdateCreate(int budget)
    {
        FailIfOrphaned();
        if (!IsWorking)
            return 0;

        budget = (int)Math.Min(budget + (long)RGUIGameObjects.maxAsyncBudget * (createSpeed - 1), int.MaxValue);
        var cost = UpdateCreateGo(budget);
        return cost + UpdateCreateNodes(budget - cost);
    }

    /// <summary>Makes every engine object and the root's node, which is not awake yet.</summary>
    public RGUINode? CreateAllGoAndGetRootNode()
    {
        UpdateCreateGo(int.MaxValue);
        UpdateCreateNodes(1);
        return nodeCreater.Root;
    }

    /// <summary>
    /// Fails the creation when the place it was meant for, or the root handed out early, has been destroyed; the root
    /// perhaps outright, past the node system.
    /// </summary>
    public void FailIfOrphaned()
    {
        var isParentGone = parentNode is not null && (parentNode.IsDestroy() || !parentNode.IsNodeValid(parentNodeId));
        var isRootGone = nodeCreater.Root is { } root && (!root.IsAttached || !root.entity.IsAlive);
        if (isParentGone || parent is { IsDestroyed: true } || isRootGone)
            createState = CreateState.CreateError;
    }

    /// <summary>Hands the finished tree over, which wakes it.</summary>
    public RGUINode? GetAndUseGameObjectNode()
    {
        if (createState != CreateState.CreateNodeEndButNotUse)
        {
            Log.Error("[RGUIGameObjectCreater] GetAndUseGameObject BigBug!!!，获取Go失败");
            return null;
        }

        createState = CreateState.None;
        entities.Clear();
        var root = copiedRoot ?? nodeCreater.GetAndUseRootNode();
        if (request.Identifier is { isTransformInitialized: false, IsDestroyed: false } identifier)
        {
            identifier.isTransformInitialized = true;
            var placed = root.transform;
            identifier.Transform.SetLocalPlacement(placed.LocalPosition, placed.LocalRotation, placed.LocalScale);
        }
        return root;
    }

    /// <summary>Undoes whatever has not been handed over, and makes the creater ready for another use.</summary>
    /// <param name="isReleaseNode">False leaves the nodes made so far to the caller.</param>
    public void Clear(bool isReleaseNode)
    {
        for (var i = nodeCreater.MadeCount; i < entities.Count; i++)
        {
            entities[i].createFlag &= ~NodeCreateFlag.NodeAsyncCreating;
            RGUIGameObjectPool.AddGoBackPoolGo(entities[i], isDestroyObj: true, UnusedObjectDepth);
        }
        nodeCreater.Cancel(isReleaseNode);
        entities.Clear();
        (request, parent, parentNode, copiedRoot, createState) = (default, null, null, null, CreateState.None);
    }

    private void WatchNode(RGUINode? node) => (parentNode, parentNodeId) = (node, node?.nodeId ?? 0);

    private bool IsRequestSound()
    {
        var (tree, _, startIndex, count, _) = request;
        var height = tree.MeasureHeight(startIndex, count);
        if (height == 0)
        {
            var details = $"{tree.assetName}, {startIndex}, {count}, {count}, {tree.nodes.Length}";
            Log.Error($"[RGUIGameObjectAyncCreater] CreateInTreeInfo BigBug!!! 节点数量异常，{details}");
            return false;
        }
        if ((parentNode?.depth ?? 0) + height > RGUINode.MaxDepth)
        {
            Log.Error(
                $"[RGUIGameObjectCreater] {tree.assetName} would be nested deeper than {RGUINode.MaxDepth} levels"
            );
            return false;
        }
        return true;
    }

    private int UpdateCreateGo(int budget)
    {
        var cost = 0;
        while (createState == CreateState.CreatingGo && cost < budget)
        {
            cost += CreateGo(request.StartIndex + entities.Count);
            if (entities.Count == request.Count)
                createState = CreateState.CreatingNode;
        }
        return cost;
    }

    private int UpdateCreateNodes(int budget)
    {
        if (createState != CreateState.CreatingNode)
            return 0;

        var cost = nodeCreater.UpdateCreate(request, entities, parent, budget);
        if (nodeCreater.MadeCount == request.Count)
            createState = CreateState.CreateNodeEndButNotUse;
        return cost;
    }

    /// <summary>Readies the inactive object of one record, and gives what that cost.</summary>
    private int CreateGo(int linkId)
    {
        var tree = request.Tree;
        var record = tree.nodes[linkId];
        var groupId = tree.data.comBlockPool[record.comblockId].componentGroupId;

        var pooled = RGUIGameObjectPool.TryGetGoInPool(groupId);
        var entity = pooled ?? RGUIGameObjectPool.CreateUnderRoot(groupId);
        entity.Name = tree.data.GetString(record.nameStrId);
        entity.GameObject.SetActive(false);
        NodeLayers.Apply(entity.GameObject, record.createFlags);

        entity.abName = tree.abName;
        entity.assetName = tree.assetName;
        // A tree always belongs to a loaded data file, so the id is never -1 here or when a creation is cancelled.
        entity.rguiDataId = tree.rguiDataId;
        entity.treeId = tree.treeId;
        entity.componentGroupId = groupId;
        entity.comblockId = record.comblockId;
        entity.linkId = linkId;
        entity.treeLinkInfoId = request.TreeLinkInfoId;
        entity.createFlag = record.createFlags | NodeCreateFlag.NodeAsyncCreating;
        entities.Add(entity);
        return pooled is null ? 1 : 0;
    }
}
