/*
 * Checks how the start-up configuration and the bundle containers are read from bytes. Some tests
 * write the layout by hand, to pin each offset and length; others build files with the packer and
 * then damage the header, the compressed stream or the decoded body. ReadConfig and ContainerOf
 * feed the two readers, while BodyOf undoes the compression so that a body can be changed and
 * wrapped again. The results are read from static tables and caches, which is why the rig is
 * connected or started before anything is read.
 */
using Kov.Content;
using Kov.Core;
using Kov.NativeAssets;
using Kov.Packer;
using Kov.Testing;
using Velm.Assets;

namespace Kov.Tests.Content;

/// <summary>The init configuration and the containers of bundles, as bytes.</summary>
public sealed class ContainerTests : IDisposable
{
    private readonly ContentRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The body begins with a count of 6 and six triples of id, offset and length. Offsets count
    /// from the end of that head: the strings take 26 bytes, so table 1 starts at 26, and with its
    /// 27 bytes table 2 starts at 53. Names in the tables are either indexes into the strings,
    /// where 1 is "ab", or text after a two-byte length. The sixth triple has the id 30 and no
    /// bytes; it must be logged while the other tables still load.
    /// </summary>
    [Fact]
    public void A_hand_written_configuration_fills_the_tables()
    {
        rig.Connect();
        // csharpier-ignore
        byte[] body =
        [
            .. Ints(6,  0, 0, 26,  1, 26, 27,  2, 53, 21,  3, 74, 16,  16, 90, 30,  30, 0, 0),
            .. Ints(4, 16, 16, 18, 20), .. "abmdna"u8,                        // strings "", "ab", "md", "na"
            .. Ints(1, 1, 2, 100, 3, 1), 1, 0, .. "d"u8,                      // "ab": md5, size, assets, depends on "d"
            .. Ints(1), 1, 0, .. "c"u8, 0, 0, .. Ints(9, 1), 2, 0, .. "na"u8, // container "c" of 9 bytes holds "na"
            .. Ints(1, 2, 1, 3),                                              // the GUID "md" is "ab", "na"
            .. Ints(1, 2, 3, 2, 50), 1, 0, .. Ints(1, 7),                     // textures "na": "ab" at 7
        ];

        Assert.True(ReadConfig(Container.Wrap("", body)));

        Assert.True(WebGLAssetBundleManifest.TryGetInfo("ab", out var md5, out var size, out _, out _));
        Assert.Equal(
            ("md", 100, 3, "d"),
            (
                md5,
                size,
                WebGLAssetBundleManifest.GetABAssetCount("ab"),
                WebGLAssetBundleManifest.GetABDepList("ab").Single()
            )
        );
        Assert.True(WebGLAssetBundleManifest.TryGetInfo("na", out _, out size, out var container, out _));
        Assert.Equal((9, "c", 50), (size, container, WebGLAssetBundleManifest.TryGetABSize("na")));
        // The GUID is itself a string index: 2 stands for "md".
        Assert.True(WebGLDatabase.GuidToPath(2, out var bundle, out var asset));
        Assert.True(NativeDataBundles.TryGetAssetBufferOffset("na", "ab", out var type, out var offset));
        Assert.Equal(("ab", "na", NativeDataBundles.AssetType.Texture, 7), (bundle, asset, type, offset));
        Assert.True(rig.Engine.HasLogged("headCount数量不对，6"));
    }

    [Fact]
    public void A_hand_written_plain_container_loads_its_member()
    {
        rig.Start();
        // The file below opens with its total length, 27 plus the member. The zero goes with a
        // body that is not compressed, and the third number is what follows the first 12 bytes, 27
        // - 12 = 15 plus the member. The 11 is the size of the member table: a two-byte length,
        // "m", an offset and a length, 2 + 1 + 4 + 4.
        var member = new BundleWriter("m").ToArray();

        byte[] file =
        [
            .. Ints(27 + member.Length, 0, 15 + member.Length, 11),
            1,
            0,
            .. "m"u8,
            .. Ints(0, member.Length),
            .. member,
        ];

        Assert.True(WebGLLzmaBundles.ReadLzmaAndLoadAB("c", "", WebGLNativeData.CopyOf(file), "c"));
        Assert.Equal(1, WebGLBundleCache.GetRefCount("m"));
    }

    [Fact]
    public void Over_frames_three_members_load_in_each()
    {
        rig.Start();
        var isDone = false;

        WebGLLzmaBundles.AsyncReadLzmaAndLoadAB("c", "", WebGLNativeData.CopyOf(ContainerOf(7)), "c", () =>
            isDone = true
        );
        // Two frames load 3 + 3 of the seven members; the callback must wait for the third frame
        // and the last member.
        rig.Engine.Step(2);
        Assert.Equal((6, false), (WebGLBundleCache.totalAssetBundleCount, isDone));
        rig.Engine.Step();

        Assert.Equal((7, true), (WebGLBundleCache.totalAssetBundleCount, isDone));
    }

    [Fact]
    public void A_member_as_large_as_the_load_buffer_is_told_and_loaded()
    {
        rig.Start();
        // A member exactly as long as the buffer already counts as too large: an error is logged,
        // yet the bundle must load.
        var size = WebGLSharedBuffers.GetBufferSize(WebGLSharedBuffers.BufferSizeType.AssetBundle);
        var file = Container.OfBundles("c", [new CdnFile("m", "", BundleOfSize("m", size))]);

        Assert.True(WebGLLzmaBundles.ReadLzmaAndLoadAB("c", "", WebGLNativeData.CopyOf(file), "c"));

        Assert.Contains(
            $"解压后的的AB文件过大，检查是否有问题！c， {size},  {size}",
            Assert.Single(rig.Engine.TakeErrors())
        );
        Assert.Equal(1, WebGLBundleCache.GetRefCount("m"));
    }

    /// <summary>
    /// Each case adds the error to one of the header's first three numbers, found at byte 0, 4 or
    /// 8. The number at 8 is the decoded size, which is tried too large, too small and raised by
    /// the whole decoding limit.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(8, 1)]
    [InlineData(8, -1)]
    [InlineData(8, MemoryStreamUtility.MaxDecodedSize)]
    public void A_start_up_container_with_a_wrong_header_fails_and_leaves_the_cache(int field, int error)
    {
        rig.Connect();
        var (data, name) = rig.Download(WebGLInitCfgLzmaBundle.ContainerName);
        var header = data.GetNativeArray().Span[field..];
        BitConverter.TryWriteBytes(header, BitConverter.ToInt32(header) + error);

        Assert.False(WebGLInitCfgLzmaBundle.ReadLzma(WebGLInitCfgLzmaBundle.ContainerName, "v", data, name));

        Assert.Empty(rig.Cached("lzmas"));
        // The reader owns the data it is given and must release it on failure too.
        Assert.False(data.IsVaild());
    }

    [Fact]
    public void A_stream_that_does_not_decode_says_so_rather_than_blaming_the_size()
    {
        rig.Connect();
        var (data, name) = rig.Download(WebGLInitCfgLzmaBundle.ContainerName);
        // Only bytes after the header are inverted, so the sizes still agree and the decoder
        // itself has to fail.
        foreach (ref var b in data.GetNativeArray().Span[MemoryStreamUtility.LzmaHeadByteSize..])
            b = (byte)~b;

        Assert.False(WebGLInitCfgLzmaBundle.ReadLzma(WebGLInitCfgLzmaBundle.ContainerName, "v", data, name));

        Assert.True(rig.Engine.HasLogged("ReadLzma Fail, 解压失败"));
        Assert.False(rig.Engine.HasLogged("大小不一致"));
    }

    [Fact]
    public void A_start_after_a_failed_one_reads_the_strings_although_the_version_is_the_same()
    {
        rig.Game.Write("texts/a.txt", "");
        rig.Connect();
        // An empty file makes this read fail between two starts of the same version. The restart
        // must then read the strings again and not take them as already loaded.
        ReadConfig([]);

        rig.Restart();

        Assert.True(WebGLAssetBundleManifest.IsExists("texts"));
    }

    [Fact]
    public void Mutated_files_fail_cleanly()
    {
        rig.Game.Write("texts/a.txt", "")
            .WritePicture("art/a.png", Color.Red)
            .Write("containers.json", """{ "c": ["art"] }""");
        rig.Connect();
        var config = BodyOf(rig.Game.ReadServed(rig.Game.FileNames("lzmas/initcfg").Single()));

        // Each changed body is wrapped afresh, so its header fits and the damage reaches the table
        // reader. The result is ignored, because a changed body may still be readable.
        Mutations.Feed(config, body =>
        {
            WebGLUpdateUrl.ForgetHistory();
            ReadConfig(Container.Wrap("", body));
            // The tables are static, so they are reset after each body to keep one mutation from
            // affecting the next.
            StringPool.Reset();
        });
        Mutations.Feed(BodyOf(ContainerOf(2)), body =>
        {
            WebGLBundleCache.Initialize();
            WebGLLzmaBundles.ReadLzmaAndLoadAB("c", "", WebGLNativeData.CopyOf(Container.Wrap("", body)), "c");
            WebGLBundleCache.OnGameStop();
        });
    }

    /// <summary>
    /// Four bytes for each number in the machine's order, low byte first on common hardware, as in
    /// the hand-written pairs such as 1, 0.
    /// </summary>
    private static byte[] Ints(params int[] values) => [.. values.SelectMany(BitConverter.GetBytes)];

    private static bool ReadConfig(byte[] file) =>
        WebGLInitCfgLzmaBundle.ReadLzma(
            WebGLInitCfgLzmaBundle.ContainerName,
            "v",
            WebGLNativeData.CopyOf(file),
            "file"
        );

    private static byte[] ContainerOf(int count) =>
        Container.OfBundles(
            "c",
            [.. Enumerable.Range(0, count).Select(i => new CdnFile($"m{i}", "", new BundleWriter($"m{i}").ToArray()))]
        );

    private static byte[] BundleOfSize(string name, int size)
    {
        // The first try is too long by the bundle's own overhead, which is then taken off the
        // payload. With a size of 1000 and an overhead of 60, the tries are 1060 and then 1000
        // bytes. The size must be larger than the overhead, and the loop ends only on an exact
        // match.
        for (var payload = size; ; )
        {
            var bundle = new BundleWriter(name).Add("t", new TextAsset(new byte[payload])).ToArray();
            if (bundle.Length == size)
                return bundle;
            payload += size - bundle.Length;
        }
    }

    /// <summary>
    /// Needs a compressed container: the number at byte 8 gives the decoded length, and the buffer
    /// must have exactly that size for the decoder to fill.
    /// </summary>
    private static byte[] BodyOf(byte[] container)
    {
        var body = new byte[BitConverter.ToInt32(container, 8)];
        Assert.True(
            MemoryStreamUtility.DeCompressToFixStreamInBrotli(
                container.AsSpan(MemoryStreamUtility.LzmaHeadByteSize),
                body
            )
        );
        return body;
    }
}
