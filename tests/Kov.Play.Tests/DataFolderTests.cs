/*
 * Starts the real player on data folders that an earlier run was killed over, or that cannot be
 * written. The kill tests make two kills in one KillTrial; the last test reads the exit status and
 * the log.
 */
using Kov.Testing;

namespace Kov.Play.Tests;

public class DataFolderTests
{
    [Fact]
    public void A_first_start_that_is_killed_does_no_harm_to_the_next()
    {
        using var trial = new KillTrial();

        trial.KillAt(0.4);
        trial.KillAt(0.7);
    }

    [Fact]
    public void A_town_download_that_is_killed_does_no_harm_to_the_next_start()
    {
        using var trial = new KillTrial(inTheTown: true);

        trial.KillAt(0.3);
        trial.KillAt(0.6);
    }

    [Fact]
    public void One_that_cannot_be_written_is_named_with_the_way_out()
    {
        using var game = new ServedGame();
        // /proc belongs to the kernel and takes no new folders, so this fails even for root.
        using var player = new PlayerProcess(game, "--headless", "--data", "/proc/kov");

        Assert.Equal(1, player.AwaitExit());
        Assert.Matches(
            @"^kov: The data folder /proc/kov cannot be written \(.+\)\. Choose another with --data\.",
            player.Output.Trim()
        );
    }
}
