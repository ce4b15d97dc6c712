namespace Kov.Effects;

/// <summary>
/// The CPU particles' own small vector algebra on plain floats, so that a particle's birth or step touches no engine
/// object. Euler angles are degrees applied Z, then X, then Y; vectors are columns; in a x b, b acts first.
/// Main thread only: several operations go through the shared scratch vector <see cref="temp"/>.
/// </summary>
public static partial class ParticleCalcUtil
{
    private const float HalfDegree = MathF.PI / 360;
    private const float Degree = MathF.PI / 180;

    /// <summary>The axis a zero or unmeasurable vector normalises to, the particles' default flight direction.</summary>
    private static readonly Vector3 FallbackAxis = Vector3.Up;

    /// <summary>Scratch: the last point transformed in place or copied, or the rotated position of an inverse.</summary>
    public static Vector3 temp;

    public static Quaternion EulerToQuaternion(ref Vector3 v)
    {
        EulerToQuaternion(v, out var result);
        return result;
    }

    public static void EulerToQuaternion(ref Vector3 v, out Quaternion result) => EulerToQuaternion(v, out result);

    /// <summary>The rotation about Y, times X, times Z: Z acts first.</summary>
    public static void EulerToQuaternion(Vector3 v, out Quaternion result)
    {
        // Most particles never turn: no angles give the identity without three sines and cosines.
        if (v.X == 0 && v.Y == 0 && v.Z == 0)
        {
            result = Quaternion.Identity;
            return;
        }
        var (sx, cx) = MathF.SinCos(v.X * HalfDegree);
        var (sy, cy) = MathF.SinCos(v.Y * HalfDegree);
        var (sz, cz) = MathF.SinCos(v.Z * HalfDegree);
        result = new Quaternion(
            sx * cy * cz + cx * sy * sz,
            cx * sy * cz - sx * cy * sz,
            cx * cy * sz - sx * sy * cz,
            cx * cy * cz + sx * sy * sz
        );
    }

    public static void TRS(out Float4x4 matrix, ref Vector3 pos, ref Vector3 euler, ref Vector3 scale)
    {
        Rotation(euler, out var r0, out var r1, out var r2);
        matrix = new Float4x4(
            new Vector4(r0 * scale.X, 0),
            new Vector4(r1 * scale.Y, 0),
            new Vector4(r2 * scale.Z, 0),
            new Vector4(pos, 1)
        );
    }

    /// <summary>
    /// The exact inverse of <see cref="TRS"/> in closed form: inverse scale times the transposed rotation, then minus
    /// that applied to the position. Scales must be non-zero.
    /// </summary>
    public static void Inverse(out Float4x4 matrixInverse, ref Vector3 pos, ref Vector3 euler, ref Vector3 scale)
    {
        Rotation(euler, out var r0, out var r1, out var r2);
        // Column j of the inverse is row j of the rotation, divided by the scale.
        var c0 = new Vector3(r0.X, r1.X, r2.X) / scale;
        var c1 = new Vector3(r0.Y, r1.Y, r2.Y) / scale;
        var c2 = new Vector3(r0.Z, r1.Z, r2.Z) / scale;
        temp = c0 * pos.X + c1 * pos.Y + c2 * pos.Z;
        matrixInverse = new Float4x4(new Vector4(c0, 0), new Vector4(c1, 0), new Vector4(c2, 0), new Vector4(-temp, 1));
    }

    public static void MulMatrix(ref Float4x4 a, ref Float4x4 b, out Float4x4 result) =>
        result = new Float4x4(Apply(a, b.c0), Apply(a, b.c1), Apply(a, b.c2), Apply(a, b.c3));

    /// <summary>a_Result = a_Result x b; all of a is read before anything is written.</summary>
    public static void MulMatrix_StoreA(ref Float4x4 a_Result, ref Float4x4 b)
    {
        var a = a_Result;
        MulMatrix(ref a, ref b, out a_Result);
    }

    public static void Transform(ref Float4x4 a, Vector3 b, out Vector3 result) => result = Point(a, b);

    public static void Transform(ref Float4x4 a, ref Vector3 b)
    {
        temp = Point(a, b);
        b = temp;
    }

    public static Vector3 TransformCPY(ref Float4x4 a, Vector3 b)
    {
        temp = Point(a, b);
        return temp;
    }

    public static void Rotate(ref Float4x4 a, ref Vector3 b)
    {
        temp = Direction(a, b);
        b = temp;
    }

    public static void TransformVector(ref Float4x4 a, ref Vector3 b) => Rotate(ref a, ref b);

    /// <summary>Scales <paramref name="x"/> to unit length; a zero or non-finite vector becomes the Y axis.</summary>
    public static void Normalize(ref Vector3 x)
    {
        var length = MathF.Sqrt(x.X * x.X + x.Y * x.Y + x.Z * x.Z);
        x = length > 0 && float.IsFinite(length) ? x / length : FallbackAxis;
    }

    public static Vector3 Cross(ref Vector3 x, ref Vector3 y) =>
        new(x.Y * y.Z - x.Z * y.Y, x.Z * y.X - x.X * y.Z, x.X * y.Y - x.Y * y.X);

    public static float dot(Vector3 x, Vector3 y) => x.X * y.X + x.Y * y.Y + x.Z * y.Z;

    /// <summary>The columns of the rotation Ry x Rx x Rz for Euler degrees.</summary>
    private static void Rotation(Vector3 euler, out Vector3 c0, out Vector3 c1, out Vector3 c2)
    {
        var (sx, cx) = MathF.SinCos(euler.X * Degree);
        var (sy, cy) = MathF.SinCos(euler.Y * Degree);
        var (sz, cz) = MathF.SinCos(euler.Z * Degree);
        c0 = new Vector3(cy * cz + sx * sy * sz, cx * sz, sx * cy * sz - sy * cz);
        c1 = new Vector3(sy * sx * cz - cy * sz, cx * cz, sy * sz + sx * cy * cz);
        c2 = new Vector3(cx * sy, -sx, cx * cy);
    }

    private static Vector4 Apply(in Float4x4 a, Vector4 v) => a.c0 * v.X + a.c1 * v.Y + a.c2 * v.Z + a.c3 * v.W;

    private static Vector3 Point(in Float4x4 a, Vector3 p) => (a.c0 * p.X + a.c1 * p.Y + a.c2 * p.Z + a.c3).AsVector3();

    private static Vector3 Direction(in Float4x4 a, Vector3 p) => (a.c0 * p.X + a.c1 * p.Y + a.c2 * p.Z).AsVector3();
}
