/*
 * Checks the rules that decide what content stays on disk and in memory. The first test drives the
 * static game state through a level change and records what the host callback receives. The next
 * three fill a WebGLBaseRes from a setting object and query it, with no engine running. The last
 * one downloads through a ContentRig and steps the engine frame by frame to see how many cache
 * writes each frame does.
 */
using Kov.App;
using Kov.Content;
using Kov.Testing;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLDiskCache;

namespace Kov.Tests.Content;

/// <summary>What is kept, on disk and in memory.</summary>
public sealed class PolicyTests
{
    /// <summary>
    /// A null expectation means the host hears nothing. Normal memory reports different modes at
    /// levels 30 and 50, while Big at 101 and Low at 50 stay silent.
    /// </summary>
    [Theory]
    [InlineData(MemoryCapacity.Normal, 30, CacheMode.AllDonotSave)]
    [InlineData(MemoryCapacity.Normal, 50, CacheMode.DonotSave_AllUI_Actor_Effect)]
    [InlineData(MemoryCapacity.Big, 101, null)]
    [InlineData(MemoryCapacity.Low, 50, null)]
    public void The_host_hears_once_of_a_change_in_what_it_should_keep(
        MemoryCapacity capacity,
        int level,
        CacheMode? expected
    )
    {
        using var game = new TestGame().Start();
        // Collecting the calls in a list, not just the last mode, makes a repeated report fail the
        // comparison.
        List<CacheMode> heard = [];
        (memoryCapacity, setDiskCacheMode) = (capacity, (mode, _) => heard.Add((CacheMode)mode));
        WebGLGameEngineEvent.loginStepAction = WebGLGameEngineEvent.LoginStepAction.LoginStep_EnterGameScene;

        WebGLGameEngineEvent.OnRoleLevelUp(level);
        UpdateCacheMode();

        Assert.Equal(expected is { } mode ? [mode] : [], heard);
    }

    [Fact]
    public void A_bundles_unload_policy_comes_before_its_assets_and_the_first_list_before_the_later()
    {
        // "art" is in both lists and gets the warm policy, even when asked about with "logo.png".
        // That asset's own entry counts only in a bundle without a policy, such as "more".
        var policy = new WebGLBaseRes();
        policy.Initialize(
            new WebGLBaseResSetting { unloadInMemWarmNames = ["art"], notUnloadNames = ["art", "logo.png"] }
        );

        Assert.Equal(
            [AssetUnloadPolicy.UnloadInMemWarm, AssetUnloadPolicy.NotUnload, AssetUnloadPolicy.Normal],
            [
                policy.GetAssetUnloadPolicy("art", "logo.png"),
                policy.GetAssetUnloadPolicy("more", "logo.png"),
                policy.GetAssetUnloadPolicy("more", "a.png"),
            ]
        );
    }

    [Fact]
    public void A_listed_template_is_kept_from_its_first_real_load_unless_it_has_a_policy_already()
    {
        var policy = new WebGLBaseRes();
        policy.Initialize(
            new WebGLBaseResSetting { notDestoryPrefabAndAttach = ["kept", "warm"], destoryInMemWarmNames = ["warm"] }
        );

        // A load that yielded null must not mark the template, so "kept" is still Normal here and
        // changes only after the next call.
        policy.OnLoadGameObject("kept", null);
        Assert.Equal(GoDestroyPolicy.Normal, policy.GetGoDestroyPolicy("kept"));
        policy.OnLoadGameObject("kept", new Velm.Assets.TextAsset());
        policy.OnLoadGameObject("warm", new Velm.Assets.TextAsset());
        policy.OnLoadGameObject("other", new Velm.Assets.TextAsset());

        Assert.Equal(
            [GoDestroyPolicy.NotDestroy, GoDestroyPolicy.DestroyInMemWarm, GoDestroyPolicy.Normal],
            [policy.GetGoDestroyPolicy("kept"), policy.GetGoDestroyPolicy("warm"), policy.GetGoDestroyPolicy("other")]
        );
    }

    [Fact]
    public void A_born_scene_preload_is_for_everyone_or_for_the_role_whose_numbers_it_names()
    {
        var policy = new WebGLBaseRes();
        policy.Initialize(
            new WebGLBaseResSetting { enterBornScenePreloadAsset = ["all,a", "01_2,b,c", "1_3,d,e", "x_2,f,g", "h"] }
        );

        // Numbers are compared by value, so "01_2" matches role 1, 2. The second call could match
        // "1_3,d,e" but adds nothing, and the "all" entry isn't repeated. "x_2" and "h" don't
        // parse and are passed over.
        policy.TryAddBornScenePreloadAsset(1, 2);
        policy.TryAddBornScenePreloadAsset(1, 3);

        Assert.Equal(
            [new(-1, -1, "all", "a"), new WebGLBaseRes.PreloadAssetItem(1, 2, "b", "c")],
            policy.BornScenePreloads
        );
    }

    [Theory]
    [InlineData(12, 10, 10)]
    [InlineData(4, 1_500_000, 3)]
    public void A_frame_writes_ten_downloads_to_the_cache_or_about_three_megabytes(
        int files,
        int size,
        int inFirstFrame
    )
    {
        using var rig = new ContentRig();
        rig.Game.Write("b/a.txt", new byte[size]);
        rig.Start();
        var url = WebGLUpdateUrl.Address(rig.Game.FileNames("b_").Single());
        var requests = Enumerable.Range(0, files).Select(_ => Velm.IO.HttpRequest.Get(url).Send()).ToList();
        // The downloads finish before any write is queued, so the frames below measure only cache
        // writing.
        rig.Engine.RunUntil(() => requests.TrueForAll(request => request.IsDone));

        foreach (var (i, request) in requests.Index())
            WebGLLoadCache.TryWriteCache(
                "copy",
                $"{i}",
                request.DownloadedBytes,
                request,
                (_, _) => { },
                isSync: false,
                () => false
            );

        // Twelve small files hit the count limit: ten, then two. With 1,500,000 bytes each, two
        // files make 3,000,000 and still let a third through; at 4,500,000 the fourth waits for
        // the next frame.
        rig.Engine.Step();
        Assert.Equal(inFirstFrame, rig.Cached("copy").Count);
        rig.Engine.Step();
        Assert.Equal(files, rig.Cached("copy").Count);
    }
}
