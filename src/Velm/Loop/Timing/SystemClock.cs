/*
 * Measures seconds from its own creation on the stopwatch, so wall-clock changes do not move them.
 */
using System.Diagnostics;

#pragma warning disable RS0030 // The one place that reads the wall clock and sleeps.

namespace Velm.Loop;

/// <summary>The machine's real clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly long origin = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(origin).TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;

    /// <summary>
    /// The cast drops part milliseconds: 0.0167 sleeps for 16.
    /// </summary>
    public void Wait(double seconds) => Thread.Sleep((int)(seconds * 1000));
}
