/*
 * Parses a language package into memory, then redirects the client's content tables to it. The
 * constructor consumes the stream strictly in file order and fills four collections, so malformed
 * data throws before any table outside has changed. Apply then pushes buffer offsets, manifest
 * entries and texts into the static tables that own them. The asset names are not pushed:
 * TryConvertToLangAssetName answers from them on request, and Translate does the same for node
 * trees that are read after Apply.
 */
using Kov.App;
using Kov.NativeAssets;
using Kov.Nodes;

namespace Kov.Content;

/// <summary>What one language changes: asset names, places in native bundles, files, and the texts of node trees.</summary>
public sealed class WebGLLanguagePackage
{
    /// <summary>
    /// An entry in a bundle's lists is two 32-bit integers, 8 bytes, so a sprite list of 3 entries
    /// is passed over by moving 24 bytes.
    /// </summary>
    private const int PairSize = 2 * sizeof(int);

    private readonly Dictionary<(string Bundle, string Asset), string> assetNames = [];
    private readonly List<(string Bundle, string Asset, int Offset)> bufferOffsets = [];
    private readonly List<ManifeInfoItem> manifeInfoList = [];
    private readonly Dictionary<int, Dictionary<int, string>> rguiDataLangDic = [];

    /// <summary>Reads the whole file and changes nothing yet.</summary>
    /// <exception cref="InvalidDataException">The file is malformed.</exception>
    public WebGLLanguagePackage(MemStream stream)
    {
        langType = stream.ReadInt();
        for (var left = stream.ReadCount(); left > 0; left--)
            ReadBundle(stream);
        for (var left = stream.ReadCount(); left > 0; left--)
            manifeInfoList.Add(
                new((DataType)stream.ReadByte(), ReadName(stream), stream.ReadInt(), stream.ReadInt(), stream.ReadInt())
            );
        // Both arguments are read before TryAdd looks at the key, so a repeated id still consumes
        // its texts and the stream stays aligned; the first set wins.
        for (var left = stream.ReadCount(); left > 0; left--)
            rguiDataLangDic.TryAdd(stream.ReadInt(), ReadTexts(stream));
    }

    /// <summary>The table in which a file of the language replaces the original.</summary>
    public enum DataType : byte
    {
        /// <summary>
        /// The numbers are the bytes stored in the package, so the order is part of the format: 2
        /// is Lua, 5 is Lzma.
        /// </summary>
        AssetBundle,
        NativeDataBundle,
        Lua,
        LuaJit,
        CdnBr,
        Lzma,
    }

    public int langType { get; }

    public string TryConvertToLangAssetName(string abName, string assetName) =>
        assetNames.GetValueOrDefault((abName, assetName), assetName);

    public void Translate(RGUIData data)
    {
        if (rguiDataLangDic.TryGetValue(data.rguiDataId, out var texts))
            data.ChangeStringPoolForLang(texts);
    }

    /// <summary>Rewrites the tables, and the node-tree files that are loaded already. Unknown names are ignored.</summary>
    public void Apply()
    {
        foreach (var (bundle, asset, offset) in bufferOffsets)
            NativeDataBundles.TryChangeAssetBufferOffsetForLang(bundle, asset, offset);

        manifeInfoList.ForEach(ChangeManifest);
        // A tree that is not loaded gives null and is skipped here; its texts stay in the
        // dictionary for Translate.
        foreach (var (id, texts) in rguiDataLangDic)
            RGUIDatas.GetRGUIData(id)?.ChangeStringPoolForLang(texts);
    }

    private static void ChangeManifest(ManifeInfoItem item)
    {
        switch (item.Type)
        {
            case DataType.AssetBundle:
                WebGLAssetBundleManifest.TryChangeABManifestForLang(item.Name, item.Md5StrId, item.ByteSize);
                break;
            case DataType.NativeDataBundle:
                WebGLAssetBundleManifest.TryChangeNativeDataManifestForLang(item.Name, item.Md5StrId, item.ByteSize);
                break;
            // Both kinds of Lua share one manifest, which takes the MD5 as text rather than as a
            // string pool id.
            case DataType.Lua or DataType.LuaJit:
                WebGLLuaNativeDatas.TryChangeLuaManifestForLang(
                    item.Name,
                    StringPool.GetString(item.Md5StrId),
                    item.ByteSize
                );
                break;
            // Only this kind uses DecompressedSize; the entries of the other kinds carry the field
            // too, and it is read to stay aligned.
            case DataType.CdnBr:
                WebGLCdnBr.TryChangeCdnBrManifestForLang(
                    item.Name,
                    item.Md5StrId,
                    item.ByteSize,
                    item.DecompressedSize
                );
                break;
            case DataType.Lzma:
                WebGLLzmaBundles.TryChangeLzmaManifestForLang(
                    item.Name,
                    StringPool.GetString(item.Md5StrId),
                    item.ByteSize
                );
                break;
        }
    }

    private static string ReadName(MemStream stream) => StringPool.GetString(stream.ReadInt());

    /// <summary>
    /// A negative count becomes 0, so the loops don't run and the sprite skip can't move backwards.
    /// </summary>
    private static int ReadPairCount(MemStream stream) =>
        stream.CheckCount(Math.Max(0, (int)stream.ReadShort()), PairSize);

    private static Dictionary<int, string> ReadTexts(MemStream stream)
    {
        Dictionary<int, string> texts = [];
        for (var left = stream.ReadCount(); left > 0; left--)
            texts.TryAdd(stream.ReadInt(), stream.ReadShortString());

        return texts;
    }

    private void ReadBundle(MemStream stream)
    {
        var bundle = ReadName(stream);
        for (var left = ReadPairCount(stream); left > 0; left--)
            assetNames.TryAdd((bundle, ReadName(stream)), ReadName(stream));

        // Sprite names, which the client has no use for.
        stream.MoveOffset(ReadPairCount(stream) * PairSize);

        for (var left = ReadPairCount(stream); left > 0; left--)
            bufferOffsets.Add((bundle, ReadName(stream), stream.ReadInt()));
    }

    private readonly record struct ManifeInfoItem(
        DataType Type,
        string Name,
        int Md5StrId,
        int ByteSize,
        int DecompressedSize
    );
}
