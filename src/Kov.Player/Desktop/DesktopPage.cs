using System.Globalization;
using System.Text;
using Kov.Host;
using Velm.Graphics;

namespace Kov.Player;

/// <summary>
/// The page functions a desktop answers itself, from what our own graphics device counts and records. While the
/// render statistics are asked for, it sends the text a browser page would, once a second, about the frames drawn
/// since the previous text. A frame capture records the device's commands among the game's tags, from its start to
/// the first stop, and is sent once the game has stopped tagging frames, so that the stop that asked for it is
/// answered with it.
/// </summary>
public sealed class DesktopPage : IHostPage
{
    private const double SendingSeconds = 1;
    private const int FieldCount = 17;
    private const int CommandsField = 4;

    private static readonly ShaderClass[] Classes =
    [
        ShaderClass.Scene,
        ShaderClass.Role,
        ShaderClass.Effect,
        ShaderClass.UI,
    ];

    private readonly long[] sums = new long[FieldCount];
    private readonly long[] classCommandsRead = new long[Classes.Length];
    private long commandsRead;
    private readonly StringBuilder text = new();
    private bool isCountingRenderInfo;
    private double sendAt;
    private bool isCapturing;
    private bool hasCapture;
    private bool isTagged;

    /// <summary>The first frame after switching on sends at once, which gives the receiver its starting frame.</summary>
    public void SetRenderInfoProfiling(bool isOn)
    {
        isCountingRenderInfo = DeviceCommands.IsCounting = isOn;
        AddCommands();
        Array.Clear(sums);
        sendAt = 0;
    }

    /// <summary>On: a new recording of the device's commands. Off: the recording ends and waits to be sent.</summary>
    public void SetFrameDebugging(bool isOn)
    {
        if (isOn)
        {
            (isCapturing, hasCapture) = (true, false);
            DeviceCommands.StartRecording();
            return;
        }
        if (!isCapturing)
            return;
        DeviceCommands.StopRecording();
        (isCapturing, hasCapture) = (false, true);
    }

    public void AddProfileFrameTag(int tag)
    {
        isTagged = true;
        DeviceCommands.Mark(tag);
    }

    /// <summary>Called once the frame is drawn.</summary>
    public void AfterFrame()
    {
        if (hasCapture && !isTagged)
            SendCapture();
        isTagged = false;
        if (!isCountingRenderInfo)
            return;
        Count();
        if (Time.PreciseRealSeconds < sendAt)
            return;
        sendAt = Time.PreciseRealSeconds + SendingSeconds;
        AddCommands();
        JsToVelm.Instance.SetWebGLRenderInfo(Text());
        Array.Clear(sums);
    }

    /// <summary>
    /// Adds the frame to the 17 fields. The device keeps its buffers whole, so nothing goes through sub-data uploads
    /// (field 1). The command counts run on across frames, and are added when the text is sent.
    /// </summary>
    private void Count()
    {
        sums[0] += GraphicsStats.UploadedMeshBytes;
        sums[2] += GraphicsStats.Total.Draws;
        sums[3] += GraphicsStats.Total.Triangles;
        for (var i = 0; i < Classes.Length; i++)
        {
            var counts = GraphicsStats.Of(Classes[i]);
            sums[5 + 3 * i] += counts.Draws;
            sums[6 + 3 * i] += counts.Triangles;
        }
    }

    /// <summary>Fields 4, 7, 10, 13 and 16: the device's commands since the last reading.</summary>
    private void AddCommands()
    {
        sums[CommandsField] = DeviceCommands.Counted - commandsRead;
        commandsRead = DeviceCommands.Counted;
        for (var i = 0; i < Classes.Length; i++)
        {
            var counted = DeviceCommands.CountedOf(Classes[i]);
            sums[7 + 3 * i] = counted - classCommandsRead[i];
            classCommandsRead[i] = counted;
        }
    }

    private string Text()
    {
        text.Clear();
        foreach (var sum in sums)
            text.Append(CultureInfo.InvariantCulture, $"{sum}|");
        text.Length--;
        return text.ToString();
    }

    /// <summary>The names of the device's commands by number, then the recording: "number" or "number,parameter" entries joined by ";".</summary>
    private void SendCapture()
    {
        hasCapture = false;
        text.Clear();
        foreach (var entry in DeviceCommands.Recording)
        {
            text.Append(CultureInfo.InvariantCulture, $"{entry.Number}");
            if (entry.Parameter is { } parameter)
                text.Append(CultureInfo.InvariantCulture, $",{parameter}");
            text.Append(';');
        }
        JsToVelm.Instance.SetFrameDebugGLCmdNames(string.Join(' ', DeviceCommands.Names));
        JsToVelm.Instance.OnCaptureFrameDebugCmdData(text.ToString());
    }
}
