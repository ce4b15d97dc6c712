namespace Kov.Host;

/// <summary>The state of the device's network, in the SDK layer's own numbers and words.</summary>
[LuaBound]
public static class NetWorkState
{
    private static int curState;
    private static string curMsg = "";
    private static Action<int, string>? completeDelegate;

    /// <summary>Calls <paramref name="callback"/> at once with the last known state, then at every change.</summary>
    public static void SetNetWorkStateListener(Action<int, string>? callback)
    {
        callback?.Invoke(curState, curMsg);
        completeDelegate = callback;
        HostLayer.Device.SetNetworkListener(OnComplete);
    }

    internal static void Reset() => (curState, curMsg, completeDelegate) = (0, "", null);

    private static void OnComplete(int state, string message)
    {
        (curState, curMsg) = (state, message);
        SdkScheduler.PostTask(() => completeDelegate?.Invoke(state, message));
    }
}
