using Kov.Player;
using Kov.Testing;

namespace Kov.Tests.App;

public class SampleTests
{
    private const string Menu = "require('game/menu')";

    [Fact]
    public void Every_page_opens_runs_and_closes_without_an_error()
    {
        using var game = StartAtMenu();
        int pages = game.Eval<int>("#require('game/pages')");

        foreach (
            string name in Enumerable
                .Range(1, pages)
                .Select(i => game.Eval<string>($"require('game/pages')[{i}].name")!)
        )
        {
            game.Lua($"{Menu}.OpenPage('{name}')");
            game.RunUntil(() => game.Eval<string>($"{Menu}.shownPage") == name || game.Errors.Count > 0);
            game.RunFor(0.5);
            game.Click("Bar/Back");

            Assert.True(game.Errors.Count == 0, $"{name}: {string.Join('\n', game.Errors)}");
            Assert.True(game.IsShown("Rows"), name);
        }
    }

    [Fact]
    public void Clicks_lead_from_the_menu_to_a_page_and_through_a_restart_back()
    {
        using var game = StartAtMenu();
        var first = game.Root;

        game.RunUntil(() => Sight.IsReachable(game.Find("Rows/host")));
        game.Click("Rows/host");
        game.RunUntil(() => game.TryFind("Restart") is { } button && Sight.IsReachable(button));
        game.Click("Restart");
        game.RunUntil(() => !first.IsAlive && game.IsShown("Enter"));

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_atlas_of_the_title_screen_that_fails_for_good_is_told_and_a_tap_tries_again()
    {
        using var game = TestGame.Sample().WithWindow(150, 267);
        Kov.Content.WebGLLoadUtility.maxRetryCount = 2;
        var outage = game.Faults.Fail("login_atlas");
        game.Start();

        game.RunUntil(() => StatusOf(game).Contains("did not arrive"));
        outage.Dispose();
        Kov.Content.WebGLLoadUtility.maxRetryCount = 15;
        game.Click("Status");

        game.RunUntil(() => game.IsShown("Enter") && StatusOf(game) == "");
        Assert.DoesNotContain(game.Errors, error => error.Contains("Exception"));
    }

    private static string StatusOf(TestGame game) =>
        Kov.Nodes.RGUINodeTree.GetNodeInGo(game.TryFind("Status"))?.GetCom<Kov.UI.Graphics.RGUIText>()?.GetText() ?? "";

    private static TestGame StartAtMenu()
    {
        var game = TestGame.Sample("menu").WithWindow(150, 267).Start();
        game.RunUntil(() => !game.IsShown("LoadingView") || game.Errors.Count > 0);
        return game;
    }
}
