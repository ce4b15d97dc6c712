/*
 * Registers one completion listener at first use, then plays sounds whose completion is posted to
 * the main thread.
 */
namespace Kov.Host;

/// <summary>The SDK layer's plain player of sound files, such as recordings.</summary>
[LuaBound]
public static class AudioPlayer
{
    private static Action? completeDelegate;
    private static bool isOpen;

    private static IVoiceSdk Sdk
    {
        get
        {
            if (!isOpen)
            {
                isOpen = true;
                SdkScheduler.CheckInstance();
                // The field is read when the posted task runs, so a Play made before then receives
                // this completion.
                HostLayer.Voice.SetPlayerListener(() => SdkScheduler.PostTask(() => completeDelegate?.Invoke()));
            }
            return HostLayer.Voice;
        }
    }

    public static void Play(string uri, Action? complete)
    {
        completeDelegate = complete;
        Sdk.Play(uri);
    }

    public static void Stop() => Sdk.StopPlay();

    /// <summary>
    /// Makes the next use register its listener again.
    /// </summary>
    internal static void Reset() => (isOpen, completeDelegate) = (false, null);
}
