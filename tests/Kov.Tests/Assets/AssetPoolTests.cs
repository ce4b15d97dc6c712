/*
 * Exercises the asset pools and the bundle cache beneath them: sharing, release, failure,
 * unloading, dependencies, load budgets and restarts. The tests start a TestGame, request assets
 * by bundle and name, and step frames until a callback or a pool shows the result. Note collects
 * the callbacks in answers, and Ask and Load wrap the common texture request. Requests hold a
 * reference until their id is released, so tests that expect unloading release first and then age
 * the game.
 */
using Kov.Assets;
using Kov.Content;
using Kov.Testing;
using Velm.Assets;
using Velm.Graphics;
using Velm.Skeleton;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Assets;

public sealed class AssetPoolTests : IDisposable
{
    /// <summary>
    /// Holds the files common to the tests but does not start the game, so a test can still add its
    /// own files before calling StartSafe.
    /// </summary>
    private readonly TestGame game = new TestGame()
        .Picture("art/a.png", AssetGame.Red)
        .Picture("art/b.png", AssetGame.Green)
        .Write("texts/note.txt", "hello");
    private readonly List<(int Id, EngineObject? Asset)> answers = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void Requests_for_one_asset_share_an_id_a_download_and_the_asset()
    {
        game.StartSafe();
        // Both requests are made before a frame has run, so the second joins a load that is still
        // open.
        var ids = (Ask("art", "a.png"), Ask("art", "a.png", LoadPriority.High));
        game.RunUntil(() => answers.Count == 2);

        var late = Ask("art", "a.png");

        Assert.Equal((late, late), ids);
        // No frame runs between the late request and this check, so a request for a loaded asset
        // is answered inside the call.
        Assert.Equal(3, answers.Count);
        Assert.IsType<Texture2D>(Assert.Single(answers.Distinct()).Asset);
        Assert.Equal(1, game.Requests.Count("/art_"));
    }

    [Fact]
    public void A_type_without_a_pool_gets_one_and_a_loaded_bundle_answers_inside_the_call()
    {
        game.Write("texts/other.txt", "world").StartSafe();
        AssetLoadPools.LoadAsset("texts", "note.txt", typeof(TextAsset), Note);
        game.RunUntil(() => answers.Count == 1);

        // note.txt has already brought the texts bundle in, so other.txt can be returned at once
        // without a download.
        var other = AssetLoadPools.TryGetAsset("texts", "other.txt", typeof(TextAsset));

        Assert.Equal("world", ((TextAsset)other!).Text);
        Assert.True(AssetLoadPools.ReleaseInObj(other));
        // The remaining reference belongs to the note.txt request, which is still held.
        Assert.Equal(1, AssetLoadPools.HeldReferences);
    }

    [Fact]
    public void Releasing_before_completion_gives_no_callback_and_holds_nothing()
    {
        game.StartSafe();
        var id = Ask("art", "a.png");
        game.Step(2);

        AssetLoadPools.Release(id);
        // The load goes on into the pool after the release. Waiting for the texture proves that
        // the request had its chance to answer before answers is checked.
        game.RunUntil(() => TexturePools.Instance.IsExistsTexture("art", "a.png"));

        Assert.Empty(answers);
        Assert.Equal(0, AssetGame.HeldReferences);
    }

    [Theory]
    [InlineData("nowhere", "a.png")]
    [InlineData("art", "missing.png")]
    public void What_does_not_exist_is_answered_once_without_an_asset(string bundle, string asset)
    {
        game.StartSafe();
        var id = Ask(bundle, asset);
        game.RunUntil(() => answers.Count > 0);
        // The extra frames give a wrong second answer time to show up.
        game.Step(5);

        Assert.Equal((id, null), Assert.Single(answers));
    }

    [Fact]
    public void A_failed_asset_keeps_its_id_and_is_tried_again_by_the_next_request()
    {
        game.StartSafe();
        var id = Ask("art", "missing.png");
        game.RunUntil(() => answers.Count > 0);
        AssetLoadPools.Release(id);

        // The id survives the release, so the same names map to the same id, yet the request
        // starts a new attempt and gets its own answer.
        Assert.Equal(id, Ask("art", "missing.png"));
        game.RunUntil(() => answers.Count > 1);

        Assert.Equal((id, null), answers[1]);
    }

    [Fact]
    public void A_bundle_that_failed_is_fetched_again_and_can_then_be_unloaded()
    {
        game.StartSafe();
        using (game.Faults.Fail("/art_"))
        {
            Ask("art", "a.png");
            // Half-second frames let game time pass quickly while the download keeps failing.
            game.Engine.RunUntil(() => answers.Count > 0, frameSeconds: 0.5);
        }

        AssetLoadPools.Release(answers[0].Id);
        // Nothing is requested again here. With the fault lifted, the bundle is fetched and the
        // texture loaded without a new call.
        game.RunUntil(() => TexturePools.Instance.IsExistsTexture("art", "a.png"));
        game.Age(underPressure: true);

        Assert.Null(answers[0].Asset);
        Assert.False(WebGLBundleCache.IsExistsBundle("art"));
    }

    [Fact]
    public void Nothing_unloads_while_memory_is_safe_and_under_pressure_only_what_nobody_holds()
    {
        game.StartSafe();
        var before = WebGLMemory.graphicMem;
        // Load clears answers first, so each tuple belongs to its own picture and holds one
        // reference.
        var (unused, held) = (Load("a.png"), Load("b.png"));
        AssetLoadPools.Release(unused.Id);

        game.Age(underPressure: false);
        Assert.True(unused.Asset.IsAlive);

        game.Age(underPressure: true);
        Assert.Equal((false, true), (unused.Asset.IsAlive, held.Asset.IsAlive));
        // The held picture accounts for 32 * 32 * 4 = 4096 bytes above the baseline, so the memory
        // of the unloaded one has been given back.
        Assert.Equal(before + 32 * 32 * 4, WebGLMemory.graphicMem);
        Assert.True(Load("a.png").Asset.IsAlive);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_bundle_brings_what_it_depends_on_and_takes_it_along_when_it_goes()
    {
        // The skeletonFile path is what makes the rigs bundle depend on texts.
        game.Write(
            "rigs/hero.asset.json",
            """{ "type": "SkeletonDataAsset", "skeletonFile": "texts/note.txt", "atlases": [{}] }"""
        );
        game.StartSafe();
        var id = AssetLoadPools.LoadAsset("rigs", "hero.asset", typeof(SkeletonDataAsset), Note);
        game.RunUntil(() => answers.Count > 0);
        Assert.Equal("hello", ((SkeletonDataAsset)answers[0].Asset!).SkeletonFile!.Text);
        // The test never asked for texts, so this reference comes from the dependency of rigs and
        // has to go when rigs is unloaded.
        Assert.Equal(1, WebGLBundleCache.GetRefCount("texts"));

        AssetLoadPools.Release(id);
        game.Age(underPressure: true);

        Assert.Equal(
            (false, false),
            (WebGLBundleCache.IsExistsBundle("rigs"), WebGLBundleCache.IsExistsBundle("texts"))
        );
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(WebGLMemory.MemoryCapacity.Low, false)]
    [InlineData(WebGLMemory.MemoryCapacity.Normal, true)]
    public void Where_memory_is_short_an_idle_bundle_lets_go_of_its_bytes_and_is_fetched_again_for_more(
        WebGLMemory.MemoryCapacity capacity,
        bool keepsBytes
    )
    {
        game.StartSafe();
        WebGLMemory.memoryCapacity = capacity;
        var first = Load("a.png");

        // A single frame of 61 seconds makes the bundle idle, and the short frames after it let
        // the cache act on that.
        game.Engine.Step(1, seconds: 61);
        game.Step(3);
        Assert.Equal(keepsBytes, WebGLBundleCache.IsExistsBundle("art"));

        // b.png was not loaded before, so with low capacity this needs the bundle a second time.
        // The texture made from the first copy must outlive the dropped bytes.
        Assert.IsType<Texture2D>(Load("b.png").Asset);
        Assert.True(first.Asset.IsAlive);
    }

    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 3)]
    public void Behind_a_full_screen_view_near_actors_load_under_the_low_cap(bool isInFullScreenView, int loaded)
    {
        for (var i = 0; i < 12; i++)
            game.Picture($"art/{i}.png", AssetGame.Red);
        game.StartSafe();
        // Brings the art bundle in first, so the single frame measured below is spent on loading
        // textures and not on a download.
        Load("a.png");

        Kov.App.WebGLGameEngineEvent.isInFullScreenView = isInFullScreenView;
        for (var i = 0; i < 11; i++)
            TexturePools.Instance.TryLoadTexture("art", $"{i}.png", LoadPriority.SceneActorHigh, false, default);
        game.Step();

        // The 1 is a.png. Of the 11 requests, one frame completes 7 normally and 3 behind a
        // full-screen view, giving 8 or 4 textures.
        Assert.Equal(1 + loaded, TexturePools.Instance.GetTextureCount());
    }

    [Fact]
    public void A_bundle_waiting_for_what_it_depends_on_holds_up_its_own_line_only()
    {
        // Without a skeletonFile these two assets do not need texts, so the held download can
        // delay them only through the queue.
        const string Rig = """{ "type": "SkeletonDataAsset", "atlases": [{}] }""";
        game.Write(
                "rigs/hero.asset.json",
                """{ "type": "SkeletonDataAsset", "skeletonFile": "texts/note.txt", "atlases": [{}] }"""
            )
            .Write("solo/behind.asset.json", Rig)
            .Write("urgent/other.asset.json", Rig)
            .StartSafe();
        var pool = SkeletonDataAssetPools.Instance;

        using (game.Faults.Hold("/texts_"))
        {
            pool.TryLoadSkeleton("rigs", "hero.asset", LoadPriority.Normal, false);
            pool.TryLoadSkeleton("solo", "behind.asset", LoadPriority.Normal, false);
            pool.TryLoadSkeleton("urgent", "other.asset", LoadPriority.High, false);
            game.RunUntil(() => pool.pools.IsExistsAsset("urgent", "other.asset"));
            game.Step(5);

            // solo shares the Normal priority with rigs and was requested after it, so it waits
            // although nothing it needs is missing. urgent is High and has already passed.
            Assert.False(pool.pools.IsExistsAsset("solo", "behind.asset"));
        }

        game.RunUntil(() => pool.pools.IsExistsAsset("solo", "behind.asset"));
        Assert.True(pool.pools.IsExistsAsset("rigs", "hero.asset"));
    }

    [Fact]
    public void A_frame_loads_only_its_budget_unless_the_request_is_synchronous()
    {
        for (var i = 0; i < 12; i++)
            game.Picture($"art/{i}.png", AssetGame.Red);
        game.StartSafe();
        Load("a.png");

        for (var i = 0; i < 11; i++)
            TexturePools.Instance.TryLoadTexture("art", $"{i}.png", LoadPriority.Low, false, default);
        game.Step();
        // a.png plus the 3 textures that one frame allows at Low priority make 4.
        Assert.Equal(1 + 3, TexturePools.Instance.GetTextureCount());

        // 11.png is not among the names queued above (0 to 10), so the synchronous call has to
        // load it itself, past the used-up budget.
        Assert.NotNull(TexturePools.Instance.TryGetOrLoadTexture("art", "11.png", LoadPriority.Sync, false, default));
    }

    [Fact]
    public void A_restart_destroys_assets_whose_bundle_was_dropped_and_silences_open_requests()
    {
        game.StartSafe();
        var (first, _) = (Load("a.png"), Load("b.png"));
        // Both pictures in art are loaded, and the bundle is gone while its textures live on. The
        // restart must therefore find them without the bundle.
        Assert.False(WebGLBundleCache.IsExistsBundle("art"));
        AssetLoadPools.LoadAsset("texts", "note.txt", typeof(TextAsset), Note);
        game.Step(2);
        // Drops the answer for b.png, so whatever arrives after the restart stands out.
        answers.Clear();

        game.Restart().Step(10);

        Assert.False(first.Asset.IsAlive);
        Assert.Empty(answers);
    }

    [Fact]
    public void A_preloaded_asset_is_held_for_its_keep_alive_time()
    {
        game.StartSafe();
        var isLoaded = false;
        WebGLPreLoad.LoadAsset("art", "a.png", typeof(Texture), () => isLoaded = true, LoadPriority.Steal, 5, true);
        game.RunUntil(() => isLoaded);

        // The keep-alive time is 5 seconds: the reference is still there after 4 and gone after 6.
        game.RunFor(4);
        Assert.Equal(1, AssetLoadPools.HeldReferences);

        game.RunFor(2);
        Assert.Equal(0, AssetGame.HeldReferences);
    }

    [Fact]
    public void Unused_templates_go_two_a_frame_under_pressure()
    {
        for (var i = 0; i < 4; i++)
            game.Write($"props/t{i}.template.json", """{ "transform": { "localPosition": [1, 2, 3] } }""");
        game.StartSafe(useNodes: false);
        var pool = PrefabPools.Instance;
        for (var i = 0; i < 4; i++)
        {
            // Polling stops at the first template returned, and one release follows it, which
            // leaves the template unused.
            game.RunUntil(() => pool.TryGetOrLoadPrefab("props", $"t{i}.prefab", LoadPriority.Sync, false) is not null);
            pool.ReleasePrefab("props", $"t{i}.prefab");
        }

        // The thresholds are in units of 1 << 20 bytes, so the product puts the reserved size
        // exactly at the threshold with index 2.
        WebGLMemory.ReservedBytesOverride = WebGLMemory.memThresholds[2] * (1L << 20);
        var left = new List<int>();
        for (var frame = 0; frame < 6; frame++)
        {
            // Counts before stepping, so the first entry is the full set of 4. The 2000-second
            // first frame makes the templates old, and the short frames after it show the pace.
            left.Add(Enumerable.Range(0, 4).Count(i => pool.pools.IsExistsAsset("props", $"t{i}.prefab")));
            game.Engine.Step(1, seconds: frame == 0 ? 2000 : 0.02);
        }

        // Distinct tolerates frames in which nothing is unloaded: 4, 4, 2, 0, 0, 0 would pass,
        // while dropping one or three at a time would not.
        Assert.Equal([4, 2, 0], left.Distinct());
    }

    private void Note(int id, EngineObject? asset) => answers.Add((id, asset));

    private int Ask(string bundle, string asset, LoadPriority priority = LoadPriority.Normal) =>
        AssetLoadPools.LoadAsset(bundle, asset, typeof(Texture), Note, priority);

    /// <summary>
    /// Returns the first answer after the request. The reference stays held until the caller
    /// releases the returned id.
    /// </summary>
    private (int Id, EngineObject? Asset) Load(string picture)
    {
        answers.Clear();
        Ask("art", picture);
        game.RunUntil(() => answers.Count > 0);
        return answers[0];
    }
}
