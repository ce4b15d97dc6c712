/*
 * Checks the download of a scene's data and of the base resources it names. RSceneDatas fetches
 * the data once and answers everyone who asked, while RSceneDownloader goes on to load bundles and
 * hold references to them. The constructor step writes one small town into a TestGame, and each
 * test then starts the game, asks, and runs it until the answers arrive.
 */
using Kov.Content;
using Kov.Scene;
using Kov.Tests.Assets;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Scene;

public sealed class SceneDownloadTests : IDisposable
{
    private const string Town = "town_main";

    /// <summary>
    /// The files are written before any test calls StartSafe. The sky and the lightmap each name a
    /// full and a low-detail image, which lets the downloader test see which of the two was
    /// fetched.
    /// </summary>
    private readonly TestGame game = new TestGame()
        .Write(
            $"scenes/town/{Town}.map.json",
            """
            {
              "sky": { "mesh": "scenes/town/sky/dome.gltf", "texture": "scenes/town/skies/sky.png", "lod": "scenes/town/skies/sky_lod.png" },
              "lightmaps": [{ "file": "scenes/town/light/map.png", "lod": "scenes/town/light/map_lod.png" }],
              "nodes": [
                { "name": "Ground", "mesh": { "file": "scenes/town/meshes/tile.gltf", "material": "scenes/town/stone.mat", "priority": "high" } },
                { "name": "Fire", "effect": { "template": "fx/fire.prefab", "high": true } },
                { "name": "Smoke", "effect": { "template": "fx/smoke.prefab" } }
              ]
            }
            """
        )
        .WithTownArt()
        .Write("fx/fire.prefab.json", """{ "name": "Fire" }""")
        .Write("fx/smoke.prefab.json", """{ "name": "Smoke" }""");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Callers_of_one_scene_share_its_download_in_order_and_later_ones_are_answered_at_once()
    {
        game.StartSafe();
        var heard = new List<(int Caller, RSceneData? Data)>();
        for (var caller = 0; caller < 3; caller++)
        {
            // The loop variable is one variable shared by all three callbacks; without this copy
            // each of them would report 3.
            var who = caller;
            RSceneDatas.DownloadSceneData(Town, LoadPriority.WxSync, (ok, data) => heard.Add((who, ok ? data : null)));
        }

        game.RunUntil(() => heard.Count == 3);
        // The game is not run after this call, so the fourth answer has to come from inside it.
        RSceneDatas.DownloadSceneData(Town, LoadPriority.Normal, (_, data) => heard.Add((3, data)));

        Assert.Equal([0, 1, 2, 3], heard.Select(entry => entry.Caller));
        Assert.All(heard, entry => Assert.Same(heard[0].Data, entry.Data));
        Assert.NotNull(heard[0].Data);
        // Same object for all four and one request: neither waiting nor late callers start a
        // download of their own.
        Assert.Equal(1, game.Requests.Count($"scenes/map/{Town}"));
    }

    [Fact]
    public void An_unlisted_scene_is_answered_false_at_once_with_its_name_in_the_log()
    {
        game.StartSafe();
        // Starts as null so that a callback that is never called fails the check; only an answer
        // given inside the call can make it false.
        bool? answer = null;

        RSceneDatas.DownloadSceneData("nowhere_main", LoadPriority.WxSync, (ok, _) => answer = ok);

        Assert.False(answer);
        Assert.Contains(game.Errors, error => error.Contains("不存在该场景：nowhere_main"));
    }

    [Fact]
    public void The_downloader_fetches_the_low_detail_base_resources_and_keeps_them_loaded()
    {
        game.StartSafe();
        var downloader = new RSceneDownloader(Town);
        var answers = new List<bool>();

        // Both calls are made before the game runs, so the second joins a download still under
        // way. The third, made after both answers, must be answered within the call.
        downloader.DownloadScene(Town, answers.Add);
        downloader.DownloadScene(Town, answers.Add);
        game.RunUntil(() => answers.Count == 2);
        downloader.DownloadScene(Town, answers.Add);

        Assert.Equal([true, true, true], answers);
        Assert.Contains("scenes/mesh/town/high", downloader.abNameSet);
        Assert.Contains("fx", downloader.abNameSet);
        // Node templates are no engine bundles; every bundle that is holds the download's reference and one more.
        Assert.All(downloader.abNameSet.Where(name => name != "fx"), name =>
            Assert.True(WebGLBundleCache.GetRefCount(name) == 2, name)
        );
        // Texture bundles may appear only in their low-detail form; a full one here would mean the
        // base download fetches more than it should.
        Assert.DoesNotContain(downloader.abNameSet, name => name.Contains("textures") && !name.Contains("lod"));
    }
}
