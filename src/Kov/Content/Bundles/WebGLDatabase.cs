namespace Kov.Content;

/// <summary>Finds the bundle and asset behind a GUID, which is how data files refer to assets.</summary>
public static class WebGLDatabase
{
    private static readonly Dictionary<int, AssetItem> assetDic = [];
    private static readonly HashSet<int> errorGuidCache = [];

    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        // The leading count is only a hint: the entries run to the end of the section.
        stream.SetPosition(offset + sizeof(int));
        assetDic.Clear();
        while (stream.GetPosition() < offset + size)
            assetDic[stream.ReadInt()] = new AssetItem(stream.ReadInt(), stream.ReadInt());
    }

    /// <summary>Looks up a GUID by its string-pool id. Id 0 means "no asset"; any other unknown id is logged once.</summary>
    public static bool GuidToPath(int guidStrId, out string abName, out string assetName)
    {
        if (assetDic.TryGetValue(guidStrId, out var item))
        {
            abName = StringPool.GetString(item.BundleNameId);
            assetName = StringPool.GetString(item.AssetNameId);
            return true;
        }

        abName = assetName = "";
        if (guidStrId > 0 && errorGuidCache.Add(guidStrId))
            Log.Error(
                $"[WebGLAssetDatabase] GuidToPath 失败，database找不到对应的guid, {guidStrId}, {StringPool.GetString(guidStrId)}"
            );
        return false;
    }

    internal static void Clear()
    {
        assetDic.Clear();
        errorGuidCache.Clear();
    }

    private readonly record struct AssetItem(int BundleNameId, int AssetNameId);
}
