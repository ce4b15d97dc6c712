namespace Kov.Host;

/// <summary>The device services of the SDK layer. Called on the main thread; callbacks may come on any.</summary>
public interface IDeviceSdk
{
    /// <summary>Stable for an installation, and usable as a query value.</summary>
    string DeviceID { get; }

    string Version { get; }

    float ScreenBrightness { get; set; }

    float NotchScreenHeight { get; }

    /// <summary>"x_y_width_height_screenWidth_screenHeight" of the safe area from the top-left, or empty text.</summary>
    string NotchScreenInfo { get; }

    /// <summary>Whether the application may write to the photo album.</summary>
    bool IsPhotoPurview { get; }

    void Finish();

    void CopyTextToClipboard(string text);

    /// <summary>Begins a package update; false when it was not started.</summary>
    bool UpdateApk(string data);

    void OpenWeb(string url, int type, string title);

    /// <summary>Lets the player choose a picture; answers its path and that of a scaled copy.</summary>
    void PickImage(bool fromCamera, int pickSize, int scaleSize, Action<string?, string?> onPick);

    void RequestPhotoPurview(Action<bool, string> onCallback);

    void AddToPhoto(string filePath, Action<bool, string> onCallback);

    /// <summary>Registers the one listener that hears of network changes.</summary>
    void SetNetworkListener(Action<int, string> onComplete);
}
