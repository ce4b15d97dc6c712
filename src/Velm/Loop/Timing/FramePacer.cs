namespace Velm.Loop;

/// <summary>Holds the loop to a frame rate. A late frame is not made up for by faster ones.</summary>
public sealed class FramePacer(IClock clock)
{
    private double nextFrame = clock.Seconds;

    /// <summary>Whether the next frame at this rate is not due yet, so that <see cref="WaitForNextFrame"/> will wait.</summary>
    public bool IsEarly(int framesPerSecond) => clock.Seconds < nextFrame + 1.0 / framesPerSecond;

    public void WaitForNextFrame(int framesPerSecond)
    {
        var now = clock.Seconds;
        nextFrame = Math.Max(nextFrame + 1.0 / framesPerSecond, now);
        if (nextFrame > now)
            clock.Wait(nextFrame - now);
    }
}
