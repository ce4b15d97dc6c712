namespace Kov.Content;

/// <summary>Every bundle there is: its kind, file, size and dependencies, and the container that holds it, if any.</summary>
public static class WebGLAssetBundleManifest
{
    /// <summary>Bundles from this size up are too rare to size the shared load buffer by.</summary>
    private const int LargeBundleSize = 3 * 1024 * 1024;

    private static readonly Dictionary<string, BundleItem> abMd5Dic = [];
    private static readonly Dictionary<string, BundleItem> nativeDataDic = [];
    private static readonly Dictionary<string, WebGLLzmaBundles.LzmaItem> abLzmaDic = [];
    private static readonly Dictionary<string, string[]> abDepDic = [];

    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        // The leading count is only a hint: the entries run to the end of the section.
        stream.SetPosition(offset + sizeof(int));
        abMd5Dic.Clear();
        var largest = 0;
        while (stream.GetPosition() < offset + size)
        {
            var name = StringPool.GetString(stream.ReadInt());
            var item = new BundleItem(stream.ReadInt(), stream.ReadInt(), (short)stream.ReadInt());
            if (stream.ReadShortStrings() is { Length: > 0 } dependencies)
                abDepDic.TryAdd(name, dependencies);

            if (!abMd5Dic.TryAdd(name, item))
                ReportDuplicate(name, item);
            else if (item.Size < LargeBundleSize)
                largest = Math.Max(largest, item.Size);
        }
        WebGLSharedBuffers.SetBufferSize(WebGLSharedBuffers.BufferSizeType.AssetBundle, largest);
    }

    public static void Clear()
    {
        abMd5Dic.Clear();
        nativeDataDic.Clear();
        abLzmaDic.Clear();
        abDepDic.Clear();
    }

    /// <summary>Routes a container's members through it. The first container to list a bundle keeps it.</summary>
    public static void AddLzma(WebGLLzmaBundles.LzmaItem lzmaItem)
    {
        foreach (var name in lzmaItem.abNameList)
            abLzmaDic.TryAdd(name, lzmaItem);
    }

    public static void AddNativeData(string abName, int md5StrId, int size, short assetCount) =>
        nativeDataDic.TryAdd(abName, new BundleItem(md5StrId, size, assetCount));

    public static bool IsExists(string abName) => TryGetOwnFile(abName, out _) || Nodes.RGUIDatas.IsExistsAb(abName);

    public static bool IsNativeData(string abName) => nativeDataDic.ContainsKey(abName);

    public static int GetABAssetCount(string abName) => TryGetOwnFile(abName, out var item) ? item.AssetCount : 0;

    /// <summary>Every bundle name of the manifest, in its order.</summary>
    public static IEnumerable<string> GetABNames() => abMd5Dic.Keys;

    public static int TryGetABSize(string abName) => TryGetOwnFile(abName, out var item) ? item.Size : 0;

    /// <summary>The file to fetch for a bundle: its container while that is valid, else its own.</summary>
    public static bool TryGetInfo(
        string abName,
        out string md5,
        out int size,
        out string lzmaName,
        out bool isNativeData
    )
    {
        if (abLzmaDic.TryGetValue(abName, out var container) && container.valid)
        {
            (md5, size, lzmaName, isNativeData) = (container.md5, container.size, container.lzmaName, false);
            return true;
        }

        var found = TryGetOwnFile(abName, out var item);
        md5 = found ? StringPool.GetString(item.Md5StrId) : "";
        (size, lzmaName, isNativeData) = (item.Size, "", IsNativeData(abName));
        return found;
    }

    /// <summary>Everything a bundle needs loaded, directly or not.</summary>
    public static IReadOnlyList<string> GetABDepList(string abName) => abDepDic.GetValueOrDefault(abName) ?? [];

    public static void TryChangeABManifestForLang(string abName, int md5StrId, int byteSize) =>
        ChangeFile(abMd5Dic, abName, md5StrId, byteSize);

    public static void TryChangeNativeDataManifestForLang(string abName, int md5StrId, int byteSize) =>
        ChangeFile(nativeDataDic, abName, md5StrId, byteSize);

    private static void ChangeFile(Dictionary<string, BundleItem> table, string abName, int md5StrId, int size)
    {
        if (table.TryGetValue(abName, out var item))
            table[abName] = item with { Md5StrId = md5StrId, Size = size };
    }

    private static bool TryGetOwnFile(string abName, out BundleItem item) =>
        nativeDataDic.TryGetValue(abName, out item) || abMd5Dic.TryGetValue(abName, out item);

    private static void ReportDuplicate(string name, BundleItem item)
    {
        if (SystemInfos.GetIsDebugMode())
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[WebGLAssetBundleManifest]重复的AssetBundle名字,请检查打包日志 : {name}, {item.Md5StrId}"
            );
    }

    private readonly record struct BundleItem(int Md5StrId, int Size, short AssetCount);
}
