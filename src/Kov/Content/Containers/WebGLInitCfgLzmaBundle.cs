using Kov.App;
using Kov.Assets;
using Kov.NativeAssets;

namespace Kov.Content;

/// <summary>Reads the init configuration: every table that the client needs before it can load anything else.</summary>
public static class WebGLInitCfgLzmaBundle
{
    public const string ContainerName = "lzmas/initcfg_brotli";

    /// <summary>Entries in the table, the unused numbers included.</summary>
    public const int SectionCount = 24;

    private const int EntrySize = 3 * sizeof(int);

    /// <summary>Each takes the body, the section's offset in it and its size, and raises on malformed bytes.</summary>
    private static readonly Dictionary<InitSection, Action<MemStream, int, int>> Readers = new()
    {
        [InitSection.StringPool] = ReadStringPool,
        [InitSection.Manifest] = WebGLAssetBundleManifest.ReadDataInBuffer,
        [InitSection.Containers] = WebGLLzmaBundles.ReadLzmaInfoInBuffer,
        [InitSection.Database] = WebGLDatabase.ReadDataInBuffer,
        [InitSection.StealDownloads0] = (stream, offset, size) =>
            WebGLStealDownload.ReadDataInBuffer(stream, offset, size, 0),
        [InitSection.StealDownloads1] = (stream, offset, size) =>
            WebGLStealDownload.ReadDataInBuffer(stream, offset, size, 1),
        [InitSection.StealLoads0] = (stream, offset, size) => WebGLStealLoad.ReadDataInBuffer(stream, offset, size, 0),
        [InitSection.StealLoads1] = (stream, offset, size) => WebGLStealLoad.ReadDataInBuffer(stream, offset, size, 1),
        [InitSection.UILodContainers] = WebGLLzmaBundles.ReadUILodLzmaInfoInBuffer,
        [InitSection.AliasAtlases] = WebGLAliasAtlas.ReadDataInBuffer,
        [InitSection.Materials] = MaterialDatas.ReadDataInBuffer,
        [InitSection.NativeBundles] = NativeDataBundles.ReadDataInBuffer,
        [InitSection.NodeTrees] = Nodes.RGUIDatas.ReadDataInBuffer,
        [InitSection.CdnBrotli] = WebGLCdnBr.ReadDataInBuffer,
        [InitSection.LuaAliases] = WebGLLuaConfuse.ReadDataInBuffer,
        [InitSection.LuaBlobs] = WebGLLuaNativeDatas.ReadDataInBuffer,
        [InitSection.Scenes] = Scene.RSceneDatas.ReadDataInBuffer,
        [InitSection.SceneLogic] = Scene.RSceneLogicDatas.ReadDataInBuffer,
        [InitSection.Languages] = WebGLLanguages.ReadDataInBuffer,
        [InitSection.Videos] = Host.VideoDatas.ReadDataInBuffer,
    };

    private static string? lastReadVersion;

    /// <summary>
    /// For section readers that keep their tables over a restart: false only if the last configuration was read to its
    /// end and has this one's asset version. A failed start leaves the version "unchanged" and the tables unread.
    /// </summary>
    public static bool AreTablesStale { get; private set; } = true;

    /// <summary>Hands each section to its reader and disposes the data. On false the cached file is gone too.</summary>
    public static bool ReadLzma(string lzmaName, string md5, WebGLNativeData nativeData, string filePath)
    {
        using var container = new OpenContainer(lzmaName, md5, nativeData, filePath);
        AreTablesStale = lastReadVersion != md5 || WebGLUpdateUrl.IsAssetVersionChange();
        lastReadVersion = null;
        if (
            !container.TryDecode("[WebGLInitCfgLzmaBundle] ReadLzma", isAlwaysCompressed: true)
            || !TryReadSections(container, filePath)
        )
        {
            container.Discard();
            return false;
        }

        lastReadVersion = md5;
        container.OfferToHost();
        return true;
    }

    private static bool TryReadSections(OpenContainer container, string filePath)
    {
        WebGLLoginLog.LogStep(
            $"[WebGLInitCfgLzmaBundle] ReadLzma，解压大小：{container.Sizes}, Cost: {container.SecondsOpen}s , useDecompressCache:{container.UsesHostCopy}"
        );
        var startTime = Time.RealSeconds;
        try
        {
            foreach (var (section, offset, size) in ReadTable(container.Body))
                Readers.GetValueOrDefault(section)?.Invoke(container.Body, offset, size);
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"[WebGLInitCfgLzmaBundle] ReadLzma Fail, {filePath}: {exception.Message}");
            WebGLAssetBundleManifest.Clear();
            return false;
        }
        WebGLLoginLog.LogStep(
            $"[WebGLInitCfgLzmaBundle] ReadLzma，反序列化读取数据：Cost: {Time.RealSeconds - startTime}s "
        );
        return true;
    }

    private static (InitSection Section, int Offset, int Size)[] ReadTable(MemStream body)
    {
        var count = body.ReadInt();
        if (count != SectionCount)
            Log.Error($"[WebGLUnCompressCfg] ReadCfg, Error!, headCount数量不对，{count}");

        var table = new (InitSection Section, int Offset, int Size)[body.CheckCount(Math.Max(0, count), EntrySize)];
        var tableEnd = body.Position + table.Length * EntrySize;
        foreach (ref var entry in table.AsSpan())
        {
            entry = ((InitSection)body.ReadInt(), tableEnd + body.ReadInt(), body.ReadInt());
            if (Readers.ContainsKey(entry.Section))
                body.RequireRange(entry.Offset, entry.Size);
        }
        return table;
    }

    private static void ReadStringPool(MemStream stream, int offset, int size)
    {
        if (AreTablesStale)
            StringPool.ReadDataInBuffer(stream, offset, size);
    }
}
