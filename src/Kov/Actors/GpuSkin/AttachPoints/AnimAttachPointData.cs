namespace Kov.Actors;

/// <summary>The attach points of one clip, found by attach-point index.</summary>
public sealed class AnimAttachPointData : SettingsAsset
{
    /// <summary>Full-path hash of the state that plays the clip.</summary>
    [Stored]
    public int nameHash;

    [Stored]
    public AnimAttachPointTrsData[] trsDataArray = [];

    public bool isInit;

    private readonly Dictionary<int, AnimAttachPointTrsData> indexDataDic = [];

    /// <summary>Once: each index of each table to its table.</summary>
    public void Init()
    {
        if (isInit)
            return;
        isInit = true;
        foreach (var table in trsDataArray)
        foreach (var index in table.indexs)
            indexDataDic[index] = table;
    }

    /// <summary>Where a point stands at a time since the clip's start; all zero for a point no table serves.</summary>
    public AttachPointData GetAttachPointData(int index, float passTime) =>
        indexDataDic.TryGetValue(index, out var table) ? table.GetLocalPosition(passTime) : default;
}
