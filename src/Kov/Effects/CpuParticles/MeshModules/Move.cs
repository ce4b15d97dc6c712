using Velm.Maths;

namespace Kov.Effects;

/// <summary>Moves a mesh particle over its progress: towards a distance, round a square, or by curves.</summary>
public sealed class Move
{
    public bool enable;
    public MoveType type = MoveType.Curve;
    public Vector3 moveDistance;
    public Vector3 moveAxesPow = Vector3.One;

    /// <summary>The square's side length, and the laps run in one life.</summary>
    public Vector2 moveSquareDistance;

    public SquareMoveDir squareMoveDir;
    public Curve? curveX;
    public Curve? curveY;
    public Curve? curveZ;
    public Vector3 curveDisScale;

    /// <summary>The offset at progress <paramref name="p"/>.</summary>
    public Vector3 GetTrsMove(float p)
    {
        if (!enable)
            return Vector3.Zero;
        if (type == MoveType.TargetDistance)
            return MeshCurves.Power(p, moveAxesPow) * moveDistance;
        if (type == MoveType.Square && squareMoveDir is SquareMoveDir.Z or SquareMoveDir.Y or SquareMoveDir.X)
            return Square(p);
        return MeshCurves.Evaluate(curveX, curveY, curveZ, p) * curveDisScale;
    }

    /// <summary>A point running round the square of side d centred on the origin, starting at its (-d/2, d/2) corner.</summary>
    private Vector3 Square(float p)
    {
        var d = moveSquareDistance.X;
        var h = d / 2;
        var a = MulUVAnimation.Fraction(moveSquareDistance.Y * p);
        var (u, w) = a switch
        {
            <= 0.25f => (4 * d * a - h, h),
            <= 0.5f => (h, d * (1 - 4 * (a - 0.25f)) - h),
            <= 0.75f => (d * (1 - 4 * (a - 0.5f)) - h, -h),
            _ => (-h, 4 * d * (a - 0.75f) - h),
        };
        return squareMoveDir switch
        {
            SquareMoveDir.Z => new Vector3(u, w, 0),
            SquareMoveDir.Y => new Vector3(w, 0, u),
            _ => new Vector3(0, u, w),
        };
    }

    public void Clear()
    {
        (enable, type, moveDistance, moveAxesPow) = (false, MoveType.Curve, Vector3.Zero, Vector3.One);
        (moveSquareDistance, squareMoveDir, curveX, curveY, curveZ) = (Vector2.Zero, SquareMoveDir.Z, null, null, null);
        curveDisScale = Vector3.Zero;
    }
}
