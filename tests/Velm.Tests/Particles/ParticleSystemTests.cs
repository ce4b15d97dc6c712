/*
 * Runs particle systems in a test engine and checks counts, ages, positions and bounds after set
 * stretches of time. Tests get their systems from one helper that makes them silent, and switch on
 * just the emission or module they look at. The usual path is to configure, Play, advance the
 * engine with Step or RunFor, and read the particles. Expected values are ranges where the length
 * of a frame can shift the result.
 */
using Velm.Particles;
using Velm.Testing;

namespace Velm.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Makes a system that emits nothing until told to. The test's own settings are applied last,
    /// so they can override any default given here, as the culling test does.
    /// </summary>
    private ParticleSystem System(Action<ParticleSystem>? configure = null)
    {
        var system = new GameObject("Particles").AddComponent<ParticleSystem>(system =>
        {
            system.Main.PlayOnAwake = false;
            // Most of these tests have no camera, and a looping system that is culled
            // automatically would not simulate unseen.
            system.Main.CullingMode = ParticleCullingMode.AlwaysSimulate;
            // High enough that the cap does not distort the counts the tests expect.
            system.Main.MaxParticles = 10000;
            system.Emission.RateOverTime = 0;
            configure?.Invoke(system);
        });
        return system;
    }

    /// <summary>
    /// One step fires only the burst at 0, giving 30. After 0.55 seconds the burst at 0.5 has added
    /// 10. At 1.2 seconds the cycle of 1 second is over and, without looping, the count stays at
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(0.0, 30)]
    [InlineData(0.55, 40)]
    [InlineData(1.2, 40)]
    public void Bursts_emit_their_count_when_the_cycle_reaches_their_time(double seconds, int expected)
    {
        var system = System(system =>
        {
            system.Main.Duration = 1;
            system.Main.Loop = false;
            system.Emission.SetBursts([new Burst(0, 30), new Burst(0.5f, 10)]);
        });

        system.Play();
        engine.Step();
        engine.RunFor(seconds);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Rate_over_time_emits_that_many_a_second()
    {
        var system = System(system => system.Emission.RateOverTime = 120);

        system.Play();
        engine.RunFor(1);

        // 120 particles are due in one second; the margin of 2 allows for where the frames fall.
        Assert.InRange(system.ParticleCount, 118, 122);
    }

    [Fact]
    public void A_fixed_seed_repeats_the_same_particles_and_an_automatic_one_does_not()
    {
        var first = Positions(seed: 7);
        var again = Positions(seed: 7);
        var other = Positions(seed: null);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);

        // Each call makes a new system while those of earlier calls live on, so equal results also
        // show that a seeded system does not depend on its neighbours or on the engine's time.
        // Random directions and speeds make the seed visible in the positions.
        Vector3[] Positions(uint? seed)
        {
            var system = System(system =>
            {
                system.Emission.RateOverTime = 50;
                system.Shape.ShapeType = ParticleShapeType.Sphere;
                system.Main.StartSpeed = new MinMaxCurve(1, 5);
                system.UseAutoRandomSeed = seed is null;
                system.RandomSeed = seed ?? 0;
            });
            system.Play();
            engine.RunFor(0.5);
            return [.. system.Particles.ToArray().Select(particle => particle.Position)];
        }
    }

    [Fact]
    public void Stopping_lets_the_particles_finish_and_stopping_with_clear_removes_them()
    {
        var system = System(system =>
        {
            system.Main.StartLifetime = 1;
            system.Emission.RateOverTime = 60;
        });
        system.Play();
        engine.RunFor(0.5);

        system.Stop();
        // The oldest particle is about 0.5 seconds into its life of 1 second. After 0.2 more some
        // must remain, and after another full second all have died.
        var left = system.ParticleCount;
        engine.RunFor(0.2);
        Assert.True(system.ParticleCount is > 0 && system.ParticleCount <= left);
        Assert.False(system.IsEmitting);
        engine.RunFor(1);
        Assert.Equal(0, system.ParticleCount);
        // With emission over and the last particle gone, the system counts as stopped without a
        // second call.
        Assert.True(system.IsStopped);

        system.Play();
        engine.RunFor(0.5);
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void Pausing_freezes_the_particles_and_playing_goes_on()
    {
        var system = System(system => system.Emission.SetBursts([new Burst(0, 5)]));
        system.Play();
        // Lets the burst fire and gain some age before the pause, so that there is a particle to
        // read.
        engine.Step(2);
        system.Pause();
        var age = system.Particles[0].Age;

        engine.RunFor(0.5);
        Assert.Equal(age, system.Particles[0].Age);
        system.Play();
        engine.Step();

        Assert.True(system.Particles[0].Age > age);
    }

    /// <summary>
    /// Local particles are carried along, so their box moves to 10. World particles stay where they
    /// were emitted, around 0. The tolerance of 1 leaves room for the spread of the emitting shape.
    /// </summary>
    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 10)]
    [InlineData(ParticleSimulationSpace.World, 0)]
    public void A_paused_systems_box_follows_it_when_its_particles_move_with_it(
        ParticleSimulationSpace space,
        float expectedX
    )
    {
        var system = System(system =>
        {
            system.Main.SimulationSpace = space;
            // Without speed of their own, the particles leave the system's move as the only thing
            // that could shift the box.
            system.Main.StartSpeed = 0;
            system.Emission.SetBursts([new Burst(0, 5)]);
        });
        system.Play();
        engine.Step(2);
        system.Pause();

        system.Transform.Position = new Vector3(10, 0, 0);
        engine.Step();

        Assert.Equal(expectedX, system.GetComponent<ParticleSystemRenderer>()!.Bounds.Center.X, 1f);
    }

    [Fact]
    public void A_system_in_view_makes_room_for_its_particles_as_it_starts_and_not_at_its_first_draw_or_as_they_build_up()
    {
        var eye = new GameObject("Eye").AddComponent<Velm.Graphics.Camera>();
        eye.Transform.Position = new Vector3(0, 0, -5);
        // Both lamps share these settings, so the first one warms up the same paths that the
        // measured one takes.
        ParticleSystem Lamp() =>
            System(system =>
            {
                system.Main.StartLifetime = new MinMaxCurve(1.6f, 2.6f);
                system.Main.MaxParticles = 80;
                system.Emission.RateOverTime = 14;
                (system.UseAutoRandomSeed, system.RandomSeed) = (false, 7);
                system.Emission.SetBursts([new Burst(0, 6)]);
            });
        // One lamp already burning, as in a town, so that the frame's own lists have met drawn particles.
        Lamp().Play();
        engine.Step(2);
        var system = Lamp();

        system.Play();
        // Taken after Play, so what starting allocates is allowed, while the four seconds that
        // follow must allocate nothing. The counter covers only this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.RunFor(4);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // At 14 a second, lives of 1.6 to 2.6 seconds keep about 22 to 36 particles alive, and the
        // burst of 6 can bring that to 42. This shows that the system really was building up while
        // memory was measured.
        Assert.InRange(system.ParticleCount, 20, 43);
    }

    [Fact]
    public void A_looping_system_that_no_camera_sees_pauses_unless_it_always_simulates()
    {
        var paused = System(system =>
        {
            // Overrides the helper's setting; the second system keeps it and serves as the
            // control.
            system.Main.CullingMode = ParticleCullingMode.Automatic;
            system.Emission.RateOverTime = 60;
        });
        var running = System(system => system.Emission.RateOverTime = 60);

        paused.Play();
        running.Play();
        engine.RunFor(0.5);

        Assert.Equal(0, paused.ParticleCount);
        Assert.True(running.ParticleCount > 0);
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_the_life()
    {
        var system = System(system =>
        {
            system.Main.StartLifetime = 1;
            system.Main.StartSpeed = 0;
            system.Emission.SetBursts([new Burst(0, 1)]);
            system.ColorOverLifetime.Enabled = true;
            // The alpha keys run from 1 at birth to 0 at death, and the size curve from 0 to 2.
            // Halfway through the life of 1 second, that gives an alpha near 0.5 and a size near
            // 1.
            system.ColorOverLifetime.Color = new Gradient { AlphaKeys = [new(1, 0), new(0, 1)] };
            system.SizeOverLifetime.Enabled = true;
            system.SizeOverLifetime.Size = new MinMaxCurve(2, Curve.Linear(0, 0, 1, 1));
        });
        system.Play();
        engine.Step();

        engine.RunFor(0.5);

        var particle = system.Particles[0];
        Assert.InRange(particle.Color.A, 0.45f, 0.55f);
        Assert.InRange(particle.Size.X, 0.9f, 1.1f);
    }

    [Fact]
    public void Gravity_and_force_accelerate_and_a_plane_bounces()
    {
        var ground = new GameObject("Ground").Transform;
        ground.Position = new Vector3(0, -1, 0);
        var system = System(system =>
        {
            system.Main.StartSpeed = 0;
            system.Main.StartSize = 0.1f;
            system.Main.GravityModifier = 1;
            system.Main.SimulationSpace = ParticleSimulationSpace.World;
            system.Emission.SetBursts([new Burst(0, 1)]);
            system.ForceOverLifetime.Enabled = true;
            system.ForceOverLifetime.X = 2;
            system.Collision.Enabled = true;
            system.Collision.AddPlane(ground);
        });
        system.Play();
        engine.Step();

        // A force of 2 for 0.3 seconds gives a sideways speed of about 0.6, and gravity of about
        // 9.8 a downward one of about 2.9.
        engine.RunFor(0.3);
        var falling = system.Particles[0];
        Assert.True(falling.Velocity.Y < -2 && falling.Velocity.X > 0.5f);

        // Falling 1 unit from rest takes about 0.45 seconds at that gravity, so the hit lies
        // within this second stretch and the particle is on its way up at the end.
        engine.RunFor(0.3);
        var bounced = system.Particles[0];
        Assert.True(bounced.Position.Y >= -1);
        Assert.True(bounced.Velocity.Y > 0);
    }

    [Fact]
    public void A_sub_emitter_fires_where_its_parent_particle_dies()
    {
        // No speed and no shape, so the sparks stay exactly where they are emitted and their
        // position can be compared closely.
        var spark = System(system => (system.Main.StartSpeed, system.Shape.Enabled) = (0, false));
        spark.Emission.SetBursts([new Burst(0, 3)]);
        var parent = System(system =>
        {
            system.Main.StartLifetime = 0.2f;
            system.Main.StartSpeed = 0;
            system.Shape.Enabled = false;
            system.Main.SimulationSpace = ParticleSimulationSpace.World;
            system.Emission.SetBursts([new Burst(0, 1)]);
            system.SubEmitters.Enabled = true;
            system.SubEmitters.AddSubEmitter(
                spark,
                ParticleSubEmitterType.Death,
                ParticleSubEmitterProperties.InheritNothing
            );
        });
        parent.Transform.Position = new Vector3(4, 0, 0);

        parent.Play();
        // The spark system is played too, yet must stay empty at 0.1 seconds: as a sub-emitter it
        // waits for the parent's particle, which lives 0.2 seconds, and does not fire its burst by
        // itself.
        spark.Play();
        engine.RunFor(0.1);
        Assert.Equal(0, spark.ParticleCount);
        engine.RunFor(0.3);

        Assert.Equal(3, spark.ParticleCount);
        // The spark system itself was left unmoved, so an X of 4 can only come from the place
        // where the parent's particle died.
        Assert.All(spark.Particles.ToArray(), particle => Assert.Equal(4, particle.Position.X, 3));
    }
}
