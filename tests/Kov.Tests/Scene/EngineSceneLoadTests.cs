using Kov.Assets;
using Kov.Content;
using Kov.Scene;

namespace Kov.Tests.Scene;

public sealed class EngineSceneLoadTests : IDisposable
{
    private const string Bundle = "scenes/verify";

    private readonly TestGame game = new TestGame()
        .Write(
            $"{Bundle}/plaza.level.json",
            """{ "children": [{ "name": "Plaza", "children": [{ "name": "Fountain" }] }] }"""
        )
        .Write($"{Bundle}/market.level.json", """{ "children": [{ "name": "Market" }] }""");

    private readonly List<string> heard = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_single_load_replaces_the_world_but_kept_objects_and_answers_at_a_later_update()
    {
        Start();
        Load("plaza", SceneLoadMode.Single);
        Assert.Empty(heard);

        game.RunUntil(() => heard.Count == 1);

        Assert.Equal(["plaza True"], heard);
        Assert.NotNull(World.Find("Plaza/Fountain"));
        Assert.NotNull(World.Find("GameRoot/UILayer"));
        Assert.Equal(1, WebGLBundleCache.GetRefCount(Bundle));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Single_loads_wait_in_turn_and_an_additive_one_joins_them()
    {
        Start();
        Load("plaza", SceneLoadMode.Single);
        Load("market", SceneLoadMode.Single);
        Assert.Equal(2, SceneLoads.QueuedCount);

        game.RunUntil(() => heard.Count == 2);
        Load("plaza", SceneLoadMode.Additive);
        game.RunUntil(() => heard.Count == 3);

        Assert.Equal(["plaza True", "market True", "plaza True"], heard);
        Assert.NotNull(World.Find("Market"));
        Assert.NotNull(World.Find("Plaza"));
        Assert.Equal(0, SceneLoads.QueuedCount);
    }

    [Fact]
    public void A_failed_single_load_leaves_the_queue_and_the_next_one_starts()
    {
        Start();
        SceneLoads.LoadScene("scenes/missing", "nowhere", SceneLoadMode.Single, ok => heard.Add($"nowhere {ok}"));
        Load("market", SceneLoadMode.Single);

        game.RunUntil(() => heard.Count == 2);

        Assert.Equal(["nowhere False", "market True"], heard);
        Assert.Contains(game.Errors, error => error.Contains("[SceneLoads] LoadSceneInSceneItem Fail, scenes/missing"));
        Assert.Equal(0, WebGLBundleCache.GetRefCount("scenes/missing"));
    }

    [Theory]
    [InlineData(WebGLMemory.MemoryCapacity.Normal, 3)]
    [InlineData(WebGLMemory.MemoryCapacity.Big, 5)]
    public void Older_single_scenes_beyond_the_memory_class_give_their_bundles_back_before_the_next(
        WebGLMemory.MemoryCapacity capacity,
        int kept
    )
    {
        Start(capacity);
        for (var i = 0; i < 5; i++)
            Load(i % 2 == 0 ? "plaza" : "market", SceneLoadMode.Single);
        game.RunUntil(() => heard.Count == 5);

        Load("plaza", SceneLoadMode.Single);

        Assert.Equal(kept + 1, WebGLBundleCache.GetRefCount(Bundle));
        game.RunUntil(() => heard.Count == 6);
        Assert.Equal(kept + 1, SceneLoads.LoadedSingleScenes.Count);
    }

    [Fact]
    public void On_a_low_memory_class_a_loaded_scene_keeps_its_objects_but_not_its_bundle_bytes()
    {
        Start(WebGLMemory.MemoryCapacity.Low);
        Load("plaza", SceneLoadMode.Single);

        game.RunUntil(() => heard.Count == 1);

        Assert.NotNull(World.Find("Plaza"));
        Assert.Empty(SceneLoads.LoadedSingleScenes[0].useAbNames);
    }

    /// <summary>On the classes below <c>Normal</c> a loaded scene lets its bundles go at once.</summary>
    private void Start(WebGLMemory.MemoryCapacity capacity = WebGLMemory.MemoryCapacity.Normal)
    {
        game.Start();
        WebGLMemory.memoryCapacity = capacity;
    }

    private void Load(string scene, SceneLoadMode mode) =>
        SceneLoads.LoadScene(Bundle, scene, mode, ok => heard.Add($"{scene} {ok}"));
}
