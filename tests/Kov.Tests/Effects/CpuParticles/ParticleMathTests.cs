/*
 * Checks the matrix, quaternion and vector helpers of ParticleCalcUtil against hand-computed
 * results and against each other. TRS is the reference: its turns are pinned by the first test,
 * and the inverse, the product and the quaternion are then compared with matrices it builds. Many
 * helpers take their arguments by ref and some write the result back into them, so the tests keep
 * inputs in locals and the order of the calls matters.
 */
using Kov.Effects;

namespace Kov.Tests.Effects.CpuParticles;

[Collection(CpuParticleCollection.Name)]
public sealed class ParticleMathTests
{
    /// <summary>
    /// A row holds the angles, a point and where it lands. Every row turns about a single axis,
    /// which pins the direction of that turn: 90 degrees about y takes +x to -z and +z to +x.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1)]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 1, 0, 0, 0, 1)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    public void TRS_turns_points_by_degrees_z_then_x_then_y(
        float ex,
        float ey,
        float ez,
        float px,
        float py,
        float pz,
        float qx,
        float qy,
        float qz
    )
    {
        var (pos, euler, scale) = (Vector3.Zero, new Vector3(ex, ey, ez), Vector3.One);
        ParticleCalcUtil.TRS(out var matrix, ref pos, ref euler, ref scale);

        ParticleCalcUtil.Transform(ref matrix, new Vector3(px, py, pz), out var moved);

        AssertNear(new Vector3(qx, qy, qz), moved);
    }

    [Fact]
    public void The_closed_form_inverse_undoes_TRS()
    {
        // The uneven scale with a negative z makes the order matter: the inverse has to undo the
        // move, then the turn, then the scale. It is built from the same three vectors, not from
        // the matrix.
        var (pos, euler, scale) = (new Vector3(3, -2, 5), new Vector3(30, 200, -75), new Vector3(2, 0.5f, -3));
        ParticleCalcUtil.TRS(out var matrix, ref pos, ref euler, ref scale);
        ParticleCalcUtil.Inverse(out var inverse, ref pos, ref euler, ref scale);

        ParticleCalcUtil.MulMatrix(ref inverse, ref matrix, out var product);
        var point = new Vector3(1, 2, 3);
        // This overload overwrites the point, so the second call takes it back from where the
        // first one left it.
        ParticleCalcUtil.Transform(ref matrix, ref point);
        ParticleCalcUtil.Transform(ref inverse, ref point);

        var identity = Float4x4.Identity;
        foreach (
            var (column, expected) in new[]
            {
                (product.c0, identity.c0),
                (product.c1, identity.c1),
                (product.c2, identity.c2),
                (product.c3, identity.c3),
            }
        )
            Assert.True(Vector4.Distance(column, expected) < 1e-4f, $"{column} is not {expected}");
        AssertNear(new Vector3(1, 2, 3), point);
    }

    [Fact]
    public void The_product_applies_the_right_matrix_first_and_may_be_stored_in_place()
    {
        var (move, none, one) = (new Vector3(10, 0, 0), Vector3.Zero, Vector3.One);
        var turn = new Vector3(0, 0, 90);
        ParticleCalcUtil.TRS(out var translate, ref move, ref none, ref one);
        ParticleCalcUtil.TRS(out var rotate, ref none, ref turn, ref one);

        // The result replaces translate, which from here on means turn first, then move. Right
        // turns to (0, 1, 0) and moves to (10, 1, 0); the other order would give (0, 11, 0).
        ParticleCalcUtil.MulMatrix_StoreA(ref translate, ref rotate);

        AssertNear(new Vector3(10, 1, 0), ParticleCalcUtil.TransformCPY(ref translate, Vector3.Right));
        var direction = Vector3.Right;
        // A direction ignores the move, so only the turn is left.
        ParticleCalcUtil.TransformVector(ref translate, ref direction);
        AssertNear(Vector3.Up, direction);
    }

    [Fact]
    public void The_quaternion_of_euler_angles_turns_as_TRS_does()
    {
        var (pos, euler, scale) = (Vector3.Zero, new Vector3(25, -140, 60), Vector3.One);
        ParticleCalcUtil.TRS(out var matrix, ref pos, ref euler, ref scale);
        var zero = Vector3.Zero;

        var rotation = ParticleCalcUtil.EulerToQuaternion(ref euler);

        // Compared exactly, so zero angles must give the identity without rounding error.
        Assert.Equal(Quaternion.Identity, ParticleCalcUtil.EulerToQuaternion(ref zero));
        var point = new Vector3(1, 2, 3);
        // Compares a turned point and not the quaternion's components, because a quaternion and
        // its negative are the same rotation.
        AssertNear(ParticleCalcUtil.TransformCPY(ref matrix, point), Vector3.Transform(point, rotation));
    }

    [Fact]
    public void Normalising_a_zero_vector_gives_an_axis_rather_than_nan()
    {
        // A zero vector has no length to divide by and comes back as up. The other has length 5,
        // giving 0.6 and 0.8.
        var (zero, long_) = (Vector3.Zero, new Vector3(0, 3, 4));

        ParticleCalcUtil.Normalize(ref zero);
        ParticleCalcUtil.Normalize(ref long_);

        Assert.Equal((Vector3.Up, new Vector3(0, 0.6f, 0.8f)), (zero, long_));
    }

    [Fact]
    public void Cross_and_dot_follow_the_left_handed_axes()
    {
        var (x, y) = (Vector3.Right, Vector3.Up);

        // Right cross up must be +z; swapping the arguments would flip the sign. The dot product
        // is 4 + 10 + 18 = 32.
        Assert.Equal(Vector3.UnitZ, ParticleCalcUtil.Cross(ref x, ref y));
        Assert.Equal(32, ParticleCalcUtil.dot(new Vector3(1, 2, 3), new Vector3(4, 5, 6)));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");
}
