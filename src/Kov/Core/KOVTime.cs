namespace Kov.Core;

/// <summary>The client's frame clock. What many callers ask for is sampled at most once a frame.</summary>
public static class KOVTime
{
    private const float SlowFrameSeconds = 0.2f;
    private const int ToleratedSlowFrames = 180;
    private const int LogStampFrames = 999;

    private static int exceptionDeltaTimeCount;
    private static float? realtimeSinceStartup = 0;
    private static DateTime? dateTimeNow = default(DateTime);
    private static string? logerTimeStr = "";

    static KOVTime() => Engine.Stopped += Reset;

    /// <summary>Frames since the process started; a restart does not reset it.</summary>
    public static int frameCount { get; private set; }

    public static void Update()
    {
        frameCount++;
        exceptionDeltaTimeCount = GetDeltaTime() > SlowFrameSeconds ? exceptionDeltaTimeCount + 1 : 0;
        realtimeSinceStartup = null;
        dateTimeNow = null;
        logerTimeStr = null;
    }

    public static float GetDeltaTime() => Time.DeltaTime;

    public static int GetFrameCount() => frameCount;

    /// <summary>Whether frames have been slow for a long while, as in a hidden window.</summary>
    public static bool GetIsExceptionDeltaTime() => exceptionDeltaTimeCount > ToleratedSlowFrames;

    /// <summary>Real seconds since start-up, the same for every caller in a frame.</summary>
    public static float GetFrameTime() => realtimeSinceStartup ??= Time.RealSeconds;

    public static DateTime GetFrameDateTimeNow() => dateTimeNow ??= Time.Now;

    /// <summary>The stamp at the head of a script's error line.</summary>
    public static string GetLogerTimeStr() => logerTimeStr ??= FormatStamp(GetFrameDateTimeNow());

    /// <summary>Goes back to before the first frame.</summary>
    internal static void Reset()
    {
        frameCount = exceptionDeltaTimeCount = 0;
        (realtimeSinceStartup, dateTimeNow, logerTimeStr) = (0, default(DateTime), "");
    }

    private static string FormatStamp(DateTime now)
    {
        return $"【{Digits(now.Hour)}:{Digits(now.Minute)}:{Digits(now.Second)}.{Digits(now.Millisecond)}-{frameCount % LogStampFrames}】";

        static string Digits(int value) => ConstStringPool.GetTimeIntern(value);
    }
}
