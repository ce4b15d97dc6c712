/*
 * Opens the sample project on a page chosen through a preference and uses it as a player would, by
 * clicking named objects and reading their texts. Open returns only once the Lua menu module
 * reports that page as shown, so a test may click straight away.
 */
using Kov.App;

namespace Kov.Tests.Media;

public sealed class SamplePageTests
{
    [Fact]
    public void A_click_on_the_sound_page_is_heard()
    {
        using var game = Open("sound");
        game.Click("Music");
        game.Step(3);
        // The peak is discarded so that sound made before the Coin click cannot satisfy the wait
        // below.
        game.Engine.Speakers.TakePeak();

        game.Click("Coin");

        game.RunUntil(() => game.Engine.Speakers.TakePeak().X > 0.1f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_network_page_talks_over_both_transports_and_notices_a_lost_server()
    {
        using var game = Open("network");
        AwaitText(game, "Transcript", "Hello, everyone!");

        game.Click("WebSocket");
        AwaitText(game, "State", "over WebSocket");
        AwaitText(game, "Transcript", "a quest?");
        game.Served.Server.GameServer.Dispose();
        AwaitText(game, "State", "gone");

        // Losing the server is expected to log errors, but only of these two forms.
        Assert.All(game.Errors, error => Assert.Matches(@"^(\[WebSocketNetClient\]|.*不是报错)", error));
    }

    private static TestGame Open(string page)
    {
        var game = new TestGame(Repository.PathOf("sample"))
        {
            Configure = _ => Velm.IO.Preferences.SetString("page", page),
        };
        game.WithWindow(150, 267).Start();
        game.RunUntil($"package.loaded['game/menu'] and package.loaded['game/menu'].shownPage == '{page}'");
        return game;
    }

    private static void AwaitText(TestGame game, string name, string part)
    {
        var path = game.Find(name).Transform.GetHierarchyName();
        // The final true makes Lua search for plain text, so the question mark in "a quest?" is
        // not read as a pattern.
        game.RunUntil($"Velm.World.Find('{path}'):GetComponent(Text).text:find('{part}', 1, true)");
    }
}
