/*
 * Checks what ParticleCalcUtil.SetStartData writes into a newborn particle, and how gravity and
 * vertex colour develop from there. Birth passes the emitter's matrices, position and angles from
 * the fields of the class, so a test changes those fields or the module switches first and calls
 * Birth afterwards. xUnit creates a new instance for each test, so the fields start from their
 * defaults every time.
 */
using Kov.Effects;
using Velm.Maths;

namespace Kov.Tests.Effects.CpuParticles;

[Collection(CpuParticleCollection.Name)]
public sealed class ParticleBirthTests
{
    private readonly GameObject emitter = new("Emitter");
    /// <summary>
    /// Indexed by the ModuleSwitch constants; all false means that the modules are off. The
    /// particle keeps a reference to this array, so flipping an entry after birth changes its later
    /// updates.
    /// </summary>
    private readonly bool[] switches = new bool[ModuleSwitch.Count];
    /// <summary>
    /// The matrices and vectors below are not readonly because SetStartData takes them by ref,
    /// which C# forbids for readonly fields outside a constructor.
    /// </summary>
    private Float4x4 localToWorld = Float4x4.Identity;
    private Float4x4 worldToLocal = Float4x4.Identity;
    private Vector3 worldPos;
    private Vector3 euler;

    /// <summary>
    /// Mode 0 is a constant, so a particle gets a life of 1.5 unless its parent passes one on.
    /// </summary>
    private static MulParticleSetting Setting(SimulationSpace space = SimulationSpace.Local) =>
        new()
        {
            simulationSpace = space,
            startLife = new StartLife
            {
                maxLife = 2,
                minMaxCurveValue = new() { mode = 0, minMaxValue = new(1.5f, 0) },
            },
        };

    private SubParticleData Birth(MulParticleSetting setting, SubParticleData? parent = null)
    {
        // The orbit and drag values stand for leftovers of an earlier life. Both add up over
        // frames, so a birth that did not reset them would start the particle already turned and
        // slowed.
        var particle = new SubParticleData { velLifetime_orbital = new(9, 9, 9), limitVelocityDrag = 4 };
        ParticleCalcUtil.SetStartData(
            emitter.Transform,
            setting,
            ref localToWorld,
            ref worldToLocal,
            ref worldPos,
            ref euler,
            particle,
            switches,
            parent
        );
        return particle;
    }

    [Fact]
    public void A_particle_without_a_shape_starts_just_off_the_origin_and_flies_up_with_a_fresh_life()
    {
        var particle = Birth(Setting());

        // The offset of 0.001 keeps the position from being the zero vector, which has no
        // direction.
        Assert.Equal((new Vector3(0, 0, 0.001f), new Vector3(0, 1, 0)), (particle.pos, particle.velocityDir));
        Assert.Equal(
            (1.5f, Vector3.Zero, 0f),
            (particle.particleLife, particle.velLifetime_orbital, particle.limitVelocityDrag)
        );
        // The vertex colour starts with alpha 0, so the particle is transparent until
        // UpdateVertColor computes its real colour.
        Assert.Equal((new Color(1, 1, 1, 0), Color.White), (particle.vertColor, particle.startColor));
    }

    [Fact]
    public void A_shape_point_at_the_origin_is_moved_just_off_it()
    {
        var setting = Setting();
        setting.mulParticleShape = new MulParticleShape
        {
            enable = true,
            shape = ShapeType.Edge,
            scale = Vector3.One,
        };
        // Init comes before the birth, and the switch must be set as well as the shape's own
        // enable. The edge then yields the origin, which gets the same 0.001 on z as a birth
        // without a shape.
        setting.mulParticleShape.Init();
        switches[ModuleSwitch.Shape] = true;

        Assert.Equal(new Vector3(0, 0, 0.001f), Birth(setting).pos);
    }

    [Fact]
    public void A_sub_emitter_birth_takes_what_its_inherit_bits_name()
    {
        // Color, Rotation and Lifetime are named but the size is not, so the parent's scale of 3
        // must not reach the child. The angles are the parent's start and accumulated rotation, 10
        // + 5 = 15. The life of 7 replaces the 1.5 of the setting, and the child's start colour is
        // the parent's current vertex colour.
        var parent = new SubParticleData
        {
            inherit = (int)(InheritBits.Color | InheritBits.Rotation | InheritBits.Lifetime),
            vertColor = new Color(1, 0, 0, 0.5f),
            scale = new Vector3(3),
            euler = new Vector3(10, 0, 0),
            rotationLifetime = new Vector3(5, 0, 0),
            particleLife = 7,
        };

        var child = Birth(Setting(), parent);

        Assert.Equal((new Color(1, 0, 0, 0.5f), Vector3.One), (child.startColor, child.startScale));
        Assert.Equal((new Vector3(15, 0, 0), 7f), (child.euler, child.particleLife));
    }

    [Fact]
    public void A_world_sub_emitter_birth_without_a_shape_starts_at_its_parents_world_position()
    {
        var parent = new SubParticleData { pos = new Vector3(1, 2, 3), trsBirthPosWS = new Vector3(10, 0, 0) };
        // The emitter's own position is set far away, so it would show in the result if it were
        // used in place of the parent's.
        worldPos = new Vector3(50, 50, 50);

        var child = Birth(Setting(SimulationSpace.World), parent);

        // The parent stands at (1, 2, 3) + (10, 0, 0) = (11, 2, 3), and the usual 0.001 is added
        // on z. Comparing the sum leaves open how the child splits it between the two fields.
        Assert.Equal(new Vector3(11, 2, 3.001f), child.pos + child.trsBirthPosWS);
    }

    [Fact]
    public void A_world_particle_flies_along_the_emitters_turned_and_scaled_axes()
    {
        var (pos, turn, scale) = (new Vector3(4, 0, 0), new Vector3(0, 0, 90), new Vector3(2));
        // Writes the emitter's matrix straight into the field that Birth passes on. A turn of 90
        // degrees about z takes up to (-1, 0, 0) and the scale doubles it to (-2, 0, 0), so the
        // direction is not normalised.
        ParticleCalcUtil.TRS(out localToWorld, ref pos, ref turn, ref scale);
        worldPos = pos;

        var particle = Birth(Setting(SimulationSpace.World));

        Assert.True(Vector3.Distance(new Vector3(-2, 0, 0), particle.velocityDir) < 1e-5f, $"{particle.velocityDir}");
        Assert.Equal(new Vector3(4, 0, 0), particle.trsBirthPosWS);
    }

    [Fact]
    public void Gravity_falls_by_half_g_t_squared_over_the_frames()
    {
        var setting = Setting();
        setting.gravity = 9.8f;
        var particle = Birth(setting);
        var axes = Float4x4.Identity;
        axes.c3 = new Vector4(0, 0, 0, 1);
        var fallen = 0f;

        // Thirty frames of 1/60 s make half a second, so the fall is 9.8 * 0.25 / 2 = 1.225.
        // Adding the end speed of every frame instead would give about 1.266 and fail.
        // gravityHeight holds the drop of one frame, which is why it is summed here, while the
        // velocity builds up inside the particle. Both count downwards as positive.
        for (var frame = 0; frame < 30; frame++)
        {
            ParticleCalcUtil.UpdateGravity(setting, particle, ref axes, 1f / 60);
            fallen += particle.gravityHeight.Y;
        }

        Assert.Equal(9.8f * 0.5f * 0.5f / 2, fallen, 4);
        Assert.Equal(9.8f * 0.5f, particle.gravityVelocityDir.Y, 4);
    }

    [Fact]
    public void The_vertex_colour_is_the_start_colour_tinted_by_the_colour_module_when_it_is_on()
    {
        var setting = Setting();
        setting.colorOverLifeTime = new ColorOverLifeTime
        {
            gradientValue = new() { value = [new Color(0.5f, 0.5f, 0.5f, 0.5f)] },
        };
        var particle = Birth(setting);
        // Replaces the white given at birth, so that the tint shows: red times half grey is (0.5,
        // 0, 0, 0.5), alpha included.
        particle.startColor = new Color(1, 0, 0, 1);

        ParticleCalcUtil.UpdateVertColor(setting, particle, 0);
        // Color is a value, so this copy survives the second update.
        var plain = particle.vertColor;
        switches[ModuleSwitch.ColorOverLifetime] = true;
        ParticleCalcUtil.UpdateVertColor(setting, particle, 0);

        Assert.Equal((new Color(1, 0, 0, 1), new Color(0.5f, 0, 0, 0.5f)), (plain, particle.vertColor));
    }
}
