using Velm.Canvases;
using Velm.Text;

namespace Kov.StockUI.Effects;

internal static class TextSpacingMath
{
    /// <summary>The vertices of one quad in a triangle stream.</summary>
    public const int N = 6;

    /// <summary>How far a line is pulled back for its added width: none when left-aligned, half when centred, all when right.</summary>
    public static float AlignmentFactor(TextAnchor anchor) =>
        anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1,
            _ => 0,
        };

    /// <summary>Whether a character of the text is drawn by a quad of its own: tabs and line feeds are not.</summary>
    public static bool HasQuad(char character) => character is not ('\n' or '\t' or '\r');

    public static void Shift(List<UIVertex> stream, int quad, float offset)
    {
        for (int i = quad * N; i < quad * N + N; i++)
            stream[i] = stream[i] with { Position = stream[i].Position + new Vector3(offset, 0, 0) };
    }
}
