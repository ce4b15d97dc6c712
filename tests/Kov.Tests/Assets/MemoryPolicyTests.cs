/*
 * Checks how measured memory sets the pressure state, which assets may be unloaded and when
 * unloading is forced. The policy lives in static members, so the constructor sets a capacity
 * class and initialises again before each test. Measure then fakes a reading and steps the engine,
 * which makes time pass as well.
 */
using Kov.Testing;
using static Kov.Assets.WebGLMemory;

namespace Kov.Tests.Assets;

public sealed class MemoryPolicyTests : IDisposable
{
    private readonly ContentRig rig = new();

    public MemoryPolicyTests()
    {
        memoryCapacity = MemoryCapacity.Normal;
        Initialize();
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(349, MemoryState.Safe, 0)]
    [InlineData(350, MemoryState.Warm, 0)]
    [InlineData(365, MemoryState.Warm, 0.15)]
    [InlineData(449, MemoryState.Warm, 0.3)]
    [InlineData(1000, MemoryState.Crash, 0.95)]
    public void Pressure_sets_the_state_and_how_early_things_go(int megabytes, MemoryState state, float killPercent)
    {
        // The total is graphics plus reserved memory: the 365 case is 100 MB here and 265 MB
        // measured.
        graphicMem = 100 << 20;

        Measure(megabytes - 100);

        Assert.Equal(state, memoryState);
        Assert.Equal(killPercent, curKillLessHpPercent, 1e-4);
    }

    [Fact]
    public void Ordinary_assets_may_go_for_a_while_after_the_pressure_has_passed()
    {
        Measure(400);
        Assert.Equal([true, true, false, false], Enum.GetValues<AssetUnloadPolicy>().Select(IsNeedUnloadAsset));

        // Four calm steps, 4.04 seconds, still leave the first policy unloadable; the fifth, at
        // 5.05 seconds, ends that.
        Measure(100, times: 4);
        Assert.Equal([true, false, false, false], Enum.GetValues<AssetUnloadPolicy>().Select(IsNeedUnloadAsset));

        Measure(100);
        Assert.False(IsNeedUnloadAsset(AssetUnloadPolicy.Normal));
    }

    [Fact]
    public void Near_a_crash_everything_unused_is_dropped_after_five_seconds_and_then_every_fifteen()
    {
        Measure(700, times: 5);
        Assert.Empty(rig.Engine.Errors);

        // The wait runs from the first crash reading, so the sixth step forces the first unload.
        // The second comes 15 steps, or 15.15 seconds, later, on step 21, the last one here.
        Measure(700, times: 16);

        Assert.Equal(
            2,
            rig.Engine.Errors.Count(error => error.StartsWith("[WebGLMemory] UpdateCrash，达到崩溃值 700/600/"))
        );
    }

    [Fact]
    public void Leaving_the_crash_state_restarts_the_wait_for_the_first_forced_unload()
    {
        Measure(700, times: 4);
        Measure(100);
        Measure(700, times: 5);
        Assert.Empty(rig.Engine.Errors);

        Measure(700);

        Assert.Single(rig.Engine.Errors, error => error.StartsWith("[WebGLMemory] UpdateCrash"));
    }

    [Theory]
    [InlineData(MemoryCapacity.Lowest, false)]
    [InlineData(MemoryCapacity.Low, true)]
    [InlineData(MemoryCapacity.Big, true)]
    public void Gpu_skin_textures_are_over_their_budget_from_nothing_above_the_lowest_class(
        MemoryCapacity capacity,
        bool isOver
    )
    {
        // The constructor has already initialised for Normal, so the new class needs another
        // Initialize.
        memoryCapacity = capacity;
        Initialize();

        Assert.Equal(
            (isOver, false),
            (IsMemoryTagWarming(MemoryTag.GpuSkinTexture), IsMemoryTagWarming(MemoryTag.Defualt))
        );
    }

    private void Measure(long megabytes, int times = 1)
    {
        ReservedBytesOverride = megabytes << 20;
        rig.Engine.Step(times, seconds: 1.01);
    }
}
