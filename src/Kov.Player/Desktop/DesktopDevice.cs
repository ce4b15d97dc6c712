using System.Net.NetworkInformation;
using System.Text;
using Kov.Host;
using Velm.IO;

namespace Kov.Player;

/// <summary>A desktop as the SDK layer's device. It has no camera or album, a notch only if its settings give one, and installs nothing.</summary>
public sealed class DesktopDevice : IDeviceSdk
{
    private const string NoAlbum = """{"error":"there is no photo album"}""";

    private string? deviceId;

    /// <summary>Drawn at random on first use and kept in the data folder, apart from the preferences.</summary>
    public string DeviceID => deviceId ??= LoadOrMakeId();

    public string Version => Engine.Machine.ApplicationVersion;

    /// <summary>Remembered only: the display's brightness is the user's business.</summary>
    public float ScreenBrightness { get; set; } = 1;

    public float NotchScreenHeight { get; set; }

    [Stored]
    public string NotchScreenInfo { get; set; } = "";

    public bool IsPhotoPurview => false;

    /// <summary>The package update that the server last offered.</summary>
    public string? OfferedUpdate { get; private set; }

    public void Finish() => Engine.Quit();

    public void CopyTextToClipboard(string text) => Engine.Platform.Clipboard = text;

    public bool UpdateApk(string data)
    {
        OfferedUpdate = data;
        Log.Warning($"[DesktopDevice] a package update is offered, and is not installed: {data}");
        return false;
    }

    public void OpenWeb(string url, int type, string title)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            Engine.Platform.OpenUrl(address);
        else
            Log.Error($"[DesktopDevice] only http and https addresses are opened, not \"{url}\"");
    }

    public void PickImage(bool fromCamera, int pickSize, int scaleSize, Action<string?, string?> onPick) =>
        onPick(null, null);

    public void RequestPhotoPurview(Action<bool, string> onCallback) => onCallback(false, NoAlbum);

    public void AddToPhoto(string filePath, Action<bool, string> onCallback) => onCallback(false, NoAlbum);

    /// <summary>Reports once, at the call: 1 with a network, 0 without.</summary>
    public void SetNetworkListener(Action<int, string> onComplete)
    {
        var isOnline = NetworkInterface.GetIsNetworkAvailable();
        onComplete(isOnline ? 1 : 0, isOnline ? "connected" : "offline");
    }

    private static string LoadOrMakeId()
    {
        var path = Path.Combine(WebGLChannelAgent.GetUserDataPath(), "device-id");
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var stored))
            return stored.ToString("N");
        var id = Guid.NewGuid().ToString("N");
        AtomicFile.TryWrite(path, Encoding.ASCII.GetBytes(id));
        return id;
    }
}
