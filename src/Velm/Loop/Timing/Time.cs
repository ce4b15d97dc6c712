namespace Velm.Loop;

/// <summary>The frame's clocks. They start above 0, so that 0 can mean "never".</summary>
public static class Time
{
    /// <summary>The longest step game time takes, however long a frame was.</summary>
    public const float MaximumDeltaTime = 1f / 3;

    private const double StartSeconds = 0.001;
    private const float DefaultFixedDeltaTime = 0.02f;

    private static IClock clock = new SystemClock();
    private static double origin = -StartSeconds;
    private static double seconds = StartSeconds;
    private static double unscaledSeconds = StartSeconds;
    private static double fixedSeconds = StartSeconds;
    private static float frameDeltaTime;
    private static bool isInFixedStep;

    /// <summary>The number of the current frame; 0 before the first.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Game time since the last frame; inside a fixed step, the step's length.</summary>
    public static float DeltaTime => isInFixedStep ? FixedDeltaTime : frameDeltaTime;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>How many fixed steps this frame has run so far.</summary>
    public static int FixedStepCount { get; private set; }

    public static float FixedDeltaTime
    {
        get;
        set => field = MathF.Max(value, 0.001f);
    } = DefaultFixedDeltaTime;

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float Scale
    {
        get;
        set => field = value >= 0 ? MathF.Min(value, 100) : field;
    } = 1;

    /// <summary>Game time at the start of this frame.</summary>
    public static float Seconds => (float)seconds;

    /// <summary>Real time at the start of this frame.</summary>
    public static float UnscaledSeconds => (float)unscaledSeconds;

    /// <summary>Real time since the start, read at this moment.</summary>
    public static float RealSeconds => (float)PreciseRealSeconds;

    /// <inheritdoc cref="RealSeconds"/>
    public static double PreciseRealSeconds => clock.Seconds - origin;

    public static DateTime UtcNow => clock.UtcNow;

    public static DateTime Now => clock.UtcNow.ToLocalTime();

    internal static void Reset(IClock source)
    {
        clock = source;
        origin = source.Seconds - StartSeconds;
        seconds = unscaledSeconds = fixedSeconds = StartSeconds;
        (FrameCount, frameDeltaTime, UnscaledDeltaTime, FixedStepCount) = (0, 0, 0, 0);
        (Scale, FixedDeltaTime, isInFixedStep) = (1, DefaultFixedDeltaTime, false);
    }

    internal static void BeginFrame()
    {
        var now = PreciseRealSeconds;
        FrameCount++;
        UnscaledDeltaTime = (float)(now - unscaledSeconds);
        unscaledSeconds = now;
        frameDeltaTime = MathF.Min(UnscaledDeltaTime, MaximumDeltaTime) * Scale;
        FixedStepCount = 0;
        seconds += frameDeltaTime;
    }

    /// <summary>Enters the next fixed step; false once they have caught up with game time.</summary>
    internal static bool BeginFixedStep()
    {
        isInFixedStep = fixedSeconds + FixedDeltaTime <= seconds;
        if (isInFixedStep)
            (fixedSeconds, FixedStepCount) = (fixedSeconds + FixedDeltaTime, FixedStepCount + 1);
        return isInFixedStep;
    }
}
