namespace Velm.Loop;

/// <summary>Pauses for a routine to yield.</summary>
public static class Wait
{
    /// <summary>Waits for game time to pass.</summary>
    public static IPending Seconds(float seconds)
    {
        var due = Time.Seconds + seconds;
        return Until(() => Time.Seconds >= due);
    }

    /// <summary>Waits for real time to pass.</summary>
    public static IPending RealSeconds(float seconds)
    {
        var due = Time.PreciseRealSeconds + seconds;
        return Until(() => Time.PreciseRealSeconds >= due);
    }

    public static IPending Until(Func<bool> condition) => new Condition(condition);

    private sealed class Condition(Func<bool> holds) : IPending
    {
        public bool IsDone => holds();
    }
}
