/*
 * Checks rotations, camera matrices, curves and gradients against values that can be worked out by
 * hand, and Euler angles against generated samples. The tests share no state and need no engine.
 */
using CsCheck;

namespace Velm.Tests.Maths;

public class MathsTests
{
    [Fact]
    public void Euler_angles_read_back_as_the_same_rotation()
    {
        // Random floats would hardly ever hit exact quarter turns, where different Euler angles
        // can give one rotation, so those from -180 to 180 are mixed in on purpose.
        var angle = Gen.OneOf(Gen.Float[-400, 400], Gen.Int[-2, 2].Select(quarter => quarter * 90f));
        Gen.Select(angle, angle, angle)
            .Sample(
                (x, y, z) =>
                {
                    var rotation = Quaternion.Euler(x, y, z);
                    var read = rotation.EulerAngles;
                    // Rotations are compared, not angles, because many angle triples mean the same
                    // turn. The angles read back must still lie from 0 up to, but not including,
                    // 360. The fixed seed repeats the same cases on each run.
                    return Quaternion.Euler(read).IsNear(rotation)
                        && Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up).IsNear(rotation)
                        && Vector3.LessThanAll(read, new Vector3(360))
                        && Vector3.GreaterThanOrEqualAll(read, Vector3.Zero);
                },
                seed: "0000000000001",
                iter: 2000
            );
    }

    [Fact]
    public void A_camera_sees_what_is_ahead_with_right_on_the_right()
    {
        // The view is applied first, then the projection. Turned 90 degrees, the camera at z = 5
        // looks along +X with -Z on its right. The point (1, 0.5, 4) is thus 1 ahead, 1 right and
        // 0.5 up, which a 90 degree view puts at x = 1 and y = 0.5, and on the near plane at z =
        // -1.
        var matrix = Matrix.Perspective(90, 1, 1, 100) * Matrix.View(new Vector3(0, 0, 5), Quaternion.Euler(0, 90, 0));
        Span<Plane3> planes = stackalloc Plane3[6];
        Plane3.FromFrustum(matrix, planes);

        Assert.True(matrix.MultiplyPoint(new Vector3(1, 0.5f, 4)).IsNear(new Vector3(1, 0.5f, -1)));
        Assert.True(new Bounds(new Vector3(50, 0, 5), Vector3.One).IsInside(planes));
        Assert.False(new Bounds(new Vector3(-5, 0, 5), Vector3.One).IsInside(planes));
        Assert.True(
            Matrix.Orthographic(0, 4, 0, 2, 1, 3).MultiplyPoint(new Vector3(4, 0, -3)).IsNear(new Vector3(1, -1, 1))
        );
    }

    /// <summary>
    /// The line rises by 10 for each unit of time up to 20 at time 2. At 2.5, Clamp holds 20, Loop
    /// reads time 0.5 for 5, and PingPong runs back to time 1.5 for 15.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Clamp, 0.5f, 5)]
    [InlineData(CurveWrap.Clamp, 2.5f, 20)]
    [InlineData(CurveWrap.Loop, 2.5f, 5)]
    [InlineData(CurveWrap.PingPong, 2.5f, 15)]
    public void A_curve_wraps_past_its_last_key(CurveWrap wrap, float time, float expected)
    {
        var curve = Curve.Linear(0, 0, 2, 20);
        curve.PostWrap = wrap;
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Theory]
    // Unweighted sides, or weights of a third, run as the plain curve: 0.984375 at 7/8 for slopes 2 and 0.
    [InlineData(WeightedMode.None, 1f, 0f, 0.984375f)]
    [InlineData(WeightedMode.Both, Keyframe.DefaultWeight, Keyframe.DefaultWeight, 0.984375f)]
    // Out weight 1 against in weight 0: time is 1 - (1 - s)^3, so 7/8 is s = 1/2, where the value is 1.25.
    [InlineData(WeightedMode.Both, 1f, 0f, 1.25f)]
    public void A_weighted_key_reaches_as_far_as_its_weight(
        WeightedMode mode,
        float outWeight,
        float inWeight,
        float expected
    )
    {
        // In the None row the out weight of 1 must be ignored. In the last row the handles stand
        // at (1, 2) and (1, 1), so at s = 1/2 the value is 3/8 * 2 + 3/8 * 1 + 1/8 * 1 = 1.25.
        var curve = new Curve(
            new Keyframe(0, 0, 0, 2, OutWeight: outWeight, WeightedMode: mode),
            new Keyframe(1, 1, 0, 0, InWeight: inWeight, WeightedMode: mode)
        );
        Assert.Equal(expected, curve.Evaluate(0.875f), 4);
        // Weights bend the curve only between its keys; at the keys it gives their exact values.
        Assert.Equal((0f, 1f), (curve.Evaluate(0), curve.Evaluate(1)));
    }

    [Fact]
    public void A_gradient_blends_colour_and_alpha_by_their_own_keys()
    {
        var gradient = new Gradient
        {
            ColorKeys = [new(Color.Black, 0), new(Color.Red, 0.5f), new(Color.Blue, 1)],
            AlphaKeys = [new(1, 0), new(0, 1)],
        };
        // 0.75 is halfway from red at 0.5 to blue at 1, but three quarters along the alpha keys,
        // which run from 1 at 0 to 0 at 1.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.25f), gradient.Evaluate(0.75f));
    }
}
