/*
 * Checks how baked curve and colour samples are evaluated. Both kinds scale the time by the number
 * of samples: the whole part picks the sample and the fraction moves on from it. Curve samples
 * carry their own rise, whereas colours blend towards the next entry. Random draws go through a
 * static index, so the classes share one xUnit collection, which keeps them from running in
 * parallel.
 */
using Kov.Effects;
using Velm.Maths;

namespace Kov.Tests.Effects.CpuParticles;

[Collection(CpuParticleCollection.Name)]
public sealed class ParticleValueTests
{
    /// <summary>Curve A rises 0, 1, 2, 3 by steps of 1; curve B stays at 10.</summary>
    private static ParticleMinMaxCurveValue Curve(int mode) =>
        new()
        {
            mode = mode,
            length = 4,
            curveValueMinMAX = [new(0, 1, 10, 0), new(1, 1, 10, 0), new(2, 1, 10, 0), new(3, 1, 10, 0)],
        };

    /// <summary>
    /// The columns are value, time, random and expected result. Mode 2 blends from B to A by the
    /// random number: at time 0.25 A is 1 and B is 10, so 0.5 gives 5.5. Mode 3 is the first number
    /// plus random times the second, 2 + 3 * 1 = 5. An unknown mode gives 0.
    /// </summary>
    public static TheoryData<ParticleMinMaxCurveValue, float, float, float> Values =>
        new()
        {
            { Curve(1), 1, 0, 4 }, // the last sample's rise carries to the end
            { Curve(1), 0.49f, 0, 1.96f }, // sample 1 at f = 0.96
            { Curve(2), 0.49f, 1, 1.96f }, // random 1 is curve A alone
            { Curve(2), 0.49f, 0, 10 }, // random 0 is curve B
            { Curve(2), 0.25f, 0.5f, 5.5f },
            {
                new() { mode = 3, minMaxValue = new(2, 3) },
                0.7f,
                0,
                2
            },
            {
                new() { mode = 3, minMaxValue = new(2, 3) },
                0.7f,
                1,
                5
            },
            {
                new() { mode = 0, minMaxValue = new(7, 3) },
                0.7f,
                1,
                7
            },
            {
                new() { mode = 9, minMaxValue = new(7, 3) },
                0.7f,
                1,
                0
            },
            {
                new() { mode = 1, length = 4 },
                0.5f,
                1,
                0
            }, // no samples read as 0
        };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_baked_value_evaluates_its_mode(
        ParticleMinMaxCurveValue value,
        float time,
        float random,
        float expected
    ) => Assert.Equal(expected, value.Evaluate(time, random), 4);

    [Fact]
    public void Only_the_random_modes_draw_a_number()
    {
        // Starting from a known index makes both the count of draws and the number drawn
        // predictable.
        GPUParticleCore.randomNumberIndex = 0;
        Curve(1).EvaluateRandom(0.5f);
        new ParticleMinMaxCurveValue { mode = 0 }.EvaluateRandom(0.5f);
        Assert.Equal(0, GPUParticleCore.randomNumberIndex);

        var value = new ParticleMinMaxCurveValue { mode = 3, minMaxValue = new(2, 3) }.EvaluateRandom(0.5f);

        // One draw moved the index to 1, and the number drawn was 0.882854.
        Assert.Equal((1, 2 + 3 * 0.882854f), (GPUParticleCore.randomNumberIndex, value));
    }

    [Fact]
    public void Colour_samples_step_or_blend()
    {
        Color[] colours = [new(0, 0, 0), new(0.2f, 0, 0), new(0.4f, 0, 0), new(0.8f, 0, 0)];
        var stepped = new ParticleColorArrayValue { value = colours, isFixed = true };
        var blended = new ParticleColorArrayValue { value = colours };

        // Time 0.5 of four samples is exactly sample 2, so stepping and blending agree.
        Assert.Equal(colours[2], stepped.GetColor(0.5f));
        Assert.Equal(colours[2], blended.GetColor(0.5f));
        // 0.625 * 4 = 2.5, half way between 0.4 and 0.8.
        Assert.Equal(0.6f, blended.GetColor(0.625f).R, 5);
        // Time 1 would point at sample 4, one past the end, and is held at the last one.
        Assert.Equal(colours[3], blended.GetColor(1));
        // A default struct has a null array and gives white, which leaves a tint unchanged.
        Assert.Equal(Color.White, default(ParticleColorArrayValue).GetColor(0.5f));
    }
}
