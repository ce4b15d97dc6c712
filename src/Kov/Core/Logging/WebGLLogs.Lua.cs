/*
 * While isUseLogLimit is on, caps what scripts may print and raise. LogLuaError counts errors by
 * tag and lets only some repeats through. The two IsCanThrowDetailLuaException checks merely read
 * counts that ThrowLuaException and IncThrowDetailLuaExceptionCount raise, so a caller has to ask
 * before it throws. OnGameStop clears these counts through ResetLuaLimits.
 */
using System.Diagnostics.CodeAnalysis;
using EngineLog = Velm.Loop.Log;

namespace Kov.Core;

// The limits on errors and exceptions that come from scripts.
public static partial class WebGLLogs
{
    /// <summary>
    /// Compared with the size of luaErrorCountsDic, so it limits distinct tags, not lines.
    /// </summary>
    private const int MaxTotalLuaErrorLogCount = 200;
    private const int LuaConsoleErrorMaxCount = 3;
    private const int MaxTotalLuaExceptionCount = 200;
    private const int LuaThrowDetailExceptionMaxCount = 1;

    private static readonly Dictionary<string, int> luaErrorCountsDic = [];
    private static readonly Dictionary<string, int> throwLuaExceptionCountDic = [];
    private static int curTotalLuaExceptionCount;

    public static void LogLuaError(string text, string tag, bool isException)
    {
        var stamp = KOVTime.GetLogerTimeStr();
        if (!isUseLogLimit)
        {
            EngineLog.Error($"{stamp} {text}");
            return;
        }

        // From here on even tags that were counted before fall silent.
        if (luaErrorCountsDic.Count >= MaxTotalLuaErrorLogCount)
            return;

        var count = Increment(luaErrorCountsDic, tag);
        // For one tag, errors 1 to 3 are printed, 4 to 31 dropped, then only the 32nd, 64th, 128th
        // and 256th appear.
        if (count <= LuaConsoleErrorMaxCount)
            EngineLog.Error(isException ? $"{stamp} [Lua报错] {text}" : $"{stamp} {text}");
        else if (count is 32 or 64 or 128 or 256)
            EngineLog.Error($"{stamp} [Lua报错] 严重!!!! 数量达到{count}条 : {text}");

        // Later calls return above, so only the one that adds the 200th tag prints this notice.
        if (luaErrorCountsDic.Count == MaxTotalLuaErrorLogCount)
        {
            EngineLog.Error(
                $"[注意] LuaError日志超过{MaxTotalLuaErrorLogCount}条，后续将不再输出到控制台，如需调试，可更改isUseLuaLogLimit=False"
            );
        }
    }

    /// <summary>Counts a detailed exception against <paramref name="tag"/> and raises it.</summary>
    [DoesNotReturn]
    public static void ThrowLuaException(Exception exception, string tag)
    {
        // One count is enough to make the check by tag answer false.
        if (isUseLogLimit)
            Increment(throwLuaExceptionCountDic, tag);

        throw exception;
    }

    /// <summary>Whether this message may still raise a detailed exception.</summary>
    public static bool IsCanThrowDetailLuaException(string tag) =>
        !isUseLogLimit || throwLuaExceptionCountDic.GetValueOrDefault(tag) < LuaThrowDetailExceptionMaxCount;

    /// <summary>Whether detailed exceptions may still be built at all.</summary>
    public static bool IsCanThrowDetailLuaException() =>
        !isUseLogLimit || curTotalLuaExceptionCount < MaxTotalLuaExceptionCount;

    public static void IncThrowDetailLuaExceptionCount() => curTotalLuaExceptionCount++;

    private static void ResetLuaLimits()
    {
        luaErrorCountsDic.Clear();
        throwLuaExceptionCountDic.Clear();
        curTotalLuaExceptionCount = 0;
    }
}
