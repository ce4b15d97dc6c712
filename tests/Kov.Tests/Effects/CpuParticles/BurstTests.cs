/*
 * Checks when particle bursts fire and how many particles an emitter has to reserve. The timing
 * tests clear a BurstEmitData and feed it frame lengths, and each call to EmitCount returns the
 * particles due in that frame. The budget tests compute the highest number alive at once from the
 * rate, the bursts and the particle life.
 */
using Kov.Effects;

namespace Kov.Tests.Effects.CpuParticles;

public sealed class BurstTests
{
    [Fact]
    public void A_finite_burst_fires_its_cycles_after_its_delay_and_then_never_again()
    {
        var burst = new BurstEmitData(
            new BurstData
            {
                isLoop = false,
                interval = 0.5f,
                cyclesCount = 3,
                emitCount = 4,
                delayTime = 0.25f,
            }
        );
        burst.Clear();
        var fired = new List<float>();

        // Steps of 0.125 are exact in binary, so the times can be compared without a tolerance.
        // The 40 frames cover 5 seconds, far beyond the last burst at 1.25.
        for (var frame = 1; frame <= 40; frame++)
            if (burst.EmitCount(0.125f) > 0)
                fired.Add(frame * 0.125f);

        Assert.Equal([0.25f, 0.75f, 1.25f], fired);
    }

    [Fact]
    public void A_long_frame_fires_one_burst_not_several()
    {
        var burst = new BurstEmitData(new BurstData { interval = 0.5f, emitCount = 4 });
        burst.Clear();

        // Two seconds span four intervals but give a single burst of 4. The next frame fires again
        // although it lasts only 0.01 seconds.
        var counts = (burst.EmitCount(2), burst.EmitCount(0.01f));

        Assert.Equal((4, 4), counts);
    }

    /// <summary>
    /// With a life of 1.2 and an interval of 0.5, the bursts at 0, 0.5 and 1 are alive together, so
    /// 3 times 5 gives 15. Two cycles allow only 10, and nine still give 15.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 3, 1.2f, 15)]
    [InlineData(true, 0.5f, 3, 1.2f, 15)]
    [InlineData(false, 0.5f, 2, 1.2f, 10)]
    [InlineData(false, 0.5f, 9, 1.2f, 15)]
    [InlineData(true, 0, 1, 1.2f, int.MaxValue)] // no interval saturates; the renderer caps its slots
    [InlineData(true, 0, 1, 0, 0)]
    public void The_budget_counts_the_bursts_alive_at_once(
        bool loop,
        float interval,
        int cycles,
        float life,
        int expected
    )
    {
        var bursts = new MulBursts();
        bursts.burstDatas.Add(
            new BurstData
            {
                isLoop = loop,
                interval = interval,
                cyclesCount = cycles,
                emitCount = 5,
            }
        );

        Assert.Equal(expected, bursts.GetMaxCount(life));
    }

    [Theory]
    [InlineData(ParticleEmitType.Stand, false, false, 10)]
    [InlineData(ParticleEmitType.Stand, true, false, 15)]
    [InlineData(ParticleEmitType.Stand, false, true, 40)]
    [InlineData(ParticleEmitType.Distance, false, false, 20)]
    public void The_emitters_own_budget_follows_its_rate_and_life(
        ParticleEmitType type,
        bool loop,
        bool noAutoEmit,
        int expected
    )
    {
        // No rate is set here, so the expected numbers rest on the defaults of MulParticleSetting
        // and change with them.
        var setting = new MulParticleSetting
        {
            emitType = type,
            isLoop = loop,
            disableAutoEmit = noAutoEmit,
            startLife = new StartLife { maxLife = 3 },
        };

        Assert.Equal(expected, setting.MaxParticleCount());
        // A product too large for an int must stop at the maximum; a wrapped value could be
        // negative or far too small.
        Assert.Equal(
            int.MaxValue,
            new MulParticleSetting { rateOverTime = 1e30f, startLife = setting.startLife }.MaxParticleCount()
        );
    }
}
