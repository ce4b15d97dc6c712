/*
 * Exercises the download scheduler against a served game whose answers can be held, failed or
 * corrupted. The constructor writes 24 small bundles, a picture bundle and a container holding
 * three of them, starts the rig and clears the request log. Tests then queue tickets through Ask
 * or the static load functions, step the engine, and compare the tickets' answers with the
 * requests the server saw. xUnit builds a new instance for each test, so each gets its own rig,
 * but the limits and counters are static, and tests that lower a limit raise it again themselves.
 */
using Kov.App;
using Kov.Content;
using Kov.Testing;
using Velm.Assets;
using Velm.IO;
using static Kov.Content.WebGLLoadUtility;
using static Kov.Testing.ContentRig;

namespace Kov.Tests.Content;

/// <summary>Which request starts when, and who is told what.</summary>
public sealed class SchedulerTests : IDisposable
{
    private const int BundleCount = 24;

    private readonly ContentRig rig = new();

    public SchedulerTests()
    {
        for (var i = 0; i < BundleCount; i++)
            Game.Write($"b/{i}/a.txt", $"text {i}");
        // b/20, b/21 and art share one container, so asking for any of them may fetch "lzmas/pack"
        // instead of the bundle's own file. Tests that count requests per bundle depend on which
        // numbers are in here.
        Game.WritePicture("art/a.png", Color.Red)
            .Write("containers.json", """{ "lzmas/pack": ["b/20", "b/21", "art"] }""");
        rig.Start();
        // Requests made while starting would otherwise be counted in the tests.
        Game.Requests.Clear();
    }

    private ServedGame Game => rig.Game;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The limit depends on priority and game state: a full-screen view halves SceneActorHigh from
    /// 8 to 4, and Sync rises from 10 to 12 when the role reaches level 10.
    /// </summary>
    [Theory]
    [InlineData(LoadPriority.Steal, false, -1, 1)]
    [InlineData(LoadPriority.Normal, false, -1, 6)]
    [InlineData(LoadPriority.SceneActorHigh, false, -1, 8)]
    [InlineData(LoadPriority.SceneActorHigh, true, -1, 4)]
    [InlineData(LoadPriority.Sync, false, 9, 10)]
    [InlineData(LoadPriority.Sync, false, 10, 12)]
    public void A_slow_server_sees_no_more_requests_at_once_than_the_limits(
        LoadPriority priority,
        bool isFullScreen,
        int roleLevel,
        int limit
    )
    {
        (WebGLGameEngineEvent.isInFullScreenView, WebGLGameEngineEvent.roleLevel) = (isFullScreen, roleLevel);
        // Held answers make requests pile up, so the number waiting shows the limit itself and not
        // the speed of the server.
        var slow = Game.Faults.Hold("/b/");
        var tickets = Enumerable.Range(0, 20).Select(i => Ask($"b/{i}", priority)).ToArray();

        rig.Engine.RunUntil(() => Game.Requests.Waiting == limit);
        // Five more frames give the scheduler a chance to overshoot after it has reached the
        // limit.
        rig.Engine.Step(5);
        Assert.Equal(limit, downloadingCount);
        slow.Dispose();
        rig.Await(tickets);

        Assert.Equal(limit, Game.Requests.MostAtOnce);
        Assert.All(tickets, ticket => Assert.Equal(LoadResult.Succ, ticket.Result));
        AssertNothingRuns();
    }

    [Fact]
    public void The_most_urgent_goes_first_and_a_cancelled_request_never_goes()
    {
        // With one download at a time, the order of requests on the server is the order the
        // scheduler chose.
        SetMaxDownloadCount(1);
        Ticket[] tickets =
        [
            Ask("b/1", LoadPriority.Low),
            Ask("b/2", LoadPriority.High),
            Ask("b/3", LoadPriority.Low, LoadRequester.MeshPool),
            Ask("b/4", LoadPriority.Steal),
            Ask("b/4", LoadPriority.High, LoadRequester.Scene),
        ];
        // Nothing has been sent yet, since requests start in a later engine step; that is also why
        // b/1, though asked for first, can go last. b/4 was queued as Steal, but the second ask at
        // High lifts it above b/1.
        CancleDownload("b/3", LoadRequester.MeshPool);

        rig.Await(tickets);
        SetMaxDownloadCount(20);

        Assert.Equal(
            ["2", "4", "1"],
            Game.Requests.For("/b/").Select(request => Path.GetFileName(request.Path).Split('_')[0])
        );
        Assert.Equal(LoadResult.Cancel, tickets[2].Result);
        Assert.Same(tickets[3].Bundle, tickets[4].Bundle);
        // Both askers share one bundle and each holds a reference, so it takes two releases to let
        // it go.
        Assert.Equal(2, WebGLBundleCache.GetRefCount("b/4"));
    }

    [Fact]
    public void Loaded_and_unknown_bundles_are_answered_inside_the_call()
    {
        var first = rig.Load("b/1");

        // No engine step lies between asking and reading the ticket, so the callback must have run
        // before Ask returned.
        Assert.Same(first.Bundle, Ask("b/1").Bundle);
        Assert.Equal(LoadResult.NotExists, Ask("nope").Result);
    }

    [Fact]
    public void The_members_of_a_container_cost_one_request_and_later_use_their_own_files()
    {
        Ticket[] tickets = [Ask("b/20"), Ask("art")];
        rig.Await(tickets);

        Assert.Contains("lzmas/pack_", Assert.Single(Game.Requests.For()).Path);
        Assert.Equal("text 20", tickets[0].Bundle!.LoadAsset<TextAsset>("a.txt")!.Text);
        Assert.True(tickets[1].Bundle!.IsNativeDataBundle());

        // After a jump of 301 seconds b/20, which a ticket holds, is still loaded, while b/21,
        // which nobody asked for, is not. Loading b/21 then fetches its own file and not the
        // container again.
        rig.Engine.Step(1, seconds: 301);
        Assert.Equal((true, false), (WebGLBundleCache.IsExistsBundle("b/20"), WebGLBundleCache.IsExistsBundle("b/21")));
        Assert.Equal(LoadResult.Succ, rig.Load("b/21").Result);
        Assert.Equal(1, Game.Requests.Count("b/21_"));
    }

    [Fact]
    public void The_members_of_a_corrupt_container_come_from_their_own_files()
    {
        Game.Faults.Corrupt("lzmas/pack");

        Ticket[] tickets = [Ask("b/20"), Ask("art")];
        rig.Await(tickets);

        // Both tickets still get a bundle. The container is marked invalid and nothing of it stays
        // in the cache, so the damaged bytes can't be picked up later.
        Assert.All(tickets, ticket => Assert.NotNull(ticket.Bundle));
        Assert.False(WebGLLzmaBundles.IsValid("lzmas/pack"));
        Assert.Empty(rig.Cached("lzmas/pack"));
        AssertNothingRuns();
    }

    [Theory]
    [InlineData(false, LoadResult.BadError)]
    [InlineData(true, LoadResult.ExceptionFile)]
    public void A_failing_bundle_is_tried_sixteen_times_and_changes_CDN_after_seven(bool isCorrupt, LoadResult expected)
    {
        _ = isCorrupt ? Game.Faults.Corrupt("/b/") : Game.Faults.Fail("/b/");
        // Between the paced attempts the probe would bring the first CDN back.
        Game.Faults.Fail(WebGLUpdateUrl.ProbeFile);

        var ticket = rig.Load("b/1");

        // Sixteen attempts produce a single answer. Attempts 1 to 7 go to the first CDN and 8 to
        // 16 to the second, hence 7 and 9.
        Assert.Equal((null, expected), ticket.Answers.Single());
        Assert.Equal(
            (7, 9),
            (Game.Requests.Count("cdn1/game/Android/b/"), Game.Requests.Count("cdn2/game/Android/b/"))
        );
        Assert.Empty(rig.Cached("b/"));
        AssertNothingRuns();
    }

    [Fact]
    public void With_the_first_CDN_down_content_comes_from_the_second_until_it_is_back()
    {
        var outage = Game.Faults.Fail("/cdn1/");
        Assert.Equal(LoadResult.Succ, rig.Load("b/1").Result);
        Assert.Equal(Game.Server.SecondCdn, WebGLUpdateUrl.curUpdateUrl);

        outage.Dispose();
        // One-second frames let the wait until the first CDN is taken up again pass in few steps.
        rig.Engine.RunUntil(() => WebGLUpdateUrl.curUpdateUrl == Game.Server.FirstCdn, frameSeconds: 1);
        rig.Load("b/2");

        Assert.StartsWith("/cdn1/", Assert.Single(Game.Requests.For("b/2_")).Path);
    }

    [Fact]
    public void A_stop_in_mid_download_leaves_nothing_counted_and_calls_nobody_even_after_the_next_start()
    {
        var slow = Game.Faults.Hold("/b/");
        Game.Faults.Hold("lzmas/pack");
        var tickets = Enumerable
            .Range(14, 10)
            .Select(i => Ask($"b/{i}", i % 2 == 0 ? LoadPriority.Sync : LoadPriority.Steal))
            .ToList();
        // Six are the five Sync asks (14, 16, 18, 22, and 20 through its container) plus the one
        // Steal download allowed at a time.
        rig.Engine.RunUntil(() => Game.Requests.Waiting == 6);
        var nativeBytes = NativeArrays.TotalBytes;

        // The order matters: the old answers are released only after the new start, and loading
        // b/14 runs the frames in which a stale callback could still arrive.
        rig.Restart();
        slow.Dispose();
        rig.Load("b/14");

        Assert.All(tickets, ticket => Assert.Empty(ticket.Answers));
        Assert.Equal(nativeBytes, NativeArrays.TotalBytes);
        AssertNothingRuns();
    }

    [Fact]
    public void A_callback_that_throws_or_stops_the_game_does_no_harm()
    {
        // Four requesters wait for one bundle and are called in the order they asked. The first
        // throws, which must not keep the second from its answer; the third stops the game, so the
        // fourth is never told.
        DownloadAssetBundle("b/1", (_, _, _) => throw new InvalidOperationException("mine"), LoadPriority.High);
        var second = Ask("b/1", requester: LoadRequester.Scene);
        DownloadAssetBundle("b/1", (_, _, _) => Stop(), LoadPriority.High, LoadRequester.MeshPool, null);
        var tooLate = Ask("b/1", requester: LoadRequester.SpritePool);

        rig.Await(second);

        Assert.Empty(tooLate.Answers);
        AssertNothingRuns();
    }

    [Fact]
    public void A_package_asked_for_twice_is_loaded_only_when_all_of_it_is()
    {
        var setting = new LoadPackageSetting
        {
            packageList = [new() { packageName = "p", list = [Item("b/1"), Item("b/2")] }],
        };
        LoadPackages.Initialize(setting);
        var slow = Game.Faults.Hold("b/2_");
        var answers = 0;

        LoadPackages.LoadPackage("p", () => answers++, LoadPriority.WxSync);
        LoadPackages.LoadPackage("p", () => answers++, LoadPriority.WxSync);
        // b/1 is loaded while b/2 is still held, so the package is half there and neither caller
        // may have been answered.
        rig.Engine.RunUntil(() => WebGLBundleCache.IsExistsBundle("b/1"));
        Assert.Equal(0, answers);
        slow.Dispose();

        rig.Engine.RunUntil(() => answers == 2);

        static LoadPackageSetting.AssetItem Item(string name) =>
            new() { type = LoadPackages.AssetType.NativeDataBundle, name = name };
    }

    [Fact]
    public void A_background_download_fetches_once_and_keeps_nothing_loaded()
    {
        var answers = new List<bool>();

        // The return value says whether a download was started; the callback says whether the file
        // is available. The second call finds the file and gives false with ok true. For b/20, a
        // container member, both are false. The last two answers arrive inside the call, as no
        // step follows them.
        Assert.True(StealDownload("b/1", includeDeps: true, (_, ok) => answers.Add(ok), cacheTime: 0));
        rig.Engine.RunUntil(() => answers.Count == 1);
        Assert.False(StealDownload("b/1", includeDeps: true, (_, ok) => answers.Add(ok), cacheTime: 0));
        Assert.False(StealDownload("b/20", includeDeps: true, (_, ok) => answers.Add(ok), cacheTime: 0));

        Assert.Equal([true, true, false], answers);
        Assert.False(WebGLBundleCache.IsExistsBundle("b/1"));
        Assert.Single(rig.Cached("b/1_"));
    }

    [Fact]
    public void The_last_release_unloads_a_bundle_unless_it_is_resident()
    {
        var text = rig.Load("b/1").Bundle!.LoadAsset<TextAsset>("a.txt");
        rig.Load("b/1");
        rig.Load("b/2");
        WebGLBundleCache.baseRes = new WebGLBaseRes();
        WebGLBundleCache.baseRes.Initialize(new WebGLBaseResSetting { cacheAbNames = ["b/2"] });
        // Makes the cache take up the resident names set just above; b/2 is already loaded by
        // then.
        WebGLBundleCache.OnBaseResInitialize();

        Assert.False(WebGLBundleCache.TryAssetBundleUnloadFalse("b/1"));
        // b/1 was loaded twice, so the second release unloads it and its asset, and the third logs
        // the one expected error. b/2 was loaded once and released twice, yet as a resident bundle
        // it stays and logs nothing.
        foreach (var name in (string[])["b/1", "b/1", "b/1", "b/2", "b/2"])
            WebGLBundleCache.ReleaseAssetBundle(name);

        Assert.False(text.IsAlive);
        Assert.Contains("释放一个不存在的AB, b/1", Assert.Single(rig.Engine.Errors));
        Assert.Equal(1, WebGLBundleCache.totalAssetBundleCount);
    }

    [Fact]
    public void The_byte_limit_lets_one_file_past_it_and_then_no_more()
    {
        Game.Write("large/a.txt", new string('a', 5000));
        // The restart lets the running game learn of the bundle written after the first start.
        rig.Restart();
        SetMaxDownloadKbSize(1);
        Ticket[] tickets = [Ask("large"), Ask("b/1")];

        // The limit is 1 KB. With nothing running, the 5000-byte file may still start; it then
        // fills the limit by itself, so b/1 waits.
        rig.Engine.Step();
        var running = downloadingCount;
        SetMaxDownloadKbSize(10 * 1024);

        Assert.Equal(1, running);
        rig.Await(tickets);
        AssertNothingRuns();
    }

    [Fact]
    public void A_waiting_request_takes_a_file_that_reaches_the_cache_meanwhile()
    {
        rig.Load("b/2");
        WebGLBundleCache.ReleaseAssetBundle("b/2");
        // Gives the cache write time to finish before the file is moved aside.
        rig.Engine.Step(2);
        var cached = Assert.Single(rig.Cached("b/2_"));
        File.Move(cached, cached + ".away");
        SetMaxDownloadCount(1);
        using var held = Game.Faults.Hold("/b/1_");
        // b/1 takes the only slot and is held there, so b/2 stays queued until its file is back.
        // The single request counted for b/2 is the download at the top.
        Ticket[] tickets = [Ask("b/1", LoadPriority.High), Ask("b/2")];
        rig.Engine.Step(2);

        File.Move(cached + ".away", cached);
        rig.Engine.Step(2);
        SetMaxDownloadCount(20);

        Assert.Equal(LoadResult.Succ, Assert.Single(tickets[1].Answers).Result);
        Assert.Equal(1, Game.Requests.Count("b/2_"));
    }

    [Fact]
    public void A_container_member_found_on_disk_under_its_own_name_fetches_no_container()
    {
        WebGLAssetBundleManifest.TryGetInfo("b/21", out var containerMd5, out _, out _, out _);
        var own = Assert.Single(Game.FileNames("b/21_"));
        // The packaged file is named with the MD5 the manifest returns for b/21 but holds the
        // bytes of the bundle's own served file. Initialize must follow, so that the new list is
        // read.
        rig.Packaged.Write("file_list.txt", $"{ContentNames.PackagedFolder}/b/21_{containerMd5}\n");
        rig.Packaged.Write($"{ContentNames.PackagedFolder}/b/21_{containerMd5}", Game.ReadServed(own));
        WebGLLoadCache.Initialize();

        var ticket = rig.Load("b/21");

        Assert.Equal("text 21", ticket.Bundle!.LoadAsset<TextAsset>("a.txt")!.Text);
        Assert.Empty(Game.Requests.For());
    }

    [Fact]
    public void A_record_given_back_to_its_pool_is_as_a_new_one()
    {
        var item = new LoadItem
        {
            bundleName = "b/1",
            loadPriority = LoadPriority.WxSync,
            frameOnAddQueue = 7,
        };
        item.SetFile("md5", 5000, "lzmas/pack", isNativeData: true);
        (item.retryCount, item.lastDownloadedBytes, item.skipDiskCache) = (3, 20, true);
        // Called after the priority is set, so the group index has left its initial -1 and Reset
        // has something to undo.
        item.CalcLimitCountGroupIndex();

        item.Reset();

        var fresh = new LoadItem();
        Assert.Equal(
            (fresh.bundleName, fresh.lzmaName, fresh.md5, fresh.timeout, fresh.loadPriority, fresh.frameOnAddQueue),
            (item.bundleName, item.lzmaName, item.md5, item.timeout, item.loadPriority, item.frameOnAddQueue)
        );
        Assert.Equal(
            (fresh.isNativeData, fresh.retryCount, fresh.lastDownloadedBytes, fresh.skipDiskCache),
            (item.isNativeData, item.retryCount, item.lastDownloadedBytes, item.skipDiskCache)
        );
        // Fixed values guard against Reset and the constructor agreeing on a wrong default.
        Assert.Equal((LoadPriority.Normal, -1), (item.loadPriority, item.limitCountGroupIndex));
    }

    /// <summary>
    /// Seven zeros: the running count, the running bytes, and the five entries of the per-frame
    /// counters. Comparing them as one list also fixes the number of entries.
    /// </summary>
    private static void AssertNothingRuns() =>
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], [downloadingCount, downloadingByteSize, .. curDownloadingCountInFrames]);
}
