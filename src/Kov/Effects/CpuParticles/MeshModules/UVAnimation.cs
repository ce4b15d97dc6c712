using Velm.Maths;

namespace Kov.Effects;

/// <summary>
/// A mesh particle's texture-sheet animation. Unlike the CPU particles' sheet, the curve always applies and spreads
/// over frames 0 to count - 1.
/// </summary>
public sealed class UVAnimation
{
    public (int x, int y) tiles = (1, 1);
    public Curve? lifeCurve;
    public int count = 1;
    public float cycles = 1;
    public bool enable;

    public Vector4 GetSheet(float p)
    {
        if (!enable)
            return MulUVAnimation.WholeTexture;
        var t = MulUVAnimation.Fraction(cycles * p);
        var frame = (int)MathF.Floor((lifeCurve?.Evaluate(t) ?? 0) * Math.Max(count - 1, 0));
        return MulUVAnimation.SheetOf(frame, tiles);
    }

    public void Clear() => (tiles, lifeCurve, count, cycles, enable) = ((1, 1), null, 1, 1, false);
}
