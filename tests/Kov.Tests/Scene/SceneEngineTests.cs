/*
 * Checks the scene engine through a running game: loading one scene after another, UI scenes,
 * holding network messages during a scene change, and the cache of downloaders. Load sends a Lua
 * request to RSceneLoads, and its callback appends the result to the Lua table done, which tests
 * poll with RunUntil. Two towns share one node list, so a second scene can take over the first
 * one's renderers.
 */
using Kov.Assets;
using Kov.Scene;
using Kov.Tests.Assets;

namespace Kov.Tests.Scene;

public sealed class SceneEngineTests : IDisposable
{
    private const string Town = "town_main";
    private const string Market = "market_main";

    /// <summary>
    /// Both maps get the same nodes, so the renderer lists of the two scenes can be compared one to
    /// one.
    /// </summary>
    private static readonly string Nodes = """
        "nodes": [
          { "name": "Ground", "layer": "Walkable", "link": "Square",
            "mesh": { "file": "scenes/town/meshes/tile.gltf", "priority": "high", "collider": true } },
          { "name": "Wall", "pos": [3, 0, 0], "mesh": { "file": "scenes/town/meshes/tile.gltf", "priority": "high" } },
          { "name": "Sun", "rot": [50, 30, 0], "light": { "color": "#fff0d0", "intensity": 1.2 } }
        ]
        """;

    private readonly TestGame game = new TestGame()
        .Write($"scenes/town/{Town}.map.json", $$"""{ {{Nodes}} }""")
        .Write($"scenes/market/{Market}.map.json", $$"""{ {{Nodes}} }""")
        .Write("scenes/town/meshes/tile.gltf", AssetPackingTests.Square());

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_scene_is_built_under_the_empty_scenes_root_and_a_second_reuses_its_renderers_within_a_frame()
    {
        Start();
        Load(Town);
        game.RunUntil("done[1] ~= nil");
        var root = RSceneEngine.Root!;
        // Taken before the second load; it is a finished list, so it still holds the first scene's
        // objects afterwards.
        var renderers = Renderers();

        Load(Market);
        game.RunUntil("done[2] ~= nil");

        // The root object found before the second load now carries the new scene's name: it is
        // renamed, not replaced.
        Assert.Equal("Main(market_main)", root.Name);
        Assert.Same(root.GameObject, World.Find("/Main(market_main)"));
        // The index reads 0 after two scenes were built and 1 after one, as the next test shows.
        Assert.Equal(0, RSceneEngine.CurActiveSceneIndex);
        Assert.Equal(renderers, Renderers());
        Assert.Equal("true true", game.Eval<string>("tostring(done[1]) .. ' ' .. tostring(done[2])"));
        Assert.NotNull(World.Find("GameRoot/UILayer"));
        Assert.DoesNotContain(game.Errors, error => error.Contains("一帧内"));
    }

    [Fact]
    public void Loads_wait_in_turn_the_shown_scene_answers_at_once_and_a_failed_one_lets_the_next_start()
    {
        Start();
        Load("nowhere_main");
        Load(Town);
        // The count of 2 includes the load in progress: the first Town is running and the second
        // waits behind it.
        Load(Town);
        // The unlisted scene fails inside its call, and the next one starts at once.
        Assert.Equal(2, RSceneLoads.QueuedCount);

        game.RunUntil("done[3] ~= nil");

        // Answers arrive in the order of the calls, and the second Town succeeds although nothing
        // new was built for it.
        Assert.Equal(
            "false true true",
            game.Eval<string>("table.concat({tostring(done[1]), tostring(done[2]), tostring(done[3])}, ' ')")
        );
        Assert.Equal(1, RSceneEngine.CurActiveSceneIndex);
        Assert.Contains(game.Errors, error =>
            error.Contains("[RSceneLoads] DownloadScene, 场景基础资源下载失败, nowhere_main")
        );
    }

    [Fact]
    public void A_ui_scene_asked_for_first_waits_for_the_root_and_a_failed_one_can_be_asked_for_again()
    {
        Start();
        game.Lua("""RSceneEngine.LoadUIScene("nowhere_main", function(ok) ui = ok end)""");
        // A failed load answers false, which is not nil, so the wait ends on failure as well.
        game.RunUntil("ui ~= nil");
        Assert.False(game.Eval<bool>("ui"));

        // Clearing ui first keeps the old answer from ending the next wait. Asking again for the
        // same name must give a fresh answer, not silence.
        game.Lua("""ui = nil; RSceneEngine.LoadUIScene("nowhere_main", function(ok) ui = ok end)""");
        game.RunUntil("ui ~= nil");
        game.Lua($$"""ui = nil; RSceneEngine.LoadUIScene("{{Town}}", function(ok) ui = ok end)""");
        game.RunUntil("ui ~= nil");

        Assert.True(game.Eval<bool>("ui"));
        // No main scene was loaded before, yet the UI scene's nodes hang under the engine's root.
        Assert.Same(RSceneEngine.Root, RSceneEngine.UIScene!.NodeTree.GetRendererNodes()[0].transform.Parent);
        Assert.Equal(Town, RSceneEngine.UIScene.GetSceneName());
    }

    [Fact]
    public void A_server_scene_change_holds_delivery_until_the_scenes_base_resources_are_in()
    {
        Start();
        // With no scene loaded and no name lookup set, the message passes and nothing is held.
        Assert.False(RSceneEngine.TryStopMsgForLoadScene(1100, 7, _ => { }));
        Load(Town);
        game.RunUntil("done[1] ~= nil");
        RSceneEngine.SetGetSceneNameAction(id => id == 7 ? Market : "");
        var held = new List<bool>();

        // The lookup gives no scene name for 8, so this message passes without calling back.
        Assert.False(RSceneEngine.TryStopMsgForLoadScene(1100, 8, held.Add));
        Assert.True(RSceneEngine.TryStopMsgForLoadScene(1100, 7, held.Add));
        game.RunUntil(() => held.Count == 2);

        // The callback hears true for the hold and false when delivery may go on. After that the
        // same message passes, since the market's base resources are in.
        Assert.Equal([true, false], held);
        Assert.False(RSceneEngine.TryStopMsgForLoadScene(1100, 7, held.Add));
    }

    [Fact]
    public void The_game_servers_order_to_change_scene_and_what_follows_it_wait_for_the_scenes_download()
    {
        Start();
        Load(Town);
        game.RunUntil("done[1] ~= nil");
        RSceneEngine.SetGetSceneNameAction(id => id == 7 ? Market : "");
        // Keeps the market's data request unanswered until it is disposed, so the test decides
        // when the download can finish.
        var hold = game.Faults.Hold("scenes/map/market_main");
        Assert.False(RSceneEngine.GetOrCreateSceneDownloader(Market).IsDownloaded());
        // The middle message starts with 76 and 4, low byte first: 76 + 4 * 256 = 1100, the number
        // used in the test above, followed by 7, the scene id that the lookup turns into the
        // market. The server sends each message back, so the order of arrival can be compared with
        // what was sent.
        game.Lua(
            """
            heard = {}
            local server = require("cjson").decode(GameRoot.Instance:GetQueryContent()).server_info
            WebGLSocketNetClient.UseApplicationWebSocket = false
            local client = WebGLSocketNetClient.CreateNetClient()
            WebGLSocketNetClient.ListenMessage(client, function(bytes) table.insert(heard, bytes) end)
            client:Connect(server.host, server.port, false, function()
                client:StartReceive()
                client:SendMsg("\2\0before")
                client:SendMsg("\76\4\0\0\7\0\0\0")
                client:SendMsg("\2\0behind")
            end)
            """
        );

        game.RunUntil("#heard == 1");
        // Gives the two later messages time to slip through; only the one before the order may
        // have been heard.
        game.RunFor(0.5);
        Assert.Equal(1, game.Eval<int>("#heard"));
        hold.Dispose();
        game.RunUntil("#heard == 3");

        // The order itself is delivered too, and ahead of what followed it.
        Assert.True(game.Eval<bool>("""heard[2] == "\76\4\0\0\7\0\0\0" and heard[3] == "\2\0behind" """));
        Assert.True(RSceneEngine.GetOrCreateSceneDownloader(Market).IsDownloaded());
    }

    [Fact]
    public void On_the_lowest_memory_class_five_downloaders_are_kept_and_the_least_recent_goes()
    {
        Start();
        var before = WebGLMemory.memoryCapacity;
        // The limits are set in Initialize, so the engine is stopped and started again under this
        // class. The old value is put back straight afterwards because the property is static and
        // outlives the test.
        WebGLMemory.memoryCapacity = WebGLMemory.MemoryCapacity.Lowest;
        RSceneEngine.OnGameStop();
        RSceneEngine.Initialize();
        WebGLMemory.memoryCapacity = before;

        Assert.Equal((5, 5), (RSceneEngine.MaxCacheSceneDownloaderCount, RSceneEngine.UnloadUnusedAssetsTime));
        var first = RSceneEngine.GetOrCreateSceneDownloader("a");
        // After a to e the cache is full. Asking for a drops the old a and makes a new one at the
        // end: b, c, d, e, a. Asking for f then drops b.
        foreach (var name in (string[])["b", "c", "d", "e", "a", "f"])
            RSceneEngine.GetOrCreateSceneDownloader(name);

        // A full cache drops its oldest before looking, even when that is the one asked for.
        Assert.Equal(["c", "d", "e", "a", "f"], RSceneEngine.CachedDownloaders.Select(d => d.GetSceneName()));
        Assert.NotSame(first, RSceneEngine.CachedDownloaders[3]);
    }

    private void Start()
    {
        // The table is made after the start, since the callbacks from Load write into it.
        game.StartSafe();
        game.Lua("done = {}");
    }

    /// <summary>
    /// Results go in by order of answer, and a false one takes a slot like any other, so done[n] is
    /// the nth answer.
    /// </summary>
    private void Load(string scene) =>
        game.Lua($$"""RSceneLoads.LoadScene("{{scene}}", function(ok) done[#done + 1] = ok end)""");

    private static List<GameObject> Renderers() =>
        [.. RSceneEngine.CurrentScene!.NodeTree.GetRendererNodes().Select(node => node.gameObject)];
}
