using System.Diagnostics.CodeAnalysis;
using static Kov.Content.WebGLLoadUtility;
using CreateState = Kov.Nodes.RGUIGameObjectCreater.CreateState;

namespace Kov.Nodes;

// Creation over several frames. The caller gets an id and polls it until the node comes back, or cancels it.
public static partial class RGUIGameObjects
{
    private const int DefaultAsyncBudget = 50;

    private static readonly Dictionary<int, RGUIGameObjectCreater> useCreaterDic = [];
    private static readonly RLinkedList<RGUIGameObjectCreater>[] wiatCreateLists =
    [
        .. Enumerable
            .Range(0, (int)LoadPriority.MaxPriorityCount)
            .Select(_ => new RLinkedList<RGUIGameObjectCreater>()),
    ];

    private static int asyncCostInFrame;

    /// <summary>Ids are never reused, so a stale one cannot reach somebody else's creation.</summary>
    private static int lastCreationId;

    /// <summary>How many new engine objects and nodes one frame may make.</summary>
    public static int maxAsyncBudget { get; private set; }

    public static bool IsUseAsyncCreate() => true;

    public static int GetMaxAsyncBudget() => maxAsyncBudget;

    public static void SettMaxAsyncBudget(int value)
    {
        if (value > 0)
            maxAsyncBudget = value;
    }

    /// <summary>Spends the frame's budget, most urgent priority first.</summary>
    public static void Update()
    {
        asyncCostInFrame = 0;
        for (var priority = LoadPriority.WxSync; priority >= LoadPriority.StealLow; priority--)
            UpdateAsyncInstantiateInLoadPriority(priority);
    }

    /// <summary>Starts an instance of any source and gives the id to poll. An engine copy is made inside the call.</summary>
    public static int AsyncInstantiate(GameObject? source, Transform? parent, LoadPriority loadPriority)
    {
        var creater = createrPool.Get();
        if (TryGetNodeTreeInfo(source, out var request))
            creater.Begin(request, parent);
        else
            creater.SetCopy(InstantiateNodeWithoutTreeInfo(source, parent));
        return Register(creater, loadPriority);
    }

    /// <summary>
    /// Starts an instance and hands out its root at once, not yet awake, so that the caller can place it. False for a
    /// source that stands for no stored tree.
    /// </summary>
    public static bool AsyncInstantiateAndGetRootNode(
        GameObject? source,
        Transform? parent,
        LoadPriority loadPriority,
        out int asyncCreaterId,
        [NotNullWhen(true)] out RGUINode? rootNode
    )
    {
        (asyncCreaterId, rootNode) = (0, null);
        if (!TryGetNodeTreeInfo(source, out var request))
            return false;

        var creater = createrPool.Get();
        creater.Begin(request, parent);
        rootNode = creater.CreateAllGoAndGetRootNode();
        if (rootNode is null)
            Recycle(creater, isReleaseNode: true);
        else
            asyncCreaterId = Register(creater, loadPriority);
        return rootNode is not null;
    }

    /// <summary>Starts an instance of a stored tree. False when its data file is not loaded or lacks it.</summary>
    public static bool TryAsyncInstantiate(
        string abName,
        string assetName,
        Transform? parent,
        LoadPriority loadPriority,
        out int asyncCreaterId
    )
    {
        asyncCreaterId = 0;
        if (!RGUIDatas.TryGetNodeTreeItem(abName, assetName, out var tree))
            return false;

        var creater = createrPool.Get();
        creater.Begin(WholeTree(tree), parent);
        asyncCreaterId = Register(creater, loadPriority);
        return true;
    }

    /// <summary>Polls a creation. A finished tree wakes inside this call, and its id is then spent.</summary>
    /// <param name="isError">The id is unknown, or the creation has failed and waits to be cancelled.</param>
    public static RGUINode? TryGetAsyncInstantiateGameObject(int id, out bool isError)
    {
        var creater = useCreaterDic.GetValueOrDefault(id);
        creater?.FailIfOrphaned();
        isError = creater is null or { createState: CreateState.CreateError };
        if (creater?.createState != CreateState.CreateNodeEndButNotUse)
            return null;

        useCreaterDic.Remove(id);
        // Never null: a creater that has made its nodes always has their root to give.
        var root = creater.GetAndUseGameObjectNode();
        Recycle(creater, isReleaseNode: true);
        return root;
    }

    /// <summary>Gives a creation up. An engine copy is complete from the start and is not undone.</summary>
    /// <param name="isReleaseNode">False leaves the nodes made so far for the caller to destroy.</param>
    public static void TryCancelAsyncInstantiateGameObject(int id, bool isReleaseNode)
    {
        if (!useCreaterDic.Remove(id, out var creater))
            return;

        LeaveList(creater);
        Recycle(creater, isReleaseNode);
    }

    private static int Register(RGUIGameObjectCreater creater, LoadPriority loadPriority)
    {
        var id = ++lastCreationId;
        useCreaterDic[id] = creater;
        loadPriority = loadPriority.InRange();
        if (creater.IsWorking)
            creater.ListEntry = wiatCreateLists[(int)loadPriority].AddLast(creater);
        if (loadPriority >= LoadPriority.UIRenderSync)
            UpdateAsyncInstantiateInLoadPriority(loadPriority);
        return id;
    }

    private static void UpdateAsyncInstantiateInLoadPriority(LoadPriority loadPriority)
    {
        // A step either ends its creater's work or uses up the budget, so only the head is ever served.
        var list = wiatCreateLists[(int)loadPriority];
        while (asyncCostInFrame < maxAsyncBudget && list.FirstValue is { } creater)
        {
            asyncCostInFrame += creater.UpdateCreate(maxAsyncBudget - asyncCostInFrame);
            if (!creater.IsWorking)
                LeaveList(creater);
        }
    }

    private static void LeaveList(RGUIGameObjectCreater creater)
    {
        creater.ListEntry?.List?.Remove(creater.ListEntry);
        creater.ListEntry = null;
    }

    private static void DropAsyncCreations()
    {
        useCreaterDic.Clear();
        foreach (var list in wiatCreateLists)
            list.Clear();
        maxAsyncBudget = asyncCostInFrame = 0;
    }
}
