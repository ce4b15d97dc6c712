using Kov.Assets;
using Kov.Content;

namespace Kov.App;

/// <summary>The store of the game's script blobs: their index, their download, and their bytes until each script is read.</summary>
public static partial class WebGLLuaNativeDatas
{
    private const string BlobFolder = "lua/";
    private const string ProfileFolder = "lua/profile/";
    private const float FrameCompactionThreshold = 0.5f;
    private const float EagerCompactionThreshold = 0.1f;

    private static readonly Dictionary<string, LuaBlob> luaAbDic = [];
    private static readonly List<LuaBlob> compressedList = [];
    private static readonly HashSet<LuaBlobDownload> downloads = [];
    private static bool isUseJit;

    /// <summary>In profile mode a blob is served from its twin under "lua/profile/", when it has one.</summary>
    public static bool isOpenProfile { get; set; }

    private static bool IsMemoryShort => WebGLMemory.memoryCapacity < WebGLMemory.MemoryCapacity.Normal;

    [LuaBound]
    public static void SetIsUseJit(bool isUse) => isUseJit = isUse;

    /// <summary>Reads the blob index of the init configuration.</summary>
    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        ClearIndex();
        stream.Position = offset;
        List<LuaBlob> withoutMeta = [];
        for (int count = stream.ReadCount(); count > 0; count--)
        {
            var blob = new LuaBlob(StringPool.GetString(stream.ReadInt()));
            (blob.Parts, blob.JitParts) = (ReadParts(stream, blob), ReadParts(stream, blob));
            if (blob.IsCompressed)
                compressedList.Add(blob);
            else if (blob.Name.EndsWith(LuaBlob.NoMetaSuffix, StringComparison.Ordinal))
                withoutMeta.Add(blob);
            else if (!luaAbDic.TryAdd(blob.Name, blob))
                throw new InvalidDataException($"The Lua blob {blob.Name} is listed twice.");
        }

        foreach (var variant in withoutMeta.Where(blob => !IsMemoryShort && blob.JitParts.Length > 0))
            luaAbDic.GetValueOrDefault(variant.Name[..^LuaBlob.NoMetaSuffix.Length])?.JitParts = variant.JitParts;
    }

    /// <summary>Downloads, joins and unpacks a blob.</summary>
    public static void LoadLuaAb(string name, Action<bool> complete)
    {
        if (name.Contains("lua/misc"))
            ChooseCompressedVariants();

        var blob = BlobInUse(name);
        bool usesJit = isUseJit && !(IsMemoryShort && name.Contains("/misc_ab")) && blob.IsJitCheaper;
        if (usesJit)
            DeleteStalePlainParts();
        Load(blob, usesJit ? blob.JitParts : blob.Parts, complete);
    }

    public static IReadOnlyCollection<string> GetAllAssetNames(string name) => BlobInUse(name).ScriptNames;

    /// <summary>A script's bytes, valid until the end of the frame. A second read of it fails.</summary>
    public static bool LoadLuaBytes(string name, string script, out ReadOnlySpan<byte> bytes) =>
        BlobInUse(name).TryRead(script, out bytes);

    public static void Update()
    {
        Compact(FrameCompactionThreshold);
        UpdateBackground();
    }

    public static void TryCompactionAllBuffer() => Compact(EagerCompactionThreshold);

    /// <summary>Points a part at its translation.</summary>
    public static void TryChangeLuaManifestForLang(string partName, string md5, int size)
    {
        if (!luaAbDic.TryGetValue(partName[..Math.Max(0, partName.LastIndexOf('_'))], out var blob))
            return;
        foreach (var part in blob.Parts.Concat(blob.JitParts).Where(part => part.Name == partName))
            (part.Md5, part.Size) = (md5, size);
    }

    /// <remarks>Read by the statistics overlay once a second, so it is summed without an enumerator object.</remarks>
    public static int GetTotalNativeMemSize()
    {
        int total = 0;
        foreach (var blob in luaAbDic.Values)
            total += blob.HasUnreadScripts ? blob.DataSize : 0;
        return total;
    }

    /// <summary>What scripts have set stays.</summary>
    public static void OnGameStop()
    {
        isOpenProfile = false;
        foreach (var download in downloads)
            download.Release();
        downloads.Clear();
        ClearIndex();
        StopBackground();
    }

    internal static void Reset() => (isUseJit, startStealDownloadLevel) = (false, DefaultStealDownloadLevel);

    private static LuaBlobPart[] ReadParts(MemStream stream, LuaBlob blob)
    {
        var parts = new LuaBlobPart[stream.ReadByte()];
        foreach (ref var part in parts.AsSpan())
        {
            // A size of 0 would switch off the check of the bytes, which are going to be run.
            int size = stream.ReadInt();
            if (size is <= 0 or >= MemoryStreamUtility.MaxDecodedSize)
                throw new InvalidDataException($"A part of {blob.Name} has {size} bytes.");
            part = new LuaBlobPart(
                blob,
                StringPool.GetString(stream.ReadInt()),
                StringPool.GetString(stream.ReadInt()),
                size
            );
        }
        return parts;
    }

    private static void ClearIndex()
    {
        foreach (var blob in luaAbDic.Values)
            blob.Release();
        luaAbDic.Clear();
        compressedList.Clear();
    }

    /// <summary>An unlisted name gives a blob without parts or scripts.</summary>
    private static LuaBlob BlobInUse(string name) =>
        (isOpenProfile ? luaAbDic.GetValueOrDefault(name.Replace(BlobFolder, ProfileFolder)) : null)
        ?? luaAbDic.GetValueOrDefault(name)
        ?? new LuaBlob(name);

    private static void Load(LuaBlob blob, LuaBlobPart[] parts, Action<bool> complete)
    {
        var download = new LuaBlobDownload(parts);
        downloads.Add(download);
        download.Start(bytes =>
        {
            downloads.Remove(download);
            complete(bytes is not null && blob.TryUnpack(bytes));
        });
    }

    private static void Compact(float threshold)
    {
        foreach (var blob in luaAbDic.Values)
            blob.Compact(threshold);
    }

    private static void DeleteStalePlainParts()
    {
        foreach (var blob in luaAbDic.Values.Where(blob => blob.Name != LuaBundleNames.Login))
        foreach (var (index, part) in blob.Parts.Index())
        {
            string fileName = ContentNames.File($"{part.Name}_{index}", part.Md5, ContentNames.DataExtension);
            if (WebGLLoadCache.IsExistFileInCache(fileName, out _))
                WebGLLoadUtility.DelDiskCacheFile(fileName);
        }
    }
}
