using System.Globalization;
using System.Text;
using Kov.Host;
using Velm.Graphics;

namespace Kov.Player;

/// <summary>
/// The page functions a desktop answers itself. While the render statistics are asked for, it sends the text a browser
/// page would, once a second: what our own graphics device counted in the frames drawn since the previous text.
/// </summary>
public sealed class DesktopPage : IHostPage
{
    private const double SendingSeconds = 1;
    private const int FieldCount = 17;

    private static readonly ShaderClass[] Classes =
    [
        ShaderClass.Scene,
        ShaderClass.Role,
        ShaderClass.Effect,
        ShaderClass.UI,
    ];

    private readonly long[] sums = new long[FieldCount];
    private readonly StringBuilder text = new();
    private bool isCountingRenderInfo;
    private double sendAt;

    /// <summary>The first frame after switching on sends at once, which gives the receiver its starting frame.</summary>
    public void SetRenderInfoProfiling(bool isOn)
    {
        isCountingRenderInfo = isOn;
        Array.Clear(sums);
        sendAt = 0;
    }

    /// <summary>Called once the frame is drawn.</summary>
    public void AfterFrame()
    {
        if (!isCountingRenderInfo)
            return;
        Count();
        if (Time.PreciseRealSeconds < sendAt)
            return;
        sendAt = Time.PreciseRealSeconds + SendingSeconds;
        JsToVelm.Instance.SetWebGLRenderInfo(Text());
        Array.Clear(sums);
    }

    /// <summary>
    /// Adds the frame to the 17 fields. The device keeps its buffers whole, so nothing goes through sub-data uploads
    /// (field 1), and it does not count single GL commands (fields 4, 7, 10, 13 and 16), so those stay 0.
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

    private string Text()
    {
        text.Clear();
        foreach (var sum in sums)
            text.Append(CultureInfo.InvariantCulture, $"{sum}|");
        text.Length--;
        return text.ToString();
    }
}
