namespace Kov.Testing;

/// <summary>Plays the sample's tour against a server that harms some of the requests.</summary>
public static class FaultTrial
{
    private static readonly TimeSpan Delay = TimeSpan.FromMilliseconds(250);

    /// <summary>Afterwards the server is mended, and the cache must be fit for a start without any error.</summary>
    /// <returns>How many requests were harmed.</returns>
    /// <exception cref="Player.TourException">The tour got stuck.</exception>
    /// <exception cref="TrialException">Something was thrown, or damage stayed.</exception>
    public static int Play(int seed, int oneIn = 5)
    {
        using var game = TestGame.Sample();
        using (game.Faults.Scatter(seed, oneIn, Delay))
            game.Launch().PlayTour(TestGame.SampleTour);
        TrialException.ThrowIfAny(
            $"Seed {seed} led to exceptions",
            game.Engine.Logged.Where(entry =>
                    entry.Level == LogLevel.Exception || entry.Message.Contains("stack traceback")
                )
                .Select(entry => $"{entry.Message}\n{entry.StackTrace}")
        );

        game.Quit();
        game.EnterLobby();
        TrialException.ThrowIfAny($"Seed {seed} left damage", game.Errors);
        return game.Faults.Harmed;
    }
}
