/*
 * Swaps the address of a data file for that of its Brotli copy, and turns the downloaded copy back
 * into plain bytes. ReadDataInBuffer fills a table by file name, whose entries a language change
 * may replace. TryGetCdnBrUrl looks names up there and records the entry it found under the full
 * address; DecompressNativeData finds it again by that same address, so the lookup has to come
 * first.
 */
namespace Kov.Content;

/// <summary>The data files that the CDN also serves Brotli-compressed, as ".br". Callers still get the plain bytes.</summary>
public static class WebGLCdnBr
{
    /// <summary>
    /// Four 4-byte ints: the string-pool ids of name and digest, then the compressed and the
    /// decoded size.
    /// </summary>
    private const int EntrySize = 16;

    private static readonly Dictionary<string, CdnBrItem> cdnBrDic = [];
    private static readonly Dictionary<string, CdnBrItem> urlCdnBrDic = [];

    /// <summary>Whether web mode takes the copies. File-system mode always does.</summary>
    public static bool useCdnBrFile;

    public static int maxDecompressSize { get; private set; }

    public static bool IsUseCdnBr() => WebGLLoadCache.isUseCache || useCdnBrFile;

    public static void SetIsUseCdnBr(bool flag) => useCdnBrFile = flag;

    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        stream.SetPosition(offset);
        var count = stream.ReadCount(EntrySize);
        // Also resets the maximum, which the loop below can only raise.
        Clear();
        for (var i = 0; i < count; i++)
        {
            var name = StringPool.GetString(stream.ReadInt());
            var item = cdnBrDic[name] = new CdnBrItem(stream.ReadInt(), stream.ReadInt(), stream.ReadInt());
            maxDecompressSize = Math.Max(maxDecompressSize, item.DeCompressSize);
        }
    }

    public static void TryChangeCdnBrManifestForLang(string abName, int md5StrId, int byteSize, int deCompressSize)
    {
        // A file that has no compressed copy in the table does not gain one here.
        if (cdnBrDic.ContainsKey(abName))
            cdnBrDic[abName] = new CdnBrItem(md5StrId, byteSize, deCompressSize);
    }

    /// <summary>The compressed copy of a ".txt" address or relative name. Without one, the address stays as it is.</summary>
    public static bool TryGetCdnBrUrl(string url, out string cdnBrUrl, out int cdnBrSize)
    {
        cdnBrUrl = url;
        cdnBrSize = 0;
        if (!IsUseCdnBr() || !url.EndsWith(ContentNames.DataExtension, StringComparison.Ordinal))
            return false;

        var afterBase = WebGLUpdateUrl.GetRelativePathIndex(url);
        var nameStart = Math.Max(afterBase, 0);
        // The last '_' ends the name, so "ui_main_0a1b.txt" is looked up as "ui_main". Without any
        // '_' this is -1, and the next test returns before the slice could throw.
        var nameEnd = url.LastIndexOf('_');
        if (nameStart >= nameEnd || !cdnBrDic.TryGetValue(url[nameStart..nameEnd], out var item))
            return false;

        cdnBrUrl = ContentNames.File(url[..nameEnd], StringPool.GetString(item.Md5StrId), ContentNames.BrotliExtension);
        cdnBrSize = item.CompressSize;
        // A relative name is not recorded, so it can't be passed to DecompressNativeData.
        if (afterBase >= 0)
            urlCdnBrDic.TryAdd(url, item);
        return true;
    }

    /// <summary>Replaces a downloaded copy by its plain bytes. <paramref name="url"/> is the ".txt" address asked for.</summary>
    public static bool DecompressNativeData(string url, WebGLNativeData nativeData)
    {
        if (!urlCdnBrDic.TryGetValue(url, out var item))
        {
            Log.Error($"[WebGLCdnBr] TryDecompressNativeData, BigBug，找不到对应的压缩信息!!!,  {url}");
            return false;
        }
        if (nativeData.byteSize != item.CompressSize)
        {
            Log.Error(
                $"[WebGLCdnBr] TryDecompressNativeData, BigBug，大小不是解压前的大小!!!,  {url}, {nativeData.byteSize}, {item.CompressSize}"
            );
            return false;
        }
        // The copy is a bare Brotli stream without the 12-byte container header, hence offset 0.
        // Unless it decodes to exactly DeCompressSize bytes the result is null, and nativeData
        // keeps its compressed bytes.
        if (MemoryStreamUtility.DecodeBrotli(nativeData.GetNativeArray(), 0, item.DeCompressSize) is not { } plain)
        {
            Log.Error($"[WebGLCdnBr] TryDecompressNativeData, 解压失败, {url}");
            return false;
        }
        nativeData.SetNativeArrary(plain, plain.Length);
        return true;
    }

    internal static void Clear()
    {
        cdnBrDic.Clear();
        urlCdnBrDic.Clear();
        maxDecompressSize = 0;
    }

    private readonly record struct CdnBrItem(int Md5StrId, int CompressSize, int DeCompressSize);
}
