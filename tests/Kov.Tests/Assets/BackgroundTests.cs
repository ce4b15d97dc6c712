/*
 * Checks the order in which background.json is worked through as a role logs in and levels up.
 * Request counts per bundle show which downloads have started, and a held download shows that the
 * next one waits for it.
 */
using Kov.App;
using Kov.Assets;
using Kov.Testing;

namespace Kov.Tests.Assets;

public sealed class BackgroundTests : IDisposable
{
    /// <summary>
    /// near is listed last but has the lowest level, and the mage load is for prof 2 while the test
    /// plays prof 1.
    /// </summary>
    private readonly TestGame game = new TestGame()
        .Picture("near/a.png", AssetGame.Red)
        .Picture("far1/a.png", AssetGame.Red)
        .Picture("far2/a.png", AssetGame.Red)
        .Picture("mage/a.png", AssetGame.Red)
        .Write(
            "background.json",
            """
            {
              "downloads": [{ "bundle": "far1", "level": 20 }, { "bundle": "far2", "level": 20 }, { "bundle": "near", "level": 1 }],
              "loads": [{ "asset": "mage/a.png", "level": 19, "prof": 2 }, { "asset": "far2/a.png", "level": 20 }]
            }
            """
        );

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_level_up_starts_the_downloads_one_at_a_time_and_then_the_loads_for_this_role()
    {
        game.StartSafe();
        game.Root.PreDownloadGameScene(sceneId: 0, null, null);
        WebGLGameEngineEvent.OnSetNowRole(level: 1, prof: 1, sex: 0);
        game.RunUntil(() => game.Requests.Count("/near_") == 1);
        // Ten more frames at level 1 must not start the level 20 downloads.
        game.Step(10);
        Assert.Equal(0, game.Requests.Count("/far"));

        using (game.Faults.Hold("/far1_"))
        {
            // Level 16 is already enough to start entries marked level 20.
            WebGLGameEngineEvent.OnRoleLevelUp(16);
            game.RunUntil(() => game.Requests.Count("/far1_") == 1);
            game.Step(10);
            Assert.Equal(0, game.Requests.Count("/far2_"));
        }

        // far2 is also in the loads list, so its texture appears without a request from the test.
        game.RunUntil(() => TexturePools.Instance.IsExistsTexture("far2", "a.png"));
        Assert.Equal(0, game.Requests.Count("/mage_"));
    }
}
