/*
 * Exercises the particle modules one at a time, without an emitter or engine: a test fills in a
 * module, calls its calculation and reads the particle or the returned value. Start modules write
 * once at birth, lifetime modules take a time step and partly accumulate on the particle, and mesh
 * modules are functions of progress from 0 to 1. The last tests cover the return of pooled modules
 * to their defaults and the GPUParticle clock. Random numbers come from a static index, so a test
 * that checks draws resets it first.
 */
using Kov.Effects;
using Velm.Maths;

namespace Kov.Tests.Effects.CpuParticles;

[Collection(CpuParticleCollection.Name)]
public sealed class ParticleModuleTests
{
    /// <summary>
    /// Mode 0 reads the first number alone and draws no random number, so the expected values are
    /// exact.
    /// </summary>
    private static ParticleMinMaxCurveValue Constant(float value) => new() { mode = 0, minMaxValue = new(value, 0) };

    [Fact]
    public void A_start_size_without_separate_axes_uses_the_z_value_alone()
    {
        var size = new StartSize
        {
            enable = true,
            minMaxCurveValueX = Constant(5),
            minMaxCurveValueY = Constant(6),
            minMaxCurveValueZ = Constant(2),
        };
        var particle = new SubParticleData();

        size.CalcSize(particle, 0.3f, 0.4f);
        // Copies the scale before the second call overwrites it. Without separate axes z gives (2,
        // 2, 2); with them the three values give (5, 6, 2).
        var single = particle.startScale;
        size.separateAxes = true;
        size.CalcSize(particle, 0.3f, 0.4f);

        Assert.Equal((new Vector3(2), new Vector3(5, 6, 2)), (single, particle.startScale));
    }

    [Fact]
    public void Start_modules_that_are_off_leave_the_value_and_the_random_position_alone()
    {
        // Drawing a number advances this index, so finding it still at 0 proves that the disabled
        // modules drew none. A needless draw would shift the sequence for whatever draws next.
        GPUParticleCore.randomNumberIndex = 0;
        var (speed, euler) = (3f, new Vector3(1, 2, 3));

        new StartSpeed { minMaxCurveValue = Constant(9) }.RandomSpeed(ref speed);
        new StartRotation { minMaxCurveValueX = Constant(9) }.CalcRotation(ref euler);

        Assert.Equal((3f, new Vector3(1, 2, 3), 0), (speed, euler, GPUParticleCore.randomNumberIndex));
    }

    [Fact]
    public void Rotation_over_life_turns_about_z_alone_without_separate_axes()
    {
        var module = new RotationOverLifeTime
        {
            enable = true,
            minMaxCurveValueX = Constant(10),
            minMaxCurveValueZ = Constant(90),
        };
        var particle = new SubParticleData();

        // Two half-second steps at 90 degrees a second add up to 90. The 10 on x must leave no
        // trace.
        module.SetData(particle, 0.5f);
        module.SetData(particle, 0.5f);

        Assert.Equal(new Vector3(0, 0, 90), particle.rotationLifetime);
    }

    [Fact]
    public void Orbit_angles_accumulate_and_the_linear_velocity_is_replaced()
    {
        var module = new VelocityOverLifeTime
        {
            linearValueY = Constant(4),
            orbitalValueY = Constant(30),
            speedModifierValue = Constant(2),
        };
        // The 9s are an old linear velocity. It has to be overwritten with (0, 4, 0), while the
        // orbit grows from zero by 30 * 0.5 in both steps and reaches 30.
        var particle = new SubParticleData { velLifetime_linear = new(9, 9, 9) };

        module.SetData(particle, 0.5f);
        module.SetData(particle, 0.5f);

        Assert.Equal(
            (new Vector3(0, 4, 0), new Vector3(0, 30, 0), 2f),
            (particle.velLifetime_linear, particle.velLifetime_orbital, particle.velLifetime_speed)
        );
    }

    [Theory]
    [InlineData(0, 1, 10, 10)] // no dampening keeps the excess
    [InlineData(1000, 1, 10, 4)] // a large one drops to the limit in one frame
    [InlineData(1000, 1, -10, -4)] // and keeps the sign
    [InlineData(1, 0.5f, 10, 7)] // rate 1 - 0.5 of the excess 6 survives
    [InlineData(1000, 1, 3, 3)] // under the limit nothing changes
    public void Limiting_fades_the_excess_out_at_the_dampen_rate(
        float dampen,
        float deltaTime,
        float velocity,
        float expected
    )
    {
        // The part of the speed above the limit of 4 is multiplied by 1 - dampen * deltaTime,
        // which stops at 0. For 10 with a dampen of 1 over 0.5 s that is 4 + 6 * 0.5 = 7. Without
        // the stop at 0, a dampen of 1000 would throw the speed far past the limit to the other
        // side.
        var module = new LimitVelocityOverLifetime
        {
            enable = true,
            dampen = dampen,
            minMaxCurveValueZ = Constant(4),
        };
        var particle = new SubParticleData();
        var v = new Vector3(0, 0, velocity);

        module.SetData(particle, ref v, deltaTime);

        Assert.Equal(expected, v.Z, 4);
    }

    [Fact]
    public void Drag_accumulates_and_stops_a_particle_without_turning_it_round()
    {
        var module = new LimitVelocityOverLifetime
        {
            enable = true,
            minMaxCurveValueZ = Constant(100),
            minMaxCurveValueDrag = Constant(3),
        };
        var particle = new SubParticleData();
        // Both velocities start at 5, so the difference comes from the drag stored on the
        // particle. It is 3 after the first call, leaving 2, and 6 after the second, which would
        // give -1 and is held at 0.
        var (first, second) = (new Vector3(0, 5, 0), new Vector3(0, 5, 0));

        module.SetData(particle, ref first, 1);
        module.SetData(particle, ref second, 1);

        Assert.Equal((new Vector3(0, 2, 0), Vector3.Zero), (first, second));
    }

    /// <summary>
    /// The frame is progress * cycles * count rounded down, wrapped at count. Its column gives x
    /// from the left; its row counts from the top while y counts from the bottom, so y = 1 - (row +
    /// 1) / rows. Frame 9 of a 4 by 4 sheet is column 1 and row 2, giving (0.25, 0.25).
    /// </summary>
    [Theory]
    [InlineData(16, 4, 4, 1, 0.5f, 0, 0.25f)] // frame 8: first column of the third row from the top
    [InlineData(16, 4, 4, 1, 1, 0, 0.75f)] // progress 1 wraps to frame 0
    [InlineData(16, 4, 4, 2, 0.3f, 0.25f, 0.25f)] // two cycles: 0.6 is frame 9
    [InlineData(1, 0, 0, 1, 0.9f, 0, 0)] // a sheet without tiles counts as one of each
    public void A_particle_sheet_picks_its_frame_by_progress(
        int count,
        int columns,
        int rows,
        float cycles,
        float progress,
        float x,
        float y
    )
    {
        var sheet = new MulUVAnimation
        {
            enable = true,
            count = count,
            tiles = (columns, rows),
            cycles = cycles,
        };

        var record = sheet.GetSheet(progress);

        // The last two numbers are the tile counts the UVs are divided by, so they must be at
        // least 1 even when the sheet has no tiles.
        Assert.Equal((x, y, Math.Max(columns, 1), Math.Max(rows, 1)), (record.X, record.Y, record.Z, record.W));
        Assert.True(float.IsFinite(record.X) && float.IsFinite(record.Y));
    }

    [Fact]
    public void Modules_that_are_off_give_their_neutral_values()
    {
        // Neutral means that applying the value changes nothing: offset 0 and tiling 1 for a
        // sheet, 0 for what is added, 1 or white for what is multiplied. The colour module is
        // enabled by default, so it has to be switched off explicitly here.
        Assert.Equal(new Vector4(0, 0, 1, 1), new MulUVAnimation().GetSheet(0.5f));
        Assert.Equal(Vector4.Zero, new UV0ZWAnimation().GetUV(0.5f));
        Assert.Equal(Color.White, new ColorOverLifeTime { enable = false }.GetColor(0.5f));
        Assert.Equal(Vector3.Zero, new Rotation().GetTrsRotation(0.5f));
        Assert.Equal(Vector3.Zero, new Move().GetTrsMove(0.5f));
        Assert.Equal(Vector3.One, new Scale().GetTrsScale(0.5f));
    }

    /// <summary>
    /// The named axis stays at 0 and the path runs in the other two. With a side of 2 the corners
    /// lie at plus and minus 1: progress 0 starts at (-1, 1), 0.25 reaches (1, 1) and 0.5 reaches
    /// (1, -1).
    /// </summary>
    [Theory]
    [InlineData(0, SquareMoveDir.Z, -1, 1, 0)]
    [InlineData(0.5f, SquareMoveDir.Z, 1, -1, 0)]
    [InlineData(0.25f, SquareMoveDir.Y, 1, 0, 1)]
    [InlineData(0.5f, SquareMoveDir.X, 0, 1, -1)]
    public void A_square_move_runs_round_its_plane(float p, SquareMoveDir plane, float x, float y, float z)
    {
        var move = new Move
        {
            enable = true,
            type = MoveType.Square,
            moveSquareDistance = new(2, 1),
            squareMoveDir = plane,
        };

        Assert.Equal(new Vector3(x, y, z), move.GetTrsMove(p));
    }

    [Fact]
    public void Mesh_modules_follow_target_powers_and_curves()
    {
        var rotation = new Rotation
        {
            enable = true,
            axesVelocity = new(0, 360, 0),
            axesVelocityPow = new(1, 2, 1),
        };
        var scale = new Scale
        {
            enable = true,
            curveX = Velm.Maths.Curve.Linear(0, 1, 1, 3),
            scaleAxesOffset = new(1, 0, 0),
        };
        var target = new Scale
        {
            enable = true,
            type = ParticleScaleType.TargetScale,
            scaleTarget = new(4, 2, 2),
        };

        // The angle is 360 * 0.5 squared = 90, the power being applied to the progress.
        Assert.Equal(new Vector3(0, 90, 0), rotation.GetTrsRotation(0.5f));
        // The curve gives 2 at half way and the x offset adds 1. Without separate axes the x
        // result serves all three.
        Assert.Equal(new Vector3(3), scale.GetTrsScale(0.5f));
        // Half of the target (4, 2, 2), as this type grows from zero.
        Assert.Equal(new Vector3(2, 1, 1), target.GetTrsScale(0.5f));
    }

    [Fact]
    public void A_mesh_sheet_always_applies_its_curve_over_count_minus_one_frames()
    {
        // The frame is the curve value times count - 1, rounded down: 0.5 * 15 = 7.5 gives frame
        // 7, at column 3 and row 1. MulUVAnimation multiplies by count itself and would show frame
        // 8 here.
        var sheet = new UVAnimation
        {
            enable = true,
            tiles = (4, 4),
            count = 16,
            lifeCurve = Velm.Maths.Curve.Linear(0, 0, 1, 1),
        };

        Assert.Equal(new Vector4(0.75f, 0.5f, 4, 4), sheet.GetSheet(0.5f)); // frame 7
        // A count of 0 falls back to frame 0, the top left tile, whose y is 1 - 1/4 = 0.75.
        Assert.Equal(
            new Vector4(0, 0.75f, 4, 4),
            new UVAnimation
            {
                enable = true,
                count = 0,
                tiles = (4, 4),
                lifeCurve = sheet.lifeCurve,
            }.GetSheet(0.5f)
        );
    }

    [Fact]
    public void Pooled_modules_come_back_with_a_new_modules_values()
    {
        var rotation = new Rotation { enable = true, axesVelocity = new(0, 360, 0) };
        // Clear has to restore the powers to 1, not to 0: 360 * 0.5 = 180, whereas a power of 0
        // would give the full 360.
        rotation.Clear();
        rotation.enable = true;
        rotation.axesVelocity = new(0, 360, 0);
        var colour = new ColorOverLifeTime { enable = false };
        colour.Clear();
        var size = new StartSize { enable = true, separateAxes = true };
        size.Clear();

        Assert.Equal(new Vector3(0, 180, 0), rotation.GetTrsRotation(0.5f));
        // This module's default is enabled, unlike the start size below, so a Clear that set every
        // flag to false would be wrong.
        Assert.True(colour.enable);
        Assert.False(size.enable || size.separateAxes);
    }

    [Theory]
    [InlineData(true, 5, ParticlePlayState.Playing)]
    [InlineData(false, 20, ParticlePlayState.Stop)]
    public void A_mesh_particle_clock_wraps_when_looping_and_stops_otherwise(
        bool loop,
        float passTime,
        ParticlePlayState state
    )
    {
        var clock = new GPUParticle { isLoop = loop };
        clock.PlayParticle();

        // The clock keeps its default length, at which it turns over or stops at 20. Twenty-five
        // ticks of one second therefore end at 5 when looping, and stay at 20 otherwise.
        for (var second = 0; second < 25; second++)
            clock.UpdateTime(1);

        Assert.Equal((passTime, state), (clock.passTime, clock.GetPlayState));
    }

    [Fact]
    public void A_waiting_clock_starts_playing_once_its_delay_has_passed()
    {
        var clock = new GPUParticle { playState = ParticlePlayState.Waiting, startDelay = 1.5f };

        clock.UpdateTime(1);
        // Read between the ticks: after 1 s the delay of 1.5 s is still running. The second tick
        // ends it, and the pass time of 0 shows that the extra half second is not credited to the
        // play time.
        var early = clock.GetPlayState;
        clock.UpdateTime(1);

        Assert.Equal(
            (ParticlePlayState.Waiting, ParticlePlayState.Playing, 0f),
            (early, clock.GetPlayState, clock.passTime)
        );
    }
}
