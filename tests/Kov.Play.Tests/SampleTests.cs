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

    // On a display, as in CI: the whole tour, and the town's, whose taps walk the hero and whose clicks switch scenes.
    [Theory]
    [InlineData("main.tour", null)]
    [InlineData("town.tour", "page=town")]
    public void In_a_real_window_a_tour_of_the_sample_plays_to_its_end_without_an_error_and_saves_each_screen(
        string tour,
        string? preference
    )
    {
        using var game = new ServedGame(Repository.PathOf("sample"));
        using var folder = new TempFolder();
        var steps = Repository.PathOf($"sample/{tour}");
        string[] preferences = preference is null ? [] : ["--pref", preference];

        using var player = new PlayerProcess(
            game,
            ["--size", "375x667", "--tour", steps, "--pictures", folder.Path, .. preferences]
        );

        Assert.True(player.AwaitExit(TimeSpan.FromMinutes(4)) == 0, player.Output);
        Assert.DoesNotContain(player.Output.Split('\n'), line => line.StartsWith("error") || line.StartsWith("warn"));
        // Nor does the sound library write to the terminal while the device is looked for, on a machine without one.
        Assert.DoesNotContain(player.Output.Split('\n'), line => line.StartsWith("ALSA lib"));
        // A glimpse is a picture taken without waiting for the screen to settle.
        string[] screens =
        [
            .. File.ReadLines(steps)
                .Select(step => step.Split(' '))
                .Where(words => words[0] is "picture" or "glimpse")
                .Select(words => words[1]),
        ];
        Assert.Equal(
            screens.Order(),
            Directory.EnumerateFiles(folder.Path).Select(Path.GetFileNameWithoutExtension).Order()
        );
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
