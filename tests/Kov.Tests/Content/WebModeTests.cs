/*
 * Runs the loader without its own file cache, first against a plain host and then against
 * CachingHost, a fake that answers from memory. Tests assign the fake to the static iWebglLoad
 * after the constructor has started the rig, so the loader asks it from the next load or restart
 * on. Counters in the fake and the server's request log together show where the content came from.
 */
using Kov.Content;
using Kov.Testing;
using Velm.Assets;
using Velm.IO;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Content;

/// <summary>Hosts without our file cache, which may keep one of their own.</summary>
public sealed class WebModeTests : IDisposable
{
    private readonly ContentRig rig = new();

    public WebModeTests()
    {
        for (var i = 0; i < 12; i++)
            Game.Write($"b/{i}/a.txt", "words");
        rig.Start(useFileCache: false);
    }

    private ServedGame Game => rig.Game;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_bundle_is_built_from_the_download_and_the_lowest_priority_only_fetches()
    {
        // StealLow reports success with a null bundle, as it only fetches. The second load, at the
        // default priority, has to deliver a usable bundle.
        Assert.Equal((null, LoadResult.Succ), rig.Load("b/1", LoadPriority.StealLow).Answers.Single());
        Assert.Equal("words", rig.Load("b/1").Bundle!.LoadAsset<TextAsset>("a.txt")!.Text);
        Assert.Empty(rig.Cached("b/"));
    }

    [Fact]
    public void The_same_wrong_size_twice_ends_the_request()
    {
        // The extra byte is added to each answer, so the second attempt shows the same wrong size.
        // That ends the request after two tries, with ErrorFile.
        Game.Faults.Change("b/1_", answer => answer with { Body = [.. answer.Body, 0] });

        Assert.Equal(LoadResult.ErrorFile, rig.Load("b/1").Result);
        Assert.Equal(2, Game.Requests.Count("b/1_"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rejected_file_makes_the_next_attempt_get_past_the_hosts_cache(bool hostCanDelete)
    {
        var deleted = new List<string>();
        // With a delete action, the host is told to drop the rejected file by name. Without one,
        // the retry adds a "?v=" query, so that its address differs from the cached one.
        delDiskCacheFileAction = hostCanDelete ? deleted.Add : null;
        Game.Faults.Corrupt("b/1_", times: 1);

        Assert.Equal(LoadResult.Succ, rig.Load("b/1").Result);

        Assert.Equal(hostCanDelete ? Game.FileNames("b/1_") : [], deleted);
        Assert.Equal(!hostCanDelete, Game.Requests.For("b/1_")[1].Query.StartsWith("?v="));
    }

    [Fact]
    public void Urgent_bundles_come_from_the_hosts_cache_ten_a_frame()
    {
        iWebglLoad = new CachingHost(Game);
        var tickets = Enumerable.Range(0, 12).Select(i => ContentRig.Ask($"b/{i}", LoadPriority.WxSync)).ToList();

        // Twelve bundles at ten a frame need two steps. The server sees no bundle request, as the
        // host holds them all.
        rig.Engine.Step();
        Assert.Equal(10, tickets.Count(ticket => ticket.Answers.Count > 0));
        rig.Engine.Step();

        Assert.All(tickets, ticket => Assert.NotNull(ticket.Bundle));
        Assert.Equal(0, Game.Requests.Count("/b/"));
    }

    [Fact]
    public void A_container_is_decoded_once_for_a_host_that_keeps_the_result()
    {
        var host = new CachingHost(Game);
        iWebglLoad = host;

        // The first restart finds nothing decoded, so it decodes and hands the result to the host.
        // The second reads it back, giving one write and one read. That the manifest knows b/1
        // shows the stored bytes are usable.
        rig.Restart();
        rig.Restart();

        Assert.Equal((1, 1), (host.DecodedWrites, host.DecodedReads));
        Assert.True(WebGLAssetBundleManifest.IsExists("b/1"));
    }

    [Theory]
    [InlineData("words", true)]
    [InlineData("wordz", false)]
    public void A_raw_file_comes_from_the_hosts_cache_inside_the_call_unless_it_was_tampered_with(
        string cached,
        bool isTaken
    )
    {
        // "wordz" has the same length as "words", so a size check can't tell them apart; only the
        // MD5 in the file name does.
        iWebglLoad = new CachingHost(Game) { RawFile = System.Text.Encoding.ASCII.GetBytes(cached) };
        var url =
            $"{Game.Server.Origin}/StreamingAssets/{ContentNames.File("raw", ContentNames.Md5("words"u8), ".txt")}";
        WebGLNativeData? received = null;

        // The positional arguments are a size of 5, no further tries, a timeout of 10, and true to
        // allow the synchronous read from the host's cache. No engine step follows, so a taken
        // file must arrive before the call returns.
        WebGLNativeDataLoad.RequestGetNativeData(
            url,
            "",
            5,
            default,
            (_, data) => received = data,
            0,
            10,
            true,
            LoadPriority.WxSync
        );

        // When nothing was received the left side is null, which compares as false.
        Assert.Equal(isTaken, received?.byteSize == 5);
        received?.Dispose();
    }

    /// <summary>A host whose cache holds every bundle, and whatever decoded container it was given last.</summary>
    private sealed class CachingHost(ServedGame game) : IWebGLLoad
    {
        /// <summary>
        /// While this is empty the host reports no decoded container, which is what forces the
        /// first decode.
        /// </summary>
        private byte[] decoded = [];

        public byte[] RawFile { get; init; } = [];
        public int DecodedWrites { get; private set; }
        public int DecodedReads { get; private set; }

        public bool IsExistABInWxCache(string abName, string md5) => true;

        public AssetBundle? TryLoadABInWxCache(string abName, string md5, string extension, bool isLua, int size) =>
            AssetBundle.LoadFromMemory(game.ReadServed(ContentNames.File(abName, md5)));

        public bool IsExistLzmaDecompressInWxCache(string path, out int fileSize) => (fileSize = decoded.Length) > 0;

        /// <summary>
        /// The increment comes first, so a read is counted even if the buffer is too small and the
        /// copy returns false.
        /// </summary>
        public bool TryLoadLzmaDecompressInWxCache(string path, NativeArray<byte> buffer) =>
            ++DecodedReads > 0 && decoded.AsSpan().TryCopyTo(buffer.Span);

        /// <summary>
        /// Keeps its own copy, since the native buffer belongs to the caller and may be freed after
        /// the call.
        /// </summary>
        public void WriteDecompressLzmaBytesInWxCache(string name, string md5, NativeArray<byte> buffer) =>
            (decoded, DecodedWrites) = (buffer.Span.ToArray(), DecodedWrites + 1);

        public bool IsExistFileInWxCache(string path) => RawFile.Length > 0;

        /// <summary>
        /// Returns the number of bytes copied, or 0 if the buffer can't hold the file.
        /// </summary>
        public int TryLoadBytesInWxCache(string path, NativeArray<byte> buffer) =>
            RawFile.AsSpan().TryCopyTo(buffer.Span) ? RawFile.Length : 0;

        public int GetWxFileSize(string path) => 0;

        /// <summary>
        /// The members that throw play no part in loading; a call to one of them would show up as
        /// an exception.
        /// </summary>
        public void UploadFile(string name, string content, string mime, Action<bool, string>? callback) =>
            throw new NotSupportedException();

        public void DownLoadFile(string name, Action<bool, string> callback) => throw new NotSupportedException();

        public string GetReportTitle() => throw new NotSupportedException();
    }
}
