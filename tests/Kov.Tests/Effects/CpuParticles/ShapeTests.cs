/*
 * Covers how emitter shapes choose start positions and directions, and how a spread divides an arc
 * into steps. Shape builds a ready shape and Emit runs particles from it through
 * ShapEmitter.SetEmitterData with an identity emitter matrix. Tests that check many particles
 * reset the shared random position first, so a failure repeats with the same draws.
 */
using Kov.Effects;

namespace Kov.Tests.Effects.CpuParticles;

[Collection(CpuParticleCollection.Name)]
public sealed class ShapeTests
{
    /// <summary>
    /// The setUp changes must come before Init, since Init derives the step count and step angle
    /// from fields such as spread. A change made afterwards would leave those values stale.
    /// </summary>
    private static MulParticleShape Shape(ShapeType type, Action<MulParticleShape>? setUp = null)
    {
        var shape = new MulParticleShape
        {
            enable = true,
            shape = type,
            emitterRadius = 1,
            radiusThickness = 1,
            arc = 360,
            scale = Vector3.One,
        };
        setUp?.Invoke(shape);
        shape.Init();
        return shape;
    }

    /// <summary>
    /// Runs lazily: each particle is drawn only when the assertion asks for it, so the random
    /// position moves during the enumeration, not at the call.
    /// </summary>
    private static IEnumerable<SubParticleData> Emit(MulParticleShape shape, int count = 200)
    {
        var setting = new MulParticleSetting();
        var emitter = Float4x4.Identity;
        for (var i = 0; i < count; i++)
        {
            var particle = new SubParticleData();
            ShapEmitter.SetEmitterData(setting, particle, shape, ref emitter);
            yield return particle;
        }
    }

    /// <summary>
    /// The step count is 1/spread cut to a whole number: 0.3 gives 3.33, so 3 steps of 120 degrees.
    /// Zero gives 36, and so does 0.02, although 1/0.02 is 50.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0, 36)]
    [InlineData(0.02f, 36)]
    [InlineData(0.3f, 3)]
    [InlineData(5, 1)] // above 1 still leaves one step
    public void The_spread_cuts_the_arc_into_whole_steps(float spread, int steps)
    {
        var shape = Shape(ShapeType.Circle, s => s.spread = spread);

        Assert.Equal((steps, 360f / steps), (shape.loopOrPingpongCounter, shape.deltaAngle));
        // Index 7 lies past the last step in the rows with 3 steps and 1 step, and must still give
        // a finite angle and edge position.
        Assert.True(float.IsFinite(shape.GetBetaRad(7)) && float.IsFinite(shape.GetEdge(7)));
    }

    [Fact]
    public void A_loop_advances_before_it_reads()
    {
        var shape = Shape(ShapeType.Circle, s => (s.spread, s.shapeMode, s.speed) = (0.1f, ShapeMode.Loop, 1));

        var steps = Enumerable.Range(0, 10).Select(_ => shape.GetBetaRamdomLoop()).ToArray();

        // Ten steps number 0 to 9. The first read is already 1, and the tenth wraps to 0.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 0], steps);
        Assert.Equal(36 * MathF.PI / 180, shape.GetBetaRad(1), 5);
    }

    [Fact]
    public void A_pingpong_turns_at_either_end()
    {
        var shape = Shape(ShapeType.Circle, s => (s.spread, s.shapeMode, s.speed) = (0.1f, ShapeMode.Pingpong, 1));

        var steps = Enumerable.Range(0, 20).Select(_ => shape.GetBetaRanomPingpong()).ToArray();

        // Either end is read once per turn, not twice, so a full cycle of ten steps takes 18
        // reads.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 1, 2], steps);
    }

    [Fact]
    public void A_hemisphere_circle_and_edge_keep_to_their_halves_planes_and_axes()
    {
        GPUParticleCore.randomNumberIndex = 0;

        // The direction gets a small tolerance below zero for rounding, while the position gets
        // none.
        Assert.All(Emit(Shape(ShapeType.HemiSphere)), p =>
            Assert.True(p.startPosition.Y >= 0 && p.velocityDir.Y >= -1e-6f)
        );
        Assert.All(Emit(Shape(ShapeType.Circle)), p => Assert.Equal(0, p.startPosition.Y, 5));
        Assert.All(Emit(Shape(ShapeType.Edge)), p => Assert.Equal(new Vector3(0, 0, 1), p.velocityDir));
        Assert.All(Emit(Shape(ShapeType.Sphere)), p => Assert.InRange(p.startPosition.Length(), 0, 1.0001f));
    }

    [Fact]
    public void A_cone_without_an_angle_starts_on_its_axis_and_flies_along_it()
    {
        GPUParticleCore.randomNumberIndex = 0;
        var cone = Shape(ShapeType.Cone, s => (s.emitterAngle, s.length) = (0, 2));

        // The emitter radius is still 1 here, yet an angle of 0 must bring every start onto the Y
        // axis, somewhere within the length of 2.
        Assert.All(Emit(cone), p =>
        {
            Assert.Equal((0f, 0f), (p.startPosition.X, p.startPosition.Z));
            Assert.InRange(p.startPosition.Y, 0, 2);
            Assert.Equal(new Vector3(0, 1, 0), p.velocityDir);
        });
    }

    [Fact]
    public void A_box_shell_puts_every_particle_on_a_face_of_the_scaled_cube()
    {
        GPUParticleCore.randomNumberIndex = 0;
        var box = Shape(ShapeType.Box, s => (s.emitFrom, s.scale) = (EmitFrom.Shell, new Vector3(2, 4, 6)));

        Assert.All(Emit(box), p =>
        {
            // A scale of (2, 4, 6) reaches 1, 2 and 3 from the centre. Dividing by these gives a
            // cube reaching 1, so a point is on a face when its largest component is 1: (0.4, -2,
            // 1.5) becomes (0.4, 1, 0.5).
            var scaled = Vector3.Abs(p.startPosition) / new Vector3(1, 2, 3);
            Assert.Equal(1, MathF.Max(scaled.X, MathF.Max(scaled.Y, scaled.Z)), 4);
        });
    }

    [Fact]
    public void The_emitter_matrix_moves_the_position_but_not_the_direction()
    {
        var (pos, euler, scale) = (new Vector3(5, 0, 0), new Vector3(0, 90, 0), Vector3.One);
        ParticleCalcUtil.TRS(out var emitter, ref pos, ref euler, ref scale);
        var edge = Shape(ShapeType.Edge);
        var particle = new SubParticleData();

        ShapEmitter.SetEmitterData(new MulParticleSetting(), particle, edge, ref emitter);

        // A 90 degree turn about Y would carry this direction onto X, so an unchanged Z shows that
        // the matrix was not applied to it.
        Assert.Equal(new Vector3(0, 0, 1), particle.velocityDir);
        Assert.Equal(5, particle.startPosition.X, 5);
    }

    [Fact]
    public void The_shape_normaliser_leaves_a_zero_vector_zero()
    {
        var zero = Vector3.Zero;

        // Dividing by a length of zero would give NaN components, which would then spread into the
        // particle's direction.
        ShapEmitter.Normalize(ref zero);

        Assert.Equal(Vector3.Zero, zero);
    }
}
