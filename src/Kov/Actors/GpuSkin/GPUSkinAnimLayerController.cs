namespace Kov.Actors;

/// <summary>The baked states of one layer, found by their full-path hash.</summary>
public sealed class GPUSkinAnimLayerController
{
    public List<AnimClipData> animClipDatas = [];
    public bool isInit;
    public int refCount;

    private readonly Dictionary<int, AnimClipData> nameHash2AnimDataDic = [];

    /// <summary>Once until the last reference goes: the table of states. Of two clips with one hash, the first holds it.</summary>
    public void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        nameHash2AnimDataDic.Clear();
        foreach (var clip in animClipDatas)
            nameHash2AnimDataDic.TryAdd(clip.nameHash, clip);
    }

    public void IncRef() => refCount++;

    public void DecRef()
    {
        refCount--;
        if (refCount < 0)
            Log.Error("[GPUSkinAnimLayerController] BigBug!!! ，引用小于0");
        if (refCount <= 0)
            isInit = false;
    }

    /// <summary>The clip of a state; null for one the layer lacks, and while the layer is not initialised.</summary>
    public AnimClipData? GetAnimClipData(int nameHash) =>
        isInit ? nameHash2AnimDataDic.GetValueOrDefault(nameHash) : null;

    public bool ExistState(int nameHash) => GetAnimClipData(nameHash) is not null;
}
