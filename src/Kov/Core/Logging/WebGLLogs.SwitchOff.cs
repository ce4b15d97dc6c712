/*
 * Takes error lines from the log hook, queues them, and lets Update pass them to the report action
 * at intervals. Two counts watch for a storm: errors in total, and successive frames that had an
 * error. Either one reaching its limit calls SwitchOff, which disables the engine log.
 * ResetSwitchOff clears this state but leaves the log disabled; Initialize enables it again.
 */
using EngineLog = Velm.Loop.Log;

namespace Kov.Core;

// Once the game scene is entered, errors are reported at a bounded rate and a storm of them turns the log off.
public static partial class WebGLLogs
{
    private const int MaxErrorFramesInARow = 50;
    private const int MaxErrorMessageCount = 300;
    private const float ReportInterval = 0.5f;

    private static readonly Queue<string> waitReportErrorLogQueue = new();
    private static Action<string>? reportAction;
    private static float nextReportErrorLogTime;
    private static bool isEnterGameScene;
    private static bool isSwitchingOff;
    private static int lastErrorFrame;
    private static int errorFramesInARow;
    private static int errorMessageCount;

    public static void OnEnterGameScene() => isEnterGameScene = true;

    /// <summary>Hands at most one waiting line to the report action.</summary>
    public static void Update()
    {
        if (
            waitReportErrorLogQueue.Count == 0
            || reportAction is null
            || KOVTime.GetFrameTime() < nextReportErrorLogTime
        )
            return;

        // Set before the call, so an action that throws still waits out the half second; its line
        // is already dequeued.
        nextReportErrorLogTime = KOVTime.GetFrameTime() + ReportInterval;
        reportAction(waitReportErrorLogQueue.Dequeue());
    }

    /// <summary>Called by the log hook for each error message.</summary>
    public static void OnVelmErrorMessageReceived(string text, Action<string>? action)
    {
        // Here the text goes straight to the action, neither queued nor counted.
        if (!isUseLogLimit || !isEnterGameScene)
        {
            action?.Invoke(text);
            return;
        }

        // The switch-off's own last line comes back through the hook.
        if (isSwitchingOff)
            return;

        if (!string.IsNullOrEmpty(text) && waitReportErrorLogQueue.Count <= MaxErrorMessageCount)
        {
            waitReportErrorLogQueue.Enqueue(text);
            // Lines already waiting also go to this newest action.
            reportAction = action;
        }

        if (++errorMessageCount >= MaxErrorMessageCount)
            SwitchOff(
                $"[WebGLLogs] 此次登录报错日志超过{errorMessageCount}条，为了防止崩溃和卡顿，将停止日志输出,  BigBug！！！！"
            );
        else if (KOVTime.frameCount != lastErrorFrame)
            CountErrorFrame();
    }

    private static void CountErrorFrame()
    {
        // Runs once per frame at most. Errors in frames 10, 11 and 12 give 1, 2 and 3; the next in
        // frame 14 starts again at 1, because 14 is past 12 + 1.
        errorFramesInARow = KOVTime.frameCount > lastErrorFrame + 1 ? 1 : errorFramesInARow + 1;
        lastErrorFrame = KOVTime.frameCount;
        if (errorFramesInARow >= MaxErrorFramesInARow)
            SwitchOff(
                $"[WebGLLogs] 正在每帧狂刷日志或报错，达到{errorFramesInARow}条，为了防止崩溃和卡顿，将停止日志输出,  BigBug！！！！"
            );
    }

    private static void SwitchOff(string lastLine)
    {
        // Without this flag the last line would be counted too and, with the total at its limit,
        // switch off again from within itself.
        isSwitchingOff = true;
        EngineLog.Error(lastLine);
        EngineLog.Enabled = false;
        isSwitchingOff = false;
    }

    private static void ResetSwitchOff()
    {
        waitReportErrorLogQueue.Clear();
        reportAction = null;
        nextReportErrorLogTime = 0;
        isEnterGameScene = isSwitchingOff = false;
        lastErrorFrame = errorFramesInARow = errorMessageCount = 0;
    }
}
