namespace Velm.Text;

/// <summary>A run of units on one line, measured in pixels. <see cref="End"/> is the index after its last unit.</summary>
internal readonly record struct LayoutLine(int Start, int End, float Width, float Ascent, float Descent)
{
    public float Height => Ascent + Descent;
}
