using System.Runtime.InteropServices;
using EngineLog = Velm.Loop.Log;

namespace Kov.Core;

/// <summary>Keeps the client from drowning in its own log: limits repeated errors and switches off in a storm.</summary>
public static partial class WebGLLogs
{
    private const int MoreLimit = 10;
    private const int NeedsAttentionCount = 30;

    private static readonly Dictionary<string, int> logCountsDic = [];
    private static bool isUseLogLimit = true;

    public static void Initialize()
    {
        EngineLog.Enabled = true;
        if (EngineLog.IsDevelopmentBuild)
            isUseLogLimit = false;
        else
            EngineLog.MinimumLevel = LogLevel.Error;
    }

    public static void OnGameStop()
    {
        logCountsDic.Clear();
        isUseLogLimit = true;
        ResetLuaLimits();
        ResetSwitchOff();
    }

    /// <summary>Turns the limits on script errors, and the switch-off, on or off.</summary>
    public static void SetIsUseLogLimit(bool isUse) => isUseLogLimit = isUse;

    public static void Log(string text) => EngineLog.Info(text);

    public static void LogWarning(string text) => EngineLog.Warning(text);

    /// <summary>Logs an error that may repeat. Repeats are told by <paramref name="tag"/>, or else by the text.</summary>
    public static void LogError(WebGLLogType type, string text, string? tag = null)
    {
        if (type == WebGLLogType.Error)
        {
            EngineLog.Error(text);
            return;
        }

        var count = Increment(logCountsDic, string.IsNullOrEmpty(tag) ? text : tag);
        if (count <= (type == WebGLLogType.Error_One ? 1 : MoreLimit))
            EngineLog.Error(text);
        else if (count == NeedsAttentionCount)
            EngineLog.Error($"[WebGLLogs] {text}, 该条日志数达到{count}条，需要处理！！！");
    }

    private static int Increment(Dictionary<string, int> counts, string tag) =>
        ++CollectionsMarshal.GetValueRefOrAddDefault(counts, tag, out _);
}
