namespace Velm.Loop;

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    private static readonly DateTime Origin = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public double Seconds { get; private set; }

    public DateTime UtcNow => Origin.AddSeconds(Seconds);

    public void Wait(double seconds) => Seconds += seconds;
}
