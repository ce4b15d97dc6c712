/*
 * Checks how scene loads change the world of a running engine whose start scene is one object
 * named "start". A load is asked for by name, the engine is stepped so that it takes effect, and
 * the roots are then looked up by name to see which stayed.
 */
using Velm.Assets;

namespace Velm.Tests.Objects;

public sealed class SceneTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start(
        new EngineOptions { BuildScene = () => new GameObject("start") }
    );

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_single_load_replaces_all_but_kept_roots_at_the_end_of_the_frame()
    {
        var kept = new GameObject("kept");
        kept.KeepAlive();

        Assert.True(Scenes.Load(Scenes.Empty, SceneLoadMode.Single));
        // Load has accepted the name but must not have built anything yet; the swap waits for the
        // step below.
        Assert.Null(World.Find(Scenes.EmptyRootName));
        engine.Step();

        Assert.NotNull(World.Find(Scenes.EmptyRootName));
        Assert.Null(World.Find("start"));
        Assert.True(kept.IsAlive);
        Assert.Equal(Scenes.Empty, Scenes.ActiveName);
    }

    [Fact]
    public void An_additive_load_keeps_what_is_there_and_an_unknown_name_changes_nothing()
    {
        Scenes.Register("extra", () => new GameObject("extra"));

        // Single mode would have removed "start" had the unknown name been taken, so finding
        // "start" later proves the refusal.
        Assert.False(Scenes.Load("nowhere", SceneLoadMode.Single));
        Assert.True(Scenes.Load("extra", SceneLoadMode.Additive));
        engine.Step();

        Assert.NotNull(World.Find("start"));
        Assert.NotNull(World.Find("extra"));
        Assert.Equal(["extra"], Scenes.Loaded);
        Assert.Contains("nowhere", Assert.Single(engine.Errors));
    }

    [Fact]
    public void A_bundled_scene_brings_the_children_of_its_template_as_roots()
    {
        var template = GameObject.CreateTemplate("town.level");
        new GameObject("Plaza").Transform.SetParent(template.Transform);
        var bytes = new BundleWriter("scenes/town").Add("town.level", template).ToArray();
        var bundle = AssetBundle.LoadFromMemory(bytes)!;

        Assert.True(Scenes.Load("town", SceneLoadMode.Single));
        engine.Step();
        // Unloading destroys what the bundle loaded, so Plaza is found afterwards only if the
        // scene holds its own instance and not the template's child.
        bundle.Unload(unloadAllLoadedObjects: true);

        Assert.Equal("Plaza", World.Find("Plaza")?.Name);
        Assert.Null(World.Find("start"));
    }

    [Fact]
    public void A_reload_of_the_start_scene_forgets_the_loaded_scenes()
    {
        Scenes.Load(Scenes.Empty, SceneLoadMode.Single);
        engine.Step();

        // Like a load, the reload is followed by a step before its result is checked.
        World.ReloadScene();
        engine.Step();

        Assert.NotNull(World.Find("start"));
        Assert.Null(World.Find(Scenes.EmptyRootName));
        Assert.Equal("", Scenes.ActiveName);
    }
}
