/*
 * Exercises the sub-emitter that lets a parent particle spawn particles in a child system, by time
 * or by distance travelled, along with the pools and the registry behind it. Recorder stands on
 * both sides as the particle system: the emitter asks the child for particles through
 * PopSubParticle and has the parent refreshed through UpdateMainParticleData. Start wires these
 * together, and the tests then move the parent or call Update and read what was recorded. The
 * pools are static, so objects released by one test can be handed out in another, which is one
 * reason for running them serially.
 */
using Kov.Effects;

namespace Kov.Tests.Effects.CpuParticles;

[Collection(CpuParticleCollection.Name)]
public sealed class SubEmitterTests
{
    /// <summary>A system that counts what it is asked for and holds <see cref="Budget"/> particles.</summary>
    private sealed class Recorder(MulParticleSetting setting) : IParticleRenderer
    {
        /// <summary>
        /// Limits the particles handed out, not the requests: a refused request is still added to
        /// Births, so that list can grow longer than the budget.
        /// </summary>
        public int Budget = int.MaxValue;
        public readonly List<int> Births = [];
        public int Refreshes;
        public int Deaths;

        public SubParticleData? PopSubParticle(SubParticleData? inheritData)
        {
            // Notes the inherit bits that came with the request, or -1 when it carried no data.
            Births.Add(inheritData?.inherit ?? -1);
            return Births.Count <= Budget ? new SubParticleData() : null;
        }

        public void PopSubParticleDeath(SubParticleData inheritData) => Deaths++;

        public MulParticleSetting GetSetting() => setting;

        public void StopParticle() { }

        public void UpdateMainParticleData(SubParticleData subParticleData) => Refreshes++;
    }

    /// <summary>
    /// The child and the parent system are separate recorders, so parent refreshes never mix with
    /// the births being counted. The inherit value of 3 is there to be recognised in Births.
    /// </summary>
    private static (MainParticleSubEmitter, Recorder, SubParticleData) Start(
        MulParticleSetting child,
        float probability = 1
    )
    {
        var recorder = new Recorder(child);
        var entry = new SubEmittersData
        {
            particleRenderer = recorder,
            inherit = 3,
            emitProbability = probability,
        };
        var parent = new SubParticleData();
        var emitter = new MainParticleSubEmitter();
        emitter.Init(new MulParticleSetting(), parent, new Recorder(new MulParticleSetting()), entry);
        return (emitter, recorder, parent);
    }

    [Fact]
    public void A_delayed_child_emits_once_per_interval_of_its_clock_from_the_update_that_ends_the_delay()
    {
        // A rate of 2 gives an interval of 0.5 seconds, equal to the delay. Steps of 0.25 reach
        // 0.5 at update 2 and a further interval at every second update. These values are exact in
        // binary, so rounding cannot shift a birth to the next update.
        var (emitter, child, _) = Start(new MulParticleSetting { startDelay = 0.5f, rateOverTime = 2 });
        var emittingUpdates = new List<int>();

        for (var update = 1; update <= 8; update++)
        {
            var before = child.Births.Count;
            emitter.Update(0.25f);
            if (child.Births.Count > before)
                emittingUpdates.Add(update);
        }

        Assert.Equal([2, 4, 6, 8], emittingUpdates);
        Assert.All(child.Births, bits => Assert.Equal(3, bits));
    }

    [Fact]
    public void A_parent_moving_two_and_a_half_steps_births_two_and_keeps_the_half()
    {
        var (emitter, child, parent) = Start(
            new MulParticleSetting { emitType = ParticleEmitType.Distance, rateOverDistance = 1 }
        );

        parent.pos = new Vector3(2.5f, 0, 0);
        emitter.Update(0.1f);

        // With a step length of 1, a move of 2.5 pays for two births and leaves 0.5 in
        // moveDistance towards the next one.
        Assert.Equal((2, 0.5f), (child.Births.Count, emitter.moveDistance));
    }

    [Fact]
    public void A_distance_child_without_a_step_or_with_no_room_left_stops_at_once()
    {
        // A step length of zero can never use up the distance, so a loop that subtracts it would
        // not end. The emitter must give up before its first request.
        var (still, noStep, stillParent) = Start(
            new MulParticleSetting { emitType = ParticleEmitType.Distance, rateOverDistance = 0 }
        );
        var (full, fullChild, fullParent) = Start(
            new MulParticleSetting { emitType = ParticleEmitType.Distance, rateOverDistance = 1e-6f }
        );
        fullChild.Budget = 3;

        stillParent.pos = new Vector3(1e9f, 0, 0);
        still.Update(0.1f);
        fullParent.pos = new Vector3(1e6f, 0, 0);
        full.Update(0.1f);

        Assert.Empty(noStep.Births);
        // Three requests are granted and the fourth is refused, which ends the loop. Without that
        // stop, 1e6 units in steps of 1e-6 would mean about 1e12 requests.
        Assert.Equal(4, fullChild.Births.Count);
    }

    [Fact]
    public void A_child_that_never_wins_its_draw_never_emits_and_keeps_the_distance()
    {
        var (emitter, child, parent) = Start(
            new MulParticleSetting { emitType = ParticleEmitType.Distance },
            probability: 0
        );

        parent.pos = new Vector3(3, 0, 0);
        emitter.Update(0.1f);
        parent.pos = new Vector3(6, 0, 0);
        emitter.Update(0.1f);

        // Two moves of 3 add up to 6, because a lost draw does not consume the distance.
        Assert.Equal((0, 6f), (child.Births.Count, emitter.moveDistance));
    }

    [Fact]
    public void A_particle_keeps_its_first_birth_emitter_and_a_released_one_goes_back()
    {
        var registry = new MainParticleSubEmitters();
        var particle = new SubParticleData();
        var (first, second) = (new MainParticleSubEmitter(), new MainParticleSubEmitter());

        Assert.True(registry.Add(particle, first));
        // A second emitter for the same particle is refused and the first stays registered, so the
        // release below returns the first one.
        Assert.False(registry.Add(particle, second));
        registry.ReleaseSubEmitter(particle);

        Assert.Empty(registry.dic);
        // Getting the same instance back shows that the release returned it to the pool and did
        // not merely drop it from the dictionary.
        Assert.Same(first, MulParticleMeshDataPool.GetMainParticleSubEmitter());
    }

    [Fact]
    public void Init_refreshes_the_parent_before_it_reads_its_position()
    {
        var parentSystem = new Recorder(new MulParticleSetting());
        var entry = new SubEmittersData { particleRenderer = new Recorder(new MulParticleSetting()) };

        new MainParticleSubEmitter().Init(new MulParticleSetting(), new SubParticleData(), parentSystem, entry);

        // The recorder only counts refreshes, so 1 means that Init asked the parent's system, not
        // the child's, to update the particle once.
        Assert.Equal(1, parentSystem.Refreshes);
    }

    [Fact]
    public void A_pooled_setting_comes_back_white_with_its_modules_in_their_pools()
    {
        var setting = new MulParticleSetting
        {
            startColor = new(1, 0, 0, 0),
            limitParticleCount = 3,
            trailRendererLinkIDArray = [4],
        };
        var shape = MulParticleMeshDataPool.GetMulParticleShape();
        var subEmitters = MulParticleMeshDataPool.GetSubEmitters();
        var entry = MulParticleMeshDataPool.GetSubEmittersData();
        entry.emitProbability = 0.2f;
        // The entry is reachable only through the sub-emitter list, so Clear has to go down
        // through that list to return it as well.
        subEmitters.datas.Add(entry);
        (setting.mulParticleShape, setting.subEmitters) = (shape, subEmitters);

        setting.Clear();

        Assert.Equal((Velm.Maths.Color.White, 40), (setting.startColor, setting.limitParticleCount));
        Assert.Null(setting.mulParticleShape);
        Assert.Null(setting.trailRendererLinkIDArray);
        Assert.Same(shape, MulParticleMeshDataPool.GetMulParticleShape());
        Assert.Same(entry, MulParticleMeshDataPool.GetSubEmittersData());
        // The entry went in with 0.2 and must come out with 1, or its next user would inherit an
        // old probability.
        Assert.Equal(1, entry.emitProbability);
    }

    [Fact]
    public void A_world_parent_hands_its_children_its_position_and_turn()
    {
        var parent = new SubParticleData
        {
            pos = new Vector3(1, 2, 3),
            euler = new Vector3(0, 90, 0),
            scale = Vector3.One,
        };
        var identity = Float4x4.Identity;

        ParticleCalcUtil.UpdateMainParticleData(
            new MulParticleSetting { simulationSpace = SimulationSpace.World },
            parent,
            ref identity
        );

        Assert.Equal(new Vector3(1, 2, 3), parent.posWS);
        // The fourth column carries no translation: the position travels in posWS, and this matrix
        // holds the turn.
        Assert.Equal(new Vector4(0, 0, 0, 1), parent.inheritEmitterPosRS.c3);
        // A 90 degree turn about Y sends the X axis to negative Z. The distance check leaves room
        // for rounding in the sine and cosine.
        Assert.True(Vector4.Distance(new Vector4(0, 0, -1, 0), parent.inheritEmitterPosRS.c0) < 1e-5f);
    }
}
