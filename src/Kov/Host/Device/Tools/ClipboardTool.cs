/*
 * Passes a script's text to the installed host's device layer.
 */
namespace Kov.Host;

/// <summary>The device's clipboard.</summary>
[LuaBound]
public static class ClipboardTool
{
    public static void CopyTextToClipboard(string text) => HostLayer.Device.CopyTextToClipboard(text);
}
