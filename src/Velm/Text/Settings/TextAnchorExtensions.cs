namespace Velm.Text;

/// <summary>Reads a <see cref="TextAnchor"/> as two shares of the free space. An unknown anchor is upper left.</summary>
public static class TextAnchorExtensions
{
    private const int Columns = 3;

    extension(TextAnchor anchor)
    {
        /// <summary>0 at the left, 0.5 in the centre, 1 at the right.</summary>
        public float Across => anchor <= TextAnchor.LowerRight ? (int)anchor % Columns * 0.5f : 0;

        /// <summary>0 at the top, 0.5 in the middle, 1 at the bottom.</summary>
        public float Down => anchor <= TextAnchor.LowerRight ? (int)anchor / Columns * 0.5f : 0;
    }
}
