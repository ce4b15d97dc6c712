namespace Velm.Graphics;

/// <summary>Drawing work. A pass is counted when a draw uses another pass or material than the draw before it.</summary>
public readonly record struct DrawCounts(long Draws, long Passes, long Triangles, long Vertices)
{
    public static DrawCounts operator +(DrawCounts a, DrawCounts b) =>
        new(a.Draws + b.Draws, a.Passes + b.Passes, a.Triangles + b.Triangles, a.Vertices + b.Vertices);
}
