using Kov.Assets;
using Kov.Content;

namespace Kov.NativeAssets;

/// <summary>
/// The index of the native bundles. Such a file is only records back to back, so what it holds and where each record
/// begins is known from here alone.
/// </summary>
public static class NativeDataBundles
{
    private const int EntryHeaderSize = 18;

    private static Dictionary<string, BundleInfoItem> bundeInfoDic = [];

    /// <summary>The kind of all the assets in one bundle.</summary>
    public enum AssetType
    {
        Unknown,
        Mesh,
        Texture,
        SpriteAtlas,
    }

    /// <summary>Replaces the index and lists each bundle in the manifest. Of two bundles of one name the first counts.</summary>
    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        stream.SetPosition(offset);
        var count = stream.ReadCount(EntryHeaderSize);
        var index = new Dictionary<string, BundleInfoItem>(count);
        for (var i = 0; i < count; i++)
            ReadEntry(stream, index);
        bundeInfoDic = index;

        // With memory to spare the names are decoded now; elsewhere only when their bundle is first used.
        if (WebGLMemory.memoryCapacity == WebGLMemory.MemoryCapacity.Big && !SystemInfos.s_isInsideNetWork)
        {
            foreach (var bundle in index.Values)
                bundle.BuildLookup();
        }
    }

    /// <summary>Where an asset's record begins. The type is given for any known bundle, found or not.</summary>
    public static bool TryGetAssetBufferOffset(string abName, string assetName, out AssetType assetType, out int offset)
    {
        var bundle = bundeInfoDic.GetValueOrDefault(abName);
        assetType = bundle?.Type ?? AssetType.Unknown;
        offset = 0;
        return bundle != null && bundle.TryGetOffset(assetName, out offset);
    }

    /// <summary>Appends to <paramref name="names"/>.</summary>
    public static void GetAllAssetsName(string abName, List<string> names)
    {
        foreach (var asset in bundeInfoDic.GetValueOrDefault(abName)?.Assets ?? [])
            names.Add(StringPool.GetString(asset.NameId));
    }

    /// <summary>Points an asset at the record of its translated variant.</summary>
    public static void TryChangeAssetBufferOffsetForLang(string abName, string assetName, int offset) =>
        bundeInfoDic.GetValueOrDefault(abName)?.SetOffset(assetName, offset);

    /// <summary>Forgets the index: its names are ids of a string pool that a restart empties.</summary>
    public static void OnGameStop() => bundeInfoDic = [];

    private static void ReadEntry(MemStream stream, Dictionary<string, BundleInfoItem> index)
    {
        var type = (AssetType)stream.ReadInt();
        var name = StringPool.GetString(stream.ReadInt());
        var (md5StrId, size, count) = (stream.ReadInt(), stream.ReadInt(), stream.ReadShort());
        var assets = stream.ReadArray<AssetHeader>(count);
        WebGLAssetBundleManifest.AddNativeData(name, md5StrId, size, count);
        index.TryAdd(name, new BundleInfoItem(type, assets));
        if (count > 1)
            ReportRepeatedNames(name, assets);
    }

    private static void ReportRepeatedNames(string abName, AssetHeader[] assets)
    {
        var seen = new HashSet<int>();
        foreach (var asset in assets.Where(asset => !seen.Add(asset.NameId)))
            Log.Error(
                $"[NativeDataBundles]ReadDataInBuffer, 相同名字的资源在一个ab包里，将导致加载错误，请处理：{abName}, {StringPool.GetString(asset.NameId)}"
            );
    }

    private readonly record struct AssetHeader(int NameId, int Offset);

    /// <summary>Most bundles hold a single asset, and those get by without a lookup.</summary>
    private sealed record BundleInfoItem(AssetType Type, AssetHeader[] Assets)
    {
        private Dictionary<string, int>? offsets;

        public Dictionary<string, int>? BuildLookup()
        {
            if (offsets != null || Assets.Length == 1)
                return offsets;
            offsets = new Dictionary<string, int>(Assets.Length);
            foreach (var asset in Assets)
                offsets.TryAdd(StringPool.GetString(asset.NameId), asset.Offset);
            return offsets;
        }

        public bool TryGetOffset(string assetName, out int offset)
        {
            if (BuildLookup() is { } lookup)
                return lookup.TryGetValue(assetName, out offset);
            var found = StringPool.GetString(Assets[0].NameId) == assetName;
            offset = found ? Assets[0].Offset : 0;
            return found;
        }

        public void SetOffset(string assetName, int offset)
        {
            if (BuildLookup() is { } lookup)
                lookup[assetName] = offset;
            else
                Assets[0] = Assets[0] with { Offset = offset };
        }
    }
}
