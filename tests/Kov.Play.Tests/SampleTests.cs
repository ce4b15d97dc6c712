using Kov.Testing;

namespace Kov.Play.Tests;

public class SampleTests
{
    [Fact]
    public void A_real_click_leads_through_the_login_to_the_lobby()
    {
        using var game = new ServedGame(Repository.PathOf("sample"));
        using var player = new PlayerProcess(game, "--size", "375x667");
        player.AwaitLine("The first screen is shown");

        player.Click(187, 568);

        player.AwaitLine("Traveller is in the lobby");
        Assert.Equal("Traveller", Assert.Single(game.Server.GameServer.Peers).Name);
    }

    [Fact]
    public void The_player_plays_a_tour_and_saves_its_pictures()
    {
        using var game = new ServedGame().Write(TestGame.StartupPath, TestGame.RemoveLoadingView);
        using var folder = new TempFolder();
        var tour = folder["short.tour"];
        File.WriteAllText(tour, "see LoadingView\ngone LoadingView\npicture empty");

        using var player = new PlayerProcess(
            game,
            "--headless",
            "--size",
            "90x160",
            "--tour",
            tour,
            "--pictures",
            folder.Path
        );

        Assert.Equal(0, player.AwaitExit());
        Assert.True(File.Exists(folder["empty.png"]));
    }
}
