/*
 * Pins the random source behind the CPU particles: a table of numbers and one of integers, both of
 * 512 entries, read through one static position or through an index the caller owns. The position
 * outlives a test, so each test that draws sets it first, and the collection keeps other particle
 * tests from moving it halfway through a sequence. A draw advances first and reads second, which
 * explains the expected values throughout.
 */
using Kov.Effects;

namespace Kov.Tests.Effects.CpuParticles;

/// <summary>The CPU particles share one random position, so their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CpuParticleCollection
{
    public const string Name = "CPU particles";
}

[Collection(CpuParticleCollection.Name)]
public sealed class RandomSourceTests
{
    [Fact]
    public void The_shared_sequence_reads_after_advancing_and_wraps_after_512_draws()
    {
        GPUParticleCore.randomNumberIndex = 0;

        var first = GPUParticleCore.GetRandomNumb();
        // Makes draws 2 to 511, so the next one is the 512th, which wraps to entry 0, and the one
        // after it reads entry 1 again, as the first did.
        for (var draw = 2; draw < 512; draw++)
            GPUParticleCore.GetRandomNumb();
        var last = GPUParticleCore.GetRandomNumb();
        var again = GPUParticleCore.GetRandomNumb();

        Assert.Equal((0.882854f, 0.299487f, 0.882854f), (first, last, again));
    }

    [Fact]
    public void Numbers_and_integers_interleave_on_one_position()
    {
        GPUParticleCore.randomNumberIndex = 0;

        var values = (
            GPUParticleCore.GetRandomNumbInt(),
            GPUParticleCore.GetRandomNumb(),
            GPUParticleCore.GetRandomNumbInt()
        );

        // Three draws read integer entry 1, number entry 2 and integer entry 3. With a position of
        // its own, the second integer would be 153, entry 2.
        Assert.Equal((162, 0.583417f, 6), values);
    }

    [Fact]
    public void The_tables_hold_their_stated_bounds()
    {
        var numbers = GPUParticleCore.randomNumber;
        var integers = GPUParticleCore.randomNumberInt;

        Assert.Equal((512, 512), (numbers.Length, integers.Length));
        Assert.Equal((0.0073f, 0.9997f), (numbers.Min(), numbers.Max()));
        Assert.InRange(numbers.Average(), 0.488, 0.498);
        Assert.Equal([1, 162, 153, 6, 5, 121, 57, 87], integers[..8]);
        Assert.Equal((0, 199, 183), (integers.Min(), integers.Max(), integers.Distinct().Count()));
    }

    [Fact]
    public void A_fixed_sweep_steps_by_1_512_wraps_and_still_advances_the_shared_index()
    {
        GPUParticleCore.randomNumberIndex = 0;
        var index = 0;

        var first = GPUParticleCore.GetRandomNumb(true, 0, ref index);
        for (var call = 2; call < 512; call++)
            GPUParticleCore.GetRandomNumb(true, 0, ref index);
        var wrapped = GPUParticleCore.GetRandomNumb(true, 0, ref index);

        Assert.Equal((1f / 512, 0f, 0), (first, wrapped, index));
        Assert.Equal(0, GPUParticleCore.randomNumberIndex);
    }

    /// <summary>
    /// Row one: 200/512 is 0.390625, the jitter adds 0.765708, and 1.156333 wraps to 0.156333. Row
    /// two: 5/512 less 0.56692 is about -0.557154, which wraps to 0.442846.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 200.0f / 512 + (0.882854f - 0.5f) * 2 - 1)] // above 1 wraps down
    [InlineData(3, 5, 5.0f / 512 + (0.21654f - 0.5f) * 2 + 1)] // below 0 wraps up
    public void A_jittered_fixed_draw_wraps_into_0_to_1(int sharedIndex, int ownIndex, float expected)
    {
        GPUParticleCore.randomNumberIndex = sharedIndex;
        // One less than the wanted step, because the call advances the index before using it.
        var index = ownIndex - 1;

        var value = GPUParticleCore.GetRandomNumb(true, 2, ref index);

        Assert.Equal(expected, value, 5);
        Assert.InRange(value, 0, 1);
    }

    [Fact]
    public void A_fixed_integer_sequence_leaves_the_shared_index_alone()
    {
        GPUParticleCore.randomNumberIndex = 7;
        // The last entry, so the advance wraps to 0 and reads integer entry 0, which is 1.
        var index = 511;

        var value = GPUParticleCore.GetRandomNumbInt(true, ref index);

        Assert.Equal((1, 0, 7), (value, index, GPUParticleCore.randomNumberIndex));
    }
}
