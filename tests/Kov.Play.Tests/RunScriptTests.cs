/*
 * Runs a copy of the run script in a temporary folder and checks what it starts, refuses and
 * leaves behind. The constructor sets up the copy and a small game, anew for each test since xUnit
 * makes an instance per test. Most tests go through Run, which adds a headless, small player; the
 * one about a missing display starts the script by itself.
 */
using Kov.Testing;

namespace Kov.Play.Tests;

/// <summary>The real ./run, with the player and the dev server that were built for the tests in place of its own.</summary>
public sealed class RunScriptTests : IDisposable
{
    private readonly TempFolder clone = new();
    private readonly ServedGame game = new ServedGame().WriteFirstGame();

    public RunScriptTests()
    {
        File.Copy(Repository.PathOf("run"), clone["run"]);
        // The real common.sh is sourced first, so that the lines after it replace its definitions:
        // when_changed does nothing, and the three variables lead to the temporary folder and the
        // test builds. With two dollar signs the shell's single braces stay as they are.
        clone.Write(
            "scripts/common.sh",
            $$"""
            source '{{Repository.PathOf("scripts/common.sh")}}'
            when_changed() { :; }
            artifacts='{{clone.Path}}' player='{{PlayerProcess.Executable}}' dev_server='{{AppContext.BaseDirectory}}/Kov.DevServer'
            """
        );
    }

    public void Dispose()
    {
        // Each test's own using has ended the script by now, so nothing runs in these folders any
        // more.
        clone.Dispose();
        game.Dispose();
    }

    [Fact]
    public void It_packs_serves_and_plays_a_folder_and_takes_its_server_along_when_it_ends()
    {
        clone.Write("add.tour", "click Add\nread List Row 4\npicture added");

        // The server shares the player's error stream, so waiting for the last line waits for both. An option that
        // takes no value leaves the next word to the options after it.
        using var run = Run("--whole-log", "--tour", clone["add.tour"], game.GameFolder, $"--pictures={clone.Path}");

        Assert.True(run.AwaitExit() == 0, run.Output);
        Assert.True(File.Exists(clone["added.png"]));
    }

    [Fact]
    public void Without_a_display_it_plays_the_folders_tour_and_shows_what_the_game_logged()
    {
        var script = File.ReadAllText(Path.Join(game.GameFolder, "lua/lib/startup.lua"));
        // The warning goes ahead of the page's own script, which still has to run for LoadingView
        // to go away.
        game.Write("lua/lib/startup.lua", "print_warning('the lake is cold')\n" + script)
            .Write("main.tour", "gone LoadingView\npicture hello");

        // This goes around Run, whose --headless would hide what is tested: the script must cope
        // by itself when both display variables are unset. No --tour is given either, so main.tour
        // has to be found in the game folder.
        using var run = new PlayerProcess(
            "env",
            ["-u", "DISPLAY", "-u", "WAYLAND_DISPLAY", clone["run"], "--size", "90x160", game.GameFolder]
        );

        Assert.True(run.AwaitExit() == 0, run.Output);
        Assert.Contains("the lake is cold", run.Output);
        Assert.True(File.Exists(Path.Join(clone.Path, "tour", "hello.png")), run.Output);
    }

    [Theory]
    [InlineData("lua/none", "there is no such game folder")]
    [InlineData("uis", "a game starts from lua/lib/startup.lua, and there is none")]
    public void It_refuses_a_folder_that_is_no_game(string folder, string message)
    {
        using var run = Run(Path.Join(game.GameFolder, folder));

        Assert.Equal(1, run.AwaitExit());
        Assert.Contains(message, run.Output);
    }

    [Fact]
    public void It_hands_a_delay_to_the_dev_server_which_refuses_one_without_seconds()
    {
        // The text lacks an equals sign and a number after it, which a delay needs.
        using var run = Run("--delay", "world/effects/art", game.GameFolder);

        Assert.NotEqual(0, run.AwaitExit());
        Assert.Contains("--delay takes TEXT=SECONDS", run.Output);
    }

    [Fact]
    public void It_tells_the_version_of_the_player_without_serving_anything()
    {
        using var run = Run("--version");

        Assert.True(run.AwaitExit() == 0, run.Output);
        Assert.Matches(@"^\d+\.\d+", run.Output.Trim());
    }

    private PlayerProcess Run(params string[] arguments) =>
        new(clone["run"], ["--headless", "--size", "90x160", .. arguments]);
}
