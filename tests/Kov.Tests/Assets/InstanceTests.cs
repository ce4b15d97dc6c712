/*
 * Tests the life of game object instances from creation through parking and reuse to destruction,
 * together with template identifiers and attachments that load their own instance. Tests create
 * through GameObjects, step frames until the callback has run, release by id, and then compare
 * instance, pool, node and reference counts. Several run with and without the node tree, as both
 * paths must behave alike. The closing random test mixes such operations and expects the counts to
 * return to zero.
 */
using Kov.Assets;
using Kov.Core;
using Kov.Nodes;
using Kov.Testing;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Assets;

public sealed class InstanceTests : IDisposable
{
    internal const string Crate = "crate.prefab";

    private readonly TestGame game = new TestGame()
        .Write("props/crate.prefab.json", """{ "pos": [1, 2, 3], "children": [{ "name": "Lid" }] }""")
        .Write("props/crate.template.json", """{ "transform": { "localPosition": [1, 2, 3] } }""")
        .Write(
            "props/torch.prefab.json",
            """{ "GameObjectAttach": { "template": "props/crate.prefab", "delayTime": 1 } }"""
        );

    /// <summary>
    /// Subtracting the pooled nodes leaves those in use, so growth of the node pool does not look
    /// like a leak.
    /// </summary>
    private static int NodesInUse => RGUINodeTree.totalNodeCount - RGUINodeTree.GetPoolNodeCount();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fifty_instances_come_over_several_frames_and_a_synchronous_one_inside_the_call(bool useNodes)
    {
        game.StartSafe(useNodes);
        game.Lua(
            """
            made, frames = 0, {}
            for i = 1, 50 do
              GameObjects.Create("props", "crate.prefab", true, function(id, go)
                made = made + 1
                frames[made] = Velm.Time.FrameCount
              end, WebGLLoadUtility.LoadPriority.Normal)
            end
            """
        );
        game.RunUntil("made == 50");
        // The first and last callback must lie 9 to 30 frames apart: creation is spread out but
        // does not crawl.
        Assert.InRange(game.Eval<int>("frames[50] - frames[1]"), 9, 30);

        // The script checks now straight after this call, with no frame between, so the callback
        // must run inside Create.
        game.Lua(
            """GameObjects.Create("props", "crate.prefab", true, function(id, go) now = go end, WebGLLoadUtility.LoadPriority.Sync)"""
        );
        Assert.True(game.Eval<bool>("now ~= nil"));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_released_instance_comes_back_after_its_cleanup_and_in_the_end_is_destroyed(bool useNodes)
    {
        game.StartSafe(useNodes);
        var (id, first) = Create(Crate);
        // Moves the instance away from its template position, so that the reset to (1, 2, 3) on
        // reuse can be seen.
        first.Transform.LocalPosition = Vector3.Zero;
        var cleanups = 0;
        GameObjects.Release(id, _ => cleanups++);
        Assert.False(first.IsActiveInHierarchy);

        var (again, second) = Create(Crate);
        Assert.Same(first, second);
        // By the time the instance is handed out again, its cleanup has run exactly once, it is
        // active, and its position is restored.
        Assert.Equal(
            (1, true, new Vector3(1, 2, 3)),
            (cleanups, second.IsActiveInHierarchy, second.Transform.LocalPosition)
        );

        GameObjects.Release(again);
        // Parked instances go with age even when memory is not short, and the template reference
        // goes with them.
        game.Age(underPressure: false);
        Assert.Equal((0, 0, 0), (GameObjects.goCount, GameObjects.goCountInPool, AssetGame.HeldReferences));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Releasing_at_any_moment_before_completion_gives_no_callback_and_no_leak()
    {
        // Two hundred children make the creation long enough to be interrupted at different
        // stages.
        game.Write("props/big.prefab.json", """{ "children": [{ "name": "Part$i", "repeat": 200 }] }""").StartSafe();
        // One finished crate stays alive throughout, so the expected end state is one instance and
        // one reference, not zero.
        Create(Crate);
        var nodes = NodesInUse;
        // Releases after 0, 1 and 2 frames; the callback fails the test if it is reached at all.
        for (var frames = 0; frames < 3; frames++)
        {
            var id = GameObjects.Create("props", "big.prefab", true, (_, _) => Assert.Fail("answered"));
            game.Step(frames);
            GameObjects.Release(id);
        }

        game.Step(60);

        Assert.Equal((1, 1, nodes), (GameObjects.goCount, AssetGame.HeldReferences, NodesInUse));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_missing_template_and_a_creation_that_loses_its_parent_are_both_answered_with_nothing()
    {
        game.Write("props/big.prefab.json", """{ "children": [{ "name": "Part$i", "repeat": 400 }] }""").StartSafe();
        // Without pooling, releasing the parent destroys it instead of parking it, which takes the
        // target away from the creation in progress.
        var parent = Create(Crate, usePool: false);
        List<(int, GameObject?)> answers = [];
        GameObjects.Create("props", "nothing.prefab", true, (id, go) => answers.Add((id, go)));
        GameObjects.Create("props", "big.prefab", true, (id, go) => answers.Add((id, go)), parent: parent.Go.Transform);
        // Two frames get the 400-child creation started but are expected to leave it unfinished
        // when the parent goes.
        game.Step(2);

        GameObjects.Release(parent.Id);
        game.Step(30);

        // Failed creations report id 0 and null, not the id that Create returned.
        Assert.Equal([(0, null), (0, null)], answers);
        Assert.Equal(0, AssetGame.HeldReferences);
    }

    [Fact]
    public void A_delayed_release_does_not_end_the_request_that_reuses_its_record()
    {
        game.StartSafe();
        var (id, _) = Create(Crate, usePool: false);
        // The delayed release is still pending when the second one ends the instance at once. The
        // next request may then take over the same record, which the pending release must leave
        // alone.
        GameObjects.Release(id, isDelayDestroy: true);
        GameObjects.Release(id);

        var next = GameObjects.Create("props", Crate, false, null, LoadPriority.Sync);
        game.Step(2);

        Assert.True(GameObjects.IsLoadComplete(next));
    }

    [Fact]
    public void An_instance_that_makes_another_as_it_wakes_is_handed_out_once()
    {
        game.StartSafe();
        var crate = Create(Crate);
        GameObjects.Release(Create("torch.prefab").Id);
        // OnWake is assigned after AddComponent returns, so an enabling during that call finds
        // null and does nothing. The hook fires when the crate is next activated, and asks for
        // another crate in the middle of the first hand-out.
        crate.Go.AddComponent<WakeHook>().OnWake = () =>
            GameObjects.Create("props", Crate, false, null, LoadPriority.Sync);
        List<GameObject?> answers = [];
        var nodes = NodesInUse;

        // The crate is parked only after the request for one has begun to wait for its turn.
        GameObjects.Create("props", Crate, true, (_, go) => answers.Add(go));
        // The torch callback parks the crate while the request above is waiting, so that request
        // can be served from the pool.
        GameObjects.Create("props", "torch.prefab", true, (_, _) => GameObjects.Release(crate.Id));
        game.Step(30);

        Assert.Equal([crate.Go], answers);
        // A crate has two nodes, its root and Lid, so the one additional instance made by the hook
        // explains the difference.
        Assert.Equal(nodes + 2, NodesInUse);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(Crate, 100)]
    [InlineData("moveableobejct.prefab", 105)]
    public void A_template_keeps_a_hundred_parked_instances_unless_every_actor_needs_one(string template, int parked)
    {
        game.Write("props/moveableobejct.prefab.json", "{}").StartSafe();
        // The first instance is created by waiting, which loads the template. The other 104 can
        // then be made synchronously inside the loop.
        List<int> ids = [Create(template).Id];
        while (ids.Count < 105)
            ids.Add(GameObjects.Create("props", template, true, null, LoadPriority.Sync));

        ids.ForEach(id => GameObjects.Release(id));
        // Both counts are equal, so nothing is left in use. For the crate, 5 of the 105 were
        // destroyed on release because 100 were already parked.
        Assert.Equal((parked, parked), (GameObjects.goCount, GameObjects.goCountInPool));

        game.Step(60);
        game.Age(underPressure: false);
        Assert.Equal((0, 0), (GameObjects.goCount, AssetGame.HeldReferences));
    }

    [Fact]
    public void An_instance_that_is_often_reused_stays_parked_for_longer()
    {
        game.StartSafe();
        // Six rounds of use and release, 6 seconds apart, build up the reuse history of the crate.
        for (var use = 0; use < 6; use++)
        {
            GameObjects.Release(Create(Crate).Id);
            game.Engine.Step(1, seconds: 6);
        }

        // The torch is used once and then sees the same 90 seconds as the crate, so the single
        // parked instance at the end shows the effect of reuse.
        GameObjects.Release(Create("torch.prefab").Id);
        game.Engine.Step(3, seconds: 30);

        Assert.Equal(1, GameObjects.goCountInPool);
    }

    [Fact]
    public void An_instance_destroyed_behind_the_managers_back_gives_its_template_back()
    {
        game.StartSafe();

        // Destroys the object without going through GameObjects.Release; the manager has to notice
        // this in the following frames.
        RGUIGameObjects.Destroy(Create(Crate).Go);
        game.Step(3);

        Assert.Equal((0, 0), (GameObjects.goCount, AssetGame.HeldReferences));
    }

    [Fact]
    public void A_later_request_for_the_template_copy_does_not_misdirect_the_release()
    {
        game.StartSafe();
        var isLoaded = false;
        var id = AssetLoadPools.LoadAsset("props", Crate, typeof(GameObject), (_, _) => isLoaded = true);
        game.RunUntil(() => isLoaded);

        // Asks for the same names again with isPreloadRguiData set. Both requests are then
        // released through the first id, so two releases must balance two references.
        AssetLoadPools.LoadAssetAttachInId(
            StringPool.LuaStringToId("props"),
            StringPool.LuaStringToId(Crate),
            typeof(GameObject),
            null,
            isPreloadRguiData: true
        );
        AssetLoadPools.Release(id);
        AssetLoadPools.Release(id);

        Assert.Equal(0, AssetGame.HeldReferences);
    }

    [Fact]
    public void An_attached_instance_comes_after_its_delay_and_goes_with_its_node()
    {
        game.StartSafe();
        var torch = Create("torch.prefab").Go;
        // Half of the one-second delay has passed, so nothing may be attached yet.
        game.RunFor(0.5);
        Assert.Equal(0, torch.Transform.ChildCount);

        game.RunUntil(() => RGUINodeTree.GetNodeInGo(torch)!.GetCom<RGUIGameObjecAttach>()!.IsLoadComplete());
        Assert.Equal(1, torch.Transform.ChildCount);

        torch.SetActive(false);
        game.Step(2);
        // Deactivating the torch detaches the crate and parks it for reuse instead of destroying
        // it.
        Assert.Equal((0, 1), (torch.Transform.ChildCount, GameObjects.goCountInPool));
    }

    [Fact]
    public void An_identifier_stays_while_held_then_serves_the_next_template_and_a_missing_one_fails_at_once()
    {
        game.StartSafe();
        GameObject? first = null;
        game.RunUntil(() => (first = Identifier(Crate)) is not null);
        // Each successful call takes a hold, so two are now open and two releases are needed to
        // free the identifier.
        Assert.Same(first, Identifier(Crate));

        RGUIPrefabPools.ReleasePrefabIdentifier("props", Crate);
        // One hold was left after the release, so the object is unchanged. This call adds another,
        // hence the two releases that follow.
        Assert.Same(first, Identifier(Crate));
        RGUIPrefabPools.ReleasePrefabIdentifier("props", Crate);
        RGUIPrefabPools.ReleasePrefabIdentifier("props", Crate);
        var made = RGUIPrefabPools.totalPrefabIdentifierCount;
        // With no holds left, the same object is renamed and serves the torch; the total shows
        // that no second one was made.
        Assert.Same(first, Identifier("torch.prefab"));
        Assert.Equal(("torch.prefab", made), (first!.Name, RGUIPrefabPools.totalPrefabIdentifierCount));

        // There is no polling here: a missing template returns null on the first call and is
        // recorded as failed.
        Assert.Null(Identifier("missing.prefab"));
        Assert.True(RGUIPrefabPools.IsLoadAssetFail("props", "missing.prefab", isPrefab: false));
        RGUIPrefabPools.ReleasePrefabIdentifier("props", "torch.prefab");
        Assert.Empty(game.Errors);

        static GameObject? Identifier(string template) =>
            RGUIPrefabPools.TryGetPrefabIdentifier("props", template, LoadPriority.LogicSync, false);
    }

    [Fact]
    public void An_attachment_keeps_its_instance_for_the_same_names_drops_it_for_none_and_waits_while_held_back()
    {
        game.Write("props/lamp.prefab.json", """{ "GameObjectAttach": { "template": "props/crate.prefab" } }""");
        game.StartSafe();
        var lamp = Create("lamp.prefab").Go;
        var attach = RGUINodeTree.GetNodeInGo(lamp)!.GetCom<RGUIGameObjecAttach>()!;
        game.RunUntil(attach.IsLoadComplete);
        var crate = lamp.Transform.GetChild(0);

        attach.ChangeAsset(StringPool.LuaStringToId("props"), StringPool.LuaStringToId(Crate));
        game.Step(2);
        // Setting the same names again must neither add a child nor replace the one that is there.
        Assert.Equal((1, crate), (lamp.Transform.ChildCount, lamp.Transform.GetChild(0)));

        // An empty asset name removes the instance inside the call, with no frame needed.
        attach.ChangeAsset(StringPool.LuaStringToId("props"), StringPool.LuaStringToId(""));
        Assert.Equal(0, lamp.Transform.ChildCount);

        attach.ChangeAsset(StringPool.LuaStringToId("props"), StringPool.LuaStringToId(Crate));
        lamp.SetActive(false);
        // Set while the lamp is inactive, so the hold is in place before activation could begin
        // the load.
        attach.SetIsForceRenderingOff(true);
        lamp.SetActive(true);
        game.Step(5);
        Assert.Equal(0, lamp.Transform.ChildCount);

        // Lifting the hold is enough to start the load; the names do not have to be set again.
        attach.SetIsForceRenderingOff(false);
        game.RunUntil(attach.IsLoadComplete);
        Assert.Equal(1, lamp.Transform.ChildCount);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Random_use_answers_each_live_request_once_and_ends_holding_nothing(int seed, bool useNodes)
    {
        game.Picture("art/a.png", AssetGame.Red)
            .Picture("art/b.png", AssetGame.Red)
            .Picture("more/a.png", AssetGame.Red)
            .StartSafe(useNodes);
        // A fixed seed makes the sequence of operations repeatable, so a failing case can be run
        // again.
        var run = new RandomAssetUse(game, new Random(seed));

        // Step 200 passes restarts as true, so the run is tested on both sides of it.
        for (var step = 0; step < 400; step++)
            run.Step(restarts: step == 200);
        run.Finish();
        game.Age(underPressure: true);

        Assert.Equal(
            (0, 0, 0),
            (AssetGame.HeldReferences, GameObjects.goCount, TexturePools.Instance.GetTextureCount())
        );
        // Bundle references are checked apart from the asset counts, since a bundle could stay
        // held after its assets have gone.
        Assert.All(["art", "more", "props"], bundle =>
            Assert.Equal(0, Kov.Content.WebGLBundleCache.GetRefCount(bundle))
        );
        // Only errors with an exception, a count below zero (小于0) or something illegal (非法) fail
        // the test; other logged errors are let through.
        Assert.DoesNotContain(game.Errors, error =>
            error.Contains("Exception") || error.Contains("小于0") || error.Contains("非法")
        );
    }

    /// <summary>
    /// Waits for a non-null object, so this helper suits creations that are expected to succeed.
    /// The caller owns the returned id and must release it.
    /// </summary>
    private (int Id, GameObject Go) Create(string template, bool usePool = true)
    {
        GameObject? made = null;
        var id = GameObjects.Create("props", template, usePool, (_, go) => made = go);
        game.RunUntil(() => made is not null);
        return (id, made!);
    }

    private sealed class WakeHook : Behaviour
    {
        public Action? OnWake { get; set; }

        protected override void OnEnabled() => OnWake?.Invoke();
    }
}
