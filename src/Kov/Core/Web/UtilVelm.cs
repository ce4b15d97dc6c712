using Velm.Tweening;

namespace Kov.Core;

/// <summary>A small HTTP client for reports and single files, and a few odds and ends for scripts.</summary>
[LuaBound]
public static partial class UtilVelm
{
    private static readonly Dictionary<string, object?> cacheDataDic = [];

    /// <summary>Keeps a value for the life of the process, so that scripts can carry it over a restart.</summary>
    public static void CacheData(string key, object? value) => cacheDataDic[key] = value;

    public static object? GetCacheData(string key) => cacheDataDic.GetValueOrDefault(key);

    /// <summary>Does nothing: copying is the host SDK's job. Kept for scripts that call it.</summary>
    public static void CopyToClipboard(string content) { }

    /// <summary>Drops log messages that are less severe than <paramref name="logType"/>.</summary>
    public static void SetFilterLogType(LogLevel logType) => Log.MinimumLevel = logType;

    public static Tween TweenTo(Action<float> setter, float start, float end, float duration) =>
        Tweens.FromTo(start, end, duration, setter);
}
