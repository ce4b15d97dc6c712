using static Kov.Content.WebGLLoadUtility;

namespace Kov.Actors;

/// <summary>
/// The attach-point tables of one layer of a character, one asset for each state, counted by their users. This client
/// loads none of them, so the slot lists stay empty; the count and the states are kept as for the bone textures.
/// </summary>
public sealed class ActorAttachPointLayerController
{
    [Stored]
    public int defaultNameHash;
    public bool isAttachPointFinish;

    [Stored]
    public AttachPointABInfo[] attachPointABInfos = [];

    public bool isInit;
    public int refCount;
    public GPUSkinAssetState[] assetStates = [];
    public LoadPriority loadPriority = LoadPriority.ActorAnimationClip;
    public readonly List<int> loadingSlotList = [];
    public readonly List<int> loadedSlotList = [];
    public readonly Dictionary<int, AnimAttachPointData> attachPointAssetDic = [];

    private readonly Dictionary<int, int> stateIndexDic = [];

    /// <summary>Once until the last reference goes: a state for each table, and each state's first table.</summary>
    public void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        assetStates = new GPUSkinAssetState[attachPointABInfos.Length];
        stateIndexDic.Clear();
        for (var i = 0; i < attachPointABInfos.Length; i++)
            stateIndexDic.TryAdd(attachPointABInfos[i].nameHash, i);
    }

    /// <summary>The position in <see cref="attachPointABInfos"/> of a state's table; -1 for a state without one.</summary>
    public int GetStateIndex(int nameHash) => stateIndexDic.GetValueOrDefault(nameHash, -1);

    public void IncRef()
    {
        Initialize();
        refCount++;
    }

    public void DecRef()
    {
        refCount--;
        if (refCount < 0)
            Log.Error("[ActorAttachPointLayerController] BigBug!!! ，引用小于0");
        if (refCount > 0)
            return;

        (isInit, isAttachPointFinish) = (false, false);
        loadingSlotList.Clear();
        loadedSlotList.Clear();
        attachPointAssetDic.Clear();
        Array.Fill(assetStates, GPUSkinAssetState.None);
    }
}
