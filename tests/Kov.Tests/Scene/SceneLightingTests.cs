/*
 * Drives the lighting parts of a slot by hand against one packed scene and reads the outcome from
 * the engine's global lighting state. Lightmaps and sky load in two passes: Load(true) fetches the
 * small textures and reports through a callback, then Load(false) replaces them with the whole
 * ones. Loading advances when the part's Update is called, which the RunUntil helper does on each
 * step of the game. Environment and height fog need no loading and are checked right after their
 * calls.
 */
using Kov.Render;
using Kov.Scene;
using Velm.Graphics;

namespace Kov.Tests.Scene;

/// <summary>Lightmaps, fog, height fog and sky of a packed scene, as a slot puts them into the engine.</summary>
public sealed class SceneLightingTests : IDisposable
{
    /// <summary>
    /// SceneGame pastes this text in front of its "nodes" property, so the trailing comma is needed
    /// for the map to stay valid JSON.
    /// </summary>
    private const string Lighting = """
        "ambient": { "mode": "Flat", "light": "#336699" },
        "fog": { "color": "#c0d0e0", "start": 20, "end": 90 },
        "heightFog": { "color": "#ffffff", "heightEnd": 12 },
        "sky": { "mesh": "scenes/town/sky/dome.gltf", "texture": "scenes/town/skies/sky.png", "lod": "scenes/town/skies/sky_lod.png" },
        "lightmaps": [{ "file": "scenes/town/light/map.png", "lod": "scenes/town/light/map_lod.png" }],
        """;

    private readonly SceneGame scene = new("""{ "name": "Spawn" }""", Lighting);
    /// <summary>
    /// Collects the callback results. Comparing the whole list also shows that the callback came
    /// once.
    /// </summary>
    private readonly List<bool> answers = [];

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Lightmaps_come_small_for_the_switch_then_whole_and_an_inactive_slot_waits_to_install()
    {
        var lightmap = new RSceneLightmap();
        lightmap.Initialize(scene.Data);
        lightmap.SetActive(false);

        lightmap.Load(true, answers.Add);
        RunUntil(lightmap.Update, () => answers.Count > 0);
        Assert.Equal([true], answers);
        // The slot is inactive, so a finished load must leave the engine's lightmaps empty. They
        // appear after SetActive(true) and UpdateLightMap.
        Assert.Empty(SceneLighting.Lightmaps);

        lightmap.SetActive(true);
        lightmap.UpdateLightMap();
        Assert.Equal(4, SceneLighting.Lightmaps[0].Color!.Width);

        lightmap.Load(false, null);
        // The small lightmap is 4 wide and the whole one 32, so the width tells which pass is
        // installed.
        RunUntil(lightmap.Update, () => SceneLighting.Lightmaps[0].Color!.Width == 32);
        lightmap.Release();
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void A_low_detail_lightmap_that_fails_for_good_answers_false_instead_of_holding_the_switch()
    {
        // Retries are cut to two attempts while this is held, so the load ends with an answer.
        // Disposal restores the retry count.
        using var failing = scene.FailForGood("scenes/town/light");
        var lightmap = new RSceneLightmap();
        lightmap.Initialize(scene.Data);

        lightmap.Load(true, answers.Add);
        RunUntil(lightmap.Update, () => answers.Count > 0);

        Assert.Equal([false], answers);
        lightmap.Release();
    }

    [Fact]
    public void The_environment_and_height_fog_take_effect_while_their_slot_is_active()
    {
        var environment = new RSceneEnvironment();
        // Deactivated before Initialize, so that reading the data must not switch the fog on by
        // itself.
        environment.SetActive(false);
        environment.Initialize(scene.Data);
        Assert.False(SceneLighting.Fog);

        environment.SetActive(true);
        environment.UpdateFog();
        // The ambient colour #336699 is 51, 102 and 153 out of 255, which gives 0.2, 0.4 and 0.6.
        Assert.Equal(
            (true, FogMode.Linear, 20f, 90f, AmbientMode.Flat, new Color(0.2f, 0.4f, 0.6f)),
            (
                SceneLighting.Fog,
                SceneLighting.FogMode,
                SceneLighting.FogStartDistance,
                SceneLighting.FogEndDistance,
                SceneLighting.AmbientMode,
                SceneLighting.AmbientLight
            )
        );

        var heightFog = new RSceneHeightFog();
        heightFog.Initialize(scene.Data);
        Assert.True(heightFog.IsEnable);
        heightFog.Release();
        Assert.False(heightFog.IsEnable);
    }

    [Fact]
    public void The_sky_dome_gets_its_mesh_with_the_small_texture_and_keeps_the_mesh_for_the_whole_one()
    {
        var sky = new RSceneSkybox();
        sky.Initialize(scene.Data);

        sky.Load(true, answers.Add);
        RunUntil(sky.Update, () => answers.Count > 0);
        Assert.Equal([true], answers);
        Assert.Same(sky.backgroundDome, Features.Instance.GetOVerrideSkybox());
        Assert.Equal(4, sky.backgroundDome.Material!.MainTexture!.Width);

        sky.Load(false, null);
        RunUntil(sky.Update, () => sky.backgroundDome.Material!.MainTexture!.Width == 32);
        sky.Release();
        Assert.Null(sky.backgroundDome.Material);
        Assert.Equal([], scene.Game.Errors);
    }

    [Fact]
    public void A_sky_whose_mesh_fails_is_done_without_it_and_the_pipeline_keeps_its_own_sky()
    {
        // The textures lie under scenes/town/skies, which does not contain this text, so the
        // failure is aimed at the dome mesh alone.
        using var failing = scene.FailForGood("scenes/town/sky");
        var sky = new RSceneSkybox();
        sky.Initialize(scene.Data);

        sky.Load(true, answers.Add);
        RunUntil(sky.Update, () => answers.Count > 0);
        // Read before Release, to see what the load left installed and not what the release
        // cleaned up.
        var dome = Features.Instance.GetOVerrideSkybox();
        sky.Release();

        Assert.Equal([true], answers);
        Assert.Null(dome);
        Assert.NotSame(sky.backgroundDome, Features.Instance.GetOVerrideSkybox());
        // The failed download may log errors of its own, so this rules out just the messages that
        // speak of references (引用).
        Assert.DoesNotContain(scene.Game.Errors, error => error.Contains("引用", StringComparison.Ordinal));
    }

    private void RunUntil(Action update, Func<bool> condition) =>
        scene.Game.RunUntil(() =>
        {
            // Update runs before the condition, so the condition sees what this step has finished.
            update();
            return condition();
        });
}
