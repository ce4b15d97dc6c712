/*
 * Turns a flag set from outside into one log entry. An update that finds showMatrix set clears it,
 * and Elements formats the matrix product with the invariant culture, so the text reads the same
 * on any machine.
 */
using System.Globalization;
using System.Text;
using Velm.Graphics;

namespace Kov.Inspector.Debugging;

/// <summary>Logs its camera's projection times world-to-camera matrix once each time <see cref="showMatrix"/> is set.</summary>
public sealed class GetCameraMatrix : Behaviour
{
    /// <summary>
    /// One digit at least before the point and no padding zeros after it: 0.5 prints as 0.5 and 2
    /// as 2, with no exponent.
    /// </summary>
    public static readonly string _floatFormat = "0." + new string('#', 339);

    public bool showMatrix;

    protected override void OnUpdate()
    {
        if (!showMatrix)
            return;
        // Cleared before the camera lookup, so a missing camera logs one error per request and not
        // one per frame.
        showMatrix = false;
        var camera = GetComponent<Camera>();
        if (!camera.IsAlive)
        {
            Log.Error("无法获得摄像机组件！");
            return;
        }
        Log.Warning("Camera Matrix:\n" + Elements(camera!.ProjectionMatrix * camera.WorldToCameraMatrix));
    }

    /// <summary>The sixteen elements column by column, separated by commas.</summary>
    public static string Elements(Matrix matrix)
    {
        var text = new StringBuilder();
        for (int column = 0; column < 4; column++)
        {
            for (int row = 0; row < 4; row++)
            {
                if (text.Length > 0)
                    text.Append(", ");
                text.Append(matrix[row, column].ToString(_floatFormat, CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }
}
