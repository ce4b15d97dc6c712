/*
 * Starts and stops recordings through either of the SDK's two pairs of calls, which share one
 * callback field. The first access to Sdk registers OnComplete, and results then travel through
 * SdkScheduler to the main thread.
 */
namespace Kov.Host;

/// <summary>The SDK layer's plain recorder. The callback given last gets a status, an error number and a message.</summary>
[LuaBound]
public static class AudioRecorder
{
    private static Action<bool, int, string>? completeDelegate;
    private static bool isOpen;

    private static IVoiceSdk Sdk
    {
        get
        {
            if (!isOpen)
            {
                isOpen = true;
                SdkScheduler.CheckInstance();
                HostLayer.Voice.SetRecorderListener(OnComplete);
            }
            return HostLayer.Voice;
        }
    }

    public static bool Start(Action<bool, int, string>? complete)
    {
        // Stored before the SDK starts, so an early result finds this callback and not the
        // previous one.
        completeDelegate = complete;
        return Sdk.Start();
    }

    public static string Stop() => Sdk.Stop();

    public static bool StartRecorder(Action<bool, int, string>? complete)
    {
        completeDelegate = complete;
        return Sdk.StartRecorder();
    }

    public static void StopRecorder() => Sdk.StopRecorder();

    internal static void Reset() => (isOpen, completeDelegate) = (false, null);

    /// <summary>
    /// Reads the callback only when the task runs, so a result still queued at Reset is dropped.
    /// </summary>
    private static void OnComplete(bool status, int error, string message) =>
        SdkScheduler.PostTask(() => completeDelegate?.Invoke(status, error, message));
}
