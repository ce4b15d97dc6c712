namespace Kov.Host;

/// <summary>Saves pictures to the photo album. Of overlapping requests only the last callback is called, once.</summary>
[LuaBound]
public static class ImageTool
{
    private static Action<bool, string>? completeDelegate;

    public static bool IsPhotoPurview() => HostLayer.Device.IsPhotoPurview;

    public static void RequestPhotoPurview(Action<bool, string>? callback)
    {
        completeDelegate = callback;
        HostLayer.Device.RequestPhotoPurview(OnCallback);
    }

    public static void AddToPhoto(string filePath, Action<bool, string>? callback)
    {
        completeDelegate = callback;
        HostLayer.Device.AddToPhoto(filePath, OnCallback);
    }

    private static void OnCallback(bool status, string json) =>
        SdkScheduler.PostTask(() => Interlocked.Exchange(ref completeDelegate, null)?.Invoke(status, json));
}
