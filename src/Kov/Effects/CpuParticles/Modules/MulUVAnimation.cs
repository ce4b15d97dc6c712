using Velm.Maths;

namespace Kov.Effects;

/// <summary>A texture-sheet animation of CPU particles: a frame of <see cref="tiles"/> chosen by progress or once at random.</summary>
public sealed class MulUVAnimation
{
    /// <summary>The record of a whole texture: no offset, one column, one row.</summary>
    public static readonly Vector4 WholeTexture = new(0, 0, 1, 1);

    /// <summary>Columns and rows.</summary>
    public (int x, int y) tiles;

    public UVAnimationType animationType;
    public Curve? lifeCurve;

    /// <summary>The number of frames.</summary>
    public int count;

    public float cycles;
    public bool enable;
    public bool enableCurve;

    /// <summary>The sheet record (offset x, offset y, columns, rows) of the frame at <paramref name="progress"/>.</summary>
    public Vector4 GetSheet(float progress)
    {
        if (!enable)
            return WholeTexture;
        var t = Fraction(cycles * progress);
        if (enableCurve && lifeCurve is not null)
            t = lifeCurve.Evaluate(t);
        var frames = Math.Max(count, 1);
        return SheetOf(Math.Min((int)MathF.Floor(t * frames), frames - 1), tiles);
    }

    /// <summary>One random frame, chosen at birth for a single-row sheet.</summary>
    public Vector4 GetSingleRow() => GetSheet(GPUParticleCore.GetRandomNumb());

    public void Clear()
    {
        (tiles, animationType, lifeCurve, count, cycles) = ((0, 0), UVAnimationType.WholeSheet, null, 0, 0);
        (enable, enableCurve) = (false, false);
    }

    internal static float Fraction(float value) => value - MathF.Floor(value);

    /// <summary>
    /// The record of <paramref name="frame"/>, rows counted from the top of the texture. A sheet given no columns or rows
    /// counts as one of each, so that no frame divides by zero.
    /// </summary>
    internal static Vector4 SheetOf(int frame, (int x, int y) tiles)
    {
        var columns = Math.Max(tiles.x, 1);
        var rows = Math.Max(tiles.y, 1);
        var row = (int)MathF.Floor((float)frame / columns);
        return new Vector4((float)(frame - row * columns) / columns, (float)(rows - row - 1) / rows, columns, rows);
    }
}
