/*
 * Checks the static index of native bundles and the bundle object that loads through it. Entry and
 * Read write an index section in binary form, with names given as positions in the string pool
 * that the constructor fills. Find and Names then query the index, and the second test loads from
 * a bundle whose indexed type does not match. The pool and the index are static, so the pool must
 * be filled before a section is read and is reset on disposal.
 */
using Kov.Content;
using Kov.Core;
using Kov.NativeAssets;
using Kov.Testing;
using Velm.Graphics;
using static Kov.NativeAssets.NativeDataBundles;

namespace Kov.Tests.NativeAssets;

public sealed class NativeBundleTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    /// <summary>
    /// An id is a position in this array: 1 is "solo", 2 "pair", 3 "a", 4 "b" and 5 "none".
    /// </summary>
    public NativeBundleTests() =>
        StringPool.ReadDataInSo(new WebGLStringPoolSetting { strings = ["", "solo", "pair", "a", "b", "none"] });

    public void Dispose()
    {
        StringPool.Reset();
        engine.Dispose();
    }

    [Fact]
    public void The_index_finds_records_by_bundle_and_name_and_the_first_of_a_repeated_name_wins()
    {
        Read(
            Entry(AssetType.Mesh, 1, (3, 5)),
            Entry(AssetType.Texture, 2, (3, 1), (4, 2), (3, 9)),
            Entry(AssetType.SpriteAtlas, 5)
        );

        // A known bundle reports its type even when the asset is missing; an unknown bundle
        // reports Unknown.
        Assert.Equal((false, AssetType.Mesh, 0), Find("solo", "b"));
        Assert.Equal((true, AssetType.Mesh, 5), Find("solo", "a"));
        Assert.Equal((true, AssetType.Texture, 1), Find("pair", "a"));
        Assert.Equal((false, AssetType.SpriteAtlas, 0), Find("none", "a"));
        Assert.Equal((false, AssetType.Unknown, 0), Find("elsewhere", "a"));
        // The listing keeps the repeated name, though the lookup above answers with its first
        // offset, 1, and not 9.
        Assert.Equal(["a", "b", "a"], Names("pair"));
        Assert.Empty(Names("none"));
        Assert.Equal(
            "[NativeDataBundles]ReadDataInBuffer, 相同名字的资源在一个ab包里，将导致加载错误，请处理：pair, a",
            Assert.Single(engine.Errors)
        );

        // A bundle of one asset has one record to redirect, whatever the name says.
        TryChangeAssetBufferOffsetForLang("solo", "b", 40);
        // In a bundle of several assets an unknown name gains an offset of its own, but the
        // listing does not show it.
        TryChangeAssetBufferOffsetForLang("pair", "c", 60);
        Assert.Equal((true, AssetType.Mesh, 40), Find("solo", "a"));
        Assert.Equal((true, AssetType.Texture, 60), Find("pair", "c"));
        Assert.Equal(["a", "b", "a"], Names("pair"));

        OnGameStop();
        Assert.Equal((false, AssetType.Unknown, 0), Find("solo", "a"));
    }

    [Fact]
    public void A_failed_asset_is_not_tried_again_and_a_second_unload_is_only_logged()
    {
        Read(Entry(AssetType.Texture, 1, (3, 0)));
        var bundle = new NativeDataBundle("solo", WebGLNativeData.CopyOf([1, 2, 3]));

        // A type the index does not list for this bundle gives null without an error when it is
        // Material; asking for a Mesh is logged.
        Assert.Null(bundle.LoadAsset("a", typeof(Material)));
        Assert.Empty(engine.Errors);
        Assert.Null(bundle.LoadAsset("a", typeof(Mesh)));
        // The second request must add nothing to the two errors that the first one logged.
        Assert.Null(bundle.LoadAsset("a", typeof(Mesh)));
        Assert.Equal(
            [
                "[NativeDataBundle] LoadMesh失败！BigBug!!! 文件类型不对，请检查增量打包相关：solo, a, Texture ",
                "[NativeDataBundle]LoadAsset, 加载资源失败:solo, a",
            ],
            engine.Errors
        );

        bundle.Unload(false);
        bundle.Unload(true);
        Assert.Equal("[NativeDataBundle]BigBug!!! 该AB无效或者已经被释放！solo", engine.Errors[^1]);
    }

    private static (bool, AssetType, int) Find(string bundle, string asset) =>
        (TryGetAssetBufferOffset(bundle, asset, out var type, out var offset), type, offset);

    private static List<string> Names(string bundle)
    {
        var names = new List<string>();
        GetAllAssetsName(bundle, names);
        return names;
    }

    /// <summary>
    /// An entry is four ints, a 16-bit asset count and then two ints for each asset, so one asset
    /// makes 26 bytes.
    /// </summary>
    private static byte[] Entry(AssetType type, int nameId, params (int NameId, int Offset)[] assets)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write((int)type);
        writer.Write(nameId);
        writer.Write(0);
        writer.Write(100);
        writer.Write((short)assets.Length);
        foreach (var (id, offset) in assets)
        {
            writer.Write(id);
            writer.Write(offset);
        }

        return bytes.ToArray();
    }

    private static void Read(params byte[][] entries)
    {
        // The section starts with the number of entries, which then follow without padding.
        byte[] section = [.. BitConverter.GetBytes(entries.Length), .. entries.SelectMany(entry => entry)];
        ReadDataInBuffer(new MemStream(section), 0, section.Length);
    }
}
