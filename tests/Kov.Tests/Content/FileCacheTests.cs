/*
 * Checks which downloads end up in the disk cache, when a cached or packaged file replaces a
 * download, and what happens when a file is damaged or cannot be stored. ServedGame plays the CDN:
 * it serves the packed files, records requests and injects faults, so most tests compare its
 * request log with the files found on disk. LoadAll goes through whole bundles, while Fetch asks
 * for one file and returns the bytes each caller received. Requests are answered only while the
 * engine runs, so a test starts the rig, asks, and then steps until the answers are in.
 */
using Kov.Content;
using Kov.Core;
using Kov.Testing;
using Velm.Assets;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;
using static Kov.Content.WebGLNativeDataLoad;

namespace Kov.Tests.Content;

/// <summary>What is kept on disk, and when it is trusted.</summary>
public sealed class FileCacheTests : IDisposable
{
    private readonly ContentRig rig = new();

    /// <summary>
    /// The three bundles differ in how they are served: "large" has a plain .txt file and a
    /// compressed .br copy, while "tiny" has a single file. Tests rely on this when they pick a
    /// name with Single.
    /// </summary>
    public FileCacheTests() =>
        Game.Write("texts/a.txt", "words")
            .WritePicture("large/a.png", Color.Red)
            .WritePicture("tiny/a.png", Color.Red, 2, 2);

    private ServedGame Game => rig.Game;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_second_start_downloads_nothing_again()
    {
        LoadAll(rig.Start());
        // Forgets the requests of the first start, so that what is counted below belongs to the
        // second.
        Game.Requests.Clear();

        rig.Restart();
        LoadAll(rig);

        Assert.Empty(Game.Requests.For());
    }

    [Theory]
    [InlineData("texts", true)]
    [InlineData("texts", false)]
    [InlineData("large", true)]
    [InlineData("large", false)]
    [InlineData("tiny", false)]
    [InlineData("lzmas/initcfg", true)]
    public void A_truncated_or_garbled_cached_file_is_fetched_again(string name, bool isTruncated)
    {
        LoadAll(rig.Start());
        var cached = Assert.Single(rig.Cached(name));
        var good = File.ReadAllBytes(cached);
        // Truncating drops the last byte. Garbling inverts it and keeps the length, so a check of
        // the size alone would accept the file.
        File.WriteAllBytes(cached, isTruncated ? good[..^1] : [.. good[..^1], (byte)~good[^1]]);
        Game.Requests.Clear();

        rig.Restart();
        LoadAll(rig);

        // One request in all: the damaged file is fetched again while the intact ones still come
        // from the cache.
        Assert.Contains(name, Assert.Single(Game.Requests.For()).Path);
        Assert.Equal(good, File.ReadAllBytes(cached));
    }

    [Fact]
    public void A_packaged_file_is_never_requested()
    {
        List<string> shipped =
        [
            .. Game.Pack().FileNames("texts"),
            .. Game.FileNames("tiny"),
            Game.FileNames("large").Single(name => name.EndsWith(".br")),
        ];
        shipped.ForEach(name => rig.Packaged.Write($"AssetBundle/{name}", Game.ReadServed(name)));
        rig.Packaged.Write("file_list.txt", string.Concat(shipped.Select(name => $"AssetBundle/{name}\n")));

        LoadAll(rig.Start());

        Assert.Contains("initcfg", Assert.Single(Game.Requests.For()).Path);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Joined_callers_each_get_the_decoded_bytes_of_one_compressed_download(bool usesBufferPool)
    {
        SystemInfos.s_isInsideNetWork = usesBufferPool;
        rig.Start();
        var plain = Game.FileNames("large").Single(name => name.EndsWith(".txt"));

        // Both callers ask for the plain name, but one request for the .br copy serves them and
        // each receives decoded bytes.
        var answers = Fetch(plain, callers: 2);

        Assert.All(answers, bytes => Assert.Equal(Game.ReadServed(plain), bytes));
        Assert.EndsWith(".br", Assert.Single(Game.Requests.For("large")).Path);
        Assert.Equal(usesBufferPool ? 1 : 0, WebGLDownloadHandlers.totalPoolCount);
        // With pooling on, the one handler stays after the download and is freed once it has been
        // idle for 121 seconds.
        rig.Engine.Step(1, seconds: 121);
        Assert.Equal(0, WebGLDownloadHandlers.totalPoolCount);
    }

    [Fact]
    public void A_download_longer_than_its_pooled_buffer_is_cut_off_and_told()
    {
        // Turns on the pooled download buffers. The request below declares 100,000 bytes for a
        // file of 300,000, so the buffer chosen for it is too short. The fixed seed gives the same
        // noise on each run, and the noise is served as a single file.
        SystemInfos.s_isInsideNetWork = true;
        Game.Write(
            "noise/a.txt",
            new Random(7).GetItems<byte>([.. Enumerable.Range(0, 256).Select(i => (byte)i)], 300_000)
        );
        rig.Start();
        var name = Assert.Single(Game.FileNames("noise"));
        bool? answer = null;

        RequestGetNativeData(
            WebGLUpdateUrl.Address(name),
            "",
            100_000,
            AllocatorType.Temp,
            (isSucc, data) =>
            {
                answer = isSucc;
                // The callback owns the data even when the request failed, and has to dispose it.
                data.Dispose();
            },
            0,
            30,
            false,
            LoadPriority.Normal
        );
        rig.Engine.RunUntil(() => answer != null);

        Assert.False(answer);
        Assert.Contains(
            "[WebGLDownloadHandlerRaw] ReceiveData BigBug!!! ",
            rig.Engine.Errors.Find(error => error.Contains("ReceiveData"))
        );
    }

    [Fact]
    public void A_tampered_file_of_the_right_size_is_refused_at_every_try_of_its_address_and_never_cached()
    {
        rig.Start();
        Game.Faults.Corrupt("tiny");
        // Between the paced attempts the probe would bring the first CDN back.
        Game.Faults.Fail(WebGLUpdateUrl.ProbeFile);

        // Eight retries come on top of the first attempt, which makes nine requests. They all go
        // to the first CDN, because a running request keeps the address it was given.
        Assert.Null(Fetch(Game.FileNames("tiny").Single(), tries: 8).Single());

        Assert.Equal(
            (9, 0),
            (Game.Requests.Count("cdn1/game/Android/tiny"), Game.Requests.Count("cdn2/game/Android/tiny"))
        );
        Assert.Empty(rig.Cached("tiny"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Downloads_that_cannot_be_cached_are_loaded_from_memory_and_the_cause_is_told_once(bool nameIsTaken)
    {
        Game.Write("b/1/a.txt", "one").Write("b/2/a.txt", "two").WritePicture("b/3/a.png", Color.Red, 2, 2);
        rig.Start();
        // A file stands where the cache needs a folder; or a folder stands at each file's name, so that every write is
        // made in full and then cannot be put in place.
        var folder = Path.Combine(rig.Engine.DataFolder, "b");
        // A folder under the file's own name lets the write run and blocks only the last step,
        // while a file in place of the folder "b" blocks the write from the start.
        if (nameIsTaken)
            Game.FileNames("b/").ForEach(name => Directory.CreateDirectory(Path.Combine(rig.Engine.DataFolder, name)));
        else
            File.WriteAllText(folder, "in the way");

        var (queued, urgent, native) = (
            ContentRig.Ask("b/1"),
            ContentRig.Ask("b/2", LoadPriority.High),
            ContentRig.Ask("b/3")
        );
        rig.Await(queued, urgent, native);

        Assert.Equal(("one", "two"), (Text(queued), Text(urgent)));
        Assert.NotNull(native.Bundle!.LoadAsset<Texture>("a.png"));
        // One request for each bundle: a failed write must not cause a second download.
        Assert.Equal(3, Game.Requests.Count("/b/"));
        Assert.Contains("The cache cannot be written", Assert.Single(rig.Engine.TakeErrors()));
        // In the first case only folders are left, and no half-written file; in the second the
        // blocking file is still the only one.
        Assert.Equal(nameIsTaken ? [] : [folder], rig.Cached("b"));

        static string Text(ContentRig.Ticket ticket) => ticket.Bundle!.LoadAsset<TextAsset>("a.txt")!.Text;
    }

    [Fact]
    public void After_a_change_of_CDN_a_file_is_fetched_and_cached_under_its_own_name()
    {
        rig.Start();
        var name = Game.FileNames("tiny").Single();
        Game.Faults.Fail("cdn1/game/Android/tiny");

        // The fifth failure moves later requests to the other CDN.
        Assert.Null(Fetch(name, tries: 5).Single());
        // Fetch asks for the address anew, and by now it points to the second CDN. The five
        // retries before it stayed on the first, which gives the 6 and 1 below.
        Assert.NotNull(Fetch(name).Single());

        Assert.Equal(
            (6, 1),
            (Game.Requests.Count("cdn1/game/Android/tiny"), Game.Requests.Count("cdn2/game/Android/tiny"))
        );
        // The cached path holds no trace of the CDN, so the file is found again whichever one
        // served it.
        Assert.Equal(Path.Combine(rig.Engine.DataFolder, name), Assert.Single(rig.Cached("tiny")));
    }

    [Fact]
    public void A_compressed_copy_that_does_not_decode_is_a_failure()
    {
        rig.Start();
        var (plain, copy) = (
            Game.FileNames("large").Single(name => name.EndsWith(".txt")),
            Game.FileNames("large").Single(name => name.EndsWith(".br"))
        );
        // The manifest refers to the md5 by its index in the string pool, so the index is searched
        // by rebuilding the copy's name from each string.
        var md5Id = Enumerable.Range(1, StringPool.Count).First(id => copy == $"large_{StringPool.GetString(id)}.br");
        // The compressed size is right but the decoded size is one byte too large, so the download
        // passes and the decoding has to fail.
        WebGLCdnBr.TryChangeCdnBrManifestForLang(
            "large",
            md5Id,
            Game.ReadServed(copy).Length,
            Game.ReadServed(plain).Length + 1
        );

        Assert.Null(Fetch(plain).Single());

        Assert.Empty(rig.Cached("large"));
    }

    [Fact]
    public void A_compressed_copy_keeps_its_base_and_only_a_full_address_is_remembered_for_decoding()
    {
        rig.Start();
        var (plain, copy) = (
            Game.FileNames("large").Single(name => name.EndsWith(".txt")),
            Game.FileNames("large").Single(name => name.EndsWith(".br"))
        );

        Assert.True(WebGLCdnBr.TryGetCdnBrUrl($"{WebGLUpdateUrl.updateUrl2}/{plain}", out var url, out var size));
        Assert.Equal(($"{WebGLUpdateUrl.updateUrl2}/{copy}", Game.ReadServed(copy).Length), (url, size));
        Assert.True(WebGLCdnBr.TryGetCdnBrUrl(plain, out url, out _));
        Assert.Equal(copy, url);
        // A name without an underscore has no md5 part to look up; it comes back unchanged with
        // size 0.
        Assert.False(WebGLCdnBr.TryGetCdnBrUrl("nodash.txt", out url, out size));
        Assert.Equal(("nodash.txt", 0), (url, size));

        using var data = WebGLNativeData.CopyOf(Game.ReadServed(copy));
        // The plain name was looked up above, but only as a bare name. That leaves no record for
        // decoding, so this fails with an error, although the data itself is intact.
        Assert.False(WebGLCdnBr.DecompressNativeData(plain, data));
        Assert.Contains("找不到对应的压缩信息", Assert.Single(rig.Engine.TakeErrors()));
    }

    [Fact]
    public void An_unknown_asset_id_is_told_once_and_id_zero_never()
    {
        rig.Start();
        // Drops messages from the start, so that the single error below can only come from the
        // lookups.
        rig.Engine.ClearLog();

        // Both ids fail in both rounds. Only id 1 is reported, and only in the first; id 0 stays
        // silent.
        for (var i = 0; i < 2; i++)
        {
            Assert.False(WebGLDatabase.GuidToPath(0, out _, out _));
            Assert.False(WebGLDatabase.GuidToPath(1, out var bundle, out var asset));
            Assert.Equal(("", ""), (bundle, asset));
        }

        Assert.Contains("GuidToPath 失败，database找不到对应的guid, 1,", Assert.Single(rig.Engine.TakeErrors()));
    }

    [Fact]
    public void A_name_from_the_CDN_never_reaches_outside_the_cache()
    {
        rig.Start();
        rig.Packaged.Write("victim", "mine");

        // Tries a relative path that climbs out of the cache folder and then an absolute one. They
        // need separate care, since Path.Combine drops the folder when the second part is
        // absolute.
        foreach (
            var name in (string[])
                [Path.GetRelativePath(rig.Engine.DataFolder, rig.Packaged["victim"]), rig.Packaged["victim"]]
        )
        {
            Assert.Equal("", WebGLLoadCache.TryGetCacheFilePath(name));
            WebGLLoadCache.TryCacheNativeDataToFile(name, "theirs"u8);
            // Lookup, write and delete are all tried on the same name; the file must survive them
            // with its content.
            DelDiskCacheFile(name);
        }

        Assert.Equal("mine", File.ReadAllText(rig.Packaged["victim"]));
    }

    /// <summary>
    /// An address with a query is answered but not stored. The missing file is requested twice,
    /// since tryCount here includes the first attempt, unlike the retries passed to
    /// RequestGetNativeData.
    /// </summary>
    [Theory]
    [InlineData("version.txt", true, 1)]
    [InlineData("version.txt?version=7", true, 0)]
    [InlineData("version.missing", false, 0)]
    public void A_text_is_stored_only_when_its_address_names_a_file(string address, bool succeeds, int storedCount)
    {
        rig.Start();
        bool? answer = null;

        RequestGet(WebGLUpdateUrl.Address(address), (ok, _) => answer = ok, tryCount: 2, timeout: 10);
        rig.Engine.RunUntil(() => answer != null);

        Assert.Equal(
            (succeeds, succeeds ? 1 : 2, storedCount),
            (answer, Game.Requests.Count("version"), rig.Cached("version").Count)
        );
    }

    private static void LoadAll(ContentRig rig)
    {
        Assert.Equal(LoadResult.Succ, rig.Load("texts").Result);
        // Loading the texture, and not just its bundle, makes sure that the native bytes behind it
        // can be read too.
        Assert.NotNull(rig.Load("large").Bundle!.LoadAsset<Texture>("a.png"));
        Assert.NotNull(rig.Load("tiny").Bundle!.LoadAsset<Texture>("a.png"));
    }

    [Fact]
    public void Joined_callers_share_one_blob_whose_bytes_last_until_the_last_lets_go()
    {
        rig.Start();
        var name = Game.FileNames("tiny").Single();
        var received = new List<WebGLNativeData>();
        for (var i = 0; i < 2; i++)
            RequestGetNativeData(
                WebGLUpdateUrl.Address(name),
                "",
                Game.ReadServed(name).Length,
                AllocatorType.Persistent,
                (_, data) => received.Add(data),
                0,
                30,
                false,
                LoadPriority.Normal
            );
        // Both requests were made before the engine ran, which is what lets them join one
        // download.
        rig.Engine.RunUntil(() => received.Count == 2);

        Assert.Same(received[0], received[1]);
        received[0].Dispose();
        // The first caller has let go, but the bytes must stay for the second. Only the second
        // Dispose empties the blob, so each receiver has to dispose exactly once.
        Assert.Equal(Game.ReadServed(name), received[1].GetNativeArray().Span.ToArray());
        received[1].Dispose();
        Assert.Equal(0, received[1].byteSize);
    }

    /// <summary>What each caller got, before it disposed it; null for a failure.</summary>
    private List<byte[]?> Fetch(string fileName, int callers = 1, int tries = 0)
    {
        var answers = new List<byte[]?>();
        // All callers ask before the engine runs, so their requests can join. With tries at 0 a
        // failure is answered after a single attempt.
        for (var i = 0; i < callers; i++)
            RequestGetNativeData(
                WebGLUpdateUrl.Address(fileName),
                "",
                Game.ReadServed(fileName).Length,
                AllocatorType.Temp,
                Take,
                tries,
                30,
                false,
                LoadPriority.Normal
            );
        rig.Engine.RunUntil(() => answers.Count == callers);
        return answers;

        void Take(bool isSucc, WebGLNativeData data)
        {
            // The bytes are copied out first, because the blob may be emptied by the Dispose that
            // follows.
            answers.Add(isSucc ? data.GetNativeArray().Span.ToArray() : null);
            data.Dispose();
        }
    }
}
