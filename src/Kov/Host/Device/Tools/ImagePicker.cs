namespace Kov.Host;

/// <summary>Lets the player choose a picture. The callback gets its path and that of a scaled copy.</summary>
[LuaBound]
public static class ImagePicker
{
    public static void PickFromCamera(int pickSize, int scaleSize, Action<string?, string?> callback) =>
        HostLayer.Device.PickImage(fromCamera: true, pickSize, scaleSize, OnMainThread(callback));

    public static void PickFromPhoto(int pickSize, int scaleSize, Action<string?, string?> callback) =>
        HostLayer.Device.PickImage(fromCamera: false, pickSize, scaleSize, OnMainThread(callback));

    private static Action<string?, string?> OnMainThread(Action<string?, string?> callback) =>
        (picked, scaled) => SdkScheduler.PostTask(() => callback(picked, scaled));
}
