using System.Collections;

namespace Kov.Content;

/// <summary>
/// How long a failed download waits before its next attempt: a quarter of a second after the first failure, twice as
/// long after each further one up to 8 s, and each pause a quarter longer or shorter at random, so that the clients
/// that lost one server do not all come back at once.
/// </summary>
public static class RetryPause
{
    public const double FirstSeconds = 0.25;
    public const double LongestSeconds = 8;
    private const double Jitter = 0.25;

    /// <summary>The pause after <paramref name="failures"/> failed attempts in a row.</summary>
    public static double Seconds(int failures)
    {
        var pause = Math.Min(FirstSeconds * Math.Pow(2, Math.Max(failures, 1) - 1), LongestSeconds);
        return pause * (1 + Jitter * ((2 * Random.Shared.NextDouble()) - 1));
    }

    /// <summary>Runs <paramref name="attempt"/> on the main thread once the pause is over. It checks for itself that it is still wanted.</summary>
    public static void Then(int failures, Action attempt) =>
        KOVScheduler.Instance.RunCoroutine(Waiting(Seconds(failures), attempt));

    private static IEnumerator Waiting(double seconds, Action attempt)
    {
        yield return Wait.RealSeconds((float)seconds);
        Log.Guard(attempt);
    }
}
