/*
 * Checks how a start of the player ends, by its exit status and its log. Each test writes a
 * startup script into an otherwise empty game, runs the player on it and waits for a telling line,
 * for the exit or for both. The tests without --headless open a real window and so need a display.
 */
using System.Text.RegularExpressions;
using Kov.DevServer;
using Kov.Testing;

namespace Kov.Play.Tests;

public class StartUpTests
{
    [Theory]
    // Without a server the query is asked eight times, with pauses between that add up to half a minute at most.
    [InlineData(true, "the script ran", 0, 300)]
    [InlineData(false, "【游戏启动失败】 连接服务器失败", 1, 2400)]
    public void The_exit_status_says_whether_the_game_started(bool isServerWell, string line, int status, int frames)
    {
        using var game = new ServedGame().Write(TestGame.StartupPath, "print_log 'the script ran'");
        // The fault is never lifted here, so every retry fails as well. That is why this case gets
        // 2400 frames: the run must outlast the pauses between the retries.
        if (!isServerWell)
            game.Faults.Fail(GameHost.QueryPath);

        using var player = new PlayerProcess(game, "--headless", "--size", "90x160", "--frames", $"{frames}");

        player.AwaitLine(line);
        Assert.Equal(status, player.AwaitExit());
    }

    [Fact]
    public void Asked_for_allocations_the_player_reports_each_stretch_of_frames_once()
    {
        using var game = new ServedGame().Write(TestGame.StartupPath, "print_log 'the script ran'");
        using var player = new PlayerProcess(
            game,
            "--headless",
            "--size",
            "90x160",
            "--frames",
            "130",
            "--allocations"
        );

        Assert.Equal(0, player.AwaitExit());
        // Of 130 frames, 1 to 60 and 61 to 120 make two full stretches, and the last ten make
        // none. Comparing the whole sequence also catches a stretch that is reported twice.
        var stretches = player
            .Output.Split('\n')
            .Select(line =>
                Regex.Match(
                    line,
                    @"^\[Player\] frames (\d+) (\d+) after [\d.]+ s allocated \d+ B, compiled \d+ methods$"
                )
            )
            .Where(match => match.Success)
            .Select(match => (match.Groups[1].Value, match.Groups[2].Value));
        Assert.Equal([("1", "60"), ("61", "120")], stretches);
    }

    [Fact]
    public void An_error_in_the_startup_script_is_a_failed_start()
    {
        using var game = new ServedGame().Write(TestGame.StartupPath, "Velm.Engine.TargetFrameRate = 500 error 'slip'");
        using var player = new PlayerProcess(game, "--headless", "--size", "90x160", "--frames", "300");

        player.AwaitLine("startup.lua:1: slip");
        Assert.Equal(1, player.AwaitExit());
    }

    [Fact]
    public void A_script_error_after_the_start_ends_a_headless_run_with_a_failure_that_says_so()
    {
        // The script itself ends well and only leaves a listener behind, so the error comes in a
        // later beat and not during the start.
        using var game = new ServedGame().Write(
            TestGame.StartupPath,
            "UpdateBeat:AddListener(function() error('slip in a beat') end)"
        );
        using var player = new PlayerProcess(game, "--headless", "--size", "90x160", "--frames", "30");

        player.AwaitLine("kov: the game's scripts failed");
        Assert.Equal(1, player.AwaitExit());
        // Both parts must be in the same line: the closing message has to name the cause itself,
        // not leave it to an earlier log line.
        Assert.Contains(player.Output.Split('\n'), line =>
            line.StartsWith("kov: the game's scripts failed") && line.Contains("startup.lua:1: slip in a beat")
        );
    }

    [Fact]
    public void A_window_taller_than_the_display_is_shrunk_to_fit_it_and_says_so()
    {
        using var game = new ServedGame().Write(TestGame.StartupPath, "print_log 'the script ran'");
        using var player = new PlayerProcess(game, "--size", "1000x3000", "--frames", "30");

        // The expected text stops before the new size, which depends on the display.
        player.AwaitLine("a 1000x3000 window does not fit the display, so it opens at ");
        Assert.Equal(0, player.AwaitExit());
    }

    [Fact]
    public void A_real_click_on_the_message_box_restarts_into_a_working_game()
    {
        // The other tests see the player end with 0 or 1, so a 7 shows that this script ran, which
        // it can only do after the restart.
        using var game = new ServedGame().Write(TestGame.StartupPath, "Velm.Engine.Quit(7)");
        var outage = game.Faults.Fail(GameHost.QueryPath);
        using var player = new PlayerProcess(game, "--size", "375x667");
        player.AwaitLine("【游戏启动失败】");

        // The server must be well again before the click, because the restart asks the query anew.
        outage.Dispose();
        // Half of the window's width of 375 is 187, so the click lands on its middle line.
        player.Click(187, 406);

        Assert.Equal(7, player.AwaitExit());
    }
}
