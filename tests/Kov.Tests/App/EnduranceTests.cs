using Kov.Testing;
using Velm.Testing;

namespace Kov.Tests.App;

/// <summary>The short forms of <c>./bench faults</c> and <c>./bench soak</c>.</summary>
public class EnduranceTests
{
    /// <summary>What early laps may add as pools and caches fill. A connection that outlives its page is 2 MB a lap.</summary>
    private static readonly Footprint LapWarmUp = new(
        2048,
        256,
        0,
        0,
        0,
        Footprint.Unbounded,
        Footprint.Unbounded,
        Footprint.Unbounded
    );

    /// <summary>
    /// A new Lua state and its bindings take a few restarts to settle. An earlier run that stays reachable shows: its
    /// node tree and scripts are about 2 MB.
    /// </summary>
    private static readonly Footprint RestartWarmUp = LapWarmUp with { ManagedKilobytes = 1536 };

    [Fact]
    public void The_tour_ends_though_one_request_in_five_is_harmed() => Assert.True(FaultTrial.Play(seed: 1) > 0);

    [Fact]
    public void Laps_of_every_view_and_restarts_leave_the_footprint_flat()
    {
        // Under load a cache may still fill in the third lap, so the first three are the warm-up.
        using var soak = new Soak();

        List<Footprint> laps = [.. Enumerable.Range(0, 9).Select(_ => soak.Lap())];
        List<Footprint> restarts = [];
        List<int> faces = [];
        for (var restart = 0; restart < 3; restart++)
        {
            restarts.Add(soak.RestartAndLap());
            faces.Add(GlyphCensus.LoadedFaces());
        }

        AssertFlat(laps, LapWarmUp);
        AssertFlat(restarts, RestartWarmUp);
        // Each game loads its fonts anew; the glyphs of an earlier game's would hold its faces, a few kilobytes each.
        Assert.Single(faces.Distinct());
    }

    private static void AssertFlat(List<Footprint> samples, Footprint allowance)
    {
        var growth = Soak.Growth(samples);
        Assert.True(growth.IsWithin(allowance), $"The footprint grew by {growth}:\n{string.Join('\n', samples)}");
    }
}
